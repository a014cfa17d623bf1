using System.Globalization;

namespace SettingsChurn;

/// <summary>The note stored beside counter i: its length changes with i, so a file mixing two saves shows.</summary>
public static class ChurnNote
{
    public static string For(int counter)
        => string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", 1 + counter % 400));
}
