using System.Diagnostics;
using Engine.Storage;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The real executable on a data folder whose lock file is not a file it can lock, on a home folder that does not
/// exist, and the galleries beside a copy that plays.
/// </summary>
public sealed class LockFileTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    readonly List<string> _folders = new();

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

    /// <summary>Puts an odd thing where the lock goes; returns what a link leads to (or null).</summary>
    static string? MakeOdd(string data, string what)
    {
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(lockFile);
                return null;
            case "fifo":
                using (var mk = Process.Start("mkfifo", [lockFile])!) mk.WaitForExit();
                return null;
            case "link to a device":
                File.CreateSymbolicLink(lockFile, "/dev/null");
                return null;
            case "link to nothing":
                var missing = Path.Combine(data, "..", Path.GetFileName(data) + "-target-" + Guid.NewGuid().ToString("N"));
                File.CreateSymbolicLink(lockFile, missing);
                return missing;
            case "link to a file":
                var target = Path.Combine(Path.GetDirectoryName(data)!, Path.GetFileName(data) + "-elsewhere");
                File.WriteAllText(target, "someone's file");
                File.CreateSymbolicLink(lockFile, target);
                return target;
            case "read-only file" when !OperatingSystem.IsWindows():
                File.WriteAllText(lockFile, "");
                File.SetUnixFileMode(lockFile, UnixFileMode.UserRead);
                return null;
            default: throw new ArgumentException(what);
        }
    }

    /// <summary>The first copy plays on the odd lock; a second one on the same folder must be refused.</summary>
    void SecondCopyIsRefused(string data)
    {
        using var first = HeadlessGame.Start(HeadlessGame.GameDll, data, "--realtime", "--seconds", "120");
        try
        {
            var log = Path.Combine(data, "log.txt");
            var clock = Stopwatch.StartNew();
            while (!(File.Exists(log) && ReadShared(log).Contains("scene opened: Boot")))
            {
                Assert.False(first.HasExited, "the first copy ended early");
                Assert.True(clock.Elapsed < Limit, "the first copy never opened the boot");
                Thread.Sleep(50);
            }
            var (exit, second, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
            Assert.True(exit == DataFolderStart.FolderInUse, second);
            var text = ReadShared(log);
            Assert.Contains("it was moved aside and a fresh lock taken", text);
            Assert.DoesNotContain("playing on without the lock", text);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link to a device")]
    [InlineData("link to nothing")]
    [InlineData("link to a file")]
    public void An_odd_lock_file_is_moved_aside_and_a_second_copy_is_still_refused(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and links as on Linux");
        var data = NewData();
        var target = MakeOdd(data, what);
        SecondCopyIsRefused(data);
        // A link is never followed: what it leads to is neither made nor written.
        if (what == "link to nothing") Assert.False(File.Exists(target) || Directory.Exists(target), $"{target} was made");
        if (what == "link to a file")
        {
            Assert.Equal("someone's file", File.ReadAllText(target!));
            File.Delete(target!);
        }
        Assert.Single(Directory.GetFileSystemEntries(data, DataFolderLock.FileName + ".odd-*"));
    }

    [SkippableTheory]
    [InlineData("log.txt")]
    [InlineData("analytics.jsonl")]
    public void The_log_and_the_analytics_lines_never_follow_a_link_out_of_the_data_folder(string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as on Linux");
        var data = NewData();
        var target = Path.Combine(Path.GetDirectoryName(data)!, Path.GetFileName(data) + "-" + name);
        File.WriteAllText(target, "someone's file");
        File.CreateSymbolicLink(Path.Combine(data, name), target);
        try
        {
            var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
            Assert.True(exit == 0, text);
            Assert.Equal("someone's file", File.ReadAllText(target));
            Assert.Contains($"{name} is a symbolic link", text);
        }
        finally { File.Delete(target); }
    }

    // Root may write any file: .ci/run runs this as a user it makes.
    [SkippableFact]
    [Trait("Needs", "NonRootUser")]
    public void A_read_only_lock_file_is_moved_aside_as_a_non_root_user()
    {
        Skip.If(Environment.UserName == "root" || !OperatingSystem.IsLinux(), "file modes do not bind root");
        var data = NewData();
        MakeOdd(data, "read-only file");
        SecondCopyIsRefused(data);
    }

    [SkippableFact]
    [Trait("Needs", "NonRootUser")]
    public void Only_a_folder_nobody_may_write_plays_without_the_lock_as_a_non_root_user()
    {
        Skip.If(Environment.UserName == "root" || !OperatingSystem.IsLinux(), "folder modes do not bind root");
        if (OperatingSystem.IsWindows()) return;
        var data = NewData();
        MakeOdd(data, "fifo");
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (exit, text, _) = HeadlessGame.Run(HeadlessGame.GameDll, data, Limit, "--seconds", "5");
            Assert.True(exit == 0, text);
            Assert.Contains("playing on without the lock", text);
        }
        finally { File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>The window game with exactly this environment and these arguments (no --data-dir).</summary>
    static (int exit, string text) RunWindow(IDictionary<string, string?> environment, string? workingFolder, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingFolder != null) psi.WorkingDirectory = workingFolder;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            GameProcess.UnderOwnXvfb(psi);
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(HeadlessGame.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
            if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        return GameProcess.RunToEnd(psi, Limit);
    }

    [SkippableTheory]
    [InlineData("missing")]
    [InlineData("relative")]
    public void A_home_folder_that_is_not_there_ends_with_its_status_and_never_a_relative_folder(string home)
    {
        Skip.If(OperatingSystem.IsWindows(), "HOME as on Unix");
        GameProcess.RequireDisplay();
        var cwd = NewData();
        var name = home == "missing" ? Path.Combine(cwd, "no-such-home") : "relative-home";
        var psi = new Dictionary<string, string?> { ["HOME"] = name, ["XDG_DATA_HOME"] = null };
        // Started from a folder of its own, so a relative data folder would show there.
        var (exit, text) = RunWindow(psi, cwd, "--frames", "30");
        Assert.True(exit == DataFolderStart.FolderUnusable, text);
        Assert.Contains("no home folder is known", text);
        Assert.DoesNotContain("INFO: Initializing raylib", text);
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [SkippableTheory]
    [InlineData("--gallery")]
    [InlineData("--bench-render")]
    public void A_gallery_or_the_render_bench_never_writes_into_the_players_folder(string mode)
    {
        GameProcess.RequireDisplay();
        var home = NewData();
        var (exit, text) = RunWindow(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home }, null, mode, "--frames", "30");
        Assert.True(exit == 0, text);
        Assert.False(Directory.Exists(Path.Combine(home, Engine.Core.DataFolder.AppFolderName)), "the player's folder was used");
    }

    [SkippableFact]
    public void A_gallery_on_a_folder_in_use_is_refused_like_any_copy()
    {
        GameProcess.RequireDisplay();
        var data = NewData();
        Assert.Equal(FolderLockState.Held, DataFolderLock.Acquire(data).State);
        var (exit, text) = GameProcess.Run(Limit, "--gallery", "--data-dir", data, "--frames", "30");
        Assert.True(exit == DataFolderStart.FolderInUse, text);
        Assert.False(File.Exists(Path.Combine(data, Prefs.FileName)), "the gallery wrote the preferences");
    }
}
