namespace Engine;

/// <summary>Built-in resources: assets and prefabs that content code registered under a path at start-up.</summary>
public static class Resources
{
    private static AssetRegistry Registry => EngineRuntime.Current.Assets;

    /// <summary>Registers an asset or prefab under a path ("_Settings/Default_Scale"); a later registration replaces it.</summary>
    public static void Register(string path, EngineObject asset) => Registry.Register(path, asset);

    /// <summary>The asset under the path when it is of type T, else null.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Registry.Find(path) as T;

    /// <summary>Every asset of type T registered under the folder (and its subfolders).</summary>
    public static T[] LoadAll<T>(string folder) where T : EngineObject
    {
        var prefix = folder.Replace('\\', '/').Trim('/');
        var list = new List<T>();
        foreach (var (path, asset) in Registry.All)
            if (asset is T t && asset.Exists() && (prefix.Length == 0 || path == prefix || path.StartsWith(prefix + "/", StringComparison.Ordinal)))
                list.Add(t);
        return list.ToArray();
    }
}
