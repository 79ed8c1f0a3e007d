using Quarnel.Client;

namespace Quarnel.Benchmarks;

/// <summary>
/// Plays a solo run of the shipped content through the game client, as a person would through the screens, taking the first way open each time: it looks at the
/// client's copy of the run and sends one action at a time, after the server has answered the last one.
/// </summary>
public sealed class RunPlayer
{
    private const string Champion = "orsa";

    /// <summary>When the server drops an action it says nothing, so the player tries again after this long.</summary>
    private const float Patience = 1;

    private readonly GameClient client;
    private bool answered = true;
    private float waited;

    public RunPlayer(GameClient client)
    {
        this.client = client;
        client.onRefreshWorld += () => answered = true;
        client.onRefreshBattle += () => answered = true;
        client.onBattleEnd += () => Battles++;
    }

    public int Battles { get; private set; }

    public bool IsDone => client.world_data is { } world && world.HasEnded();

    /// <summary>Sends the next action, once the last one has been answered or given up on.</summary>
    public void Step()
    {
        waited += Clock.DeltaTime;
        if (client.world_data is not { } world || !client.IsConnected() || (!answered && waited < Patience))
            return;
        answered = false;
        waited = 0;
        Act(world);
    }

    private void Act(World world)
    {
        var mine = world.champions.Where(champion => champion.player_id == client.player_id).ToList();
        switch (world.state)
        {
            case WorldState.Setup when mine.Count == 0:
                client.CreateChampion(ChampionData.Get(Champion)!, 1);
                break;
            case WorldState.Setup:
                client.StartGame();
                break;
            case WorldState.Map when mine.Find(champion => champion.CanLevelUp()) is { } rising:
                client.LevelUp(rising);
                break;
            case WorldState.Map when world.GetMap(world.map_id)?.locations.Values.Where(world.CanMoveTo).MinBy(location => location.ID) is { } next:
                client.MapMove(next);
                break;
            case WorldState.EventChoice when mine.Count > 0 && EventChoice.Get(world.event_id) is { } choice
                && choice.choices.Select(option => option?.effect).FirstOrDefault(option => option != null && option.AreEventsConditionMet(world, mine[0])) is { } open:
                client.MapSelectChoice(world.GetChampion(world.event_champion) ?? mine[0], open);
                break;
            case WorldState.Reward or WorldState.LevelUp:
                // The first card that is offered, and then on.
                foreach (var rewarded in mine.Where(champion => champion.reward is { cards.Count: > 0 }))
                    client.MapSelectCardReward(rewarded, CardData.Get(rewarded.reward!.cards[0]));
                client.MapEventContinue();
                break;
            case WorldState.Battle:
                Fight(world.battle);
                break;
            case not (WorldState.None or WorldState.Setup or WorldState.Map or WorldState.Ended):
                client.MapEventContinue();
                break;
        }
    }

    private void Fight(Battle? battle)
    {
        if (battle == null || !battle.IsActive())
            return;
        if (battle.IsPlayerSelectorTurn(client.player_id))
        {
            client.CancelSelection();
            return;
        }
        if (!battle.IsPlayerActionTurn(client.player_id) || battle.GetActiveCharacter() is not { } character)
            return;

        foreach (var card in battle.GetValidPlayCards(character))
        {
            if (Slot.GetAll().Where(slot => battle.CanPlayCard(card, slot)).Select(slot => (Slot?)slot).FirstOrDefault() is { } target)
            {
                client.PlayCard(card, target);
                return;
            }
        }
        client.EndTurn();
    }
}
