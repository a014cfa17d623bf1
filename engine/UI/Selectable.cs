/*
 * Keeps two pointer flags, hovered and pressed, and turns them with the interactable test into a
 * colour that is written to the target graphic's tint. The pointer handlers only change a flag and
 * call ApplyTint; Update calls it again each frame, which advances the fade and also picks up a
 * change of Interactable, the colours or a canvas group that raises no event. A subclass that
 * overrides a handler or OnEnable must call the base, or the flags and tint fall behind.
 */
namespace Engine;

/// <summary>
/// A UI control that reacts to the pointer: it tints its <see cref="TargetGraphic"/> by state (normal, highlighted
/// under the mouse, pressed, disabled) over <see cref="ColorBlock.FadeDuration"/> seconds of real time. It is
/// interactable when <see cref="Interactable"/> is on and no canvas group above it says otherwise.
/// </summary>
public class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [EditorField] private bool _interactable = true;
    [EditorField] private Graphic? _targetGraphic;
    [EditorField] private ColorBlock _colors = ColorBlock.Default;
    private bool _hovered, _pressed;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    /// <summary>
    /// Seconds into the current fade; infinity means finished, since it clamps to a progress of 1.
    /// </summary>
    private float _fadeElapsed = float.PositiveInfinity;

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public Graphic? TargetGraphic { get => _targetGraphic; set => _targetGraphic = value; }

    public ColorBlock Colors { get => _colors; set => _colors = value; }

    public bool IsPressed => _pressed && IsInteractable();

    public bool IsHighlighted => _hovered && IsInteractable();

    public bool IsInteractable() => _interactable && CanvasGroup.InteractableAt(Transform);

    protected internal override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(instant: true);

    protected internal override void OnDisable()
    {
        // Clears both flags so that the control does not come back looking hovered or pressed when
        // enabled again.
        _hovered = _pressed = false;
        if (_targetGraphic.Exists()) _targetGraphic.Tint = Color.White;
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private Color StateColor()
    {
        // The first match wins: disabled hides pressed, and pressed hides hovered. A press keeps
        // its colour when the pointer slides off, until the up event.
        var c = !IsInteractable() ? _colors.DisabledColor
            : _pressed ? _colors.PressedColor
            : _hovered ? _colors.HighlightedColor
            : _colors.NormalColor;
        return c * _colors.ColorMultiplier;
    }

    private void ApplyTint(bool instant)
    {
        if (!_targetGraphic.Exists()) return;
        var target = StateColor();
        // A new target restarts the fade from the tint now showing, so a change halfway through a
        // fade does not jump.
        if (target != _fadeTo)
        {
            _fadeFrom = _targetGraphic.Tint;
            _fadeTo = target;
            _fadeElapsed = 0;
        }
        if (instant || _colors.FadeDuration <= 0) _fadeElapsed = float.PositiveInfinity;
        else _fadeElapsed += Time.UnscaledDeltaTime;
        // A duration of zero or less goes straight to the target and avoids dividing by it.
        float t = _colors.FadeDuration <= 0 ? 1f : MathX.Clamp01(_fadeElapsed / _colors.FadeDuration);
        _targetGraphic.Tint = Color.Lerp(_fadeFrom, _fadeTo, t);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ApplyTint(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint(instant: false);
    }
}
