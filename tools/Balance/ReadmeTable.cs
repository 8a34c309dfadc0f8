using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Balance;

/// <summary>
/// The table of a comparison against the target, written into a Markdown file between two marker lines, so the
/// README's figures come from a build and a command and can be made again.
/// </summary>
public static class ReadmeTable
{
    public const string Start = "<!-- balance-table:start -->";
    public const string End = "<!-- balance-table:end -->";

    public static bool HasMarkers(string text) => Find(text) != null;

    /// <summary>Where the table lies: from the start marker to the end of the end marker, each a line of its own.</summary>
    static (int Start, int End)? Find(string text)
    {
        var start = Regex.Match(text, "^" + Regex.Escape(Start) + "\\r?$", RegexOptions.Multiline);
        if (!start.Success) return null;
        var end = Regex.Match(text[start.Index..], "^" + Regex.Escape(End) + "(?=\\r?$)", RegexOptions.Multiline);
        return end.Success ? (start.Index, start.Index + end.Index + end.Length) : null;
    }

    public static void Write(string file, BalanceOptions o, PacingTarget target, IReadOnlyList<PacingFigures> figures)
    {
        var patterns = (o.Patterns ?? [PlayPattern.Of(o)]).ToList();
        var seeds = o.Seeds ?? [o.Seed];
        var sb = new StringBuilder();
        sb.AppendLine(Start);
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Written by `dotnet run -c Release --project tools/Balance -- --patterns {string.Join(',', patterns.Select(p => p.Name))} --seeds {string.Join(',', seeds)} --days {o.Days}{string.Concat(o.Sets.Select(kv => $" --set {kv.Key}={kv.Value}"))} --readme README.md`; " +
            $"each cell lists seeds {string.Join(", ", seeds)} in order."));
        sb.AppendLine();
        ComparisonSummary.AppendTargetTable(sb, target, patterns, figures);
        sb.Append(End);
        var text = File.ReadAllText(file);
        var (s, e) = Find(text) ?? throw new InvalidDataException($"{file}: the lines {Start} and {End} are gone");
        File.WriteAllText(file, text[..s] + sb.ToString().ReplaceLineEndings("\n") + text[e..]);
    }
}
