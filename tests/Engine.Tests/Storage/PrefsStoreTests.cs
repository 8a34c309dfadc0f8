using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>When the preference store touches its file, and what it says in the log when that goes wrong.</summary>
public sealed class PrefsStoreTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "prefs-store-" + Guid.NewGuid().ToString("N"));
    readonly List<(bool Error, string Text)> _log = [];
    int _writes;

    public PrefsStoreTests()
    {
        Directory.CreateDirectory(_folder);
        Log.Written += OnLog;
    }

    void OnLog(bool error, string text) => _log.Add((error, text));

    string PrefsFile => Path.Combine(_folder, Prefs.FileName);

    /// <summary>Counts the writes that reach the file; <paramref name="fail"/> makes them fail.</summary>
    void CountWrites(Func<bool>? fail = null) => Prefs.WriteFile = (path, text) =>
    {
        _writes++;
        if (fail?.Invoke() == true) throw new IOException("No space left on device");
        AtomicFile.WriteAllText(path, text);
    };

    public void Dispose()
    {
        Log.Written -= OnLog;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_file_is_written_only_when_a_value_changes_and_a_retry_with_nothing_waiting_writes_nothing()
    {
        File.WriteAllText(PrefsFile, "{\"cacheMusicOn\":1}");
        using var host = new HeadlessHost(_folder);
        CountWrites();

        Assert.True(Prefs.RetryPending());
        Prefs.SetInt("cacheMusicOn", 1);
        Assert.Equal(0, _writes);
        Assert.Equal("{\"cacheMusicOn\":1}", File.ReadAllText(PrefsFile));

        Prefs.SetInt("cacheMusicOn", 0);
        Prefs.DeleteKey("none");
        Assert.Equal(1, _writes);
        Assert.True(Prefs.HasKey("cacheMusicOn"));
        Assert.False(Prefs.HasKey("none"));

        // A value already set that is missing on disk (deleted by hand) is written again.
        File.Delete(PrefsFile);
        Prefs.SetInt("cacheMusicOn", 0);
        Assert.Equal(2, _writes);
        Assert.Equal("{\"cacheMusicOn\":0}", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_its_recovery_once()
    {
        using var host = new HeadlessHost(_folder);
        var failing = true;
        CountWrites(() => failing);

        Prefs.SetInt("a", 1);
        Prefs.SetInt("a", 1); // the same value while the first is not on disk: written again
        Prefs.SetInt("b", 2);
        Assert.Equal(3, _writes);
        Assert.Equal("prefs.json: No space left on device", Prefs.WriteError);
        var errors = _log.Where(l => l.Error).Select(l => l.Text).ToList();
        Assert.Equal(["preferences not saved (No space left on device); kept in memory and written again later"], errors);

        failing = false;
        Assert.True(Prefs.RetryPending());
        Assert.Null(Prefs.WriteError);
        Assert.Equal(1, _log.Count(l => l.Text == "preferences saved again"));
        Prefs.SetInt("c", 3); // an ordinary write says nothing
        Assert.Equal(1, _log.Count(l => l.Text == "preferences saved again"));
        Assert.Equal("{\"a\":1,\"b\":2,\"c\":3}", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_named_in_the_log()
    {
        Directory.CreateDirectory(PrefsFile);
        File.WriteAllText(Path.Combine(PrefsFile, "inside"), "kept");
        using var host = new HeadlessHost(_folder);

        Assert.Equal(6, Prefs.GetInt("UFOIdx", 6));
        var aside = Directory.GetDirectories(_folder, Prefs.FileName + ".corrupt-*").Single();
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Contains(_log, l => l.Error && l.Text.StartsWith("preferences unusable (", StringComparison.Ordinal)
            && l.Text.EndsWith($"kept aside as {aside}", StringComparison.Ordinal));

        Prefs.SetInt("UFOIdx", 2);
        Assert.Equal("{\"UFOIdx\":2}", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void Another_data_folder_reads_its_own_file_and_a_fresh_engine_has_nothing_waiting()
    {
        var other = _folder + "-other";
        try
        {
            using (new HeadlessHost(_folder))
            {
                var failing = true;
                CountWrites(() => failing);
                Prefs.SetInt("x", 1);
                Assert.NotNull(Prefs.WriteError);
                failing = false;

                DataFolder.Use(other);
                Assert.Equal(9, Prefs.GetInt("x", 9));
                Assert.Null(Prefs.WriteError);
                Assert.True(Prefs.RetryPending());
                Assert.Equal(1, _writes);
            }
            using (new HeadlessHost(_folder))
            {
                // Nothing waits from the engine before: a retry writes no file.
                Assert.True(Prefs.RetryPending());
                Assert.False(File.Exists(PrefsFile));
            }
        }
        finally
        {
            try { Directory.Delete(other, true); } catch (IOException) { }
        }
    }

    // Root passes every file permission: .ci/run runs this as a user it makes.
    [SkippableFact]
    [Trait("Needs", "NonRootUser")]
    public void Another_users_file_is_left_untouched_and_the_choices_last_the_session()
    {
        Skip.If(Environment.UserName == "root" || OperatingSystem.IsWindows(), "file permissions do not bind root");
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsFile, "{\"cacheMusicOn\":0}");
        File.SetUnixFileMode(PrefsFile, UnixFileMode.None);
        try
        {
            using var host = new HeadlessHost(_folder);
            CountWrites();
            Assert.Equal(1, Prefs.GetInt("cacheMusicOn", 1));
            Assert.Equal("prefs.json may not be read by this user; it is left untouched and settings last this session only", Prefs.WriteError);
            Assert.Contains(_log, l => l.Error && l.Text.StartsWith($"preferences {PrefsFile} may not be read (", StringComparison.Ordinal));

            Prefs.SetInt("cacheMusicOn", 1);
            Assert.Equal(1, Prefs.GetInt("cacheMusicOn", 0));
            Assert.False(Prefs.RetryPending());
            Assert.Equal(0, _writes);
            Assert.Empty(Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*"));
        }
        finally { File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        Assert.Equal("{\"cacheMusicOn\":0}", File.ReadAllText(PrefsFile));
    }
}
