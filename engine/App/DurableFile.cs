using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Replaces a file so that a crash or a power cut leaves the old content or the new one, never a torn file: the new
/// bytes reach the disk before the move, and the folder's entry after it.
/// </summary>
public static partial class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="temporaryPath"/>, then moves it over <paramref name="target"/>.</summary>
    public static void Replace(string target, string temporaryPath, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, target, overwrite: true);
        FlushFolder(folder);
    }

    /// <summary>
    /// Puts a folder's entries (a move, a new name) on the disk. Windows writes them with the file; elsewhere a folder
    /// that cannot be opened or synced (some network and virtual file systems), or a system without these calls, is
    /// left to the system.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a system without the C library's calls under these names: its own flushing has to do
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
