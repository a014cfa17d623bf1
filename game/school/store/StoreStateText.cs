namespace Game.School;

/// <summary>
/// The grammar of the store's stored state texts: an equipped part and an owned part joined by '!'. Family A frames
/// every owned id on both sides ("#a#b#"); family B puts '#' before every id ("#a#b"). Membership compares whole
/// ids in both, so "hat" is never found in "#hat2".
/// </summary>
internal static class StoreStateText
{
    public const char SEPARATOR_CHAR_DATA = '!';
    public const char SEPARATOR_CHAR_UNLOCKED = '#';

    /// <summary>Part 0 and part 1 of a text; an empty text gives two empty parts, a damaged one is read as far as it goes.</summary>
    public static (string First, string Second) Split(string? text, string owner)
    {
        if (string.IsNullOrEmpty(text)) return ("", "");
        var parts = text.Split(SEPARATOR_CHAR_DATA);
        if (parts.Length != 2)
            Log.Warning($"Store state of '{owner}' is damaged (\"{text}\"): reading its first two parts");
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    public static string Join(string first, string second) => string.Concat(first, SEPARATOR_CHAR_DATA.ToString(), second);

    /// <summary>Family A: the list contains '#', id, '#'.</summary>
    public static bool ContainsFramed(string list, string id)
        => id.Length > 0 && list.Contains(string.Concat("#", id, "#"), StringComparison.Ordinal);

    /// <summary>Family A: the list grows by id and '#', or becomes "#id#" when empty.</summary>
    public static string AddFramed(string list, string id)
        => list.Length == 0 ? string.Concat("#", id, "#") : string.Concat(list, id, "#");

    /// <summary>Family B: one of the ids that follow a '#' is exactly this id.</summary>
    public static bool ContainsPrefixed(string list, string id)
    {
        if (id.Length == 0) return false;
        int at = 0;
        while ((at = list.IndexOf(SEPARATOR_CHAR_UNLOCKED, at)) >= 0)
        {
            int start = at + 1;
            int end = list.IndexOf(SEPARATOR_CHAR_UNLOCKED, start);
            if (end < 0) end = list.Length;
            if (end - start == id.Length && string.CompareOrdinal(list, start, id, 0, id.Length) == 0) return true;
            at = end;
        }
        return false;
    }

    /// <summary>Family B: '#' and the id appended.</summary>
    public static string AddPrefixed(string list, string id) => string.Concat(list, "#", id);

    /// <summary>Family B: every occurrence of exactly this id taken out, the other ids kept in order.</summary>
    public static string RemovePrefixed(string list, string id)
    {
        if (!ContainsPrefixed(list, id)) return list;
        var kept = list.Split(SEPARATOR_CHAR_UNLOCKED).Skip(1).Where(entry => entry != id);
        return string.Concat(kept.Select(entry => "#" + entry));
    }
}
