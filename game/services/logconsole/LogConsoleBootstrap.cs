/*
 * Connects the console to the engine's startup in two steps, capture before the first scene and
 * the menu option after it.
 */
using Game.Services.Debug;

namespace Game.Services.LogConsole;

/// <summary>Starts the log capture at launch and puts the console first among the debug panel's options.</summary>
[HasRuntimeHooks]
public static class LogConsoleBootstrap
{
    public const string OPTION_LABEL = "Device Logs";

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void StartCapture()
    {
        var settings = LogConsoleSettingsProvider.Resolve();
        // With launch capture off, capture is requested in RegisterOption instead, after the first
        // scene.
        if (!settings.CaptureFromLaunch) return;
        LogStore.EnsureCapturing(settings.MaxLogEntries);
    }

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void RegisterOption()
    {
        var settings = LogConsoleSettingsProvider.Resolve();
        LogStore.EnsureCapturing(settings.MaxLogEntries);
        // The option gets Open itself, so no interface is built until someone selects it.
        if (settings.RegisterDebugPanelButton && Debugger.Options != null)
            Debugger.Options.AddOptionFirst(OPTION_LABEL, DetailedLogConsole.Open);
    }
}
