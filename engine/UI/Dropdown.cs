using System.Numerics;

namespace Engine;

/// <summary>
/// A button that shows the chosen option and, when clicked, opens a list of every option under itself (or above,
/// when only there it fits), drawn on top of its canvas. Choosing an item sets <see cref="Value"/>, raises
/// <see cref="OnValueChanged"/> when it changed and closes the list; a tap anywhere else closes it without a change.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [EditorField] private TextLabel? _captionText;
    [EditorField] private List<string> _options = new();
    [EditorField] private int _value;
    [EditorField] private float _itemHeight = 80f;
    [EditorField] private float _fontSize = 36f;
    [EditorField] private Color _listColor = new(0.98f, 0.98f, 1f);
    [EditorField] private Color _itemTextColor = new(0.16f, 0.18f, 0.24f);
    [EditorField] private Color _selectedItemColor = new(0.80f, 0.88f, 1f);
    [EditorField] private BoundEvent<int> _onValueChanged = new();
    private GameObject? _blocker;
    private GameObject? _list;

    /// <summary>The label that shows the chosen option's text.</summary>
    public TextLabel? CaptionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the chosen option, kept within the options (0 while there are none).</summary>
    public int Value { get => _value; set => Set(value, notify: true); }

    public float ItemHeight { get => _itemHeight; set => _itemHeight = value; }

    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public BoundEvent<int> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new BoundEvent<int>(); }

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => _list.Exists();

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Shows the chosen option's text on the caption.</summary>
    public void RefreshShownValue()
    {
        if (_captionText.Exists()) _captionText.Text = _value < _options.Count ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) Show();
    }

    /// <summary>
    /// Opens the list under the control (above it when only there it fits; scrolling within the larger side when it
    /// fits on neither), on top of its root canvas.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var root = canvas.RectTransform;

        var blocker = Image.Create("Blocker", root, new Color(0, 0, 0, 0));
        blocker.RectTransform.Stretch();
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        _blocker = blocker.GameObject;

        var list = Image.Create("Dropdown List", root, _listColor, 8f);
        _list = list.GameObject;
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var bottomLeft = root.InverseTransformPoint(corners[0]);
        var topLeft = root.InverseTransformPoint(corners[1]);
        var bottomRight = root.InverseTransformPoint(corners[3]);
        float full = _itemHeight * _options.Count;
        var room = root.Rect;
        float below = bottomLeft.Y - room.YMin, aboveRoom = room.YMax - topLeft.Y;
        bool above = full > below && (full <= aboveRoom || aboveRoom > below);
        float height = MathF.Min(full, MathF.Max(0, above ? aboveRoom : below));
        var rect = list.RectTransform;
        // Anchored at the root's pivot, so the anchored position is a point in the root's own space.
        rect.AnchorMin = rect.AnchorMax = root.Pivot;
        rect.Pivot = above ? Vector2.Zero : new Vector2(0, 1);
        rect.AnchoredPosition = above ? new Vector2(topLeft.X, topLeft.Y) : new Vector2(bottomLeft.X, bottomLeft.Y);
        rect.SizeDelta = new Vector2(bottomRight.X - bottomLeft.X, height);

        // A list taller than the room it has scrolls inside it.
        list.GameObject.AddComponent<Mask>();
        var content = new GameObject("Content", typeof(RectTransform));
        content.Layer = list.GameObject.Layer;
        var contentRect = (RectTransform)content.Transform;
        contentRect.SetParent(list.Transform, false);
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = new Vector2(0, full);
        contentRect.AnchoredPosition = Vector2.Zero;
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        for (int i = 0; i < _options.Count; i++) AddItem(contentRect, i);
    }

    /// <summary>Closes the list; nothing when it is closed.</summary>
    public void Hide()
    {
        if (_blocker.Exists()) Destroy(_blocker);
        if (_list.Exists()) Destroy(_list);
        _blocker = _list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(Transform list, int index)
    {
        var item = Image.Create("Item " + index + ": " + _options[index], list, index == _value ? _selectedItemColor : _listColor, 8f);
        var rect = item.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -index * _itemHeight);
        rect.SizeDelta = new Vector2(0, _itemHeight);
        var label = TextLabel.Create("Label", item.Transform, _options[index], _fontSize, _itemTextColor, TextAnchor.MiddleLeft);
        label.RectTransform.OffsetMin = new Vector2(24, 0);
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        bool changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) _onValueChanged.Invoke(value);
    }

    /// <summary>A dropdown under a parent: a rounded panel of the colour with its caption on the left.</summary>
    public static Dropdown Create(string name, Transform parent, IEnumerable<string> options, Vector2 size, Color color, Color textColor, float fontSize = 36f)
    {
        var image = Image.Create(name, parent, color, 12f);
        image.RectTransform.SizeDelta = size;
        var caption = TextLabel.Create("Label", image.Transform, "", fontSize, textColor, TextAnchor.MiddleLeft);
        caption.RectTransform.OffsetMin = new Vector2(24, 0);
        TextLabel.Create("Arrow", image.Transform, "v", fontSize, textColor, TextAnchor.MiddleRight).RectTransform.OffsetMax = new Vector2(-24, 0);
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown._fontSize = fontSize;
        dropdown._itemTextColor = textColor;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
