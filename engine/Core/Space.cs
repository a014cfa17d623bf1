namespace Engine;

/// <summary>The coordinate space of a transform operation: world terms, or the transform's own local terms.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
