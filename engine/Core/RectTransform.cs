using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of a UI element: anchors (normalised in the parent's rectangle), pivot (normalised in its own),
/// anchored position (the pivot relative to the anchors' reference point, in canvas units) and size delta (size
/// beyond the anchors' span). The local position follows from these; moving the transform directly (a tween of
/// <see cref="Transform.Position"/>) moves the anchored position with it. Local scale and rotation apply as usual.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _syncedLocal;
    private Vector2 _lastSize = new(float.NaN, float.NaN);
    private Vector2 _size;
    private bool _sizeStale = true;

    // Setting a value again still re-syncs the position, but leaves the sizes below cached.
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; MarkSizeStale(false); } Sync(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; MarkSizeStale(false); } Sync(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; MarkSizeStale(true); } Sync(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; MarkSizeStale(false); } Sync(); } }

    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { Adopt(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            Adopt();
            _sizeDelta -= offset;
            MarkSizeStale(false);
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Sync();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            Adopt();
            _sizeDelta += offset;
            MarkSizeStale(false);
            _anchoredPosition += offset * _pivot;
            Sync();
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size in its own units (cached; a change here or in a parent's size marks it stale).</summary>
    public Vector2 Size
    {
        get
        {
            if (_sizeStale)
            {
                _size = ParentRect().Size * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeStale = false;
            }
            return _size;
        }
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var sd = _sizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Stretches over the parent: anchors 0,0 and 1,1, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        Adopt();
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkSizeStale(false);
        Sync();
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for 4 corners", nameof(corners));
        SyncAncestors();
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>The axis-aligned box around the world corners (for a screen-space canvas: pixels, origin bottom left).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether a world point (a screen pixel for screen-space canvases) falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point) => ContainsWorldPoint(new Vector3(point, 0));

    /// <summary>Whether a world point, projected along this rectangle's normal, falls inside it.</summary>
    public bool ContainsWorldPoint(Vector3 point)
    {
        SyncAncestors();
        var local = InverseTransformPoint(point);
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Marks this size and the sizes below it stale; a stale size's rect children are all stale already.</summary>
    private void MarkSizeStale(bool force)
    {
        if (_sizeStale && !force) return;
        HierarchyChanges.Note();
        LayoutChanges.Mark(this);
        MarkChildSizesStale(LayoutChanges.Count);
    }

    private void MarkChildSizesStale(long stamp)
    {
        _sizeStale = true;
        LayoutStamp = stamp;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
            {
                if (child._sizeStale) child.LayoutStamp = stamp;
                else child.MarkChildSizesStale(stamp);
            }
    }

    private protected override void OnParentChanged()
    {
        base.OnParentChanged();
        MarkSizeStale(true);
    }

    /// <summary>Takes a direct move of the local position into the anchored position.</summary>
    private void Adopt()
    {
        var lp = LocalPosition;
        if (lp.X == _syncedLocal.X && lp.Y == _syncedLocal.Y) return;
        _anchoredPosition += new Vector2(lp.X - _syncedLocal.X, lp.Y - _syncedLocal.Y);
        _syncedLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Puts the local position where the anchors, pivot and anchored position say.</summary>
    internal void Sync()
    {
        Adopt();
        var parent = ParentRect();
        var anchorRef = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var p = parent.Position + parent.Size * anchorRef + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p, lp.Z);
        _syncedLocal = p;
    }

    private void SyncAncestors()
    {
        if (Parent is RectTransform p) p.SyncAncestors();
        Sync();
    }

    /// <summary>True (once) when the size changed since the last call; the layout pass uses it.</summary>
    internal bool TakeSizeChange()
    {
        var size = Size;
        if (size == _lastSize) return false;
        _lastSize = size;
        return true;
    }

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is not RectTransform r)
        {
            _syncedLocal = new Vector2(LocalPosition.X, LocalPosition.Y);
            return;
        }
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _syncedLocal = r._syncedLocal;
        MarkSizeStale(true);
    }
}
