namespace Game.Services.Debug;

/// <summary>The in-game debug menu of development builds. Its static flag and actions tell the ads manager when the menu opens and closes.</summary>
public sealed class Controller_Debug : Behaviour
{
    static Controller_Debug() => EngineRuntime.RegisterStaticReset(() =>
    {
        isMenuActive = false;
        actionMenuOpen = null;
        actionMenuClose = null;
        actionZarqDebuggerOpen = null;
        actionZarqDebuggerClose = null;
    });

    public static bool isMenuActive;
    public static Action? actionMenuOpen;
    public static Action? actionMenuClose;
    public static Action? actionZarqDebuggerOpen;
    public static Action? actionZarqDebuggerClose;
}
