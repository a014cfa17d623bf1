namespace ZarqStudios.ZarqOps.Services.Storage;

/// <summary>
/// Files in the "ZarqOps" folder of the app's persistent data. A write goes to key + ".tmp" and is then moved over
/// the old file in one step, so an interrupted write leaves the old file or the new one, never neither.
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
        var path = GetFilePath(key);
        Directory.CreateDirectory(_root);
        var temp = path + TempSuffix;
        File.WriteAllBytes(temp, payload);
        File.Move(temp, path, overwrite: true);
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
