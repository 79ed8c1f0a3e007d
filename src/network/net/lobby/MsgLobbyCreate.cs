/*
 * Holds the user and room details of a creation request, with one method for both writing and
 * reading them.
 */
namespace Quarnel;

/// <summary>Asks for a new room.</summary>
public sealed class MsgLobbyCreate : IWireRecord
{
    public string user_id = "";
    public string username = "";
    public string title = "";
    public string subtitle = "";
    public string filename = "";
    public bool load;

    /// <summary>
    /// No names are passed, so both ends must keep this order.
    /// </summary>
    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref title);
        serializer.Field(ref subtitle);
        serializer.Field(ref filename);
        serializer.Field(ref load);
    }
}
