namespace Engine;

/// <summary>
/// Marks a static parameterless method that the host runs once per runtime (once per process in the app)
/// at the given moment; its type carries <see cref="HasRuntimeHooksAttribute"/>. Hooks of one moment run in no fixed order.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RuntimeHookAttribute(HookTime time) : Attribute
{
    public HookTime Time { get; } = time;
}
