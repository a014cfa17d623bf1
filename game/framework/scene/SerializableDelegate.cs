using System.Reflection;

namespace Game.Framework;

/// <summary>An editor-picked getter: a public parameterless method of a component, named by text, returning a <typeparamref name="T"/>.</summary>
[Serializable]
public class SerializableDelegate<T>
{
    public string method = "";
    public Component? target;

    private Component? _resolvedTarget;
    private string? _resolvedMethod;
    private Func<T>? _getter;

    /// <summary>The getter's value; the type's default, with an error logged, when the target has no such method.</summary>
    public T Invoke()
    {
        if (!ReferenceEquals(_resolvedTarget, target) || _resolvedMethod != method) Resolve();
        if (_getter != null && target.Exists()) return _getter();
        Log.Error($"No public method '{method}' without arguments returning {typeof(T).Name} on '{target?.Name}'");
        return default!;
    }

    // Looked up again whenever the target or the name changes, on the target's actual class.
    private void Resolve()
    {
        _resolvedTarget = target;
        _resolvedMethod = method;
        _getter = null;
        if (!target.Exists()) return;
        var found = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (found == null || found.ReturnType != typeof(T)) return;
        _getter = found.CreateDelegate<Func<T>>(target);
    }
}
