namespace Engine;

/// <summary>What the window's renderer does on request, outside the frame's drawing step.</summary>
internal interface IRenderBackend
{
    /// <summary>Draws one camera now, into its target texture (or the window's back buffer).</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies a render texture's pixels into memory.</summary>
    void ReadPixels(RenderTexture source, Texture2D into);
}
