namespace Engine;

/// <summary>
/// A texture whose pixels live in memory (8-bit RGBA, row 0 at the bottom). Change pixels with
/// <see cref="SetPixel"/> or <see cref="SetPixels"/>, then <see cref="Apply"/> to show the change.
/// </summary>
public sealed class Texture2D : Texture
{
    private byte[] _pixels;

    public Texture2D(int width, int height, string name = "Texture2D") : base(name, width, height)
    {
        _pixels = new byte[width * height * 4];
    }

    private Texture2D(string name, int width, int height, byte[] rgba) : base(name, width, height) => _pixels = rgba;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "Solid")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        return t;
    }

    /// <summary>Reads a PNG file; null (and a logged error) when it can't be read.</summary>
    public static Texture2D? Load(string path)
    {
        try
        {
            return FromPng(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Texture couldn't be loaded from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes PNG bytes; throws <see cref="InvalidDataException"/> when they are not a PNG this can read.</summary>
    public static Texture2D FromPng(byte[] png, string name = "Texture2D")
    {
        var (w, h, rgba) = PngCodec.Decode(png);
        return new Texture2D(name, w, h, rgba);
    }

    /// <summary>The pixels as RGBA bytes, row 0 at the bottom; changes need <see cref="Apply"/>.</summary>
    public byte[] RawData => _pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var b = ColorBytes.From(c);
        int i = (y * Width + x) * 4;
        _pixels[i] = b.R;
        _pixels[i + 1] = b.G;
        _pixels[i + 2] = b.B;
        _pixels[i + 3] = b.A;
    }

    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(_pixels[i * 4], _pixels[i * 4 + 1], _pixels[i * 4 + 2], _pixels[i * 4 + 3]);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} colours, got {colors.Length}", nameof(colors));
        for (int i = 0; i < colors.Length; i++) SetPixel(i % Width, i / Width, colors[i]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        Apply();
    }

    /// <summary>Makes pixel changes visible on the next frame.</summary>
    public void Apply() => Version++;

    /// <summary>Resizes, losing the pixels.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Apply();
    }

    /// <summary>Replaces the pixels with RGBA bytes whose first row is the top of the image (as GPUs read back).</summary>
    internal void SetTopDownPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (Width != width || Height != height) Reinitialize(width, height);
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            rgba.Slice((height - 1 - y) * stride, stride).CopyTo(_pixels.AsSpan(y * stride, stride));
        Apply();
    }

    public byte[] EncodeToPNG() => PngCodec.Encode(Width, Height, _pixels);

    /// <summary>A PNG file of the pixels; without alpha it is 24-bit RGB, as screenshots are.</summary>
    public byte[] EncodeToPNG(bool withAlpha) => PngCodec.Encode(Width, Height, _pixels, withAlpha);
}
