/*
 * Numbers the news that the game server sends under the "refresh" message name, in the same layout
 * as an action: a 16-bit code, then an optional record. A code has to be unique within this class
 * only, since actions travel under another message name. Changing a number on one peer alone makes
 * the other take the message for something else.
 */
namespace Quarnel;

/// <summary>The codes that open a "refresh" message: what the game server tells its clients.</summary>
public static class GameRefresh
{
    public const ushort Connected = 200;
    public const ushort ServerMessage = 220;
    public const ushort World = 250;
    public const ushort Battle = 260;

    public const ushort GameStart = 500;
    public const ushort GameEnd = 502;
    public const ushort MapMove = 510;
    public const ushort RewardChoice = 520;
    public const ushort EventChoice = 522;

    /// <summary>
    /// The same number as GameAction.Chat, so a change to one does not carry over to the other.
    /// </summary>
    public const ushort Chat = 1090;

    public const ushort BattleStart = 2010;
    public const ushort BattleEnd = 2012;
    public const ushort NewTurn = 2015;
    public const ushort CardPlayed = 2020;
    public const ushort CardSummoned = 2022;
    public const ushort CardTransformed = 2023;
    public const ushort CardDiscarded = 2025;
    public const ushort CardDrawn = 2026;
    public const ushort CharacterMoved = 2030;
    public const ushort CharacterDamaged = 2032;
    public const ushort ItemUsed = 2035;
    public const ushort AbilityStart = 2040;
    public const ushort AbilityTargetCard = 2042;
    public const ushort AbilityTargetCharacter = 2043;
    public const ushort AbilityTargetSlot = 2044;
    public const ushort AbilityEnd = 2048;
    public const ushort SecretTriggered = 2060;
    public const ushort SecretResolved = 2061;
    public const ushort ValueRolled = 2070;
}
