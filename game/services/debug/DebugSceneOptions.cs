namespace Game.Services.Debug;

/// <summary>Puts one debug-panel option per registered scene, so any lesson or school scene of the build can be opened alone.</summary>
[HasRuntimeHooks]
public static class DebugSceneOptions
{
    public const string LabelPrefix = "Open scene: ";

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Register()
    {
        var options = Debugger.Options;
        if (options == null) return;
        foreach (var name in SceneRegistry.Names.Order(StringComparer.Ordinal))
            options.AddOption(LabelPrefix + name, () => Open(name));
    }

    public static void Open(string name)
    {
        if (!SceneRegistry.Contains(name))
        {
            Log.Warning("Debug scene option: no scene named '" + name + "' is registered in this build");
            return;
        }
        SceneManager.LoadScene(name);
    }
}
