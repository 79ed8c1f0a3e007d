using System.Diagnostics;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>
/// Plays a run through the game client, as a person would through the screens, taking the first way open each time: it looks at
/// the client's copy of the run and sends one action at a time, after the server has answered the last one.
/// </summary>
public sealed class ClientBot
{
    /// <summary>When the server drops an action it says nothing, so the bot tries again after this long.</summary>
    private const float Patience = 1;

    private readonly GameClient client;
    private readonly string champion_id;
    private readonly int party_size;
    private bool answered = true;
    private float waited;

    /// <param name="champion_id">The id of the champion that the bot makes and plays.</param>
    /// <param name="party_size">The champions that the host waits for before it starts the run.</param>
    public ClientBot(GameClient client, string champion_id, int party_size = 1)
    {
        this.client = client;
        this.champion_id = champion_id;
        this.party_size = party_size;
        client.onRefreshWorld += () => answered = true;
        client.onRefreshBattle += () => answered = true;
        client.onBattleEnd += () => Battles++;
    }

    public int Actions { get; private set; }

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
        Actions++;
        Act(world);
    }

    /// <summary>
    /// Plays in real time, since the other programs of the game do, until the condition holds. A host makes the run once it is
    /// connected.
    /// </summary>
    public void PlayInRealTime(ScenarioData scenario, Func<bool> done, float timeout)
    {
        var created = false;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > timeout)
                throw new TimeoutException($"Still {client.world_data?.state} after {timeout} s");
            if (!created && GameClient.connect_settings.IsFileHost() && client.world_data != null && client.IsConnected())
            {
                created = true;
                client.CreateGame(scenario);
            }
            Step();
            var now = clock.Elapsed;
            MainLoop.Step((float)(now - last).TotalSeconds);
            last = now;
            Thread.Sleep(2);
        }
    }

    private void Act(World world)
    {
        var mine = world.champions.Where(champion => champion.player_id == client.player_id).ToList();
        switch (world.state)
        {
            case WorldState.Setup when mine.Count == 0:
                client.CreateChampion(ChampionData.Get(champion_id)!, client.player_id + 1);
                break;
            case WorldState.Setup when GameClient.connect_settings.IsFileHost() && world.champions.Count >= party_size:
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
