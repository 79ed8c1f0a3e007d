namespace Quarnel;

/// <summary>Reading lists from content, where an entry can be left empty or name something that is missing.</summary>
public static class AuthoredLists
{
    public static IEnumerable<T> WithoutNulls<T>(this IEnumerable<T?> entries) where T : class => entries.OfType<T>();
}
