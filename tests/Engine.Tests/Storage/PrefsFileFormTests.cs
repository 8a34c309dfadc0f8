using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>What the preference store keeps of files that other writers, or a torn write, left in odd shapes.</summary>
public sealed class PrefsFileFormTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-form-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _errors = [];

    public PrefsFileFormTests()
    {
        Directory.CreateDirectory(_folder);
        Log.Written += OnLog;
    }

    void OnLog(bool error, string text) { if (error) _errors.Add(text); }

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    bool SetAside => Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*").Length > 0;

    /// <summary>Each file holds "lan":2 beside its odd part; a file that is still JSON keeps it.</summary>
    [Theory]
    [InlineData("""{"lan":2,"v":NaN}""", "\"v\" is \"NaN\"")]
    [InlineData("""{"v":Infinity,"lan":2}""", "\"v\" is \"Infinity\"")]
    [InlineData("""{"v":-Infinity,"lan":2}""", "\"v\" is \"-Infinity\"")]
    [InlineData("""{"lan":2,"v":"a NaN text","w":-3}""", "\"v\" is \"a NaN text\"")]
    [InlineData("""{"lan":2,"w":-3,}""", null)]
    public void A_file_that_is_still_json_keeps_its_whole_numbers(string text, string? dropped)
    {
        File.WriteAllText(Path.Combine(_folder, Prefs.FileName), text);
        using var host = new HeadlessHost(_folder);
        Assert.Equal(2, Prefs.GetInt("lan"));
        Assert.False(SetAside);
        if (text.Contains("\"w\"", StringComparison.Ordinal)) Assert.Equal(-3, Prefs.GetInt("w"));
        if (dropped == null) Assert.DoesNotContain(_errors, e => e.Contains("dropped", StringComparison.Ordinal));
        else Assert.Contains(_errors, e => e.Contains(dropped, StringComparison.Ordinal) && e.Contains("that key is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_torn_inside_a_text_is_set_aside_whole()
    {
        // The last character is an escape with nothing after it: the reader must not run past the end.
        File.WriteAllText(Path.Combine(_folder, Prefs.FileName), "{\"lan\":2,\"v\":NaN,\"note\":\"x\\");
        using var host = new HeadlessHost(_folder);
        Assert.Equal(7, Prefs.GetInt("lan", 7));
        Assert.True(SetAside);
    }

    [Fact]
    public void The_log_quotes_a_dropped_key_and_value_on_one_short_line()
    {
        // The key holds an escaped line break, so its name holds a real one; the raw value is long.
        var value = "second " + new string('x', 100);
        File.WriteAllText(Path.Combine(_folder, Prefs.FileName), $$"""{"lan":2,"v\nw":"{{value}}"}""");
        using var host = new HeadlessHost(_folder);
        Assert.Equal(2, Prefs.GetInt("lan"));
        var line = Assert.Single(_errors, e => e.Contains("that key is dropped", StringComparison.Ordinal));
        var quoted = ("\"" + value)[..60] + "…";
        Assert.Contains($"\"v w\" is {quoted}, not a whole number", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
