namespace App.Content;

/// <summary>The grade pictures of the score tables, best first: round badges drawn in code.</summary>
public static class GradePictures
{
    public static readonly Color[] Colours =
    [
        new(0.30f, 0.78f, 0.40f), new(0.55f, 0.80f, 0.30f), new(0.99f, 0.78f, 0.25f), new(0.98f, 0.55f, 0.22f), new(0.90f, 0.30f, 0.28f),
    ];

    public static readonly string[] Letters = ["A", "B", "C", "D", "F"];

    private const int Size = 64;

    /// <summary>The lesson grades, each a badge with its letter on it.</summary>
    public static Texture2D[] Create() => Colours.Select((c, i) => PaperArt.Badge(Letters[i], c, Palette.Panel)).ToArray();

    public static Texture2D Badge(Color colour, string name)
    {
        var texture = new Texture2D(Size, Size, name);
        float r = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(r - d, 0f, 1f);
                float shade = 1f - 0.25f * (dy / r + 1f) * 0.5f;
                texture.SetPixel(x, y, new Color(colour.R * shade, colour.G * shade, colour.B * shade, alpha));
            }
        texture.Apply();
        return texture;
    }
}
