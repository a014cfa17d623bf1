namespace Engine;

/// <summary>
/// A texture a camera renders into (8-bit RGBA colour and a depth buffer). A camera with it as target draws it when
/// asked (<see cref="Camera.Render"/>) and every frame while enabled; <see cref="ReadPixels"/> copies it back to memory.
/// Without a window (tests) nothing is drawn and the read-back is transparent.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture") : base(name, width, height)
    {
        DepthBits = depthBits;
    }

    public int DepthBits { get; }

    /// <summary>The pixels as drawn so far, in a new texture (row 0 at the bottom).</summary>
    public Texture2D ReadPixels()
    {
        var into = new Texture2D(Width, Height, Name + " pixels");
        ReadPixels(into);
        return into;
    }

    /// <summary>Copies the pixels into <paramref name="into"/>, resizing it when needed.</summary>
    public void ReadPixels(Texture2D into)
    {
        if (into.Width != Width || into.Height != Height) into.Reinitialize(Width, Height);
        EngineRuntime.Current.RenderWorld.Backend?.ReadPixels(this, into);
    }

    /// <summary>Stands in for a GPU pool: a new texture each call, released by <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 24) => new(width, height, depthBits, "Temporary");

    public static void ReleaseTemporary(RenderTexture texture)
    {
        texture.Release();
        EngineObject.Destroy(texture);
    }
}
