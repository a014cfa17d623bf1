using System.Text;

namespace Engine;

/// <summary>The MIT-MAGIC-COOKIE-1 cookie the X authority file holds for a display number, as Xlib would send it.</summary>
internal static class XAuthority
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";

    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;

    /// <summary>The cookie for the display, or null when the file has none (or cannot be read).</summary>
    public static byte[]? Cookie(int displayNumber)
    {
        var file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(file))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) return null;
            file = Path.Combine(home, ".Xauthority");
        }
        try
        {
            return File.Exists(file) ? Find(File.ReadAllBytes(file), displayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Entries: family, then address, display number, name and data, each a big-endian 16-bit length and its bytes.
    private static byte[]? Find(byte[] bytes, string number)
    {
        byte[]? anyFamily = null;
        int at = 0;
        while (at + 2 <= bytes.Length)
        {
            ushort family = (ushort)(bytes[at] << 8 | bytes[at + 1]);
            at += 2;
            if (!Field(bytes, ref at, out _) || !Field(bytes, ref at, out var entryNumber) || !Field(bytes, ref at, out var name)
                || !Field(bytes, ref at, out var data)) return anyFamily;
            if (Encoding.ASCII.GetString(name) != CookieName || (entryNumber.Length > 0 && Encoding.ASCII.GetString(entryNumber) != number)) continue;
            if (family is FamilyLocal or FamilyWild) return data;
            anyFamily ??= data;
        }
        return anyFamily;
    }

    private static bool Field(byte[] bytes, ref int at, out byte[] field)
    {
        field = [];
        if (at + 2 > bytes.Length) return false;
        int length = bytes[at] << 8 | bytes[at + 1];
        at += 2;
        if (at + length > bytes.Length) return false;
        field = bytes[at..(at + length)];
        at += length;
        return true;
    }
}
