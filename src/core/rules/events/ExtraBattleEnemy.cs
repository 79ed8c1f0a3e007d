namespace Quarnel;

/// <summary>Enemies that join a battle when the party has at least so many champions.</summary>
public struct ExtraBattleEnemy()
{
    public int champions_min;
    public CharacterData?[] enemies = [];
}
