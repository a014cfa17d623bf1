namespace Engine;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/>, shows or hides its <see cref="Graphic"/> (the check mark) and
/// raises <see cref="OnValueChanged"/> with the new value.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [EditorField] private bool _isOn = true;
    [EditorField] private Graphic? _graphic;
    [EditorField] private BoundEvent<bool> _onValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get => _graphic; set { _graphic = value; ShowGraphic(); } }

    public BoundEvent<bool> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new BoundEvent<bool>(); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (_graphic.Exists()) _graphic.Enabled = _isOn;
    }
}
