namespace Engine;

/// <summary>What the GL renderer string says about the machine's drawing.</summary>
public static class GraphicsRenderers
{
    // The names software rasterisers give themselves in the GL renderer string.
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render driver" };

    /// <summary>Whether the GL renderer string names a software rasteriser; an unknown (null or empty) one counts as hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
