using System.Globalization;
using System.Text;

namespace Game.Framework;

/// <summary>Integer lists kept as texts: decimal numbers in the invariant culture joined by a separator.</summary>
internal static class StoredLists
{
    public static bool TryReadStrict(string piece, out int number)
        => int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);

    /// <summary>A piece that is not a number reads as 0.</summary>
    public static int ReadLenient(string piece) => TryReadStrict(piece, out int number) ? number : 0;

    /// <summary>One entry per piece; the empty text gives one entry, 0.</summary>
    public static int[] ReadAll(string text, char separator)
    {
        var pieces = text.Split(separator);
        var numbers = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) numbers[i] = ReadLenient(pieces[i]);
        return numbers;
    }

    public static string Join(IReadOnlyList<int> numbers, char separator)
    {
        var text = new StringBuilder();
        for (int i = 0; i < numbers.Count; i++)
        {
            if (i > 0) text.Append(separator);
            text.Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static string Number(int number) => number.ToString(CultureInfo.InvariantCulture);
}
