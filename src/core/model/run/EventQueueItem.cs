namespace Quarnel;

/// <summary>An event that waits for the party to be back on the map.</summary>
[Serializable]
public sealed class EventQueueItem(string event_id, string champion_uid)
{
    public string event_id = event_id;
    public string champion_uid = champion_uid;
}
