/*
 * Builds at most one look while its built flag is set by the first call, which later calls to
 * Build and Randomize check. An empty template array also uses up that build, but leaves the
 * component in place.
 */
namespace Game.Framework;

/// <summary>Creates one of several looks under a parent, then removes itself.</summary>
public class RandomlyInstantiateGameObject : RandomInstantiation
{
    public Transform? parent;
    public GameObject[] gameObjects = Array.Empty<GameObject>();
    public bool debugUseSiblingIndexAsGameObjectIndex;
    public bool built;

    public override List<int> GetPossibleValues() => gameObjects.GetScrambledIndexList();

    public override void Build(int targetIndex)
    {
        if (built) return;
        built = true;
        if (gameObjects.Length == 0) return;

        // An index out of range moves to the nearest end: with three templates, 7 picks index 2
        // and -1 picks index 0.
        var template = gameObjects[Math.Clamp(targetIndex, 0, gameObjects.Length - 1)];
        var look = Instantiate(template, parent);
        look.Name = template.Name;
        Enabled = false;
        Destroy(this);
    }

    public override void Randomize()
    {
        if (!built) Build(EngineRandom.Range(0, gameObjects.Length));
    }
}
