using Balance;

namespace Balance.Tests;

/// <summary>One short pattern (a day of two three-minute sessions) played once for the tests that read its outputs.</summary>
public sealed class ShortPatternFixture : IDisposable
{
    public static BalanceOptions Pattern(string outFolder) =>
        new() { Days = 1, Sessions = 2, Minutes = 3, Seed = 7, Out = outFolder };

    public ShortPatternFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "balance-test-" + Guid.NewGuid().ToString("N"));
        Output = BalanceRun.Execute(Pattern(Folder));
        Rows = MinuteCsv.Read(Path.Combine(Folder, MinuteCsv.FileName));
    }

    public string Folder { get; }
    public BalanceRun.Output Output { get; }
    public List<MinuteRow> Rows { get; }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
