/*
 * Turns the assemblies loaded in the process into module handles for the boot sequence.
 * ModuleTypes filters assemblies and yields concrete module types, Construct creates an instance
 * of each, and Discover loads the matching settings and wraps both in a handle. A type that cannot
 * be constructed is logged and left out, while a module without settings still gets a handle, in
 * the Disabled state.
 */
using System.Reflection;
using ZarqStudios.ZarqOps.Module;

namespace ZarqStudios.ZarqOps.Bootstrap;

/// <summary>Finds the module types of the loaded libraries and pairs each with its settings asset.</summary>
public static class ModuleDiscovery
{
    public const string SettingsFolder = "ZarqOpsSdkSettings/";

    /// <summary>
    /// Matched as plain, case-sensitive prefixes, so a library called "Monolith" would be skipped
    /// because of "Mono".
    /// </summary>
    private static readonly string[] SkippedLibraryPrefixes =
        { "Engine", "Raylib", "System", "Microsoft", "mscorlib", "netstandard", "Mono" };

    public static IReadOnlyList<ZarqOpsModuleHandle> Discover(SdkContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        return Discover(ctx, ModuleTypes(AppDomain.CurrentDomain.GetAssemblies()));
    }

    internal static IReadOnlyList<ZarqOpsModuleHandle> Discover(SdkContext ctx, IEnumerable<Type> moduleTypes)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var handles = new List<ZarqOpsModuleHandle>();
        foreach (var type in moduleTypes)
        {
            var instance = Construct(type);
            if (instance == null) continue;
            // The asset name comes from the class name, not from instance.Name, so renaming a
            // module class also means renaming its asset.
            var settingsName = ExpectedSettingsName(type);
            var settings = Resources.Load<ZarqOpsModuleSettings>(SettingsFolder + settingsName);
            var logger = ctx.Loggers.ForModule(instance.Name);
            if (settings == null)
                Log.Info("[ZarqOps.Discovery] Module '" + instance.Name + "' discovered but disabled — no settings asset at Resources/"
                         + SettingsFolder + settingsName + ".");
            handles.Add(new ZarqOpsModuleHandle(instance, settings, ctx, logger));
        }
        return handles;
    }

    internal static IEnumerable<Type> ModuleTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            // A missing assembly name becomes "", which matches no prefix, so that assembly is
            // scanned.
            var name = assembly.GetName().Name ?? "";
            if (name.EndsWith(".Tests", StringComparison.Ordinal) || IsPlatformLibrary(name)) continue;
            foreach (var type in TypeScan.AssignableTo(assembly, typeof(IZarqOpsModule)))
                if (type is { IsAbstract: false, IsInterface: false })
                    yield return type;
        }
    }

    public static string ExpectedSettingsName(Type type)
    {
        var name = type.Name;
        // "AdsModule" and "Ads" both give "AdsSettings"; the length check keeps a class named just
        // "Module" from losing its whole name, so it gives "ModuleSettings".
        if (name.Length > "Module".Length && name.EndsWith("Module", StringComparison.Ordinal)) name = name[..^"Module".Length];
        return name + "Settings";
    }

    private static IZarqOpsModule? Construct(Type type)
    {
        // Checked up front because CreateInstance would throw MissingMethodException, which the
        // catch below does not handle.
        if (type.GetConstructor(Type.EmptyTypes) == null)
        {
            Log.Warning("[ZarqOps.Discovery] Skipping module '" + type.FullName + "': no public parameterless constructor.");
            return null;
        }
        try
        {
            return (IZarqOpsModule)Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps whatever the constructor threw, so the inner exception holds the
            // useful type and message.
            Log.Warning("[ZarqOps.Discovery] Skipping module '" + type.FullName + "': constructor threw "
                        + e.InnerException.GetType().Name + ": " + e.InnerException.Message);
            return null;
        }
    }

    private static bool IsPlatformLibrary(string name)
    {
        foreach (var prefix in SkippedLibraryPrefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}
