using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: drags and the mouse wheel move <see cref="Content"/> inside <see cref="Viewport"/> (give the viewport
/// a <see cref="Mask"/> to clip it), on the enabled axes, with inertia after a drag and the chosen edge behaviour.
/// Normalised positions run from 0 (left, bottom) to 1 (right, top). <see cref="OnValueChanged"/> reports them.
/// Scrollbars given to it show the visible share and position after every LateUpdate, and moving one scrolls.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [EditorField] private RectTransform? _content;
    [EditorField] private RectTransform? _viewport;
    [EditorField] private bool _horizontal = true;
    [EditorField] private bool _vertical = true;
    [EditorField] private MovementType _movementType = MovementType.Elastic;
    [EditorField] private float _elasticity = 0.1f;
    [EditorField] private bool _inertia = true;
    [EditorField] private float _decelerationRate = 0.135f;
    [EditorField] private float _scrollSensitivity = 40f;
    [EditorField] private BoundEvent<Vector2> _onValueChanged = new();
    [EditorField] private Scrollbar? _horizontalScrollbar;
    [EditorField] private Scrollbar? _verticalScrollbar;
    private Vector2 _shownOnBars = new(float.NaN);
    private bool _dragging;
    private Vector2 _velocity;
    private Vector2 _lastReported = new(float.NaN);
    private Vector2 _elasticVelocity;

    public RectTransform? Content { get => _content; set => _content = value; }
    public RectTransform Viewport { get => _viewport ?? RectTransform; set => _viewport = value; }
    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType MovementType { get => _movementType; set => _movementType = value; }
    public float Elasticity { get => _elasticity; set => _elasticity = value; }
    public bool Inertia { get => _inertia; set => _inertia = value; }
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public BoundEvent<Vector2> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new(); }

    /// <summary>A bar (LeftToRight) that shows and moves the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar { get => _horizontalScrollbar; set { _horizontalScrollbar = value; _shownOnBars = new(float.NaN); } }

    /// <summary>A bar (BottomToTop) that shows and moves the vertical position.</summary>
    public Scrollbar? VerticalScrollbar { get => _verticalScrollbar; set { _verticalScrollbar = value; _shownOnBars = new(float.NaN); } }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => _velocity = _elasticVelocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content == null) return;
        var delta = ToContentUnits(eventData.Delta);
        var offset = Overshoot(Vector2.Zero);
        if (_movementType == MovementType.Elastic)
        {
            // Pulling past an edge gives way less and less.
            if (offset.X != 0) delta.X *= 1f / (1f + MathF.Abs(offset.X) / 100f);
            if (offset.Y != 0) delta.Y *= 1f / (1f + MathF.Abs(offset.Y) / 100f);
        }
        Move(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (_content == null) return;
        var d = eventData.ScrollDelta;
        if (!_vertical && _horizontal && d.X == 0) d = new Vector2(d.Y, 0);
        // The wheel turned away from the user shows what is above.
        Move(new Vector2(d.X, -d.Y) * _scrollSensitivity);
        if (_movementType != MovementType.Unrestricted) Move(-Overshoot(Vector2.Zero));
    }

    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        FollowMovedBars();
        float dt = Time.UnscaledDeltaTime;
        if (!_dragging && dt > 0)
        {
            var offset = Overshoot(Vector2.Zero);
            if (_movementType == MovementType.Clamped && offset != Vector2.Zero) Move(-offset);
            else if (_movementType == MovementType.Elastic && offset != Vector2.Zero)
            {
                var target = -offset;
                var step = new Vector2(
                    MathX.SmoothDamp(0, target.X, ref _elasticVelocity.X, _elasticity, dt),
                    MathX.SmoothDamp(0, target.Y, ref _elasticVelocity.Y, _elasticity, dt));
                Move(step);
                _velocity = Vector2.Zero;
            }
            else if (_inertia && _velocity != Vector2.Zero)
            {
                _velocity *= MathF.Pow(_decelerationRate, dt);
                if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
                Move(_velocity * dt);
            }
            else _velocity = Vector2.Zero;
        }
        var now = NormalizedPosition;
        if (now != _lastReported)
        {
            _lastReported = now;
            _onValueChanged.Invoke(now);
        }
        ShowOnBars(now);
    }

    // A bar whose value differs from what was last shown on it was moved by the user since.
    private void FollowMovedBars()
    {
        if (_horizontalScrollbar.Exists() && _horizontalScrollbar.Value != _shownOnBars.X && !float.IsNaN(_shownOnBars.X))
            HorizontalNormalizedPosition = _horizontalScrollbar.Value;
        if (_verticalScrollbar.Exists() && _verticalScrollbar.Value != _shownOnBars.Y && !float.IsNaN(_shownOnBars.Y))
            VerticalNormalizedPosition = _verticalScrollbar.Value;
    }

    private void ShowOnBars(Vector2 position)
    {
        if (!_horizontalScrollbar.Exists() && !_verticalScrollbar.Exists()) return;
        var (cMin, cMax, vMin, vMax) = Edges();
        for (int axis = 0; axis < 2; axis++)
        {
            var bar = axis == 0 ? _horizontalScrollbar : _verticalScrollbar;
            if (!bar.Exists()) continue;
            float content = cMax[axis] - cMin[axis], view = vMax[axis] - vMin[axis];
            bar.Size = content <= 0 ? 1 : MathX.Clamp01(view / content);
            bar.SetValueWithoutNotify(position[axis]);
        }
        _shownOnBars = new Vector2(
            _horizontalScrollbar.Exists() ? _horizontalScrollbar.Value : float.NaN,
            _verticalScrollbar.Exists() ? _verticalScrollbar.Value : float.NaN);
    }

    private Vector2 ToContentUnits(Vector2 screenDelta)
    {
        var parent = _content!.Parent;
        var scale = parent?.LossyScale ?? Vector3.One;
        return new Vector2(screenDelta.X / (scale.X == 0 ? 1 : scale.X), screenDelta.Y / (scale.Y == 0 ? 1 : scale.Y));
    }

    private void Move(Vector2 delta)
    {
        delta = AlongScrollingAxes(delta);
        if (delta == Vector2.Zero) return;
        _content!.AnchoredPosition += delta;
        if (_movementType == MovementType.Clamped && _dragging) _content.AnchoredPosition -= AlongScrollingAxes(Overshoot(Vector2.Zero));
    }

    // An axis that does not scroll keeps the content where its layout put it, however it sits in the view.
    private Vector2 AlongScrollingAxes(Vector2 v) => new(_horizontal ? v.X : 0, _vertical ? v.Y : 0);

    /// <summary>The content's and the viewport's edges in the viewport's space.</summary>
    private (Vector2 ContentMin, Vector2 ContentMax, Vector2 ViewMin, Vector2 ViewMax) Edges()
    {
        var view = Viewport;
        var c = _content!;
        var r = c.Rect;
        var min = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.XMin, r.YMin, 0)));
        var max = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        var v = view.Rect;
        return (new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), new Vector2(v.XMin, v.YMin), new Vector2(v.XMax, v.YMax));
    }

    /// <summary>How far the content has moved past where it may go (zero when inside its range).</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        var (cMin, cMax, vMin, vMax) = Edges();
        cMin += delta;
        cMax += delta;
        var o = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float contentSize = cMax[axis] - cMin[axis], viewSize = vMax[axis] - vMin[axis];
            float value;
            if (contentSize <= viewSize)
                // Short content rests at the top (or the left).
                value = axis == 1 ? cMax[axis] - vMax[axis] : cMin[axis] - vMin[axis];
            else if (cMin[axis] > vMin[axis]) value = cMin[axis] - vMin[axis];
            else if (cMax[axis] < vMax[axis]) value = cMax[axis] - vMax[axis];
            else value = 0;
            if (axis == 0) o.X = value;
            else o.Y = value;
        }
        return o;
    }

    private float Normalized(int axis)
    {
        if (_content == null) return 0;
        var (cMin, cMax, vMin, vMax) = Edges();
        float range = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (range <= 0) return axis == 1 ? 1f : 0f;
        return (vMin[axis] - cMin[axis]) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content == null) return;
        Canvas.ForceUpdateCanvases();
        var (cMin, cMax, vMin, vMax) = Edges();
        float range = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (range <= 0) return;
        float wantedMin = vMin[axis] - MathX.Clamp01(value) * range;
        float shift = wantedMin - cMin[axis];
        _content.AnchoredPosition += axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift);
        _velocity = Vector2.Zero;
    }
}
