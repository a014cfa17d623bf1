namespace Engine;

public enum HookTime
{
    /// <summary>Before the first scene is built.</summary>
    BeforeFirstScene,
    /// <summary>After the first scene has been built and its objects woken.</summary>
    AfterFirstScene,
}

/// <summary>
/// Marks a static parameterless method that the host runs once per runtime (once per process in the app)
/// at the given moment. Hooks of one moment run in no fixed order.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RuntimeHookAttribute(HookTime time) : Attribute
{
    public HookTime Time { get; } = time;
}
