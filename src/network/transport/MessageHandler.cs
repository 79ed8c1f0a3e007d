namespace Quarnel;

/// <summary>Takes one named message from the given sender.</summary>
public delegate void MessageHandler(ulong client_id, MessageReader reader);
