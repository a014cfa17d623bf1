namespace Engine;

/// <summary>Marks a non-public field as designer data: <see cref="EngineObject.Instantiate{T}"/> copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorFieldAttribute : Attribute;
