namespace Engine;

/// <summary>Marks a non-public field as designer data: <see cref="EngineObject.Instantiate{T}"/> copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorFieldAttribute : Attribute;

/// <summary>Marks a public field as run-time state: <see cref="EngineObject.Instantiate{T}"/> leaves it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonEditorFieldAttribute : Attribute;
