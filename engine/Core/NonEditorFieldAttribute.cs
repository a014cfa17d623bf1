namespace Engine;

/// <summary>Marks a public field as run-time state: <see cref="EngineObject.Instantiate{T}"/> leaves it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonEditorFieldAttribute : Attribute;
