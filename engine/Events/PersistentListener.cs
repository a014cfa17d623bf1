/*
 * Calls one method or property setter on a target object by name, finding it by reflection and
 * keeping a delegate where the signature allows. The events call an Invoke overload; its first run
 * goes through Resolve or Resolve2, which fill the cached fields that later runs read. Events with
 * two values reach the two-argument path only for Dynamic listeners; the other kinds are passed on
 * to the single-value Invoke.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// A listener wired by content code: a target object, a method (or property setter) name and an optional fixed
/// argument. Resolved once, on first use, and cached. Copies made by Instantiate point at the copied target.
/// </summary>
public sealed class PersistentListener
{
    private Delegate? _resolved;
    private object?[]? _fixedArgs;
    private MethodInfo? _method;
    /// <summary>
    /// Set when the lookup finds nothing, and not cleared: the error is logged once and later
    /// invokes return at once.
    /// </summary>
    private bool _failed;

    public PersistentListener(EngineObject target, string methodName, ListenerArgument argument, object? fixedArgument = null)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        FixedArgument = fixedArgument;
    }

    public EngineObject Target { get; }
    public string MethodName { get; }
    public ListenerArgument Argument { get; }
    public object? FixedArgument { get; }

    /// <summary>
    /// Builds a new listener with an empty cache, since a resolved delegate is bound to the old
    /// target.
    /// </summary>
    internal PersistentListener WithTarget(EngineObject target) => new(target, MethodName, Argument, FixedArgument);

    internal void Invoke() => Invoke<object?>(null, 0);

    internal void Invoke<T>(T value, int arity)
    {
        if (!Target.Exists() || _failed) return;
        if (_resolved == null && _method == null && !Resolve(typeof(T), arity)) return;
        switch (_resolved)
        {
            case Action a: a(); return;
            case Action<T> a when Argument == ListenerArgument.Dynamic: a(value); return;
        }
        // Reached when no delegate fits: a Fixed argument, or a Dynamic parameter wider than the
        // event's type, such as a method taking object on a string event.
        var args = Argument switch
        {
            ListenerArgument.Fixed => _fixedArgs,
            ListenerArgument.Dynamic => new object?[] { value },
            _ => null,
        };
        _method!.Invoke(Target, args);
    }

    internal void Invoke<T1, T2>(T1 a, T2 b)
    {
        if (!Target.Exists() || _failed) return;
        // None and Fixed ignore both event values, so the null and the arity of 0 don't matter to
        // them.
        if (Argument != ListenerArgument.Dynamic) { Invoke<object?>(null, 0); return; }
        if (_resolved == null && _method == null && !Resolve2(typeof(T1), typeof(T2))) return;
        if (_resolved is Action<T1, T2> action) action(a, b);
        else _method!.Invoke(Target, new object?[] { a, b });
    }

    private bool Resolve(Type dynamicType, int arity)
    {
        var type = Target.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? method = null;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != MethodName) continue;
            var ps = m.GetParameters();
            // Fixed values are matched without conversion: a boxed int 5 fits an int or object
            // parameter but not a float, and null fits only reference types. The first fitting
            // overload wins.
            bool fits = Argument switch
            {
                ListenerArgument.None => ps.Length == 0,
                ListenerArgument.Dynamic => arity == 1 && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(dynamicType),
                _ => ps.Length == 1 && (FixedArgument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(FixedArgument)),
            };
            if (fits) { method = m; break; }
        }
        // A property is tried only when no method fits; None is ruled out because a setter needs a
        // value.
        method ??= type.GetProperty(MethodName, flags)?.SetMethod is { } setter && Argument != ListenerArgument.None ? setter : null;
        if (method == null)
        {
            _failed = true;
            Log.Error($"Listener method '{MethodName}' with argument {Argument} not found on {type.Name} '{Target.Name}'");
            return false;
        }
        _method = method;
        if (Argument == ListenerArgument.None) _resolved = method.CreateDelegate<Action>(Target);
        else if (Argument == ListenerArgument.Fixed) _fixedArgs = new[] { FixedArgument };
        else if (method.GetParameters()[0].ParameterType == dynamicType)
            _resolved = method.CreateDelegate(typeof(Action<>).MakeGenericType(dynamicType), Target);
        return true;
    }

    private bool Resolve2(Type t1, Type t2)
    {
        var type = Target.GetType();
        var method = type.GetMethod(MethodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { t1, t2 });
        if (method == null)
        {
            _failed = true;
            Log.Error($"Listener method '{MethodName}' with two arguments not found on {type.Name} '{Target.Name}'");
            return false;
        }
        _method = method;
        _resolved = method.CreateDelegate(typeof(Action<,>).MakeGenericType(t1, t2), Target);
        return true;
    }
}
