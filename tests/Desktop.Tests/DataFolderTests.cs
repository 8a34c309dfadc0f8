using System.Diagnostics;
using Engine.Storage;
using Game.Boot;
using Game.Persistence;
using Xunit;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The real executable on data folders it cannot make, that another copy plays on, or whose files are not files.</summary>
public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    readonly List<string> _folders = new();
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public void Dispose()
    {
        foreach (var f in _folders)
        {
            DataFolderLock.Release(f);
            try { Directory.Delete(f, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    string NewData()
    {
        var d = HeadlessGame.NewDataFolder();
        _folders.Add(d);
        return d;
    }

    /// <summary>The game with exactly these arguments (no --data-dir unless given), windowless, in a home of its own.</summary>
    (int exit, string text) RunGame(string home, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["XDG_DATA_HOME"] = home;
        psi.ArgumentList.Add(HeadlessGame.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return GameProcess.RunToEnd(psi, Limit);
    }

    [Theory]
    [InlineData("")]
    [InlineData("under-a-file/save")]
    public void A_data_folder_that_cannot_be_made_is_refused_with_its_status_before_anything_starts(string name)
    {
        var root = NewData();
        File.WriteAllText(Path.Combine(root, "under-a-file"), "");
        var folder = name == "" ? "" : Path.Combine(root, name);
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, folder, Limit, "--seconds", "5");
        Assert.True(exit == DataFolderStart.FolderUnusable, text);
        Assert.Contains("cannot be used", text);
        Assert.DoesNotContain("Unhandled exception", text);
        Assert.DoesNotContain("   at ", text);
    }

    // Root passes every folder permission: .ci/run runs this as a user it makes.
    [SkippableFact]
    [Trait("Needs", "NonRootUser")]
    public void A_parent_the_user_may_not_write_is_refused_like_any_unusable_folder()
    {
        Skip.If(Environment.UserName == "root" || OperatingSystem.IsWindows(), "folder permissions do not bind root");
        if (OperatingSystem.IsWindows()) return;
        var root = NewData();
        var parent = Path.Combine(root, "closed");
        Directory.CreateDirectory(parent);
        File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, Path.Combine(parent, "data"), Limit, "--seconds", "5");
            Assert.True(exit == DataFolderStart.FolderUnusable, text);
        }
        finally { File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_is_refused_and_a_killed_one_leaves_it_free()
    {
        var data = NewData();
        using var first = HeadlessGame.Start(HeadlessGame.GameDll, data, "--realtime", "--seconds", "120");
        try
        {
            var log = Path.Combine(data, "log.txt");
            // The first copy holds the folder from its start; by the city its save is on disk.
            var clock = Stopwatch.StartNew();
            while (!(File.Exists(log) && ReadShared(log).Contains("scene opened: City")))
            {
                Assert.False(first.HasExited, "the first copy ended early");
                Assert.True(clock.Elapsed < Limit, "the first copy never opened the city");
                Thread.Sleep(50);
            }
            var saved = File.ReadAllBytes(HeadlessGame.SavePath(data));
            var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
            Assert.True(exit == DataFolderStart.FolderInUse, text);
            Assert.Contains("is in use by another copy", text);
            Assert.Equal(saved, File.ReadAllBytes(HeadlessGame.SavePath(data)));
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // The system let go of the lock with the process, however it ended.
        var (again, againText, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
        Assert.True(again == 0, againText);
    }

    static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    [SkippableFact]
    public void The_window_also_refuses_a_folder_in_use_before_it_opens()
    {
        GameProcess.RequireDisplay();
        var data = NewData();
        Assert.Equal(FolderLockState.Held, DataFolderLock.Acquire(data).State);
        var (exit, text) = GameProcess.Run(Limit, "--data-dir", data, "--frames", "30");
        Assert.True(exit == DataFolderStart.FolderInUse, text);
        Assert.Contains("is in use by another copy", text);
        Assert.DoesNotContain("INFO: Initializing raylib", text);
    }

    [Fact]
    public void Leftover_temporary_files_go_whatever_process_id_they_name()
    {
        var data = NewData();
        Directory.CreateDirectory(HeadlessGame.SaveFolder(data));
        // This test process is alive: an id in a name says nothing about who still writes.
        var leftovers = new[]
        {
            Path.Combine(HeadlessGame.SaveFolder(data), $".GameData.sav.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"),
            Path.Combine(data, $".prefs.json.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"),
        };
        foreach (var l in leftovers) File.WriteAllText(l, "half a file");
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
        Assert.True(exit == 0, text);
        Assert.All(leftovers, l => Assert.False(File.Exists(l), l));
    }

    [Fact]
    public void A_fast_bot_session_stores_no_time_ahead_of_the_real_clock()
    {
        var data = NewData();
        var wall = Stopwatch.StartNew();
        var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, TimeSpan.FromMinutes(4), "--autoplay", "--seconds", "900");
        var after = DateTime.UtcNow;
        Assert.True(exit == 0, text);
        output.WriteLine($"900 s of bot play in {wall.Elapsed.TotalSeconds:F0} s; {HeadlessGame.Summary(text)}");
        var r = HeadlessGame.ReadSave(data);
        foreach (var (name, stamp) in new[] { ("lastUtc", r.lastUtc), ("lastSignUTC", r.lastSignUTC), ("lastMissionRefreshTime", r.lastMissionRefreshTime) })
        {
            Assert.True(DateText.TryRead(stamp, out var t), $"{name} holds no stamp: '{stamp}'");
            Assert.True(t <= after.AddSeconds(2), $"{name} {stamp} is ahead of {DateText.Write(after)}");
        }
    }

    [Theory]
    [InlineData("--headless", "--seconds", "4")]
    [InlineData("--headless", "--autoplay", "--seconds", "4")]
    public void The_bot_and_the_windowless_host_never_play_on_the_players_own_folder_unasked(params string[] args)
    {
        var home = NewData();
        var (exit, text) = RunGame(home, args);
        var line = text.Split('\n').Single(l => l.StartsWith("no --data-dir given", StringComparison.Ordinal));
        var temp = line.Split(", ")[1].Split(';')[0];
        _folders.Add(temp);
        Assert.True(exit == 0, text);
        Assert.False(Directory.Exists(Path.Combine(home, "SaucerRanch")), "the player's folder was used");
        Assert.True(File.Exists(Path.Combine(temp, UserDataController.SaveFolder, UserDataController.SaveFile)), line);
    }

    /// <summary>Files of the data folder that are not files: (path in the folder, what stands there).</summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        { "Save/GameData.sav", "fifo" },
        { "prefs.json", "fifo" },
        { "analytics.jsonl", "fifo" },
        { "log.txt", "fifo" },
        { "Save/GameData.sav", "/dev/zero" },
        { "prefs.json", "/dev/zero" },
    };

    [SkippableTheory]
    [MemberData(nameof(NotFiles))]
    public void A_fifo_or_a_device_in_the_data_folder_neither_blocks_nor_fills_memory_and_is_named(string file, string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev/zero as on Linux");
        var data = NewData();
        var path = Path.Combine(data, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (what == "fifo")
        {
            using var mk = Process.Start("mkfifo", [path])!;
            mk.WaitForExit();
        }
        else File.CreateSymbolicLink(path, what);
        var (exit, text, peak) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "30");
        output.WriteLine($"{file} as {what}: exit {exit}, peak {peak / 1048576} MiB, {HeadlessGame.Summary(text)}");
        Assert.True(exit == 0, text);
        Assert.Contains("scene City", HeadlessGame.Summary(text));
        Assert.Contains($"{Path.GetFileName(file)} is {(what == "fifo" ? "a FIFO" : "a character device")}", text);
        Assert.True(peak < 400L * 1024 * 1024, $"{peak / 1048576} MiB");
    }

    [Fact]
    public void Help_names_the_data_folders_statuses()
    {
        var help = DesktopOptions.Help();
        // The numbers are what scripts that start the game test for: written out, not read from the code.
        Assert.Contains("73 the data folder cannot be made or used", help);
        Assert.Contains("75 the data folder is in use", help);
        Assert.Contains("without it --headless and --autoplay play on a new temporary folder", help);
    }
}
