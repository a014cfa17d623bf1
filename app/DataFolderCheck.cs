namespace App;

/// <summary>
/// Tells, before anything is stored, whether the data folder can hold the game's files: a folder that cannot be
/// made or written would lose every save of the run without a word until the first one failed.
/// </summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".write-check.tmp";

    /// <summary>Why the folder cannot be used (made, then written), or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (File.Exists(path)) return $"{path} is a file, not a folder";
        var probe = Path.Combine(path, ProbeName);
        try
        {
            Directory.CreateDirectory(path);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{path} can't be written ({e.Message})";
        }
    }
}
