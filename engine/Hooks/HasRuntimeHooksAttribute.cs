namespace Engine;

/// <summary>
/// Marks a type that holds <see cref="RuntimeHookAttribute"/> methods, so start-up looks for hooks only in the
/// marked types instead of in every method of every type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HasRuntimeHooksAttribute : Attribute
{
}
