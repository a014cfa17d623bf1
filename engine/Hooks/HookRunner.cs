/*
 * Reflection turns marked static methods into a list of moments and methods, from which Run
 * invokes those of one moment. The list is built at the first Run and kept, so Assemblies has to
 * be set before then. Find scans anew and touches none of that state.
 */
using System.Reflection;

namespace Engine;

/// <summary>Finds and runs the load-time hooks of the given assemblies (in the types marked <see cref="HasRuntimeHooksAttribute"/>), each moment once.</summary>
internal sealed class HookRunner
{
    private readonly HashSet<HookTime> _ran = new();
    private List<(HookTime Time, MethodInfo Method)>? _hooks;

    public IReadOnlyList<Assembly> Assemblies { get; set; } = Array.Empty<Assembly>();

    public bool HasRun(HookTime time) => _ran.Contains(time);

    public void Run(HookTime time)
    {
        // Marked before the hooks run, so a hook that calls Run for the same moment returns at
        // once, and failed hooks are not tried again.
        if (!_ran.Add(time)) return;
        // One look through the assemblies serves every moment.
        _hooks ??= FindAll(Assemblies).ToList();
        foreach (var (hookTime, method) in _hooks)
        {
            if (hookTime != time) continue;
            // Invoke wraps what a hook throws; the inner exception is logged and the later hooks
            // still run.
            try { method.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"load-time hook {method.DeclaringType?.Name}.{method.Name}"); }
        }
    }

    public static IEnumerable<MethodInfo> Find(IEnumerable<Assembly> assemblies, HookTime time)
        => FindAll(assemblies).Where(h => h.Time == time).Select(h => h.Method);

    /// <summary>
    /// The declaring type itself must carry the attribute, since a mark inherited from a base does
    /// not count.
    /// </summary>
    private static IEnumerable<(HookTime Time, MethodInfo Method)> FindAll(IEnumerable<Assembly> assemblies)
        => assemblies
            .SelectMany(HookMetadata.Candidates)
            .OfType<MethodInfo>()
            .Where(m => m.IsStatic && m.GetParameters().Length == 0 && m.DeclaringType!.IsDefined(typeof(HasRuntimeHooksAttribute), false))
            .Select(m => (Hook: m.GetCustomAttribute<RuntimeHookAttribute>(), Method: m))
            .Where(h => h.Hook != null)
            .Select(h => (h.Hook!.Time, h.Method))
            .OrderBy(h => h.Method.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(h => h.Method.Name, StringComparer.Ordinal);

    /// <summary>The loaded assemblies that can hold hooks: the engine's and those that reference it.</summary>
    public static Assembly[] LoadedGameAssemblies()
    {
        var engine = typeof(HookRunner).Assembly;
        var engineName = engine.GetName().Name;
        // Only direct references count, matched by simple name whatever the version.
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName))
            .ToArray();
    }
}
