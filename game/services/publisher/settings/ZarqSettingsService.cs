/*
 * Finds the provider classes by reflection, loads the asset each one names, hands it to the
 * provider and registers it under its own type. The first GetSettings call does this for all
 * providers; later calls only read the dictionary, until the static reset drops it. A provider
 * whose asset is missing adds no entry, so looking up its type logs an error and returns null.
 */
using System.Reflection;

namespace ZarqStudios.Settings;

/// <summary>The registry of publisher settings objects, keyed by type, filled once at the first lookup.</summary>
public static class ZarqSettingsService
{
    private const string AssetSuffix = "_Settings";

    private static Dictionary<Type, IZarqSettingsInfo>? s_registry;

    static ZarqSettingsService() => EngineRuntime.RegisterStaticReset(() => s_registry = null);

    /// <summary>The registered settings of type T; null, with an error log, when none is registered.</summary>
    public static T? GetSettings<T>() where T : class, IZarqSettingsInfo
    {
        s_registry ??= Load();
        if (s_registry.TryGetValue(typeof(T), out var settings)) return (T)settings;
        Log.Error(string.Format("Zarq Settings Service: Failed to find settings for type {0}", typeof(T).Name));
        return null;
    }

    private static Dictionary<Type, IZarqSettingsInfo> Load()
    {
        var registry = new Dictionary<Type, IZarqSettingsInfo>();
        foreach (var provider in CreateProviders())
        {
            var name = AssetName(provider);
            try
            {
                var asset = Resources.Load<EngineObject>(name);
                if (asset != null && asset is not IZarqSettingsInfo)
                {
                    Log.Error("ZarqSettingsService: Asset '" + name + "' exists but does not implement IZarqSettingsInfo. Skipping.");
                    continue;
                }
                var settings = (IZarqSettingsInfo?)asset;
                // Called with null as well, which clears what the provider held. An asset of the
                // wrong type throws here, before it can be registered.
                provider.ApplySettings(settings);
                // The key is the asset's runtime type, so a lookup must name that exact class, not
                // a base. Of two assets with one type, the later provider's wins.
                if (settings != null) registry[settings.GetType()] = settings;
            }
            catch (Exception e)
            {
                Log.Error("ZarqSettingsService: Unexpected error loading '" + name + "'. Skipping. Error: " + e.Message);
            }
        }
        return registry;
    }

    private static string AssetName(IZarqSettingsProvider provider)
    {
        // "Zarq Core" gives "Zarq Core_Settings"; a provider with an empty name falls back to its
        // class name.
        var name = string.IsNullOrEmpty(provider.Name) ? provider.GetType().Name : provider.Name;
        return name + AssetSuffix;
    }

    private static IEnumerable<IZarqSettingsProvider> CreateProviders()
    {
        // Ordinal order by full name keeps the load order, and so the winner among duplicates, the
        // same on every run.
        var types = TypeScan.AssignableTo(typeof(ZarqSettingsService).Assembly, typeof(IZarqSettingsProvider))
            .Where(t => t.IsClass && !t.IsAbstract
                && t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
            yield return (IZarqSettingsProvider)Activator.CreateInstance(type, nonPublic: true)!;
    }
}
