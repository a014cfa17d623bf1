using Engine;

namespace App.Content;

/// <summary>Keeps its object across scene loads once it wakes (marking it while its scene is built would keep it from waking).</summary>
public sealed class PersistentObject : Component
{
    protected override void Awake() => EngineObject.DontDestroyOnLoad(GameObject);
}
