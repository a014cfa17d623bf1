namespace Game.Framework;

/// <summary>A per-frame callback for code that is not a scene component; subscribers combine into <see cref="Update"/>.</summary>
[HasRuntimeHooks]
public static class StaticEvent_VornEvents
{
    private static Controller_VornEvents? anchor;

    public static Action? Update;

    static StaticEvent_VornEvents() => EngineRuntime.RegisterStaticReset(Reset);

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Initialize()
    {
        var driver = new GameObject("Controller_VornEvents");
        anchor = driver.AddComponent<Controller_VornEvents>();
        EngineObject.DontDestroyOnLoad(driver);
    }

    private static void Reset()
    {
        anchor = null;
        Update = null;
    }
}
