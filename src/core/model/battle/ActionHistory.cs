namespace Quarnel;

/// <summary>One thing that a character did during its turn.</summary>
[Serializable]
public class ActionHistory
{
    /// <summary>The <see cref="type"/> of an entry for a played card.</summary>
    public const ushort CardPlayed = 1000;

    public ushort type;
    public string? card_uid;
    public string? character_uid;
    public string? target_uid;
    public string? ability_id;
    public Slot slot;
}
