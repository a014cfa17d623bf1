/*
 * Maps normalised, case-sensitive paths to assets and separately lists the enabled settings
 * assets, so that shutdown can disable even those never registered under a path.
 */
namespace Engine;

/// <summary>The assets of one runtime and the paths under which content registered them.</summary>
internal sealed class AssetRegistry
{
    private readonly Dictionary<string, EngineObject> _byPath = new(StringComparer.Ordinal);
    private readonly List<SettingsAsset> _live = new();

    public void Track(SettingsAsset asset) => _live.Add(asset);

    public void Register(string path, EngineObject asset) => _byPath[Normalise(path)] = asset;

    /// <summary>
    /// A destroyed asset keeps its entry but is reported as null.
    /// </summary>
    public EngineObject? Find(string path) => _byPath.TryGetValue(Normalise(path), out var a) && a.Exists() ? a : null;

    public IEnumerable<KeyValuePair<string, EngineObject>> All => _byPath;

    public void DisableAll()
    {
        foreach (var asset in _live) asset.Disable();
        _live.Clear();
    }

    /// <summary>
    /// Lets "\UI\Scale/" and "UI/Scale" name the same entry.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
