using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Services.Debug;

/// <summary>
/// The PIN pad. The whole entered text is checked after every digit; only the clear button empties it. There is no
/// attempt limit: the PIN guards developer tools on a test device, not player data.
/// </summary>
public sealed class PasswordView : Behaviour
{
    private const float NumpadDelaySeconds = 1f;

    [EditorField] private DebuggerView? _debuggerView;
    [EditorField] private GameObject? _container;
    [EditorField] private Button[] _numberButtons = [];
    [EditorField] private Button? _clearButton;
    [EditorField] private Button? _closeButton;
    [EditorField] private GameObject? _numpad;
    private string _currentPassword = "";

    public DebuggerView? DebuggerView { get => _debuggerView; set => _debuggerView = value; }
    public GameObject? Container { get => _container; set => _container = value; }

    /// <summary>The button at index i enters the digit i.</summary>
    public Button[] NumberButtons { get => _numberButtons; set => _numberButtons = value ?? []; }

    public Button? ClearButton { get => _clearButton; set => _clearButton = value; }
    public Button? CloseButton { get => _closeButton; set => _closeButton = value; }
    public GameObject? Numpad { get => _numpad; set => _numpad = value; }

    protected override void Start()
    {
        if (_numpad.Exists()) _numpad.SetActive(false);
        for (int i = 0; i < _numberButtons.Length; i++)
        {
            int digit = i;
            _numberButtons[i].OnClick.AddListener(() => NumberButtonPressed(digit));
        }
        _clearButton?.OnClick.AddListener(ClearButtonPressed);
        _closeButton?.OnClick.AddListener(() => _debuggerView?.Hide());
    }

    public void Show()
    {
        if (_container.Exists()) _container.SetActive(true);
        StartRoutine(DelayShowNumpad());
    }

    /// <summary>Hides the pad's container; a numpad once shown stays shown.</summary>
    public void Hide()
    {
        if (_container.Exists()) _container.SetActive(false);
    }

    public void NumberButtonPressed(int number)
    {
        _currentPassword += number.ToString(CultureInfo.InvariantCulture);
        if (!PasswordHasher.Verify(_currentPassword, Debugger.STORED_HASH, Debugger.STORED_SALT)) return;
        Debugger.InitializeDebugger();
        _debuggerView?.Show();
    }

    public void ClearButtonPressed() => _currentPassword = "";

    public IEnumerator DelayShowNumpad()
    {
        yield return new WaitForSeconds(NumpadDelaySeconds);
        if (_numpad.Exists()) _numpad.SetActive(true);
    }
}
