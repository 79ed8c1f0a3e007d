namespace Quarnel.Gameplay;

public partial class WorldLogic
{
    /// <summary>What fleeing costs each champion and ally of the party; a champion needs more hit points than this to flee.</summary>
    public const int FleeDamage = 5;

    public virtual void StartBattle(EventBattle? evt)
    {
        if (evt == null)
            return;

        world_data.state = WorldState.Battle;
        world_data.battle = new Battle(evt.id);
        world_data.event_id = evt.id;
        battle_logic.SetData(world_data.battle);
        battle_logic.StartBattle(world_data, evt);
    }

    /// <summary>Leaves the battle at a cost to the whole party, if the player's champion would survive it.</summary>
    public virtual void FleeBattle(int player_id)
    {
        if (world_data.battle is { } battle && battle.IsActive() && EventBattle.Get(battle.battle_id) != null
            && GetFleeingCharacter(battle, player_id)?.GetHP() > FleeDamage)
        {
            foreach (var character in battle.characters.Where(character => !character.IsEnemy()))
                character.damage += FleeDamage;
            battle_logic.EndBattle(0);
        }
        RefreshWorld();
    }

    /// <summary>Brings the outcome of the battle into the run: above 0 it was won, at 0 fled, below 0 lost.</summary>
    public virtual void EndBattle(int result)
    {
        if (world_data.AreAllChampionsDead())
        {
            EndGame(victory: false);
            return;
        }

        if (world_data.battle != null)
            BringPartyBack(world_data.battle);
        TriggerAbilityType(AbilityTrigger.BattleEnd);
        if (result < 0 || world_data.HasEnded())
        {
            EndGame(victory: false);
            return;
        }

        var evt = EventBattle.Get(world_data.event_id);
        TriggerEventNext(world_data.GetChampion(world_data.event_champion), evt?.win_event);
        if (result > 0 && evt != null)
            GainBattleRewards(evt);
        else
            StopMapEvent();
    }

    // The battle's own lookup can answer with a faster ally of the player, whose hit points are beside the point. The champion
    // is found by its uid, as one that has been turned into another character no longer carries the champion's flag.
    private BattleCharacter? GetFleeingCharacter(Battle battle, int player_id) => GetFleeingCharacter(world_data, battle, player_id);

    private static BattleCharacter? GetFleeingCharacter(World world, Battle battle, int player_id) =>
        battle.characters.Find(character => world.GetChampion(character.uid)?.player_id == player_id);

    /// <summary>Whether the player's champion would live through the cost of fleeing.</summary>
    public static bool CanFlee(World world, Battle battle, int player_id) => GetFleeingCharacter(world, battle, player_id)?.GetHP() > FleeDamage;

    private void BringPartyBack(Battle battle)
    {
        foreach (var character in battle.characters)
        {
            world_data.GetAlly(character.uid)?.position = battle.GetOrderIndex(character);
            if (world_data.GetChampion(character.uid) is not { } champion)
                continue;

            champion.position = battle.GetOrderIndex(character);
            champion.damage = character.GetDamage();
            if (champion.IsDead())
                champion.damage = champion.GetHPMax() - 1;
        }
    }
}
