/*
 * Keeps one of several alternative meshes and removes the others. Build does this only once,
 * guarded by built, so the first caller decides: either a controller passing an index, or Start
 * through Randomize. The animator is rebound at the end, because objects in its hierarchy have
 * been renamed, switched on or detached.
 */
using Game.Framework;

namespace Game.Lessons;

/// <summary>A look that swaps between alternative body meshes, handing the chosen one the reference's bone names.</summary>
public class RandomMeshController : RandomInstantiation
{
    public bool destroyThisOnAwake;
    public Animator? animator;
    public string randomTimeStartAnimation = "";
    public GameObject[] possibleMeshes = Array.Empty<GameObject>();
    public Transform? reference;
    public bool built;

    public override List<int> GetPossibleValues() => possibleMeshes.GetScrambledIndexList();

    public override void Build(int targetIndex)
    {
        if (built) return;
        built = true;
        int siblingIndex = reference.Exists() ? reference.GetSiblingIndex() : 0;
        // Read before the loop, which can rename or detach objects.
        var names = reference.Exists() ? ActiveHierarchy(reference).Select(t => t.Name).ToList() : new List<string>();
        for (int i = 0; i < possibleMeshes.Length; i++)
        {
            var look = possibleMeshes[i];
            if (!look.Exists()) continue;
            if (i == targetIndex)
            {
                var bones = ActiveHierarchy(look.Transform);
                // Names are paired by position in the walk, first to first and so on, so both
                // hierarchies need the same order. Surplus bones keep their own names.
                for (int b = 0; b < bones.Count && b < names.Count; b++) bones[b].Name = names[b];
                look.Transform.SetSiblingIndex(siblingIndex);
                look.SetActive(true);
            }
            else
            {
                // Renamed and detached as well as destroyed, so that the Rebind below cannot find
                // it even if its destruction has yet to take effect.
                look.Name = "";
                look.Transform.SetParent(null);
                look.SetActive(false);
                Destroy(look);
            }
        }
        if (animator.Exists()) animator.Rebind();
    }

    public override void Randomize()
    {
        if (!built) Build(EngineRandom.Range(0, possibleMeshes.Length));
        built = true;
    }

    protected override void Start()
    {
        if (!built) Randomize();
        // A random start point keeps characters with the same animation from moving in step.
        if (animator.Exists() && !string.IsNullOrEmpty(randomTimeStartAnimation))
            animator.Play(randomTimeStartAnimation, 0, EngineRandom.Range(0f, 1f));
        // Removes only this component; the chosen mesh stays.
        if (destroyThisOnAwake) Destroy(this);
    }

    /// <summary>The transforms on active objects of a hierarchy, itself first, in hierarchy order.</summary>
    private static List<Transform> ActiveHierarchy(Transform root)
    {
        var list = new List<Transform>();
        Collect(root, list);
        return list;
    }

    private static void Collect(Transform node, List<Transform> into)
    {
        // An inactive object drops out with everything below it.
        if (!node.GameObject.ActiveSelf) return;
        into.Add(node);
        foreach (var child in node.Children) Collect(child, into);
    }
}
