/*
 * Extension methods that pick, shuffle, filter and log the items of lists and arrays. The random
 * methods draw from the random source of Engine.Current, so each call advances a sequence shared
 * with other users of that engine. Shuffle reorders its argument in place, while
 * RemoveNullElements builds a new collection. The two debug methods write a header line and hand
 * the items to WriteElements.
 */
using System.Text;
using Vortane.Platform;

namespace Vortane;

/// <summary>Random picks, shuffles, null removal and debug printing for lists and arrays.</summary>
public static class CollectionsExtensions
{
    public static int GetRandomIndex<T>(this IList<T> list) => Engine.Current.Random.Range(0, list.Count);
    public static int GetRandomIndex<T>(this T[] array) => Engine.Current.Random.Range(0, array.Length);

    /// <summary>
    /// The list needs at least one element, since no index is valid in an empty one.
    /// </summary>
    public static T GetRandomItem<T>(this IList<T> list) => list[list.GetRandomIndex()];
    public static T GetRandomItem<T>(this T[] array) => array[array.GetRandomIndex()];

    /// <summary>In-place Fisher–Yates: every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = Engine.Current.Random;
        // Positions above i are final. Each pass swaps a random item from 0 to i into place i; j
        // may equal i, which leaves the item where it is. Lists of zero or one item skip the loop.
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void Shuffle<T>(this T[] array)
    {
        var random = Engine.Current.Random;
        for (int i = array.Length - 1; i >= 1; i--)
        {
            int j = random.Range(0, i + 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>A new list of the present elements, in order; the argument is left alone.</summary>
    public static List<T> RemoveNullElements<T>(this List<T> list)
    {
        // Sized for the case where nothing is null, so adding never has to grow the list.
        var result = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is not null) result.Add(list[i]);
        return result;
    }

    public static T[] RemoveNullElements<T>(this T[] array)
    {
        // The first pass counts the survivors to size the array exactly; n then restarts as the
        // write position. For [a, null, b] the count is 2, and a and b land at 0 and 1.
        int n = 0;
        for (int i = 0; i < array.Length; i++)
            if (array[i] is not null) n++;
        var result = new T[n];
        n = 0;
        for (int i = 0; i < array.Length; i++)
            if (array[i] is not null) result[n++] = array[i];
        return result;
    }

    public static void DebugList<T>(this IList<T> list, string listName, bool inLine)
    {
        var log = Engine.Current.Log;
        log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, "-- Debugging list {0} (Count = {1}) --", listName, list.Count));
        WriteElements(log, list, inLine);
    }

    public static void DebugArray<T>(this T[] array, string arrayName, bool inLine)
    {
        var log = Engine.Current.Log;
        log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, "-- Debugging array {0} (Length = {1}) --", arrayName, array.Length));
        WriteElements(log, array, inLine);
    }

    /// <summary>
    /// An empty collection logs nothing here with one line per item, but one empty line when inLine
    /// is set.
    /// </summary>
    private static void WriteElements<T>(DebugLog log, IList<T> items, bool inLine)
    {
        if (!inLine)
        {
            for (int i = 0; i < items.Count; i++) log.Write(items[i]!.ToString() ?? "");
            return;
        }
        var sb = new StringBuilder();
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(items[i]!.ToString());
        }
        log.Write(sb.ToString());
    }
}
