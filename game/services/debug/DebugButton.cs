using Engine;

namespace Game.Services.Debug;

/// <summary>
/// The hidden button that opens the debug panel: while the panel is locked only the 20th press and later ones open
/// it (at the PIN pad); once unlocked every press does.
/// </summary>
public sealed class DebugButton : Behaviour
{
    public const int MAX_TAPS = 20;

    [EditorField] private Button? _button;
    [EditorField] private BoundEvent _onOpen = new();
    private int _tapCount;

    public Button? Button { get => _button; set => _button = value; }

    public BoundEvent OnOpen { get => _onOpen; set => _onOpen = value ?? new BoundEvent(); }

    protected override void Start() => _button?.OnClick.AddListener(ButtonPressed);

    public void ButtonPressed()
    {
        if (!Debugger.IsActive)
        {
            _tapCount++;
            if (_tapCount < MAX_TAPS) return;
        }
        ShowDebugger();
    }

    public void ShowDebugger()
    {
        _onOpen.Invoke();
        Debugger.CreateOrShowDebugView();
    }
}
