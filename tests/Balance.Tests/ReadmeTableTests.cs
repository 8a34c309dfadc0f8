using Balance;

namespace Balance.Tests;

[Collection(NoStaticState.Name)]
public sealed class ReadmeTableTests
{
    [Fact]
    public void The_table_goes_between_the_marker_lines_and_nowhere_else()
    {
        var file = Path.Combine(Path.GetTempPath(), "readme-" + Guid.NewGuid().ToString("N") + ".md");
        try
        {
            File.WriteAllText(file, $"""
                # Title
                The table lies between `{ReadmeTable.Start}` and `{ReadmeTable.End}`.
                {ReadmeTable.Start}
                an old table
                {ReadmeTable.End}
                After.

                """);
            var o = BalanceOptions.Parse(["--patterns", "4x8:0.5", "--seeds", "1,2", "--set", "offlineAdRate=7"]);
            ReadmeTable.Write(file, o, PacingTarget.Load(PacingTarget.DefaultPath), []);
            var text = File.ReadAllText(file);
            Assert.Contains($"The table lies between `{ReadmeTable.Start}` and `{ReadmeTable.End}`.", text);
            Assert.DoesNotContain("an old table", text);
            Assert.Contains("--patterns 4x8:0.5 --seeds 1,2 --days 14 --set offlineAdRate=7 --readme README.md", text);
            Assert.Contains("| milestone | 4x8:0.5 |", text);
            Assert.EndsWith($"{ReadmeTable.End}\nAfter.\n", text);
        }
        finally { File.Delete(file); }
    }
}
