using System.Text;

namespace Engine.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Whether a write waits for the disk before the rename. Without it a write is still whole or absent
    /// when the process dies (the rename is atomic); only a power cut can lose the last write. Hosts that
    /// play a scratch save as fast as they can (headless soak runs and benches) turn it off.
    /// </summary>
    public static bool FlushToDisk { get; set; } = true;

    /// <summary>Writes to a temporary file in the same folder, flushes it to disk (see <see cref="FlushToDisk"/>), then renames it over the target.</summary>
    public static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: FlushToDisk);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
