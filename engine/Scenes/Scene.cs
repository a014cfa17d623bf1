/*
 * Holds a scene's identity and its ordered root objects; SceneSystem sets IsLoaded after the build
 * and clears it on closing.
 */
namespace Engine;

/// <summary>An open scene: its name, path and root objects in order.</summary>
public sealed class Scene
{
    private static int s_lastHandle;
    internal readonly List<GameObject> RootObjectsList = new();

    internal Scene(string name, string path)
    {
        Name = name;
        Path = path;
        // Incremented before use, so the first handle is 1.
        Handle = ++s_lastHandle;
    }

    public string Name { get; }
    public string Path { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => RootObjectsList.Count;

    public GameObject[] GetRootGameObjects() => RootObjectsList.ToArray();

    internal void AddRoot(GameObject go) => RootObjectsList.Add(go);
    internal void RemoveRoot(GameObject go) => RootObjectsList.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // Removal comes first, so the index counts without the moved object: in [A, B, C], moving
        // A to 5 clamps to 2 and gives [B, C, A].
        RootObjectsList.Remove(go);
        RootObjectsList.Insert(Math.Clamp(index, 0, RootObjectsList.Count), go);
    }

    public override string ToString() => Name;
}
