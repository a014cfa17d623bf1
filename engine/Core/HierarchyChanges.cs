namespace Engine;

/// <summary>
/// A count of the changes that can move UI rectangles (transforms, parents, activation, enabling, text), so the
/// layout before input runs only when something changed since the layout before drawing.
/// </summary>
internal static class HierarchyChanges
{
    public static int Stamp { get; private set; }

    public static void Note() => Stamp++;
}
