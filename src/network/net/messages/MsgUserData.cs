/*
 * Carries a nullable profile, passed whole to NetworkTool instead of field by field.
 */
namespace Quarnel;

/// <summary>A player's profile.</summary>
public sealed class MsgUserData : IWireRecord
{
    public UserData? user_data;

    public void NetworkSerialize(Wire serializer) => NetworkTool.Serializer(serializer, ref user_data);
}
