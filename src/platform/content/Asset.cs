namespace Quarnel.Platform;

/// <summary>Something authored in a content file. Its public fields are the keys that the file may set.</summary>
public abstract class Asset
{
    /// <summary>The file's name without folder or extension. A piece written inline has the name of the file that holds it.</summary>
    public string name = "";

    public override string ToString() => name;
}
