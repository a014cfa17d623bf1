/*
 * Connects the unlocked debug panel and switches it on and off: Initialize wires the close button
 * and prepares both displays, and Show and Hide then toggle the container.
 */
using Engine;

namespace Game.Services.Debug;

/// <summary>The unlocked panel: log counts with the export button, and one button per registered option.</summary>
public sealed class ProtectedView : Behaviour
{
    [EditorField] private GameObject? _container;
    [EditorField] private Button? _closeButton;
    [EditorField] private LogDisplay? _logDisplay;
    [EditorField] private OptionsDisplay? _optionsDisplay;

    public GameObject? Container { get => _container; set => _container = value; }
    public Button? CloseButton { get => _closeButton; set => _closeButton = value; }
    public LogDisplay? LogDisplay { get => _logDisplay; set => _logDisplay = value; }
    public OptionsDisplay? OptionsDisplay { get => _optionsDisplay; set => _optionsDisplay = value; }

    public void Initialize(DebuggerView debuggerView)
    {
        // The button calls Hide on the DebuggerView passed in, not the Hide below, so closing is
        // decided there.
        _closeButton?.OnClick.AddListener(debuggerView.Hide);
        _logDisplay?.Initialize();
        _optionsDisplay?.Initialize();
    }

    /// <summary>
    /// Both displays are brought up to date on every Show, whereas Hide changes only the container
    /// and leaves their content alone.
    /// </summary>
    public void Show()
    {
        if (_container.Exists()) _container.SetActive(true);
        _logDisplay?.RefreshLogDisplay();
        _optionsDisplay?.Setup();
    }

    public void Hide()
    {
        if (_container.Exists()) _container.SetActive(false);
    }
}
