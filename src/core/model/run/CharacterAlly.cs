namespace Quarnel;

/// <summary>A character that has joined the party. It enters every battle unhurt.</summary>
[Serializable]
public sealed class CharacterAlly(CharacterData character, int player_id, int level)
{
    public string character_id = character.id;
    public string uid = GameTool.GenerateRandomID();
    public int player_id = player_id;
    public int position;
    public int damage;
    public int level = level;

    public CharacterData? CharacterData => CharacterData.Get(character_id);
}
