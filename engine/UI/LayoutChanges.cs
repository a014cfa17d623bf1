namespace Engine;

/// <summary>
/// Which parts of the UI changed since a layout pass: a change stamps its transform and every ancestor with a rising
/// count, so the pass walks down only into subtrees stamped after its previous run and leaves still UI alone.
/// </summary>
internal static class LayoutChanges
{
    public static long Count { get; private set; }

    /// <summary>A change at <paramref name="t"/>: it and its ancestors are laid out at the next pass.</summary>
    public static void Mark(Transform? t)
    {
        if (t == null) return;
        long stamp = ++Count;
        for (var p = t; p != null; p = p.Parent) p.LayoutStamp = stamp;
    }

    /// <summary>A change that reaches every descendant (activation, a new parent): the whole subtree is laid out.</summary>
    public static void MarkSubtree(Transform t)
    {
        Mark(t);
        StampBelow(t, Count);
    }

    /// <summary>Stamps the descendants of a transform whose ancestors were just stamped.</summary>
    public static void StampBelow(Transform t, long stamp)
    {
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].LayoutStamp = stamp;
            StampBelow(children[i], stamp);
        }
    }
}
