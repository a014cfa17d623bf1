namespace Engine;

/// <summary>The renderer of a run without a window: draws nothing.</summary>
internal sealed class NullRenderer : IFrameRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Render() { }
    public void Prepare() { }
}
