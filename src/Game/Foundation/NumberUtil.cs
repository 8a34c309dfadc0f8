using System.Globalization;

namespace Game.Foundation;

/// <summary>Clock texts and float equality.</summary>
public static class NumberUtil
{
    /// <summary>
    /// Clock text of whole seconds with <paramref name="digit"/> fields, each at least two digits:
    /// (125, 2) is "02:05", (3725, 3) is "01:02:05". The first field is written in full when it outgrows two digits.
    /// </summary>
    public static string numberToTime(float time, int digit)
    {
        // 60^10 seconds is already far beyond any clock the game shows, and keeps the units within a long.
        if (digit > 10) throw new ArgumentOutOfRangeException(nameof(digit), digit, "At most ten fields.");
        long rest = (long)time;
        Span<char> text = stackalloc char[64];
        int length = 0;
        for (int d = digit - 1; d >= 1; d--)
        {
            long unit = 1;
            for (int i = 0; i < d; i++) unit *= 60;
            long value = rest / unit;
            length += WriteField(value, text.Slice(length));
            text[length++] = ':';
            rest -= value * unit;
        }
        length += WriteField(rest, text.Slice(length));
        return new string(text.Slice(0, length));
    }

    static int WriteField(long value, Span<char> into)
    {
        int length = 0;
        if (value <= 9) into[length++] = '0';
        value.TryFormat(into.Slice(length), out int written, default, CultureInfo.InvariantCulture);
        return length + written;
    }

    /// <summary>Equal within the smallest positive float: in effect exact equality.</summary>
    public static bool isEqual(float a, float b) => a >= b - float.Epsilon && a <= b + float.Epsilon;

    /// <summary>Minutes as hours with one decimal from an hour on ("1.5" + h), else as minutes ("45" + m).</summary>
    public static string minToHourOrMin(float min, string h, string m) =>
        min >= 60f
            ? (min / 60f).ToString("0.0", CultureInfo.InvariantCulture) + h
            : min.ToString(CultureInfo.InvariantCulture) + m;
}
