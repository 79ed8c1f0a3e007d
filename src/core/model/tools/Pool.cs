namespace Quarnel;

/// <summary>Hands objects out again instead of making new ones. A reused object holds whatever its last user left in it.</summary>
public sealed class Pool<T> where T : new()
{
    private readonly HashSet<T> in_use = [];
    private readonly Stack<T> available = new();

    public T Create()
    {
        var elem = available.Count > 0 ? available.Pop() : new T();
        in_use.Add(elem);
        return elem;
    }

    public void Dispose(T elem)
    {
        in_use.Remove(elem);
        available.Push(elem);
    }

    public void DisposeAll()
    {
        foreach (var elem in in_use)
            available.Push(elem);
        in_use.Clear();
    }
}
