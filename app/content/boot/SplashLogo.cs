using System.Runtime.CompilerServices;

namespace App.Content;

/// <summary>The start-up logo, drawn once in code: a red apple with a leaf, the game's one currency.</summary>
public static class SplashLogo
{
    public const int Size = 512;

    private static readonly Color AppleRed = new(0.86f, 0.16f, 0.18f);
    private static readonly Color Highlight = new(1f, 0.55f, 0.55f);
    private static readonly Color Stem = new(0.42f, 0.26f, 0.14f);
    private static readonly Color Leaf = new(0.30f, 0.68f, 0.25f);

    // The box around every shape with a pixel of softness to spare; outside it the logo is transparent.
    private const float Left = 0.12f, Right = 0.88f, Bottom = 0.17f, Top = 0.95f;

    public static Texture2D Create()
    {
        var texture = new Texture2D(Size, Size, "Splash Logo");
        int x0 = (int)(Left * Size), x1 = (int)MathF.Ceiling(Right * Size);
        // Rows are independent, and the logo stands between launch and the first frame.
        Parallel.For((int)(Bottom * Size), (int)MathF.Ceiling(Top * Size), y => FillRow(texture, y, x0, x1));
        texture.Apply();
        return texture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillRow(Texture2D texture, int y, int x0, int x1)
    {
        for (int x = x0; x < x1; x++)
            texture.SetPixel(x, y, PixelAt(new Vector2(x + 0.5f, y + 0.5f) / Size));
    }

    // Shapes as signed distances in texture units, blended over a transparent ground with one pixel of softness.
    private static Color PixelAt(Vector2 p)
    {
        var color = Color.Clear;
        color = Over(color, Stem, Coverage(Box(p, new Vector2(0.5f, 0.80f), new Vector2(0.022f, 0.09f))));
        color = Over(color, Leaf, Coverage(Ellipse(Rotate(p - new Vector2(0.62f, 0.83f), -0.6f), new Vector2(0.11f, 0.05f))));
        float body = MathF.Min(Circle(p, new Vector2(0.40f, 0.45f), 0.27f), Circle(p, new Vector2(0.60f, 0.45f), 0.27f));
        color = Over(color, AppleRed, Coverage(body));
        color = Over(color, Highlight, Coverage(Ellipse(Rotate(p - new Vector2(0.36f, 0.56f), 0.5f), new Vector2(0.05f, 0.09f))) * 0.8f);
        return color;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Ellipse(Vector2 p, Vector2 radii) => (new Vector2(p.X / radii.X, p.Y / radii.Y).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance * Size, 0f, 1f);

    private static Color Over(Color under, Color top, float coverage)
    {
        float a = coverage + under.A * (1f - coverage);
        if (a <= 0f) return Color.Clear;
        float Mix(float t, float u) => (t * coverage + u * under.A * (1f - coverage)) / a;
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), a);
    }
}
