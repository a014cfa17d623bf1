using Game.Framework;

namespace Game.School;

/// <summary>Asks collections and windows to place their owned items under the scene's parents when the scene starts.</summary>
public class ItemCollectionInstancesInitializationController : Behaviour
{
    public InitializationParentPair[] initializationParentPairs = Array.Empty<InitializationParentPair>();

    [Serializable]
    public sealed class InitializationParentPair
    {
        public Transform? parent;
        public SerializableTransformEvent initializeCall = new();
    }

    protected override void Start()
    {
        foreach (var pair in initializationParentPairs)
            if (pair != null && pair.parent.Exists()) pair.initializeCall.Invoke(pair.parent!);
    }
}
