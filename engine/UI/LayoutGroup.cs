/*
 * Measures and places child rectangles for horizontal and vertical groups, which differ here only
 * in MainAxis. Measuring and arranging are separate paths: GetMinSize and GetPreferredSize report
 * the group's own size to LayoutUtility, while SetLayout positions the children inside the size
 * the group already has. Both take child sizes from LayoutUtility, which asks nested groups in
 * turn, so measuring recurses down the tree. Property setters mark the transform as changed, so
 * that the next layout pass reaches it.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Lines its active children up along one axis with <see cref="Padding"/> and <see cref="Spacing"/>, placed by
/// <see cref="ChildAlignment"/>. When it controls the children's size on an axis it gives each its preferred size,
/// plus a share of the space left by their flexible sizes (or an equal share when it forces them to expand).
/// Runs in the layout pass, before touches and drawing.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    [EditorField] private RectOffset _padding;
    [EditorField] private float _spacing;
    [EditorField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    [EditorField] private bool _childControlWidth = true, _childControlHeight = true;
    [EditorField] private bool _childForceExpandWidth = true, _childForceExpandHeight = true;
    [EditorField] private bool _reverseArrangement;

    public RectOffset Padding { get => _padding; set { _padding = value; LayoutChanges.Mark(Transform); } }
    public float Spacing { get => _spacing; set { _spacing = value; LayoutChanges.Mark(Transform); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; LayoutChanges.Mark(Transform); } }
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; LayoutChanges.Mark(Transform); } }
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; LayoutChanges.Mark(Transform); } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; LayoutChanges.Mark(Transform); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; LayoutChanges.Mark(Transform); } }
    public bool ReverseArrangement { get => _reverseArrangement; set { _reverseArrangement = value; LayoutChanges.Mark(Transform); } }

    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool Expands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
    private float PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>
    /// On an axis the group does not control, the child's current size counts as both its minimum
    /// and its preferred size.
    /// </summary>
    private float ChildSize(RectTransform child, int axis, bool preferred)
        => Controls(axis)
            ? preferred ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.GetMinSize(child, axis)
            : axis == 0 ? child.Size.X : child.Size.Y;

    internal float GetMinSize(int axis) => Measure(axis, preferred: false);

    internal float GetPreferredSize(int axis) => Measure(axis, preferred: true);

    /// <summary>
    /// Adds sizes along the main axis and takes the largest across it. Children of 50 and 70 with
    /// spacing 10 and total padding 10 measure 140 along and 80 across. An empty group measures
    /// just its padding.
    /// </summary>
    private float Measure(int axis, bool preferred)
    {
        float total = 0;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || LayoutUtility.Ignored(child)) continue;
            float s = ChildSize(child, axis, preferred);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
            count++;
        }
        if (axis == MainAxis && count > 1) total += _spacing * (count - 1);
        return total + PaddingAlong(axis);
    }

    internal void SetLayout()
    {
        var size = RectTransform.Size;
        SetAlong(MainAxis, size);
        SetAcross(1 - MainAxis, size);
    }

    /// <summary>
    /// Works in two passes, since a child's share needs the totals of all children first. With 300
    /// inside, preferred sizes 50 and 100 and spacing 10, 140 is spare; flexible sizes 1 and 3 add
    /// 35 and 105, giving 85 and 205, which fill the space exactly.
    /// </summary>
    private void SetAlong(int axis, Vector2 size)
    {
        float inner = (axis == 0 ? size.X : size.Y) - PaddingAlong(axis);
        int count = 0;
        float preferredTotal = 0, flexibleTotal = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || LayoutUtility.Ignored(child)) continue;
            count++;
            preferredTotal += ChildSize(child, axis, true);
            // Children whose size is not controlled add no flexible share, so forced expansion has
            // no effect on them.
            flexibleTotal += Controls(axis) ? Flexible(child, axis) : 0;
        }
        if (count == 0) return;
        float spacingTotal = _spacing * (count - 1);
        // Never negative: when the children do not fit, they keep their preferred sizes and run
        // over the edge instead of shrinking.
        float spare = MathF.Max(0, inner - preferredTotal - spacingTotal);
        float used = preferredTotal + spacingTotal + (flexibleTotal > 0 ? spare : 0);
        // Flexible children fill the space, so alignment matters only without them. An overfull
        // group gets a negative offset: 140 used in 100, centred, starts 20 before the padding
        // edge.
        float start = Leading(axis) + (flexibleTotal > 0 ? 0 : (inner - used) * AlignmentAlong(axis));
        float pos = start;
        int n = Transform.ChildCount;
        for (int k = 0; k < n; k++)
        {
            // Reversal changes only the order of placement; the row still starts from the same
            // aligned position.
            var t = Transform.GetChild(_reverseArrangement ? n - 1 - k : k);
            if (t is not RectTransform child || LayoutUtility.Ignored(child)) continue;
            float s = ChildSize(child, axis, true);
            if (Controls(axis) && flexibleTotal > 0) s += spare * Flexible(child, axis) / flexibleTotal;
            Place(child, axis, pos, s, Controls(axis));
            pos += s + _spacing;
        }
    }

    private float Flexible(RectTransform child, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(child, axis);
        // Forced expansion raises the weight to at least 1, so a child with flexible size 3 still
        // gets three times the share of one with none set.
        return Expands(axis) ? MathF.Max(f, 1f) : f;
    }

    private void SetAcross(int axis, Vector2 size)
    {
        float inner = (axis == 0 ? size.X : size.Y) - PaddingAlong(axis);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || LayoutUtility.Ignored(child)) continue;
            float s = ChildSize(child, axis, true);
            // Each child is stretched on its own here, with nothing to share. One larger than the
            // inner space keeps its size, and the alignment below then decides which side it
            // overflows.
            if (Controls(axis) && (Expands(axis) || LayoutUtility.GetFlexibleSize(child, axis) > 0)) s = MathF.Max(s, inner);
            float pos = Leading(axis) + (inner - s) * AlignmentAlong(axis);
            Place(child, axis, pos, s, Controls(axis));
        }
    }

    /// <summary>Padding before the content: left for x; top for y (positions run downwards from the top).</summary>
    private float Leading(int axis) => axis == 0 ? _padding.Left : _padding.Top;

    /// <summary>0 start (left or top), 0.5 centre, 1 end.</summary>
    private float AlignmentAlong(int axis)
    {
        // The value is read as row * 3 + column, so it depends on the enum's order. Value 5 is
        // column 2 and row 1: right edge, middle height.
        int a = (int)_childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Puts a child at a distance from the left (x) or top (y) edge with a size.</summary>
    private static void Place(RectTransform child, int axis, float pos, float size, bool resize)
    {
        // Collapses the anchors to the left or top edge on this axis, so the position is measured
        // from that edge and SizeDelta is the size itself. The other axis keeps its values,
        // because the two axes are placed by separate calls.
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; }
        else { min.Y = 1; max.Y = 1; }
        child.AnchorMin = min;
        child.AnchorMax = max;
        var sd = child.SizeDelta;
        if (resize)
        {
            if (axis == 0) sd.X = size;
            else sd.Y = size;
            child.SizeDelta = sd;
        }
        else size = axis == 0 ? sd.X : sd.Y;
        var ap = child.AnchoredPosition;
        // Moves from the child's edge to its pivot. With pos 10, size 40 and a centred pivot, x is
        // 30 and y is -30, as y grows upwards from the top anchor.
        if (axis == 0) ap.X = pos + size * child.Pivot.X;
        else ap.Y = -pos - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }
}
