using Engine;

namespace Game.Services.Debug;

/// <summary>The debug panel: the PIN pad while the device is locked, the logs and options once it is unlocked.</summary>
public sealed class DebuggerView : Behaviour
{
    [EditorField] private Canvas? _canvas;
    [EditorField] private PasswordView? _passwordView;
    [EditorField] private ProtectedView? _protectedView;
    private bool _viewInitialized;

    public Canvas? Canvas { get => _canvas; set => _canvas = value; }
    public PasswordView? PasswordView { get => _passwordView; set => _passwordView = value; }
    public ProtectedView? ProtectedView { get => _protectedView; set => _protectedView = value; }

    public void Show()
    {
        if (_canvas.Exists()) _canvas.Enabled = true;
        if (Debugger.IsActive)
        {
            if (!_viewInitialized)
            {
                _protectedView?.Initialize(this);
                _viewInitialized = true;
            }
            _passwordView?.Hide();
            _protectedView?.Show();
        }
        else
        {
            _protectedView?.Hide();
            _passwordView?.Show();
        }
    }

    /// <summary>Hides the panel; it keeps its state for the next opening.</summary>
    public void Hide()
    {
        if (_canvas.Exists()) _canvas.Enabled = false;
    }
}
