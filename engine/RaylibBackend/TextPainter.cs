/*
 * Turns a label's laid-out lines into textured quads, one emitter run per line. Paint estimates
 * the text's height in screen pixels, asks Atlas for a glyph atlas of a suitable size, then scales
 * that atlas's measurements back to label units. Atlases are created on first use, shared by
 * labels with the same font and size, and held until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws text labels glyph by glyph from Raylib atlases of the label's font, at the atlas size nearest above the
/// size on screen. Lines come from the label's cached layout, so nothing is re-measured or re-encoded per frame.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>
    /// Must stay ascending, because Atlas takes the first size that is large enough.
    /// </summary>
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private readonly Dictionary<(Engine.Font, int), GlyphAtlas> _atlases = new();

    public void Paint(TextLabel label, RectTransform rt, Matrix4x4 m, Raylib_cs.Color color, float pixelsPerUnit)
    {
        var layout = label.Layout;
        if (layout.Lines.Count == 0 || layout.Text.Length == 0) return;
        var font = label.Font;
        float size = layout.FontSize;
        // The matrix's second row is the label's up axis, so its length is the vertical scale.
        // Font size 20 at scale 1.5 and one pixel per unit gives 30, which selects the 32 atlas.
        float onScreen = size * new Vector3(m.M21, m.M22, m.M23).Length() * pixelsPerUnit;
        var atlas = Atlas(font, onScreen);
        var metrics = font.Metrics;
        // Converts atlas pixels to label units: size 20 from a 32 atlas gives 0.625.
        float k = size / atlas.BaseSize;
        float pad = atlas.Padding;
        float atlasAscent = atlas.BaseSize * metrics.AscentRatio;
        float ascent = size * metrics.AscentRatio;
        float lh = layout.LineHeight;
        var r = rt.Rect;
        float total = layout.Height;
        // Alignment packs row and column as row * 3 + column, so 5 gives row 1 (centred
        // vertically) and column 2 (right).
        int v = (int)label.Alignment / 3, h = (int)label.Alignment % 3;
        float top = v == 0 ? r.YMax : v == 1 ? r.Center.Y + total / 2 : r.YMin + total;
        float texW = atlas.TextureWidth, texH = atlas.TextureHeight;
        var text = layout.Text;
        // One run per line keeps the batch's size check cheap while long texts still fit its limit.
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            // Stops at a line whose bottom lies over half a unit below the rectangle; the first
            // line is drawn even if it does not fit.
            if (label.Overflow == TextOverflowMode.Truncate && top - (i + 1) * lh < r.YMin - 0.5f && i > 0) break;
            var line = layout.Lines[i];
            float pen = h == 0 ? r.XMin : h == 1 ? r.XMin + (r.Width - line.Width) / 2 : r.XMax - line.Width;
            float baseline = top - i * lh - ascent;
            Emitter.BeginRun(atlas.TextureId, line.Length, color);
            for (int j = line.Start; j < line.Start + line.Length; j++)
            {
                char c = text[j];
                if (c != ' ' && c != '\t')
                {
                    var (rec, ox, oy) = atlas.Glyph(c);
                    // Quad and texture coordinates grow by the same padding, so the glyph itself
                    // keeps its size and place.
                    float x0 = pen + (ox - pad) * k;
                    // Label y points up while the glyph's offset counts down from the atlas line's
                    // top, hence the subtraction.
                    float y1 = baseline + (atlasAscent - oy + pad) * k;
                    float x1 = x0 + (rec.Width + 2 * pad) * k;
                    float y0 = y1 - (rec.Height + 2 * pad) * k;
                    float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                    float vTop = (rec.Y - pad) / texH, vBottom = (rec.Y + rec.Height + pad) / texH;
                    Emitter.RunQuad(
                        Vector3.Transform(new Vector3(x0, y0, 0), m), new Vector2(u0, vBottom),
                        Vector3.Transform(new Vector3(x0, y1, 0), m), new Vector2(u0, vTop),
                        Vector3.Transform(new Vector3(x1, y1, 0), m), new Vector2(u1, vTop),
                        Vector3.Transform(new Vector3(x1, y0, 0), m), new Vector2(u1, vBottom));
                }
                // Blanks emit no quad but still move the pen.
                pen += metrics.Advance(c) * size;
            }
            Emitter.EndRun();
        }
    }

    private GlyphAtlas Atlas(Engine.Font font, float pixels)
    {
        // The largest atlas serves anything bigger. The 5% tolerance accepts slight enlargement:
        // 33 pixels needs 31.35 and takes 32, while 34 needs 32.3 and takes 48.
        int size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixels * 0.95f) { size = s; break; }
        if (!_atlases.TryGetValue((font, size), out var atlas))
        {
            atlas = new GlyphAtlas(font, size);
            _atlases[(font, size)] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) a.Dispose();
        _atlases.Clear();
    }
}
