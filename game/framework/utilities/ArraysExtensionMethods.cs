/*
 * Random picks and orders here work on lists of indexes, not on the elements, so the source arrays
 * stay unchanged. A pick without repetition draws a position in such a list and removes the index
 * found there, so that index can't come up again; with repetition the list stays whole. Drawing
 * from several arrays numbers their elements as one run and maps each drawn number back to its
 * array. Grouping by a comparison uses no randomness.
 */
namespace Game.Framework;

/// <summary>Counting, index lists, random picks and random orders, drawn from the engine's random generator.</summary>
public static class ArraysExtensionMethods
{
    public static int CountElements<T>(this T[] array, T element) => Count(array, element);

    public static int CountElements<T>(this List<T> array, T element) => Count(array, element);

    public static List<int> GetIndexesAsList<T>(this T[]? array)
    {
        // A null array counts as empty and gives an empty list.
        int length = array?.Length ?? 0;
        var indexes = new List<int>(length);
        for (int i = 0; i < length; i++) indexes.Add(i);
        return indexes;
    }

    /// <summary>
    /// The collection must hold at least one element, as an empty one has no index to return.
    /// </summary>
    public static T GetRandomElement<T>(this IReadOnlyList<T> collection) => collection[EngineRandom.Range(0, collection.Count)];

    /// <summary>At most as many elements as the array holds, with or without repetition, in random order.</summary>
    public static T[] GetRandomElements<T>(this T[] array, int amount, bool repeatElements)
    {
        if (amount <= 0) return Array.Empty<T>();
        var indexes = array.GetIndexesAsList();
        // The cap holds with repetition too: asking for 5 from an array of 3 gives 3 results,
        // possibly with duplicates.
        var result = new T[Math.Min(amount, array.Length)];
        for (int i = 0; i < result.Length; i++)
        {
            int position = EngineRandom.Range(0, indexes.Count);
            result[i] = array[indexes[position]];
            if (!repeatElements) indexes.RemoveAt(position);
        }
        return result;
    }

    /// <summary>Every index once, in a uniformly random order.</summary>
    public static List<int> GetScrambledIndexList<T>(this T[]? array)
    {
        int length = array?.Length ?? 0;
        var indexes = new List<int>(length);
        // Index i can go into any gap of the list, including after the last entry, hence Count +
        // 1. With [1, 0] in the list, index 2 has three equally likely places, so each of the 6
        // orders of three indexes is equally likely.
        for (int i = 0; i < length; i++) indexes.Insert(EngineRandom.Range(0, indexes.Count + 1), i);
        return indexes;
    }

    public static int[] GetScrambledIndexes<T>(this T[]? array) => array.GetScrambledIndexList().ToArray();

    /// <summary>Random elements drawn from several arrays as if they were one.</summary>
    public static T[] JoinArraysAndGetRandomElements<T>(this List<T[]>? arrayList, int amount, bool repeatElements)
    {
        if (arrayList == null || arrayList.Count == 0 || amount <= 0) return Array.Empty<T>();
        int total = 0;
        foreach (var array in arrayList) total += array.Length;
        var joined = new List<int>(total);
        for (int k = 0; k < total; k++) joined.Add(k);
        var result = new T[Math.Min(total, amount)];
        for (int i = 0; i < result.Length; i++)
        {
            int position = EngineRandom.Range(0, joined.Count);
            result[i] = ElementAtJoinedIndex(arrayList, joined[position]);
            if (!repeatElements) joined.RemoveAt(position);
        }
        return result;
    }

    /// <summary>A new array with the same elements in a uniformly random order.</summary>
    public static T[] Scrambled<T>(this T[] array)
    {
        var indexes = array.GetIndexesAsList();
        var result = new T[array.Length];
        for (int i = 0; i < result.Length; i++)
        {
            int position = EngineRandom.Range(0, indexes.Count);
            result[i] = array[indexes[position]];
            indexes.RemoveAt(position);
        }
        return result;
    }

    /// <summary>Groups of elements equal under the comparison, groups ascending, each in array order.</summary>
    public static List<T>[] ToSortedLists<T>(this T[] array, Comparison<T> sortComparison)
    {
        var groups = new List<List<T>>();
        foreach (var element in array)
        {
            int g = 0;
            for (; g < groups.Count; g++)
            {
                // Groups stay ascending, so comparing with the first element of each is enough,
                // and the first larger group marks where a new one belongs. For 3, 1, 3, 2 the
                // groups grow as [3], then [1][3], then [1][3, 3], then [1][2][3, 3].
                int order = sortComparison(element, groups[g][0]);
                if (order == 0)
                {
                    groups[g].Add(element);
                    break;
                }
                if (order < 0)
                {
                    groups.Insert(g, new List<T> { element });
                    break;
                }
            }
            // Both breaks leave g below Count, even after an insert, so this runs only when the
            // element is larger than every group or there are none yet.
            if (g == groups.Count) groups.Add(new List<T> { element });
        }
        return groups.ToArray();
    }

    private static int Count<T>(IReadOnlyList<T> entries, T element)
    {
        var comparer = EqualityComparer<T>.Default;
        int count = 0;
        for (int i = 0; i < entries.Count; i++)
            if (comparer.Equals(entries[i], element)) count++;
        return count;
    }

    private static T ElementAtJoinedIndex<T>(List<T[]> arrayList, int joinedIndex)
    {
        foreach (var array in arrayList)
        {
            // With arrays of lengths 2 and 3, joined index 3 passes the first array, becomes 1 and
            // picks the second array's element 1. Empty arrays are passed over, as no index is
            // below 0.
            if (joinedIndex < array.Length) return array[joinedIndex];
            joinedIndex -= array.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(joinedIndex));
    }
}
