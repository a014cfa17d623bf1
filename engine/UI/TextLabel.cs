using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Text in a rectangle: font, size (canvas units, ascender to descender), colour, alignment, wrapping at the
/// rectangle's width, and cutting off (or not) what overflows its height. With <see cref="AutoSize"/> the size
/// shrinks from <see cref="FontSize"/> towards <see cref="FontSizeMin"/> until the text fits. With
/// <see cref="RichText"/> on, markup tags such as &lt;b&gt; are left out of what is drawn, and &lt;link="id"&gt; spans
/// can be found under a point (<see cref="FindLinkAt"/>). Layout is redone only when the text, size or rectangle changes.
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
    private readonly List<TextLink> _links = new();

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? "";
            if (text == _text) return;
            _text = text;
            HierarchyChanges.Note();
            LayoutChanges.Mark(Transform);
        }
    }
    public Font Font { get => _font ?? Font.Default; set { _font = value; LayoutChanges.Mark(Transform); } }
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = Math.Max(1f, value);
            HierarchyChanges.Note();
            LayoutChanges.Mark(Transform);
        }
    }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public bool Wrapping { get => _wrapping; set { _wrapping = value; LayoutChanges.Mark(Transform); } }
    public TextOverflowMode Overflow { get => _overflow; set => _overflow = value; }
    public bool AutoSize { get => _autoSize; set { _autoSize = value; LayoutChanges.Mark(Transform); } }
    public float FontSizeMin { get => _fontSizeMin; set { _fontSizeMin = Math.Max(1f, value); LayoutChanges.Mark(Transform); } }
    public float FontSizeMax { get => _fontSize; set => FontSize = value; }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; LayoutChanges.Mark(Transform); } }
    public bool RichText { get => _richText; set { _richText = value; LayoutChanges.Mark(Transform); } }

    /// <summary>The size drawn after auto-sizing.</summary>
    public float RenderedFontSize => Layout.FontSize;

    /// <summary>The text as drawn (markup removed).</summary>
    public string DisplayedText => Layout.Text;

    public int LineCount => Layout.Lines.Count;

    /// <summary>The link spans of the drawn text (rich text only), in the order they open.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            _ = Layout;
            return _links;
        }
    }

    /// <summary>
    /// The id of the link drawn under a world point (a screen pixel on a screen-space canvas), or null where no link
    /// is drawn there. Uses the same line placement as drawing.
    /// </summary>
    public string? FindLinkAt(Vector2 worldPoint)
    {
        var layout = Layout;
        if (_links.Count == 0) return null;
        int index = CharacterIndexAt(layout, worldPoint);
        foreach (var link in _links)
            if (index >= link.Start && index < link.Start + link.Length) return link.Id;
        return null;
    }

    private int CharacterIndexAt(TextLayout layout, Vector2 worldPoint)
    {
        var local = RectTransform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var r = RectTransform.Rect;
        float lineHeight = layout.LineHeight;
        int v = (int)_alignment / 3, h = (int)_alignment % 3;
        float top = v == 0 ? r.YMax : v == 1 ? r.Center.Y + layout.Height / 2 : r.YMin + layout.Height;
        int lineIndex = (int)MathF.Floor((top - local.Y) / lineHeight);
        if (lineIndex < 0 || lineIndex >= layout.Lines.Count) return -1;
        var line = layout.Lines[lineIndex];
        float pen = h == 0 ? r.XMin : h == 1 ? r.XMin + (r.Width - line.Width) / 2 : r.XMax - line.Width;
        var metrics = Font.Metrics;
        for (int j = line.Start; j < line.Start + line.Length; j++)
        {
            float advance = metrics.Advance(layout.Text[j]) * layout.FontSize;
            if (local.X >= pen && local.X < pen + advance) return j;
            pen += advance;
        }
        return -1;
    }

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

    private string StripMarkup(string text, bool rich)
    {
        _links.Clear();
        if (!rich || text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        string? openLink = null;
        int linkStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                var inside = close > i ? text.AsSpan(i + 1, close - i - 1) : default;
                if (close > i && IsTag(inside))
                {
                    if (inside.StartsWith("link=")) (openLink, linkStart) = (LinkId(inside[5..]), sb.Length);
                    else if (inside.SequenceEqual("/link") && openLink != null)
                    {
                        _links.Add(new TextLink(openLink, linkStart, sb.Length - linkStart));
                        openLink = null;
                    }
                    i = close;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    private static string LinkId(ReadOnlySpan<char> value) => value.Trim().Trim('"').ToString();

    private static bool IsTag(ReadOnlySpan<char> inside)
    {
        if (inside.Length > 0 && inside[0] == '/') inside = inside[1..];
        int end = inside.IndexOfAny('=', ' ');
        var name = end >= 0 ? inside[..end] : inside;
        return name is "b" or "i" or "u" or "s" or "color" or "size" or "sup" or "sub" or "mark" or "link";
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
