using System.Text;
using Engine.Storage;
using Xunit;

namespace Desktop.Tests;

/// <summary>The log and the analytics lines only grow; past their bound each becomes its one older copy.</summary>
public sealed class RotatedFileTests : IDisposable
{
    readonly string _data = HeadlessGame.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A real file of about <paramref name="bytes"/> bytes of whole lines that start with a mark.</summary>
    static void Fill(string path, long bytes, string line)
    {
        var text = new StringBuilder("first line of the old file\n");
        while (text.Length < bytes - line.Length - 1) text.Append(line).Append('\n');
        File.WriteAllText(path, text.ToString());
    }

    [Theory]
    [InlineData("log.txt", 200)]
    [InlineData("log.txt", -2 * RotatedFile.MaxBytes)]
    [InlineData("analytics.jsonl", 20)]
    [InlineData("analytics.jsonl", -2 * RotatedFile.MaxBytes)]
    public void A_full_file_becomes_its_older_copy_and_a_new_one_starts(string name, long roomLeft)
    {
        var path = Path.Combine(_data, name);
        var line = name == "log.txt" ? "2027-01-01 00:00:00.000 an old line of the log" : """{"event":"old","utc":"2027-01-01T00:00:00Z"}""";
        // Room for a line or two (the bound is reached while the game plays), or already twice too large.
        Fill(path, RotatedFile.MaxBytes - roomLeft, line);
        File.WriteAllText(RotatedFile.OlderPath(path), "the copy before: it goes");
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, _data, TimeSpan.FromSeconds(90), "--seconds", "20");
        Assert.True(exit == 0, text);
        var older = File.ReadAllText(RotatedFile.OlderPath(path));
        Assert.StartsWith("first line of the old file", older);
        var current = File.ReadAllText(path);
        Assert.True(current.Length is > 0 and < 100_000, $"{name} holds {current.Length} bytes");
        Assert.DoesNotContain("an old line", current);
        Assert.DoesNotContain("\"old\"", current);
        // The new file is this session's, in whole lines.
        if (name == "log.txt") Assert.Contains("scene opened: Boot", older + current);
        else Assert.All(current.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.True(l.StartsWith('{') && l.EndsWith('}'), l));
    }
}
