namespace Quarnel;

/// <summary>A kind of content that state refers to by id. Each kind has a registry of its own.</summary>
public abstract class Definition<T> : Asset where T : Definition<T>
{
    private static readonly Registry<T> registry = new(definition => definition.id);

    public string id = "";

    /// <summary>Registers every asset of this kind under the folder, unless the kind is loaded already.</summary>
    public static void Load(string folder = "") => registry.Load(folder);

    /// <summary>Registers a definition that was made in code.</summary>
    public static void Register(T definition) => registry.Add(definition);

    /// <summary>Lists the kind in another order, which also decides which of several with one id answers to it.</summary>
    protected static void Reorder(Func<IEnumerable<T>, IEnumerable<T>> order) => registry.Reorder(order(registry.All));

    public static T? Get(string? id) => registry.Get(id);

    public static List<T> GetAll() => registry.All;
}
