/*
 * Turns the bytes of a TrueType file into character advances and line measurements, as fractions
 * of the text size. Read locates the tables, loads the advances, has ReadCmap fill the
 * character-to-glyph map, and last precomputes the ASCII advances from both. Fallback builds fixed
 * metrics without a file. Advance then answers from the ASCII array or through the glyph map.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The measurements of a TrueType font read straight from the file (no window needed): vertical metrics and each
/// character's advance. Sizes are "pixel heights": a size of 20 means ascender to descender spans 20 units.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>
    /// Holds only characters with a non-zero glyph; a missing one is measured as glyph 0.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf = new();
    private readonly ushort[] _advances;
    private readonly float[] _asciiAdvance = new float[128];

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Font units to size units, per unit of size.</summary>
    public float Scale => 1f / (Ascender - Descender);

    /// <summary>Ascent as a fraction of the size.</summary>
    public float AscentRatio => Ascender * Scale;

    /// <summary>Line advance as a fraction of the size.</summary>
    public float LineHeightRatio => (Ascender - Descender + LineGap) * Scale;

    /// <summary>A character's advance as a fraction of the size.</summary>
    public float Advance(int codepoint)
    {
        // The unsigned cast sends negative values past the array to the map lookup, where they end
        // as glyph 0.
        if ((uint)codepoint < 128) return _asciiAdvance[codepoint];
        return AdvanceOfGlyph(_glyphOf.TryGetValue(codepoint, out var g) ? g : (ushort)0);
    }

    /// <summary>
    /// Glyphs past the end of the advance table share its last entry, as the format stores trailing
    /// equal widths once. An empty table gives half an em.
    /// </summary>
    private float AdvanceOfGlyph(ushort glyph)
        => (_advances.Length == 0 ? UnitsPerEm / 2 : _advances[Math.Min(glyph, _advances.Length - 1)]) * Scale;

    /// <summary>Metrics that need no file: every character half as wide as the size.</summary>
    public static FontMetrics Fallback()
    {
        // Ascender minus descender is 1000, so the scale is 0.001: an advance of 500 gives 0.5,
        // and the line height ratio is 1.
        var m = new FontMetrics(1000, 800, -200, 0, Array.Empty<ushort>());
        for (int c = 0; c < 128; c++) m._asciiAdvance[c] = 0.5f;
        return m;
    }

    /// <summary>
    /// Throws InvalidDataException when a needed table or character map is missing, and
    /// ArgumentOutOfRangeException when an offset runs past the data; Font.Metrics catches both and
    /// uses Fallback.
    /// </summary>
    public static FontMetrics Read(byte[] ttf)
    {
        var data = ttf.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each and follow a 12-byte header: the tag comes first,
            // the offset from the file's start at byte 8.
            var rec = data.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font with the needed tables");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        short ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        int metricsCount = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
        var advances = new ushort[metricsCount];
        // Each entry is 4 bytes, the advance and then a side bearing that is skipped, hence the
        // stride.
        for (int i = 0; i < metricsCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data[(hmtx + i * 4)..]);
        var m = new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances);
        m.ReadCmap(data, cmap);
        // Must follow ReadCmap, since it looks glyphs up in the map filled there.
        for (int c = 0; c < 128; c++) m._asciiAdvance[c] = m.AdvanceOfGlyph(m._glyphOf.TryGetValue(c, out var g) ? g : (ushort)0);
        return m;
    }

    /// <summary>
    /// Maps characters from a format 4 subtable, whose segments each cover a range of character
    /// codes up to 0xFFFF.
    /// </summary>
    private void ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            var rec = data[(cmap + 4 + i * 8)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + offset)..]);
            // Accepts the Windows Unicode BMP encoding or any Unicode platform one; when several
            // qualify, the last wins.
            if (format == 4 && (platform == 3 && encoding == 1 || platform == 0)) best = cmap + offset;
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        var t = data[best..];
        // The file stores twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        // Four parallel arrays of 2-byte values; the extra 2 skips a padding word after the end
        // codes.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + s * 2)..]);
            // The closing segment starts at 0xFFFF and maps no real character.
            if (start == 0xFFFF) break;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: with a delta of -29, character 65 becomes glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position in the array, so that
                    // position is added before stepping 2 bytes per character.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Zero means no glyph and must stay zero, so the delta is applied only to
                    // other values.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
            }
        }
    }
}
