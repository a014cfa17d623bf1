/*
 * Draws small textures pixel by pixel, with no image files. Each public method makes its own
 * PaperArt canvas filled with one colour, draws shapes on it in order and returns the texture
 * through Done. Lines are built of circles, letters of rectangles, and every shape ends in Put,
 * which clips to the canvas and turns top-left coordinates into texture rows. A later shape
 * replaces the pixels under it, so drawing order decides what stays in front.
 */
namespace App.Content;

/// <summary>
/// Pictures drawn at start-up for the grading lessons: test papers of handwritten-looking sums, the tick and the
/// cross the teacher draws, task icons, grade letters and stamps. Coordinates here run from the top left.
/// </summary>
public sealed class PaperArt
{
    /// <summary>
    /// TestPaper, TickMark and CrossMark share this size, so a mark laid over a paper lines up with
    /// it pixel for pixel.
    /// </summary>
    public const int PaperWidth = 256;
    public const int PaperHeight = 320;

    private static readonly Color Cream = new(0.99f, 0.97f, 0.91f);
    private static readonly Color Rule = new(0.72f, 0.82f, 0.95f);
    private static readonly Color Margin = new(0.95f, 0.55f, 0.55f);
    private static readonly Color Pencil = new(0.20f, 0.22f, 0.32f);
    public static readonly Color Tick = new(0.18f, 0.68f, 0.30f);
    public static readonly Color Cross = new(0.88f, 0.20f, 0.18f);

