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
