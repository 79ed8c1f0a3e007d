namespace Quarnel;

/// <summary>The loaded assets of one kind, in load order. Of several with one id, the first answers to it.</summary>
internal sealed class Registry<T> where T : Asset
{
    private readonly Dictionary<string, T> by_id = [];
    private readonly Func<T, string?> get_id;

    public Registry(Func<T, string?> get_id)
    {
        this.get_id = get_id;
        DataLoader.onUnload += Clear;
    }

    public List<T> All { get; } = [];

    public void Load(string folder)
    {
        if (All.Count > 0)
            return;

        foreach (var asset in ResourceStore.All<T>(folder))
            Add(asset);
    }

    public void Add(T asset)
    {
        All.Add(asset);
        if (get_id(asset) is { Length: > 0 } id)
            by_id.TryAdd(id, asset);
    }

    /// <summary>Puts the same assets in another order; of several with one id, the first in the new order answers to it.</summary>
    public void Reorder(IEnumerable<T> ordered)
    {
        List<T> assets = [.. ordered];
        Clear();
        foreach (var asset in assets)
            Add(asset);
    }

    public T? Get(string? id) => id == null ? null : by_id.GetValueOrDefault(id);

    private void Clear()
    {
        All.Clear();
        by_id.Clear();
    }
}