    /// <summary>
    /// Each glyph is seven rows of five cells, top row first, with '1' for ink. Text and Badge
    /// assume this 5 by 7 size in their spacing. Only the capitals listed exist; a character
    /// without an entry leaves a gap.
    /// </summary>
    private static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['0'] = ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
        ['1'] = ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
        ['2'] = ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
        ['3'] = ["11110", "00001", "00001", "01110", "00001", "00001", "11110"],
        ['4'] = ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
        ['5'] = ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
        ['6'] = ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
        ['7'] = ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
        ['8'] = ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
        ['9'] = ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
        ['+'] = ["00000", "00100", "00100", "11111", "00100", "00100", "00000"],
        ['='] = ["00000", "00000", "11111", "00000", "11111", "00000", "00000"],
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        ['D'] = ["11100", "10010", "10001", "10001", "10001", "10010", "11100"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['K'] = ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "11011", "10001"],
        ['X'] = ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
        ['!'] = ["00100", "00100", "00100", "00100", "00100", "00000", "00100"],
        [' '] = ["00000", "00000", "00000", "00000", "00000", "00000", "00000"],
    };

    private readonly Texture2D _texture;

    private PaperArt(int width, int height, Color fill)
    {
        _texture = new Texture2D(width, height);
        _texture.Fill(fill);
    }

    /// <summary>A paper of sums, one of them wrong when <paramref name="correct"/> is false; the same seed draws the same paper.</summary>
    public static Texture2D TestPaper(int seed, bool correct, int sums = 4)
    {
        // One generator feeds every choice in a fixed order, so adding or moving a call changes
        // the paper of every seed. A wrong paper draws one extra number before the sums, so the
        // same seed gives other sums when correct is false.
        var random = new Random(seed);
        var art = new PaperArt(PaperWidth, PaperHeight, Cream);
        // Rules fall at 70, 130, 190, 250 and 310. Sums start at 82 and step by the same 60, so
        // the fourth ends near 290 and a fifth, at 322, would fall off the 320-pixel paper.
        for (int y = 70; y < PaperHeight; y += 60) art.Rect(0, y, PaperWidth, 2, Rule);
        art.Rect(30, 0, 2, PaperHeight, Margin);
        art.Rect(44, 26, 110, 4, Pencil);
        // -1 matches no line, so a correct paper keeps all its answers.
        int wrongLine = correct ? -1 : random.Next(sums);
        for (int i = 0; i < sums; i++)
        {
            int a = random.Next(1, 10), b = random.Next(1, 10), answer = a + b;
            // The error is 1 or 2 either way and never 0, so the sum is sure to be wrong. The
            // smallest answer is 1 + 1 - 2 = 0, which avoids a minus sign, for which there is no
            // glyph.
            if (i == wrongLine) answer += random.Next(2) == 0 ? -random.Next(1, 3) : random.Next(1, 3);
            art.Text($"{a}+{b}={answer}", 48, 82 + i * 60, 4, Pencil, random);
        }
        return art.Done();
    }

    /// <summary>The teacher's tick, in the paper's top right corner beside the name line, clear of the sums.</summary>
    public static Texture2D TickMark()
    {
        var art = new PaperArt(PaperWidth, PaperHeight, Color.Clear);
        // The two strokes share the point (194, 60), where their round ends merge into a clean
        // corner.
        art.Line(new Vector2(172, 36), new Vector2(194, 60), 12, Tick);
        art.Line(new Vector2(194, 60), new Vector2(246, 8), 12, Tick);
        return art.Done();
    }

    /// <summary>The teacher's cross, where the tick goes.</summary>
    public static Texture2D CrossMark()
    {
        var art = new PaperArt(PaperWidth, PaperHeight, Color.Clear);
        art.Line(new Vector2(180, 8), new Vector2(238, 62), 12, Cross);
        art.Line(new Vector2(180, 62), new Vector2(238, 8), 12, Cross);
        return art.Done();
    }

    /// <summary>A round badge with a letter or short word, for task icons, grades and stamps.</summary>
    public static Texture2D Badge(string text, Color background, Color ink, int size = 128)
    {
        var art = new PaperArt(size, size, Color.Clear);
        // The lighter disc is 8 pixels smaller in radius, so the background colour remains as a
        // rim: radii 62 and 54 at size 128.
        art.Circle(size / 2f, size / 2f, size / 2f - 2, background);
        art.Circle(size / 2f, size / 2f, size / 2f - 10, Color.Lerp(background, Color.White, 0.18f));
        // A letter takes 6 cells with its gap. At size 128 one letter gives 79.36 / 6, so 13,
        // which the next line caps at 11 to limit the height; three letters give 4. The inner Max
        // avoids dividing by zero for empty text, and the floor of 2 lets very long text outgrow
        // the badge.
        int scale = Math.Max(2, (int)(size * 0.62f / Math.Max(1, text.Length * 6)));
        scale = Math.Min(scale, size * 5 / 8 / 7);
        // Drops the gap after the last letter so the text centres: one letter at scale 11 is 55
        // wide and starts at x = 36.
        int width = text.Length * 6 * scale - scale;
        art.Text(text, (size - width) / 2, (size - 7 * scale) / 2, scale, ink, null);
        return art.Done();
    }

    /// <summary>A smiling face, for the portraits of students on the score screen.</summary>
    public static Texture2D Face(Color skin, int size = 128)
    {
        var art = new PaperArt(size, size, Color.Clear);
        art.Circle(size / 2f, size / 2f, size / 2f - 2, skin);
        art.Circle(size * 0.36f, size * 0.42f, size * 0.06f, Pencil);
        art.Circle(size * 0.64f, size * 0.42f, size * 0.06f, Pencil);
        // Y runs downwards, so the sine bends the mouth into a smile: its ends sit near 0.65 of
        // the size and its middle at 0.70. At size 128 the dots are about 1.6 pixels apart with a
        // radius of 3.2, so they merge into a line.
        for (float a = 0.2f; a <= 0.8f; a += 0.02f)
            art.Circle(size / 2f + MathF.Cos(a * MathF.PI) * size * 0.2f, size * 0.58f + MathF.Sin(a * MathF.PI) * size * 0.12f, size * 0.025f, Pencil);
        return art.Done();
    }

    /// <summary>A five-pointed star, for stamps and the star row.</summary>
    public static Texture2D Star(Color fill, int size = 128)
    {
        var art = new PaperArt(size, size, Color.Clear);
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones are notches, 36 degrees apart, starting straight
            // up at -90 degrees.
            float r = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            // The 4 pixels down balance the star, whose lower tips reach less far than its top
            // one: at size 128 it spans about 6.6 to 117.7.
            points[i] = new Vector2(size / 2f + r * MathF.Cos(angle), size / 2f + 4 + r * MathF.Sin(angle));
        }
        art.Polygon(points, fill);
        return art.Done();
    }

    /// <summary>The game's currency: a red apple with a leaf.</summary>
    public static Texture2D Apple(int size = 128)
    {
        var art = new PaperArt(size, size, Color.Clear);
        art.Circle(size * 0.38f, size * 0.56f, size * 0.34f, Palette.Apple);
        art.Circle(size * 0.62f, size * 0.56f, size * 0.34f, Palette.Apple);
        // Drawn after the apple, because the leaf overlaps its top edge.
        art.Circle(size * 0.62f, size * 0.16f, size * 0.1f, Palette.Leaf);
        art.Circle(size * 0.7f, size * 0.14f, size * 0.08f, Palette.Leaf);
        return art.Done();
    }

    /// <summary>
    /// Two round lobes overlap at the middle, and a triangle from 0.45 of the height down to a
    /// point at 0.88 closes the shape.
    /// </summary>
    public static Texture2D Heart(Color fill, int size = 128)
    {
        var art = new PaperArt(size, size, Color.Clear);
        art.Circle(size * 0.33f, size * 0.38f, size * 0.21f, fill);
        art.Circle(size * 0.67f, size * 0.38f, size * 0.21f, fill);
        art.Polygon([new(size * 0.13f, size * 0.45f), new(size * 0.87f, size * 0.45f), new(size * 0.5f, size * 0.88f)], fill);
        return art.Done();
    }

    /// <summary>
    /// Apply makes the pixels set so far take effect in the texture, so this comes after the last
    /// shape.
    /// </summary>
    private Texture2D Done()
    {
        _texture.Apply();
        return _texture;
    }

    /// <summary>
    /// Row 0 of the texture is its bottom, so y = 0 lands in row 319 of a paper. Points outside are
    /// dropped, which lets shapes run over the edge.
    /// </summary>
    private void Put(int x, int yFromTop, Color c)
    {
        if (x < 0 || x >= _texture.Width || yFromTop < 0 || yFromTop >= _texture.Height) return;
        _texture.SetPixel(x, _texture.Height - 1 - yFromTop, c);
    }

    /// <summary>
    /// The right and bottom edges are excluded: x = 30 with w = 2 fills columns 30 and 31. A zero
    /// width or height draws nothing.
    /// </summary>
    private void Rect(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Put(i, j, c);
    }

    /// <summary>
    /// Scans the bounding square and keeps the pixels whose centre, half a pixel in, lies within
    /// the radius.
    /// </summary>
    private void Circle(float cx, float cy, float r, Color c)
    {
        for (int j = (int)(cy - r); j <= (int)(cy + r); j++)
            for (int i = (int)(cx - r); i <= (int)(cx + r); i++)
                if ((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy) <= r * r) Put(i, j, c);
    }

    /// <summary>
    /// Stamps a circle at each pixel of length, which gives round ends. The two points must differ,
    /// since each step divides by their distance.
    /// </summary>
    private void Line(Vector2 from, Vector2 to, float width, Color c)
    {
        float length = Vector2.Distance(from, to);
        for (float t = 0; t <= length; t += 1f) Circle(from.X + (to.X - from.X) * t / length, from.Y + (to.Y - from.Y) * t / length, width / 2f, c);
    }

    /// <summary>
    /// Tests every pixel of the canvas, so the cost grows with the canvas area times the number of
    /// points, however small the shape.
    /// </summary>
    private void Polygon(Vector2[] points, Color c)
    {
        for (int j = 0; j < _texture.Height; j++)
            for (int i = 0; i < _texture.Width; i++)
                if (Inside(points, new Vector2(i + 0.5f, j + 0.5f))) Put(i, j, c);
    }

    /// <summary>
    /// Counts the edges that a ray going right from p crosses; an odd count means inside. Comparing
    /// the two ends' heights first skips level edges, so the division never meets a zero height.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y)
                && p.X < (polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Blocky letters; with a random source each glyph sits a little off the line, as handwriting does.</summary>
    private void Text(string text, int x, int y, int scale, Color c, Random? hand)
    {
        foreach (char ch in text)
        {
            // Shifts the glyph by -2 to 2 pixels. A number is drawn for every character, even a
            // blank one, so the text's length affects what the generator gives next.
            int wobble = hand?.Next(-2, 3) ?? 0;
            if (s_glyphs.TryGetValue(ch, out var rows))
                for (int row = 0; row < rows.Length; row++)
                    for (int col = 0; col < rows[row].Length; col++)
                        if (rows[row][col] == '1') Rect(x + col * scale, y + wobble + row * scale, scale, scale, c);
            // Five cells and one of gap, also after a character without a glyph.
            x += 6 * scale;
        }
    }
}
