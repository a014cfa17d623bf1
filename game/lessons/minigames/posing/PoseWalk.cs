namespace Game.Lessons;

/// <summary>
/// The walk order of stored poses: the transforms below a root in depth-first pre-order, the root itself left out.
/// A pose fits a hierarchy only when it has one entry per transform of that walk.
/// </summary>
public static class PoseWalk
{
    public static int CountBelow(Transform root)
    {
        int count = 0;
        foreach (var child in root.Children) count += 1 + CountBelow(child);
        return count;
    }

    /// <summary>True when the pose has one entry per transform below the root; otherwise logs why it is refused.</summary>
    public static bool Fits(TrasnformDescription[]? pose, Transform root, string poseName)
    {
        int needed = CountBelow(root);
        int entries = pose?.Length ?? 0;
        if (entries == needed) return true;
        Log.Error($"The pose \"{poseName}\" has {entries} entries but \"{root.Name}\" has {needed} transforms below it; the pose is not applied");
        return false;
    }

    /// <summary>Applies entry after entry in walk order; a name that differs is reported and the entry applied all the same.</summary>
    public static void Apply(Transform parent, bool includeParent, TrasnformDescription[] pose, ref int index)
    {
        if (includeParent)
        {
            if (index >= pose.Length) return;
            var entry = pose[index];
            if (parent.Name != entry.name) Log.Error("WRONG NAMES ! " + parent.Name + "   " + entry.name);
            parent.LocalPosition = entry.localPosition;
            parent.LocalRotation = entry.localRotation;
            index++;
        }
        foreach (var child in parent.Children) Apply(child, true, pose, ref index);
    }

    public static void Read(Transform parent, bool includeParent, List<TrasnformDescription> into)
    {
        if (includeParent) into.Add(new TrasnformDescription(parent.Name, parent.LocalRotation, parent.LocalPosition));
        foreach (var child in parent.Children) Read(child, true, into);
    }
}
