namespace Quarnel.Platform;

/// <summary>A line of a content file, as a report names it: "cards/ember/ember_lance.yaml:12".</summary>
public readonly record struct ContentPlace(string File, long Line)
{
    public override string ToString() => $"{File}:{Line}";
}
