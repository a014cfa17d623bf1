using System.Globalization;

namespace ZarqStudios.ZarqOps.Module;

public static class MockValueParser
{
    /// <summary>The typed value of a mock entry's text, or the text itself when it does not parse.</summary>
    public static object? Parse(MockValueKind kind, string? raw)
    {
        if (raw == null) return null;
        var inv = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case MockValueKind.Int when int.TryParse(raw, NumberStyles.Integer, inv, out var i): return i;
            case MockValueKind.Long when long.TryParse(raw, NumberStyles.Integer, inv, out var l): return l;
            case MockValueKind.Float when float.TryParse(raw, NumberStyles.Float, inv, out var f): return f;
            case MockValueKind.Bool when bool.TryParse(raw.Trim(), out var b): return b;
            default: return raw;
        }
    }
}
