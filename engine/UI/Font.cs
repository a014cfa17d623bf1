namespace Engine;

/// <summary>
/// A TrueType font file. Text is measured from the file itself, so layout works without a window; the renderer
/// makes glyph atlases from the same file. <see cref="Default"/> is the one the host was given.
/// </summary>
public sealed class Font : EngineObject
{
    private FontMetrics? _metrics;

    public Font(string path, string? name = null) : base(name ?? System.IO.Path.GetFileNameWithoutExtension(path))
    {
        Path = path;
    }

    /// <summary>The file the font was made from.</summary>
    public string Path { get; }

    /// <summary>
    /// The font text labels use when none is set: the host's font file, else the first TrueType file in data/fonts
    /// next to the program.
    /// </summary>
    public static Font Default
    {
        get
        {
            var ui = EngineRuntime.Current.UI;
            return ui.DefaultFont ??= new Font(ui.DefaultFontPath ?? ShippedFont());
        }
    }

    private static string ShippedFont()
    {
        var folder = System.IO.Path.Combine(AppContext.BaseDirectory, "data", "fonts");
        var first = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault() : null;
        return first ?? System.IO.Path.Combine(folder, "missing.ttf");
    }

    internal FontMetrics Metrics
    {
        get
        {
            if (_metrics != null) return _metrics;
            try
            {
                _metrics = FontMetrics.Read(File.ReadAllBytes(Path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
            {
                Log.Error($"Font couldn't be read from {Path}: {e.Message}; text is measured with plain widths");
                _metrics = FontMetrics.Fallback();
            }
            return _metrics;
        }
    }

    /// <summary>The width of a single line of text at a size, in the same units as the size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (var c in text) w += Metrics.Advance(c);
        return w * size;
    }

    /// <summary>The distance between two lines' baselines at a size.</summary>
    public float LineHeight(float size) => Metrics.LineHeightRatio * size;
}
