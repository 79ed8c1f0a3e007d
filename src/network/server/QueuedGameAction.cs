namespace Quarnel.Server;

/// <summary>An action that arrived while the battle was resolving, with its payload already copied out of the message.</summary>
public readonly record struct QueuedGameAction(ushort type, ClientData client, SerializedData sdata);
