namespace Quarnel.Engine;

/// <summary>The window cannot be opened. The message is one line, for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
