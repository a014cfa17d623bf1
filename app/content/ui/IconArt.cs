/*
 * Paints small icon textures from formulas instead of image files. Each public method describes
 * its picture as a function from a point to a colour, or to null where the picture is empty, and
 * Paint evaluates it over the whole texture. Badge adds a disc behind a white glyph, and the In...
 * tests decide whether a point lies in a shape. Every call paints a new texture, so a caller that
 * needs an icon often should keep the result.
 */
using System.Numerics;
using Engine;

namespace App.Content;

/// <summary>
/// Small pictures drawn in code for the user interface: a star (ratings, experience), an apple, a level-up arrow and
/// the bonus levels' badges (a stamp, a music note). Shapes are drawn in a unit square, y up, with four samples a
/// pixel for smooth edges.
/// </summary>
public static class IconArt
{
    private const int Size = 96;
    /// <summary>
    /// Tied to the two by two pattern in Paint. Another count needs another formula there, or the
    /// samples fall outside their pixel or cover it unevenly.
    /// </summary>
    private const int Samples = 4;

    public static Texture2D Star(Color colour) => Paint("Star", p => InPolygon(p, StarPoints) ? colour : null);

    /// <summary>
    /// The leaf is tested first and so lies over the fruit where they overlap, as at (0.6, 0.8),
    /// which is inside both ellipses.
    /// </summary>
    public static Texture2D Apple()
        => Paint("Apple", p =>
            InEllipse(p, new Vector2(0.62f, 0.86f), new Vector2(0.16f, 0.08f)) ? Palette.Leaf
            : InEllipse(p, new Vector2(0.5f, 0.45f), new Vector2(0.42f, 0.4f)) ? Palette.Apple
            : null);

    public static Texture2D LevelUp(Color colour) => Paint("Level Up", p => InPolygon(p, ArrowPoints) ? colour : null);

    /// <summary>A white rubber stamp on a disc of <paramref name="colour"/>.</summary>
    public static Texture2D Stamp(Color colour, string name)
        => Badge(name, colour, p =>
            InEllipse(p, new Vector2(0.5f, 0.72f), new Vector2(0.12f, 0.1f))
            || InBox(p, new Vector2(0.45f, 0.46f), new Vector2(0.55f, 0.68f))
            || InBox(p, new Vector2(0.28f, 0.36f), new Vector2(0.72f, 0.47f))
            || InBox(p, new Vector2(0.24f, 0.26f), new Vector2(0.76f, 0.31f)));

    /// <summary>A white pair of beamed notes on a disc of <paramref name="colour"/>.</summary>
    public static Texture2D MusicNote(Color colour, string name)
        => Badge(name, colour, p =>
            InEllipse(p, new Vector2(0.34f, 0.32f), new Vector2(0.1f, 0.075f))
            || InEllipse(p, new Vector2(0.64f, 0.38f), new Vector2(0.1f, 0.075f))
            || InBox(p, new Vector2(0.41f, 0.33f), new Vector2(0.45f, 0.72f))
            || InBox(p, new Vector2(0.71f, 0.39f), new Vector2(0.75f, 0.78f))
            || InPolygon(p, BeamPoints));

    /// <summary>
    /// The disc is tested before the glyph, so any part of a glyph beyond the disc is cut off.
    /// </summary>
    private static Texture2D Badge(string name, Color colour, Func<Vector2, bool> glyph)
        => Paint(name, p => !InEllipse(p, new Vector2(0.5f), new Vector2(0.48f)) ? null : glyph(p) ? new Color(1, 1, 1) : colour);

    /// <summary>
    /// Ten corners 36 degrees apart, starting at the top and alternating between tip and notch.
    /// Corner 0 is the tip at (0.5, 0.95); corner 5 is the notch at (0.5, 0.27).
    /// </summary>
    private static readonly Vector2[] StarPoints = Enumerable.Range(0, 10).Select(i =>
    {
        float angle = MathF.PI / 2 + i * MathF.PI / 5;
        float radius = i % 2 == 0 ? 0.48f : 0.2f;
        return new Vector2(0.5f + radius * MathF.Cos(angle), 0.47f + radius * MathF.Sin(angle));
    }).ToArray();

    private static readonly Vector2[] ArrowPoints =
    [
        new(0.5f, 0.95f), new(0.92f, 0.5f), new(0.66f, 0.5f), new(0.66f, 0.06f), new(0.34f, 0.06f), new(0.34f, 0.5f), new(0.08f, 0.5f),
    ];

    /// <summary>
    /// Slants up by 0.06 from left to right, the same step as between the two stems and note heads,
    /// so these must be changed together.
    /// </summary>
    private static readonly Vector2[] BeamPoints = [new(0.41f, 0.64f), new(0.75f, 0.70f), new(0.75f, 0.80f), new(0.41f, 0.74f)];

    private static Texture2D Paint(string name, Func<Vector2, Color?> shade)
    {
        var texture = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int s = 0; s < Samples; s++)
                {
                    // Samples lie at a quarter and three quarters of the pixel each way: s = 0 is
                    // (0.25, 0.25), s = 1 is (0.75, 0.25) and s = 3 is (0.75, 0.75).
                    var p = new Vector2((x + 0.25f + 0.5f * (s % 2)) / Size, (y + 0.25f + 0.5f * (s / 2)) / Size);
                    // The fourth component counts hits; the alpha of the shape's own colour is not
                    // used.
                    if (shade(p) is { } c) sum += new Vector4(c.R, c.G, c.B, 1);
                }
                float cover = sum.W / Samples;
                // Divides by the hits, not by all samples, so an edge pixel keeps its full colour
                // and only its alpha falls: three hits of four give 0.75. With no hit the division
                // is skipped and the pixel is clear white.
                var colour = sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, cover) : new Color(1, 1, 1, 0);
                texture.SetPixel(x, y, colour);
            }
        texture.Apply();
        return texture;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // Dividing by the radii turns the ellipse into a unit circle, so both radii must be above
        // zero. The rim counts as inside.
        var d = (p - centre) / radii;
        return d.LengthSquared() <= 1;
    }

    private static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static bool InPolygon(Vector2 p, Vector2[] points)
    {
        bool inside = false;
        // Counts the edges crossed by a ray going right from the point; an odd number means
        // inside. Starting j at the last corner closes the outline. An edge counts only if its
        // ends lie on different sides of p.Y, which also rules out level edges and so a division
        // by zero.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        return inside;
    }
}
