using System.Globalization;

namespace Game.Data;

/// <summary>Cell conversions of the table format: decimal ints with an optional sign, floats with "." as the point.</summary>
internal static class CsvCells
{
    public static bool TryParseInt(string cell, out int value) =>
        int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string cell, out float value) =>
        float.TryParse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    public static bool IsDigits(string cell)
    {
        if (cell.Length == 0) return false;
        foreach (var c in cell)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
