/*
 * Carries a scenario's name, a file name, a title and an online flag; the strings are read back by
 * position, so swapping two mixes them up.
 */
namespace Quarnel;

/// <summary>Asks for a new run of a scenario.</summary>
public sealed class MsgNewScenario : IWireRecord
{
    public string scenario = "";
    public string filename = "";
    public string title = "";
    public bool online;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref scenario);
        serializer.Field(ref filename);
        serializer.Field(ref title);
        serializer.Field(ref online);
    }
}
