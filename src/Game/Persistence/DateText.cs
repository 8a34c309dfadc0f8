using System.Globalization;

namespace Game.Persistence;

/// <summary>The save's date-time texts: "MM/dd/yyyy HH:mm:ss", no zone, invariant culture.</summary>
public static class DateText
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The years a stamp of the game can carry; outside them a stamp is unusable, not a moment.</summary>
    public const int FirstYear = 2000;
    public const int LastYear = 2999;

    /// <summary>
    /// False for an empty or unreadable text and for a year no save was ever made in (year 1 of an old build's
    /// empty stamp, year 9999): each reader then takes its fallback, and none adds a span to a moment out of range.
    /// </summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            && time.Year is >= FirstYear and <= LastYear) return true;
        time = default;
        return false;
    }
}
