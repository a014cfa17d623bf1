using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.Bootstrap;

/// <summary>
/// Starts modules band by band in ascending priority; a band ends when all its modules have. The time budget is
/// cooperative: a module that ignores its token holds its band until it returns and is judged by its result.
/// </summary>
public sealed class PriorityBandRunner
{
    public async Task RunAllAsync(IReadOnlyList<ZarqOpsModuleHandle> handles)
    {
        var bands = new SortedDictionary<int, List<ZarqOpsModuleHandle>>();
        foreach (var handle in handles)
        {
            if (handle.State == ModuleState.Disabled) continue;
            int priority = handle.EffectivePriority;
            if (!bands.TryGetValue(priority, out var band)) bands[priority] = band = new List<ZarqOpsModuleHandle>();
            band.Add(handle);
        }

        foreach (var band in bands.Values)
        {
            var running = new Task[band.Count];
            for (int i = 0; i < band.Count; i++) running[i] = InitModuleSafe(band[i]);
            await Task.WhenAll(running);
        }
    }

    private static async Task InitModuleSafe(ZarqOpsModuleHandle handle)
    {
        var budget = handle.Settings?.InitTimeout ?? TimeSpan.FromSeconds(15);
        using var timeout = new TimedCancellation(handle.Context.Time, budget);
        handle.State = ModuleState.Initializing;
        try
        {
            var result = await handle.Instance.Initialize(new ModuleInitContext(handle.Context, handle.Settings, handle.Logger, timeout.Token));
            if (result.IsFailed)
            {
                handle.MarkFailed(result.Reason);
                return;
            }
            handle.MarkReady(result.Warnings);
            handle.Instance.OnReady();
        }
        catch (OperationCanceledException)
        {
            handle.MarkFailed("init timeout");
        }
        catch (Exception e)
        {
            handle.MarkFailed(e.Message);
            handle.Logger.Error(e);
        }
    }
}
