using System.Globalization;
using System.Text;

namespace Analytics;

/// <summary>The answer of a query: named columns and rows of values.</summary>
public sealed record Table(IReadOnlyList<string> Columns, IReadOnlyList<object?[]> Rows)
{
    public double Number(int row, string column) => Convert.ToDouble(Rows[row][Index(column)] ?? double.NaN, CultureInfo.InvariantCulture);

    public string Text(int row, string column) => Format(Rows[row][Index(column)]);

    int Index(string column)
    {
        var i = Columns.ToList().IndexOf(column);
        return i >= 0 ? i : throw new ArgumentException($"no column {column}; there are {string.Join(", ", Columns)}");
    }

    public string ToMarkdown()
    {
        var sb = new StringBuilder();
        sb.AppendLine("| " + string.Join(" | ", Columns) + " |");
        sb.AppendLine("|" + string.Concat(Columns.Select(_ => "---|")));
        foreach (var r in Rows) sb.AppendLine("| " + string.Join(" | ", r.Select(Format)) + " |");
        if (Rows.Count == 0) sb.AppendLine("| (none) |" + string.Concat(Columns.Skip(1).Select(_ => " |")));
        return sb.ToString();
    }

    public static string Format(object? v) => v switch
    {
        null => "",
        double d when double.IsNaN(d) => "",
        double d => Math.Abs(d) >= 1e6 ? d.ToString("0.###E+0", CultureInfo.InvariantCulture) : d.ToString("0.##", CultureInfo.InvariantCulture),
        float f => ((double)f).ToString("0.##", CultureInfo.InvariantCulture),
        decimal m => m.ToString("0.##", CultureInfo.InvariantCulture),
        DateTime t => t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
        DateOnly d => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
