namespace Quarnel;

/// <summary>A word of the game's vocabulary, shown by its title and its icon.</summary>
public abstract class Term<T> : Definition<T> where T : Term<T>
{
    public string title = "";
    public PictureRef? icon;

    public string GetTitle() => title;
}
