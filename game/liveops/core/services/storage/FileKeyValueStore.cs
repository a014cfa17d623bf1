namespace ZarqStudios.ZarqOps.Services.Storage;

/// <summary>
/// Files in the "ZarqOps" folder of the app's persistent data. A write goes to a temporary file, reaches the disk and
/// is then moved over the old file in one step, so an interrupted write or a power cut leaves the old file or the
/// new one, never neither. The temporary file of key "x" is "x..tmp": no key holds "..", so writing one key never
/// touches the file of another.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FolderName = "ZarqOps";
    public const string TempSuffix = ".tmp";

    private readonly string _root;

    public FileKeyValueStore() : this(Path.Combine(Application.PersistentDataPath, FolderName)) { }

    public FileKeyValueStore(string root) => _root = root;

    public string GetFilePath(string key)
    {
        RefuseUnsafeKey(key);
        return Path.Combine(_root, key);
    }

    public string GetTemporaryFilePath(string key) => GetFilePath(key) + "." + TempSuffix;

    public bool TryRead(string key, out byte[]? payload)
    {
        payload = null;
        var path = GetFilePath(key);
        if (!File.Exists(path)) return false;
        try
        {
            payload = File.ReadAllBytes(path);
            return true;
        }
        catch (IOException e)
        {
            Log.Warning("[ZarqOps.Storage] TryRead failed for '" + key + "': " + e.Message);
            return false;
        }
    }

    public void Write(string key, byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        DurableFile.Replace(GetFilePath(key), GetTemporaryFilePath(key), payload);
    }

    // A key is a plain file name: one that climbs out of the folder or names another one would write elsewhere.
    private static void RefuseUnsafeKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (Path.IsPathRooted(key) || key.Contains("..", StringComparison.Ordinal)
            || key.IndexOfAny(new[] { '/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }) >= 0
            || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException("key must be a plain file name: '" + key + "'", nameof(key));
    }
}
