namespace Game.Presentation;

/// <summary>The start-up splash. Its static flag and actions tell listeners when a splash runs.</summary>
public sealed class SplashScreenController : Behaviour
{
    static SplashScreenController() => EngineRuntime.RegisterStaticReset(() =>
    {
        isActive = false;
        actionOpen = null;
        actionClose = null;
    });

    /// <summary>True from the start of a splash until its logo has faded out.</summary>
    public static bool isActive;

    /// <summary>Raised when a splash starts.</summary>
    public static Action? actionOpen;

    /// <summary>Raised when a splash has closed.</summary>
    public static Action? actionClose;
}
