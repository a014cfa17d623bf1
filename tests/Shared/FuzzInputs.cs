using System.Text;

namespace TestSupport;

/// <summary>
/// Seeded mutations of a valid stored file: flipped bits, changed, dropped and inserted bytes, cut files, and
/// inserted tokens that matter to JSON (braces, quotes, escapes, huge numbers, invalid UTF-8).
/// </summary>
internal static class FuzzInputs
{
    /// <summary>Inputs per format: a few thousand on every run, more by hand with FUZZ_INPUTS (for example 10000).</summary>
    public static int Count => int.TryParse(Environment.GetEnvironmentVariable("FUZZ_INPUTS"), out var n) && n > 0 ? n : 2000;

    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "{", "}", "[", "]", "\"", ":", ",", "\\", "null", "true", "0", "-1", "1e39", "-1e400", "1.5",
            "99999999999999999999", "\"NaN\"", "\"Infinity\"", "\\ud800", "\\udc00", "\\u0000", "\"\"", "{}", "[]",
        }.Select(Encoding.UTF8.GetBytes),
        [0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00],
    ];

    public static IEnumerable<byte[]> Mutations(byte[] valid, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < Count; i++) yield return Mutate(valid, random);
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, Math.Min(1 + random.Next(8), bytes.Count - at)); break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]); break;
            }
        }
        return bytes.ToArray();
    }
}
