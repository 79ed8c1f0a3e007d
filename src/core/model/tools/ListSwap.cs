namespace Quarnel;

/// <summary>Two reusable lists. One that was handed out is good only until the next request.</summary>
public sealed class ListSwap<T>
{
    private readonly List<T> swap1 = [];
    private readonly List<T> swap2 = [];

    public List<T> Get() => Emptied(swap1);

    /// <summary>An empty list that is not <paramref name="skip"/>.</summary>
    public List<T> GetOther(List<T>? skip) => Emptied(skip == swap1 ? swap2 : swap1);

    private static List<T> Emptied(List<T> list)
    {
        list.Clear();
        return list;
    }
}
