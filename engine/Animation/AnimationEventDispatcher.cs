/*
 * Matches an event to methods by name through reflection and invokes one on each live component
 * that has it. Dispatch asks a shared cache, which Find fills on a miss; Arguments then relies on
 * Find accepting only signatures it can supply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls an animation event's method on the components of an object, finding each method once per type.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Keyed by the component's runtime type and the function name; a null value records that the
    /// search found nothing, so it isn't repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>True when at least one component took the call.</summary>
    public static bool Dispatch(GameObject target, AnimationEvent animationEvent)
    {
        bool received = false;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var method = s_methods.GetOrAdd((component.GetType(), animationEvent.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method == null) continue;
            // Set before the call, so a method that throws still counts as having received the
            // event.
            received = true;
            // Invoke wraps what the method throws; the inner exception is logged and the loop goes
            // on to the next component.
            try { method.Invoke(component, Arguments(method, animationEvent)); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"animation event {animationEvent.FunctionName} on '{target.Name}'"); }
        }
        return received;
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return null;
        var type = parameters[0].ParameterType;
        // The final branch can only be an AnimationEvent parameter, since IsEventArgument admits
        // just these four types.
        object? value = type == typeof(float) ? e.FloatParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(string) ? e.StringParameter
            : e;
        return new[] { value };
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the derived type upwards because reflection doesn't return a base class's
        // private methods through a derived type; the most derived match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0) return m;
                if (parameters.Length == 1 && IsEventArgument(parameters[0].ParameterType)) return m;
            }
        return null;
    }

    private static bool IsEventArgument(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent);
}
