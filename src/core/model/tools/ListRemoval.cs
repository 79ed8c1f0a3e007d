namespace Quarnel;

/// <summary>Removing from lists whose newest entries are at the end.</summary>
internal static class ListRemoval
{
    public static void RemoveLast<T>(this List<T> list, Predicate<T> match)
    {
        int index = list.FindLastIndex(match);
        if (index >= 0)
            list.RemoveAt(index);
    }
}
