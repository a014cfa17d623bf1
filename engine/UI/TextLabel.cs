using System.Text;

namespace Engine;

/// <summary>
/// Text in a rectangle: font, size (canvas units, ascender to descender), colour, alignment, wrapping at the
/// rectangle's width, and cutting off (or not) what overflows its height. With <see cref="AutoSize"/> the size
/// shrinks from <see cref="FontSize"/> towards <see cref="FontSizeMin"/> until the text fits. With
/// <see cref="RichText"/> on, markup tags such as &lt;b&gt; are left out of what is drawn. Layout is redone only when
/// the text, size or rectangle changes.
/// </summary>
public class TextLabel : Graphic
{
    [EditorField] private string _text = "";
    [EditorField] private Font? _font;
    [EditorField] private float _fontSize = 32f;
    [EditorField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [EditorField] private bool _wrapping = true;
    [EditorField] private TextOverflowMode _overflow = TextOverflowMode.Overflow;
    [EditorField] private bool _autoSize;
    [EditorField] private float _fontSizeMin = 10f;
    [EditorField] private float _lineSpacing = 1f;
    [EditorField] private bool _richText = true;

    private readonly TextLayout _layout = new();
    private string? _laidText;
    private Font? _laidFont;
    private float _laidSize = -1, _laidWidth = -1, _laidHeight = -1, _laidSpacing, _laidMin;
    private bool _laidWrap, _laidAuto, _laidRich;
    private string _shown = "";

    public string Text { get => _text; set => _text = value ?? ""; }
    public Font Font { get => _font ?? Font.Default; set => _font = value; }
    public float FontSize { get => _fontSize; set => _fontSize = Math.Max(1f, value); }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public bool Wrapping { get => _wrapping; set => _wrapping = value; }
    public TextOverflowMode Overflow { get => _overflow; set => _overflow = value; }
    public bool AutoSize { get => _autoSize; set => _autoSize = value; }
    public float FontSizeMin { get => _fontSizeMin; set => _fontSizeMin = Math.Max(1f, value); }
    public float FontSizeMax { get => _fontSize; set => FontSize = value; }
    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = value; }
    public bool RichText { get => _richText; set => _richText = value; }

    /// <summary>The size drawn after auto-sizing.</summary>
    public float RenderedFontSize => Layout.FontSize;

    /// <summary>The text as drawn (markup removed).</summary>
    public string DisplayedText => Layout.Text;

    public int LineCount => Layout.Lines.Count;

    /// <summary>The width the text wants on one line per paragraph.</summary>
    public float PreferredWidth
    {
        get
        {
            RefreshPreferred();
            return _preferredWidth;
        }
    }

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            RefreshPreferred();
            return _preferredHeight;
        }
    }

    private readonly TextLayout _probe = new();
    private int _preferredVersion = -1;
    private float _preferredWidth, _preferredHeight;

    private void RefreshPreferred()
    {
        _ = Layout;
        if (_preferredVersion == LayoutVersion) return;
        _preferredVersion = LayoutVersion;
        _probe.Build(_shown, Font, _fontSize, _lineSpacing, 0, false);
        _preferredWidth = _probe.Width;
        _probe.Build(_shown, Font, _fontSize, _lineSpacing, RectTransform.Rect.Width, _wrapping);
        _preferredHeight = _probe.Height;
    }

    /// <summary>The lines as laid out for the current rectangle.</summary>
    internal TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var font = Font;
            if (!ReferenceEquals(_laidText, _text) || _laidFont != font || _laidSize != _fontSize || _laidWidth != rect.Width
                || _laidHeight != rect.Height || _laidWrap != _wrapping || _laidAuto != _autoSize || _laidSpacing != _lineSpacing
                || _laidMin != _fontSizeMin || _laidRich != _richText)
            {
                _laidText = _text;
                _laidFont = font;
                _laidSize = _fontSize;
                _laidWidth = rect.Width;
                _laidHeight = rect.Height;
                _laidWrap = _wrapping;
                _laidAuto = _autoSize;
                _laidSpacing = _lineSpacing;
                _laidMin = _fontSizeMin;
                _laidRich = _richText;
                _shown = StripMarkup(_text, _richText);
                Relayout(font, rect);
            }
            return _layout;
        }
    }

    /// <summary>Bumped whenever the layout is rebuilt, so the renderer re-makes its cached glyph runs only then.</summary>
    internal int LayoutVersion { get; private set; }

    private void Relayout(Font font, Rect rect)
    {
        LayoutVersion++;
        float size = _fontSize;
        _layout.Build(_shown, font, size, _lineSpacing, rect.Width, _wrapping);
        if (!_autoSize) return;
        while (size > _fontSizeMin && !Fits(rect))
        {
            size = Math.Max(_fontSizeMin, size - Math.Max(1f, size * 0.05f));
            _layout.Build(_shown, font, size, _lineSpacing, rect.Width, _wrapping);
        }
    }

    private bool Fits(Rect rect) => _layout.Height <= rect.Height + 0.01f && _layout.Width <= rect.Width + 0.01f;

    private static string StripMarkup(string text, bool rich)
    {
        if (!rich || text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inside)
    {
        if (inside.Length > 0 && inside[0] == '/') inside = inside[1..];
        int end = inside.IndexOfAny('=', ' ');
        var name = end >= 0 ? inside[..end] : inside;
        return name is "b" or "i" or "u" or "s" or "color" or "size" or "sup" or "sub" or "mark";
    }

    /// <summary>A UI object with a label under a parent, stretched over it.</summary>
    public static TextLabel Create(string name, Transform parent, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).Stretch();
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
