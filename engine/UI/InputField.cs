/*
 * Keeps a single-line text in _text and mirrors it into a label, a placeholder and a caret.
 * Selection drives focus: OnSelect starts an edit, OnDeselect ends it, and both activation methods
 * only change the event system's selection. While focused, Update turns the frame's keys into
 * edits, and each edit passes through SetText, which applies the limit, raises the change event
 * and redraws. Show also runs each frame, because the caret blinks and its place depends on the
 * label's current layout.
 */
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// One line of text entry. A tap selects it; then typed characters (filtered by <see cref="ContentType"/>, up to
/// <see cref="CharacterLimit"/>) are added, Backspace removes the last one, Ctrl+V pastes, Return submits (<see cref="OnSubmit"/>, then
/// <see cref="OnEndEdit"/>) and Escape or a tap elsewhere ends the edit (<see cref="OnEndEdit"/>). The text shows in
/// <see cref="TextComponent"/> (asterisks for passwords), the <see cref="Placeholder"/> while it is empty, and a
/// blinking caret after the last character while it is being edited.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;

    [EditorField] private string _text = "";
    [EditorField] private TextLabel? _textComponent;
    [EditorField] private Graphic? _placeholder;
    [EditorField] private ContentType _contentType = ContentType.Standard;
    [EditorField] private int _characterLimit;
    [EditorField] private BoundEvent<string> _onValueChanged = new();
    [EditorField] private BoundEvent<string> _onEndEdit = new();
    [EditorField] private BoundEvent<string> _onSubmit = new();
    private Image? _caret;
    private float _blinkStart;
    /// <summary>
    /// Holds the string last pushed to the label, compared by reference. The starting value differs
    /// from the text, so the first Show fills the label.
    /// </summary>
    private string _shownFor = "\0";

    /// <summary>
    /// Null becomes an empty string. Text set from code is cut to the limit but is not filtered by
    /// content type; only Append filters.
    /// </summary>
    public string Text { get => _text; set => SetText(value ?? "", notify: true); }
    public TextLabel? TextComponent { get => _textComponent; set => _textComponent = value; }
    public Graphic? Placeholder { get => _placeholder; set => _placeholder = value; }
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set => _characterLimit = Math.Max(0, value); }

    public BoundEvent<string> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new(); }
    public BoundEvent<string> OnEndEdit { get => _onEndEdit; set => _onEndEdit = value ?? new(); }
    public BoundEvent<string> OnSubmit { get => _onSubmit; set => _onSubmit = value ?? new(); }

    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void ActivateInputField() => EventSystem.SetSelectedGameObject(GameObject);

    public void DeactivateInputField()
    {
        // Clears the selection only while this field owns it, so a submit handler that has already
        // selected another object keeps its choice.
        if (EventSystem.CurrentSelectedGameObject == GameObject) EventSystem.SetSelectedGameObject(null);
    }

    public void OnPointerClick(PointerEventData eventData) { }

    void ISelectHandler.OnSelect()
    {
        // A field that is not interactable can be selected without gaining focus; OnDeselect then
        // returns early and reports no end of edit.
        if (!IsInteractable()) return;
        IsFocused = true;
        _blinkStart = Time.UnscaledTime;
    }

    void IDeselectHandler.OnDeselect()
    {
        if (!IsFocused) return;
        // Cleared before the event, so handlers already see the edit as finished.
        IsFocused = false;
        _onEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused) TakeKeys();
        Show();
    }

    private void TakeKeys()
    {
        // Typed characters go in before Return is checked, so a submit in the same frame includes
        // them.
        Append(Input.InputString);
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (control && Input.GetKeyDown(KeyCode.V)) Append(Clipboard.Text);
        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0) SetText(_text[..^1], notify: true);
        if (Input.GetKeyDown(KeyCode.Return))
        {
            _onSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (Input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    private void Append(string typed)
    {
        if (typed.Length == 0) return;
        // Builds the whole result first, so a paste raises one change event. Both checks use the
        // growing length: with limit 5, "abc" plus "defg" gives "abcde", and pasting "-1-2" into
        // an empty integer field gives "-12".
        var sb = new StringBuilder(_text);
        foreach (var c in typed)
            if (Accepts(c, sb.Length) && (_characterLimit == 0 || sb.Length < _characterLimit)) sb.Append(c);
        SetText(sb.ToString(), notify: true);
    }

    private bool Accepts(char c, int at)
    {
        if (char.IsControl(c)) return false;
        return _contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0),
            ContentType.Pin => char.IsAsciiDigit(c),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        // Compared after the cut, so typing into a full field raises no event.
        if (value == _text) return;
        _text = value;
        // Restarts the blink, keeping the caret visible right after an edit.
        _blinkStart = Time.UnscaledTime;
        if (notify) _onValueChanged.Invoke(value);
        Show();
    }

    private void Show()
    {
        if (_placeholder.Exists()) _placeholder.Enabled = _text.Length == 0;
        // A reference check avoids rewriting the label in frames where the text did not change.
        if (_textComponent.Exists() && !ReferenceEquals(_shownFor, _text))
        {
            _shownFor = _text;
            _textComponent.Text = _contentType == ContentType.Password ? new string('*', _text.Length) : _text;
        }
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (!_textComponent.Exists()) return;
        if (_caret == null)
        {
            // The caret object is created only once the field is first focused, then reused and
            // merely switched on and off.
            if (!IsFocused) return;
            _caret = Image.Create("Caret", _textComponent.Transform, _textComponent.Color);
            // Keeps the caret from taking taps meant for the field beneath it.
            _caret.RaycastTarget = false;
        }
        // Even half-second steps show the caret and odd ones hide it: 0.7 s gives step 1, hidden;
        // 1.2 s gives step 2, shown.
        bool blinkOn = ((int)((Time.UnscaledTime - _blinkStart) / BlinkSeconds) & 1) == 0;
        _caret.Enabled = IsFocused && blinkOn;
        if (!_caret.Enabled) return;
        var label = _textComponent;
        var layout = label.Layout;
        float width = layout.Lines.Count > 0 ? layout.Lines[^1].Width : 0;
        float size = layout.FontSize;
        var rt = _caret.RectTransform;
        var r = label.RectTransform.Rect;
        // The remainder is the alignment column: left, centre, right. Centred text 40 wide ends 20
        // right of the centre; right-aligned text ends at the edge whatever its width.
        float x = (int)label.Alignment % 3 switch { 0 => r.XMin + width, 1 => r.Center.X + width / 2, _ => r.XMax };
        // Anchoring at the label's pivot, the origin of its local space, lets the Rect coordinates
        // serve directly as the anchored position.
        rt.AnchorMin = rt.AnchorMax = label.RectTransform.Pivot;
        rt.SizeDelta = new Vector2(MathF.Max(2f, size * 0.08f), size * 1.1f);
        rt.AnchoredPosition = new Vector2(x + size * 0.05f, r.Center.Y);
    }
}
