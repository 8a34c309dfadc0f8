using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Game.Foundation;
using Xunit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Game.Tests.Architecture;

/// <summary>
/// The folders of the game depend in one direction, lowest first: a folder uses those before it in
/// <see cref="Order"/> and never one after it. Sub-folders belong to their folder; the root namespace
/// (the process set-up) stands with the boot.
/// </summary>
public sealed class FolderOrderTests
{
    public static readonly string[][] Order =
    [
        ["Foundation"],
        ["Data"],
        ["Persistence"],
        ["Economy"],
        ["Presentation"],
        ["Services"],
        ["Run"],
        ["City"],
        ["Autoplay"],
        ["Boot", ""],
    ];

    static readonly Lazy<ArchUnitNET.Domain.Architecture> Game = new(() =>
        new ArchLoader().LoadAssemblies(typeof(BigKiloInt).Assembly).Build());

    static string Pattern(IEnumerable<string> folders) =>
        "^(" + string.Join("|", folders.Select(f => f == "" ? @"Game" : $@"Game\.{f}(\..+)?")) + ")$";

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Order.Length - 1; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_folder_uses_no_folder_above_it(int level)
    {
        var above = Order.Skip(level + 1).SelectMany(f => f).ToArray();
        IArchRule rule = Types().That().ResideInNamespaceMatching(Pattern(Order[level]))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Pattern(above)))
            .Because($"{string.Join(", ", Order[level])} stands below {string.Join(", ", above.Where(a => a != ""))}");
        rule.Check(Game.Value);
    }

    /// <summary>
    /// The compiled code does not show every import (a constant, a <c>nameof</c>, an unused <c>using</c>), so the
    /// sources are read too: each <c>using Game.X</c> and each name written out as <c>Game.X.…</c>.
    /// </summary>
    [Fact]
    public void No_source_file_imports_a_folder_above_its_own()
    {
        var src = Path.Combine(RepoRoot(), "src", "Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var text = Comment.Replace(File.ReadAllText(file), "");
            var own = LevelOf(NamespaceOf(text));
            foreach (System.Text.RegularExpressions.Match m in ImportPattern.Matches(text))
            {
                var level = LevelOf("Game." + m.Groups[1].Value);
                if (level > own) wrong.Add($"{relative}: {m.Value.Trim()}");
            }
            foreach (System.Text.RegularExpressions.Match m in ShortNamePattern.Matches(text))
            {
                var level = LevelOf("Game." + m.Groups[1].Value);
                if (level > own && FirstNames.Value.Contains(m.Value)) wrong.Add($"{relative}: {m.Value}");
            }
        }
        Assert.Empty(wrong);
    }

    static readonly System.Text.RegularExpressions.Regex ImportPattern = new(@"(?<![\w.])Game\.([A-Z]\w*)\b(?=[.;])");

    // A folder's type written without the root (Boot.BootSceneBuilder.SceneName from inside Game.…): C# finds it
    // from any folder of the game, and a constant read that way leaves no trace in the compiled code.
    // Only a name that is a folder's type or sub-folder counts: a property called Economy is no folder.
    static readonly System.Text.RegularExpressions.Regex ShortNamePattern = new(
        @"(?<![\w.])(" + string.Join("|", Order.SelectMany(f => f).Where(f => f != "")) + @")\.[A-Z]\w*");

    /// <summary>Every "Folder.Name" that names a type or a sub-folder of a game folder.</summary>
    static readonly Lazy<HashSet<string>> FirstNames = new(() =>
        typeof(BigKiloInt).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Game.", StringComparison.Ordinal) && !t.IsNested)
            .Select(t => (t.Namespace! + "." + t.Name.Split('`')[0]).Split('.'))
            .Where(parts => parts.Length >= 3)
            .Select(parts => parts[1] + "." + parts[2])
            .ToHashSet(StringComparer.Ordinal));

    // Line comments and doc comments: a <see cref> names a type without using it.
    static readonly System.Text.RegularExpressions.Regex Comment = new(
        @"(^|[ \t])//.*$", System.Text.RegularExpressions.RegexOptions.Multiline);

    static string NamespaceOf(string text) =>
        System.Text.RegularExpressions.Regex.Match(text, @"^namespace ([\w.]+);", System.Text.RegularExpressions.RegexOptions.Multiline).Groups[1].Value;

    /// <summary>The place of a namespace in <see cref="Order"/>; the root namespace and an unknown one count as the top.</summary>
    static int LevelOf(string ns)
    {
        var folder = ns == "Game" ? "" : ns.Split('.').ElementAtOrDefault(1) ?? "";
        for (var i = 0; i < Order.Length; i++)
            if (Order[i].Contains(folder)) return i;
        return Order.Length - 1;
    }

    static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "SaucerRanch.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A service that must tell the player something raises an event a screen joins; only the simulated ad player
    /// draws (its video is a screen of its own), so only it may reach the screens and pop-ups.
    /// </summary>
    [Fact]
    public void No_service_but_the_simulated_ad_player_reaches_a_screen()
    {
        IArchRule rule = Types().That().ResideInNamespaceMatching(@"^Game\.Services(\..+)?$")
            .And().DoNotResideInNamespaceMatching(@"^Game\.Services\.Ads\.Sim$")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(@"^Game\.Presentation(\..+)?$"))
            .Because("the rules and the services tell the screens through events, never by calling one");
        rule.Check(Game.Value);
    }

    [Fact]
    public void Every_namespace_of_the_game_has_its_place_in_the_order()
    {
        var placed = new System.Text.RegularExpressions.Regex(Pattern(Order.SelectMany(f => f)));
        var loose = Game.Value.Namespaces.Select(n => n.FullName)
            .Where(n => n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal))
            .Where(n => !placed.IsMatch(n))
            .ToArray();
        Assert.Empty(loose);
    }
}
