namespace Engine;

/// <summary>A component whose rectangle clips what is under it (masks): drawing and touches stop at its edges.</summary>
internal interface IClipper
{
}
