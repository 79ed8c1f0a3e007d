/*
 * Numbers the requests that a client sends under the "action" message name.
 * NetworkMessaging.SendCoded writes the code first as 16 bits, then the record if there is one, so
 * the receiver must read the code before it can tell what follows. Both peers must agree on each
 * number, and two actions must not share one.
 */
namespace Quarnel;

/// <summary>The codes that open an "action" message: what a client asks of the game server.</summary>
public static class GameAction
{
    public const ushort SetRetainedResources = 60;
    public const ushort SetMapPosition = 61;
    public const ushort SetChampionCards = 62;

    public const ushort NewScenario = 100;
    public const ushort LoadScenario = 110;
    public const ushort CreateChampion = 120;
    public const ushort DeleteChampion = 122;
    public const ushort SendUserData = 130;
    public const ushort StartGame = 150;
    public const ushort StartTest = 155;
    public const ushort ChangeState = 160;

    /// <summary>
    /// GameRefresh.MapMove is 510, not 300: the request and the server's news of it are numbered
    /// apart, so the two classes' constants cannot be swapped.
    /// </summary>
    public const ushort MapMove = 300;
    public const ushort MapEventContinue = 310;
    public const ushort MapEventContinueChampion = 311;
    public const ushort MapSelectChoice = 320;
    public const ushort MapSelectCardReward = 322;
    public const ushort MapSelectItemReward = 323;
    public const ushort MapUpgradeCard = 324;
    public const ushort LevelUp = 326;
    public const ushort MapTrashCard = 328;
    public const ushort MapBuyCard = 340;
    public const ushort MapBuyItem = 342;
    public const ushort MapSellItem = 343;

    public const ushort PlayCard = 1000;
    public const ushort MoveCharacter = 1015;
    public const ushort CastAbility = 1020;
    public const ushort UseItem = 1025;
    public const ushort SelectCard = 1030;
    public const ushort SelectCharacter = 1032;
    public const ushort SelectSlot = 1034;
    public const ushort SelectChoice = 1036;
    public const ushort SelectCost = 1037;
    public const ushort CancelSelection = 1039;
    public const ushort EndTurn = 1040;
    public const ushort Resign = 1050;

    /// <summary>The player's battle scene is up, so the battle's first turn need no longer wait for it.</summary>
    public const ushort BattleShown = 1060;

    /// <summary>
    /// Equal to GameRefresh.Chat, which causes no clash because the message name, "action" or
    /// "refresh", is matched before the code is read.
    /// </summary>
    public const ushort Chat = 1090;
}
