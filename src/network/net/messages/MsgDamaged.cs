/*
 * Carries a character's uid and a damage amount, with no range check on the amount here.
 */
namespace Quarnel;

/// <summary>Damage that a character took.</summary>
public sealed class MsgDamaged : IWireRecord
{
    public string character_uid = "";
    public int damage;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref character_uid);
        serializer.Field(ref damage);
    }
}
