/*
 * Tells PriorityBandRunner how Initialize ended: IsFailed decides, then Reason or Warnings goes to
 * the handle. A default value counts as ready without warnings.
 */
namespace ZarqStudios.ZarqOps.Module;

public readonly struct ModuleInitResult
{
    private ModuleInitResult(bool isFailed, string? reason, string? warnings)
    {
        IsFailed = isFailed;
        Reason = reason;
        Warnings = warnings;
    }

    public bool IsFailed { get; }
    public string? Reason { get; }
    public string? Warnings { get; }

    public static ModuleInitResult Ready() => new(false, null, null);

    public static ModuleInitResult ReadyWithWarnings(string warnings) => new(false, null, warnings);

    internal static ModuleInitResult Failed(string reason) => new(true, reason, null);
}
