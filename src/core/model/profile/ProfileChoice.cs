namespace Quarnel;

/// <summary>A look that a player picks from a sorted list and keeps in the profile.</summary>
public abstract class ProfileChoice<T> : Definition<T> where T : ProfileChoice<T>
{
    public int sort_order;

    /// <summary>Loads the kind and sorts it by order, then by id.</summary>
    public static new void Load(string folder = "")
    {
        Definition<T>.Load(folder);
        Reorder(all => all.OrderBy(choice => choice.sort_order).ThenBy(choice => choice.id, StringComparer.Ordinal));
    }
}
