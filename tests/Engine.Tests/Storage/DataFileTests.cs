using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>The data folder's files when they are not files, when they cannot be written, and the folder's lock.</summary>
public sealed class DataFileTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "data-files-" + Guid.NewGuid().ToString("N"));

    public DataFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        DataFolderLock.Release(_folder);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path])!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void Only_plain_files_are_read_and_every_read_is_bounded_by_the_bytes_read()
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero as on Linux
        var fifo = Path.Combine(_folder, "fifo");
        MakeFifo(fifo);
        var zero = Path.Combine(_folder, "zero");
        File.CreateSymbolicLink(zero, "/dev/zero");
        var big = Path.Combine(_folder, "big");
        File.WriteAllBytes(big, new byte[5000]);
        var small = Path.Combine(_folder, "small");
        File.WriteAllText(small, "\uFEFFhello");

        Assert.Equal(FileKind.Fifo, RegularFile.KindOf(fifo));
        Assert.Equal(FileKind.CharacterDevice, RegularFile.KindOf(zero));
        Assert.Equal(FileKind.Directory, RegularFile.KindOf(_folder));
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(Path.Combine(_folder, "none")));
        // Would block for ever on the FIFO and read without end from the device.
        var e = Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAllText(fifo, 1000));
        Assert.Contains("fifo is a FIFO", e.Message);
        Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAllText(zero, 1000));
        Assert.Throws<NotRegularFileException>(() => RegularFile.OpenAppend(fifo));
        Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAllText(big, 4999));
        Assert.Equal(5000, RegularFile.ReadAllText(big, 5000).Length);
        Assert.Equal("hello", RegularFile.ReadAllText(small, 8));
    }

    [Fact]
    public void A_fifo_or_a_device_as_the_preferences_is_set_aside_and_the_game_starts_on_defaults()
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero as on Linux
        MakeFifo(Path.Combine(_folder, Prefs.FileName));
        using (new HeadlessHost(_folder))
        {
            Assert.Equal(4, Prefs.GetInt("x", 4));
            Prefs.SetInt("x", 2);
        }
        File.Delete(Directory.GetFileSystemEntries(_folder, Prefs.FileName + ".corrupt-*").Single());
        File.Delete(Path.Combine(_folder, Prefs.FileName));
        File.CreateSymbolicLink(Path.Combine(_folder, Prefs.FileName), "/dev/zero");
        using (new HeadlessHost(_folder)) Assert.Equal(4, Prefs.GetInt("x", 4));
    }

    [Fact]
    public void A_preference_that_cannot_be_written_stays_in_memory_and_is_written_on_the_retry()
    {
        using var host = new HeadlessHost(_folder);
        var failures = 0;
        Prefs.WriteFile = (_, _) =>
        {
            failures++;
            throw new UnauthorizedAccessException("Read-only file system");
        };
        Prefs.SetInt("cacheShockOn", 0);
        Prefs.SetInt("UFOIdx", 2);
        Prefs.DeleteKey("UFOIdx");
        Assert.Equal(0, Prefs.GetInt("cacheShockOn", 1));
        Assert.Contains("Read-only file system", Prefs.WriteError);
        Assert.False(Prefs.RetryPending());
        Assert.Equal(4, failures);

        Prefs.WriteFile = AtomicFile.WriteAllText;
        Assert.True(Prefs.RetryPending());
        Assert.Null(Prefs.WriteError);
        Assert.Equal("{\"cacheShockOn\":0}", File.ReadAllText(Path.Combine(_folder, Prefs.FileName)));
    }

    [Fact]
    public void A_folders_lock_is_held_until_released_and_refused_to_anyone_else()
    {
        Assert.Equal(FolderLockState.Held, DataFolderLock.Acquire(_folder).State);
        Assert.True(DataFolderLock.IsHeld(_folder));
        // A second holder in this process opens the file apart, as another process would.
        using (var other = OtherHolderProbe())
            Assert.Null(other);
        DataFolderLock.Release(_folder);
        Assert.False(DataFolderLock.IsHeld(_folder));
        using var again = OtherHolderProbe();
        Assert.NotNull(again);
        Assert.Equal(FolderLockState.InUse, DataFolderLock.Acquire(_folder).State);
    }

    FileStream? OtherHolderProbe()
    {
        try { return new FileStream(Path.Combine(_folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException) { return null; }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_said_in_words()
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        Assert.NotNull(DataFolder.TryUse(""));
        Assert.NotNull(DataFolder.TryUse(file));
        // Under a file no folder can be made, root or not.
        Assert.NotNull(DataFolder.TryUse(Path.Combine(file, "sub")));
        Assert.Null(DataFolder.TryUse(Path.Combine(_folder, "made")));
        Assert.True(Directory.Exists(Path.Combine(_folder, "made")));
        EngineRuntime.Reset();
    }
}
