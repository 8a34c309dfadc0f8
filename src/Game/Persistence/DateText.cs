using System.Globalization;

namespace Game.Persistence;

/// <summary>The save's date-time texts: "MM/dd/yyyy HH:mm:ss", no zone, invariant culture.</summary>
public static class DateText
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for an empty or unreadable text; each reader chooses its fallback.</summary>
    public static bool TryRead(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
