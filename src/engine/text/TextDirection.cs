namespace Quarnel.Engine;

/// <summary>How the characters of a text are ordered on screen. Text that is stored already shaped is never reordered.</summary>
public enum TextDirection
{
    /// <summary>Each paragraph runs the way its letters call for.</summary>
    Automatic,

    /// <summary>Every paragraph that has a right-to-left letter runs from the right.</summary>
    RightToLeft,

    /// <summary>Left to right, with no joining of letters.</summary>
    AsStored,
}
