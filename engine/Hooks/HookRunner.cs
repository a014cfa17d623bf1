using System.Reflection;

namespace Engine;

/// <summary>Finds and runs the load-time hooks of the given assemblies (in the types marked <see cref="HasRuntimeHooksAttribute"/>), each moment once.</summary>
internal sealed class HookRunner
{
    private readonly HashSet<HookTime> _ran = new();

    public IReadOnlyList<Assembly> Assemblies { get; set; } = Array.Empty<Assembly>();

    public bool HasRun(HookTime time) => _ran.Contains(time);

    public void Run(HookTime time)
    {
        if (!_ran.Add(time)) return;
        foreach (var method in Find(Assemblies, time).ToList())
        {
            try { method.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"load-time hook {method.DeclaringType?.Name}.{method.Name}"); }
        }
    }

    public static IEnumerable<MethodInfo> Find(IEnumerable<Assembly> assemblies, HookTime time)
        => assemblies
            .SelectMany(HookMetadata.Candidates)
            .OfType<MethodInfo>()
            .Where(m => m.IsStatic && m.DeclaringType!.IsDefined(typeof(HasRuntimeHooksAttribute), false))
            .Where(m => m.GetCustomAttribute<RuntimeHookAttribute>()?.Time == time && m.GetParameters().Length == 0)
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal);

    /// <summary>The loaded assemblies that can hold hooks: the engine's and those that reference it.</summary>
    public static Assembly[] LoadedGameAssemblies()
    {
        var engine = typeof(HookRunner).Assembly;
        var engineName = engine.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engineName))
            .ToArray();
    }
}
