namespace Game.School;

/// <summary>A debugging aid: snapshots the bone lists of a part and of the body it is bound to, for inspection.</summary>
public class Controller_SkinnedMeshHelper : Behaviour
{
    public const string IK = "IK_";

    public SkinnedMeshRenderer? skinnedMesh;
    public SkinnedMeshRenderer? referenceMesh;
    public DebugSkin[] debugginSkins = Array.Empty<DebugSkin>();
    public Transform[] skinnedMesh_bones = Array.Empty<Transform>();
    public Transform[] referenceMesh_bones = Array.Empty<Transform>();
    public List<Transform> root_getChildren = new();

    /// <summary>A part to snapshot and its copied bones.</summary>
    [Serializable]
    public struct DebugSkin
    {
        public SkinnedMeshRenderer? skinnedMesh;
        public Transform[] bones;
    }

    public void Test()
    {
        skinnedMesh_bones = skinnedMesh.Exists() ? (Transform[])skinnedMesh!.Bones.Clone() : Array.Empty<Transform>();
        referenceMesh_bones = referenceMesh.Exists() ? (Transform[])referenceMesh!.Bones.Clone() : Array.Empty<Transform>();
        root_getChildren = new List<Transform>();
        if (referenceMesh.Exists() && referenceMesh!.RootBone.Exists()) RecursivelyAddChildren(root_getChildren, referenceMesh.RootBone!);
        for (int i = 0; i < debugginSkins.Length; i++)
            debugginSkins[i].bones = debugginSkins[i].skinnedMesh.Exists() ? (Transform[])debugginSkins[i].skinnedMesh!.Bones.Clone() : Array.Empty<Transform>();
    }

    /// <summary>Children first, level by level under each child, leaving out helper bones named "IK_".</summary>
    public void RecursivelyAddChildren(List<Transform> list, Transform parent)
    {
        var kept = new List<Transform>();
        foreach (var child in parent.Children)
        {
            if (child.Name.Contains(IK, StringComparison.Ordinal)) continue;
            list.Add(child);
            kept.Add(child);
        }
        foreach (var child in kept) RecursivelyAddChildren(list, child);
    }
}
