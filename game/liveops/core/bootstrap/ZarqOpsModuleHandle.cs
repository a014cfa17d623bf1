/*
 * Pairs a module instance with its settings, context and logger, and tracks its start-up state and
 * outcome. PriorityBandRunner skips disabled handles, groups the rest by EffectivePriority, and
 * ends each run through MarkReady or MarkFailed.
 */
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.Services.Logging;

namespace ZarqStudios.ZarqOps.Bootstrap;

/// <summary>The SDK's record of one discovered module.</summary>
public sealed class ZarqOpsModuleHandle
{
    /// <summary>
    /// Volatile, and written after the reason or warnings, so a thread that sees Ready or Failed
    /// also sees the text belonging to it.
    /// </summary>
    private volatile ModuleState _state;

    public ZarqOpsModuleHandle(IZarqOpsModule instance, ZarqOpsModuleSettings? settings, SdkContext context, ILogger logger)
    {
        Instance = instance;
        Settings = settings;
        Context = context;
        Logger = logger;
        _state = settings == null || !settings.Enabled ? ModuleState.Disabled : ModuleState.NotStarted;
    }

    public IZarqOpsModule Instance { get; }
    public ZarqOpsModuleSettings? Settings { get; }
    public SdkContext Context { get; }
    public ILogger Logger { get; }

    public ModuleState State
    {
        get => _state;
        internal set => _state = value;
    }

    public string? FailureReason { get; private set; }
    public string? Warnings { get; private set; }

    /// <summary>
    /// With a default of 5, an override of 0 gives 0 and an override of -1 gives 5.
    /// </summary>
    public int EffectivePriority => Settings != null && Settings.PriorityOverride >= 0 ? Settings.PriorityOverride : Instance.DefaultPriority;

    internal void MarkReady(string? warnings)
    {
        Warnings = warnings;
        State = ModuleState.Ready;
    }

    /// <summary>Records the failure and tells the module; a module whose failure handler throws is still failed.</summary>
    internal void MarkFailed(string? reason)
    {
        FailureReason = reason;
        State = ModuleState.Failed;
        try
        {
            Instance.OnFailed(reason ?? "");
        }
        catch (Exception e)
        {
            Logger.Warn("OnFailed threw: " + e.Message);
            Logger.Error(e);
        }
    }
}
