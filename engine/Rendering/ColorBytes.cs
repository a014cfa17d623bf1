/*
 * Clamps each float channel to 0..1 before scaling, so the byte cast stays within 0..255.
 */
namespace Engine;

/// <summary>Colours as 8-bit channels.</summary>
internal static class ColorBytes
{
    public static (byte R, byte G, byte B, byte A) From(Color c) => (Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public static byte Channel(float v) => (byte)MathX.RoundToInt(MathX.Clamp01(v) * 255f);
}
