/*
 * Rasterises a fixed set of characters once, in the constructor, and from then on answers glyph
 * lookups from two tables: an array for codes below 128 and a dictionary for the rest. Both hold
 * indices into the font's glyph and rectangle arrays, which stay valid until Dispose unloads the
 * font.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>One font rasterised at one size into a texture by Raylib, with a fast lookup from character to glyph.</summary>
internal sealed class GlyphAtlas : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, int> _index = new();
    private readonly int[] _ascii = new int[128];
    private readonly Raylib_cs.Font _font;

    public GlyphAtlas(Engine.Font font, int baseSize)
    {
        BaseSize = baseSize;
        _font = Raylib.LoadFontEx(font.Path, baseSize, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        // Marks a character as missing; index 0 is a real glyph, so it can't serve for that.
        Array.Fill(_ascii, -1);
        int question = 0;
        unsafe
        {
            for (int i = 0; i < _font.GlyphCount; i++)
            {
                int cp = _font.Glyphs[i].Value;
                if (cp < 128) _ascii[cp] = i;
                else _index[cp] = i;
                if (cp == '?') question = i;
            }
        }
        // Stays 0, the first glyph, if the font has no question mark.
        Fallback = question;
    }

    public int BaseSize { get; }
    public int Padding => _font.GlyphPadding;
    public uint TextureId => _font.Texture.Id;
    public int TextureWidth => _font.Texture.Width;
    public int TextureHeight => _font.Texture.Height;
    private int Fallback { get; }

    /// <summary>The glyph of a character ('?' when the atlas lacks it): its atlas rectangle and offsets in atlas pixels.</summary>
    public unsafe (Rectangle Rec, int OffsetX, int OffsetY) Glyph(char c)
    {
        // Takes one UTF-16 unit, so a character stored as a surrogate pair is looked up as two
        // halves, each drawn as the fallback.
        int i = c < 128 ? _ascii[c] : _index.TryGetValue(c, out var j) ? j : -1;
        if (i < 0) i = Fallback;
        var g = _font.Glyphs[i];
        return (_font.Recs[i], g.OffsetX, g.OffsetY);
    }

    /// <summary>
    /// Gives 95 codes from 32 to 126, 96 from 160 to 255 and 16 listed ones, 207 in all.
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2713, 0x2715, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
