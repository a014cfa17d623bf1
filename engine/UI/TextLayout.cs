/*
 * Breaks text into lines greedily in one pass, storing slices of the string rather than copies.
 * Build replaces the previous result completely, so one instance can be reused for several sizes,
 * as auto-sizing does. Newlines end a line, and wrapping prefers the last space and falls back to
 * splitting a word.
 */
namespace Engine;

/// <summary>Text broken into lines for one rectangle and size: rebuilt only when its inputs change.</summary>
internal sealed class TextLayout
{
    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;
    public string Text { get; private set; } = "";
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height => _lines.Count * LineHeight;

    /// <summary>One line: a slice of <see cref="Text"/> and its width.</summary>
    public readonly record struct Line(int Start, int Length, float Width);

    /// <summary>
    /// A maxWidth of zero or less turns wrapping off. Empty text still gives one empty line, so
    /// Height is then one LineHeight.
    /// </summary>
    public void Build(string text, Font font, float size, float lineSpacing, float maxWidth, bool wrap)
    {
        Text = text;
        FontSize = size;
        LineHeight = font.LineHeight(size) * lineSpacing;
        _lines.Clear();
        Width = 0;
        var m = font.Metrics;
        int lineStart = 0;
        float lineWidth = 0;
        int lastBreak = -1;
        float widthAtBreak = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, lineWidth);
                lineStart = i + 1;
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }
            float advance = m.Advance(c) * size;
            // A space never starts a wrap, so trailing spaces may run past maxWidth. Requiring i >
            // lineStart leaves at least one character on a line, however narrow the rectangle.
            if (wrap && maxWidth > 0 && lineWidth + advance > maxWidth + 0.01f && i > lineStart && c != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    // The space at the break belongs to neither line. With advances of 10 and a
                    // maxWidth of 40, "ab cd" overflows at d: the first line is (0, 2, 20), the
                    // next starts at 3 with width 10 for c, and d makes it 20.
                    AddLine(lineStart, lastBreak - lineStart, widthAtBreak);
                    lineStart = lastBreak + 1;
                    lineWidth = font.MeasureWidth(text.AsSpan(lineStart, i - lineStart), size);
                }
                else
                {
                    AddLine(lineStart, i - lineStart, lineWidth);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastBreak = -1;
            }
            if (c == ' ')
            {
                lastBreak = i;
                // Taken before the space's own advance is added, so the line's width leaves that
                // space out.
                widthAtBreak = lineWidth;
            }
            lineWidth += advance;
        }
        // The last line has no newline to end it; text ending in a newline gets an empty line
        // here.
        AddLine(lineStart, text.Length - lineStart, lineWidth);
    }

    private void AddLine(int start, int length, float width)
    {
        _lines.Add(new Line(start, length, width));
        if (width > Width) Width = width;
    }
}
