namespace Quarnel.Engine;

/// <summary>The two kinds of lettering: serif for titles, sans for the rest.</summary>
public enum FontFamily
{
    Sans,
    Serif,
}
