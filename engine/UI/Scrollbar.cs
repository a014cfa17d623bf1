using System.Numerics;

namespace Engine;

/// <summary>
/// A bar with a handle that slides along its parent (the sliding area): <see cref="Value"/> runs from 0 to 1 in
/// <see cref="Direction"/> and <see cref="Size"/> is the handle's share of the area. Dragging the handle moves it;
/// pressing the track beside the handle jumps the handle's centre to the pointer. A <see cref="ScrollRect"/> given
/// the bar keeps the two in step.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    [EditorField] private RectTransform? _handleRect;
    [EditorField] private ScrollbarDirection _direction = ScrollbarDirection.BottomToTop;
    [EditorField] private float _value;
    [EditorField] private float _size = 0.2f;
    [EditorField] private BoundEvent<float> _onValueChanged = new();
    private float _grabOffset;

    /// <summary>The handle; its parent is the area it slides in.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateHandle(); } }

    public ScrollbarDirection Direction { get => _direction; set { _direction = value; UpdateHandle(); } }

    /// <summary>0 to 1; 0 is at the first end named by <see cref="Direction"/> (the bottom for BottomToTop).</summary>
    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>The handle's length as a share of the sliding area, 0 to 1.</summary>
    public float Size { get => _size; set { _size = MathX.Clamp01(value); UpdateHandle(); } }

    public BoundEvent<float> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new BoundEvent<float>(); }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateHandle();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable() || _handleRect == null) return;
        if (!TryAlongArea(eventData.Position, out float along)) return;
        float start = _value * (1 - _size), end = start + _size;
        if (along >= start && along <= end) _grabOffset = along - (start + end) / 2;
        else
        {
            _grabOffset = 0;
            MoveHandleCentreTo(along);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _handleRect == null) return;
        if (TryAlongArea(eventData.Position, out float along)) MoveHandleCentreTo(along - _grabOffset);
    }

    private void MoveHandleCentreTo(float along)
    {
        float free = 1 - _size;
        Value = free <= 0 ? 0 : (along - _size / 2) / free;
    }

    /// <summary>Where a screen point falls along the sliding area, 0 at the value-0 end and 1 at the other.</summary>
    private bool TryAlongArea(Vector2 screen, out float along)
    {
        along = 0;
        if (_handleRect?.Parent is not RectTransform area) return false;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || !canvas.ScreenToCanvasPoint(screen, out var world)) return false;
        var local = area.InverseTransformPoint(world);
        var r = area.Rect;
        bool vertical = _direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        float size = vertical ? r.Height : r.Width;
        if (size <= 0) return false;
        along = vertical ? (local.Y - r.YMin) / size : (local.X - r.XMin) / size;
        if (_direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom) along = 1 - along;
        return true;
    }

    private void Set(float value, bool notify)
    {
        value = MathX.Clamp01(value);
        if (value == _value) return;
        _value = value;
        UpdateHandle();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void UpdateHandle()
    {
        if (_handleRect == null) return;
        float start = _value * (1 - _size), end = start + _size;
        if (_direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom) (start, end) = (1 - end, 1 - start);
        bool vertical = _direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        _handleRect.AnchorMin = vertical ? new Vector2(0, start) : new Vector2(start, 0);
        _handleRect.AnchorMax = vertical ? new Vector2(1, end) : new Vector2(end, 1);
        _handleRect.AnchoredPosition = Vector2.Zero;
        _handleRect.SizeDelta = Vector2.Zero;
    }

    /// <summary>A vertical bar under a parent: a track of one colour with a handle of another, filling its sliding area.</summary>
    public static Scrollbar Create(string name, Transform parent, Color track, Color handle, float cornerRadius = 0)
    {
        var image = Image.Create(name, parent, track, cornerRadius);
        var area = new GameObject("Sliding Area", typeof(RectTransform));
        area.Layer = image.GameObject.Layer;
        area.Transform.SetParent(image.Transform, false);
        ((RectTransform)area.Transform).Stretch();
        var knob = Image.Create("Handle", area.Transform, handle, cornerRadius);
        var bar = image.GameObject.AddComponent<Scrollbar>();
        bar.TargetGraphic = knob;
        bar.HandleRect = knob.RectTransform;
        return bar;
    }
}
