using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>
/// The table of a comparison against the target, written into a Markdown file between two marker lines, so the
/// README's figures come from a build and a command and can be made again.
/// </summary>
public static class ReadmeTable
{
    public const string Start = "<!-- balance-table:start -->";
    public const string End = "<!-- balance-table:end -->";

    public static bool HasMarkers(string text)
    {
        var s = text.IndexOf(Start, StringComparison.Ordinal);
        return s >= 0 && text.IndexOf(End, s, StringComparison.Ordinal) > s;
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
        var s = text.IndexOf(Start, StringComparison.Ordinal);
        var e = text.IndexOf(End, s, StringComparison.Ordinal) + End.Length;
        File.WriteAllText(file, text[..s] + sb.ToString().ReplaceLineEndings("\n") + text[e..]);
    }
}
