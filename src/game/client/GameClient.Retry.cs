using System.Globalization;
using Quarnel.UI;

namespace Quarnel.Client;

// Retry and continue: two ways back into a lost run. Both remember what they keep, end the connection, build the same run
// again on the server (its scenario, party, places, save name and seed), and then hand back what was kept.
public partial class GameClient
{
    private const float ConfirmTimeout = 10;
    private const float WorldTimeout = 5;

    /// <summary>A champion of the lost run, as the new run makes it again.</summary>
    private sealed record KeptChampion(string character_id, int position, int level, List<CardState> cards);

    /// <summary>What the new run gets back, and where it starts.</summary>
    private sealed record KeptRun(string scenario_id, string filename, string title, int seed, string map_id, int location_id,
        int xp, int gold, List<KeptChampion> party);

    /// <summary>A retry or continue is rebuilding the run; the scenes leave the new run to it.</summary>
    public bool IsRestarting { get; private set; }

    /// <summary>The disconnects counted once the rebuild under way had ended the lost run's connection.</summary>
    private int? restart_disconnects;

    /// <summary>
    /// The player has left while the run was being made again: any way out of a game ends its connection, and the rebuild
    /// ends it only once.
    /// </summary>
    private bool restart_abandoned => restart_disconnects is { } own && disconnect_count != own;

    /// <summary>The continues counted once the continue under way has gone through; null when none is under way.</summary>
    private int? continue_count_pending;

    /// <summary>The price of the next continue; while one is under way, of the one after it.</summary>
    public int GetContinueCost() =>
        Rounding.HalfToEven(continue_base_cost * MathF.Pow(continue_cost_multiplier, continue_count_pending ?? GetUserData().continue_count));

    public int GetCurrentContinueCost() => GetContinueCost();

    /// <summary>Only a run of this player alone can be rebuilt here: one client cannot rebuild everybody's run.</summary>
    public bool CanRestart() =>
        world_data is { state: WorldState.Ended, completed: false, players.Count: 1 } && !IsRestarting && connect_settings.IsServerHost();

    public bool CanAffordContinue() =>
        CanRestart() && GetUserData().continue_count < max_continues_per_map && world_data!.players[0].gold >= GetContinueCost();

    public void RetryWithPartialResources()
    {
        if (!CanRestart() || world_data is not { } world)
        {
            Log.Warning("Cannot retry: Invalid world state or game completed.");
            return;
        }
        Log.Info($"GameClient: RetryWithPartialResources - World state: {world.state}, Champions count: {world.champions.Count}");
        // Counted once the run has been made again: a rebuild that fails leaves the counts as they were.
        int restarts = GetUserData().restart_count + 1;

        int total_xp = world.champions.Sum(champion => champion.xp);
        int kept_xp = Rounding.HalfToEven(retain_xp_percent / 100f * total_xp);
        if (retry_settings != null)
            Log.Info($"GameClient: Selecting retry card for restart_count {restarts}");
        else
            Log.Error("GameClient: RetryCardSettings is null in RetryWithPartialResources!");
        selected_retry_card = retry_settings?.GetCardForRetryCount(restarts);
        selected_retry_card_uid = selected_retry_card != null ? GameTool.GenerateRandomID(11, 15) : null;
        if (selected_retry_card == null)
            Log.Warning("GameClient: No retry card selected. Proceeding without adding a gift card.");
        else
            Log.Info($"GameClient: Selected gift card {selected_retry_card.id} (UID: {selected_retry_card_uid}) for restart_count {restarts}");

        // Each champion starts again at its level with its own starting deck; the gift goes to the first alone.
        var party = world.champions.Select((champion, index) =>
        {
            Log.Info($"GameClient: Retaining level {champion.level} for champion {champion.uid} (index {index})");
            CardData?[]? start = ChampionData.Get(champion.character_id)?.start_cards;
            if (start == null)
                Log.Warning("GameClient: ChampionData for " + champion.character_id + " or start_cards not found!");
            List<CardState> cards = [.. (start ?? []).WithoutNulls()
                .Select(card => new CardState { card_id = card.id, level = 1, uid = GameTool.GenerateRandomID(11, 15) })];
            foreach (CardState card in cards)
                Log.Info("GameClient: Added starting card " + card.card_id + " for champion " + champion.character_id);
            if (index == 0 && selected_retry_card != null)
                cards.Add(new CardState { card_id = selected_retry_card.id, level = 1, uid = selected_retry_card_uid! });
            return new KeptChampion(champion.character_id, champion.position, champion.level, cards);
        }).ToList();

        string depth = world.GetCurrentLocation()?.depth.ToString(CultureInfo.InvariantCulture) ?? "0";
        Analytics.Progress(ProgressStatus.Fail, world.map_id, depth);
        Analytics.Design("Retry:" + world.map_id);
        Analytics.ResourceLost("XP", total_xp - kept_xp, "Retry", "Lost");

        if (GameOverPanel.Get() is { } panel)
            panel.ShowRetryReward(selected_retry_card);
        else
            Log.Error("GameClient: GameOverPanel instance not found! Cannot display retry card.");
        var kept = new KeptRun(world.scenario_id, world.filename, world.title, world.seed, world.map_id, 0, kept_xp, retain_gold_amount, party);
        Restart(kept, world, wait_for_confirm: true, () =>
        {
            UserData profile = GetUserData();
            (profile.restart_count, profile.continue_count) = (restarts, 0);
            SaveCounts(profile);
            Log.Info($"GameClient: Incremented restart_count to {profile.restart_count}, continue_count set to {profile.continue_count}");
            GameOverPanel.Get()?.UpdateRestartCount(profile.restart_count);
            GameOverPanel.Get()?.UpdateContinueCount(profile.continue_count);
        }).Forget();
    }

    public void ContinueWithFullResources()
    {
        if (world_data is not { state: WorldState.Ended, completed: false } world || !CanRestart())
        {
            Log.Warning("GameClient: Cannot continue: Invalid world state or game completed.");
            return;
        }
        UserData profile = GetUserData();
        if (profile.continue_count >= max_continues_per_map)
        {
            Log.Warning("GameClient: Cannot continue: Maximum continue limit reached.");
            return;
        }
        int cost = GetContinueCost();
        Player payer = world.players[0];
        if (payer.gold < cost)
        {
            Log.Warning($"GameClient: Cannot continue: Insufficient gold ({payer.gold} < {cost}).");
            return;
        }
        if (world.GetCurrentLocation() is not { } death)
        {
            // Refused before anything is paid or counted.
            Log.Error("GameClient: Death location not found!");
            return;
        }

        // Paid and counted once the run has been made again: a rebuild that fails spends nothing.
        int continues = profile.continue_count + 1;

        var party = world.champions.Select(champion =>
        {
            List<ChampionCard> left = [.. champion.cards];
            for (int i = 0; i < continue_cards_to_remove && left.Count > 0; i++)
            {
                left.RemoveAt(Random.Shared.Next(left.Count));
                Log.Info("GameClient: Removed random card from champion " + champion.uid + " as continue penalty.");
            }
            List<CardState> cards = [.. left.Select(card => new CardState { card_id = card.card_id, level = card.level, uid = card.uid })];
            return new KeptChampion(champion.character_id, champion.position, champion.level, cards);
        }).ToList();

        Map? map = world.GetMap(world.map_id);
        int depth = Math.Max(death.depth - 1, 0);
        int resume = MapLocation.GetID(depth, 0);
        if (map?.GetLocation(resume) == null)
        {
            resume = death.adjacency.Select(id => map?.GetLocation(id)).FirstOrDefault(loc => loc?.depth == depth)?.ID ?? -1;
            if (resume < 0)
            {
                Log.Warning("GameClient: No valid previous location found; defaulting to start.");
                resume = 0;
            }
        }

        Analytics.Progress(ProgressStatus.Fail, world.map_id, death.depth.ToString(CultureInfo.InvariantCulture));
        Analytics.Design(string.Format(CultureInfo.InvariantCulture, "Continue:{0}:{1}", world.map_id, continues));
        int total_xp = world.champions.Sum(champion => champion.xp);
        var kept = new KeptRun(world.scenario_id, world.filename, world.title, world.seed, world.map_id, resume, total_xp, payer.gold - cost, party);
        continue_count_pending = continues;
        Restart(kept, world, wait_for_confirm: false, () =>
        {
            UserData counted = GetUserData();
            counted.continue_count = continues;
            SaveCounts(counted);
            Log.Info($"GameClient: Incremented continue_count to {counted.continue_count}, restart_count preserved at {counted.restart_count}");
            if (GameOverPanel.Get() is { } panel)
            {
                panel.UpdateContinueCount(counted.continue_count);
                panel.UpdateRestartCount(counted.restart_count);
            }
            else
            {
                Log.Error("GameClient: GameOverPanel instance not found! Cannot update continue/restart counts.");
            }
        }).Forget();
    }

    public void SetRetainedResources(int retained_xp, int retained_gold, List<CardState>? card_states, int[]? retained_levels)
    {
        Log.Info($"GameClient: SetRetainedResources called with XP={retained_xp}, Gold={retained_gold}, CardStates={card_states?.Count ?? 0}, " +
            $"Levels=[{string.Join(", ", retained_levels ?? [])}]");
        SendAction(GameAction.SetRetainedResources, new MsgRetainedResources
        {
            retained_xp = retained_xp,
            retained_gold = retained_gold,
            card_states = [.. card_states ?? []],
            retained_levels = retained_levels ?? [],
        });
    }

    public void SetMapPosition(string map_id, int map_location_id) =>
        SendAction(GameAction.SetMapPosition, new MsgMapMove { map_id = map_id, location_id = map_location_id });

    public void SetChampionCards(Champion champion, List<CardState> cards) =>
        SendAction(GameAction.SetChampionCards, new MsgChampionCards { champion_uid = champion.uid, card_states = [.. cards] }, Delivery.Fragmented);

    private void SaveCounts(UserData profile)
    {
        profile.Save();
        SendUserData(profile);
    }

    /// <summary>Makes the run again and hands back what was kept; <paramref name="counted"/> runs once that has gone through.</summary>
    private async Task Restart(KeptRun kept, World lost, bool wait_for_confirm, Action counted)
    {
        IsRestarting = true;
        bool done = false;
        try
        {
            if (wait_for_confirm)
            {
                await WaitFor(() => GameOverPanel.Get()?.IsWaitingForRetryConfirm() != true, ConfirmTimeout, "GameClient: Timeout waiting for retry confirmation. Forcing restart.");
                Log.Info("GameClient: Retry confirmed or timed out, proceeding with game restart.");
            }
            if (ScenarioData.Get(kept.scenario_id) is not { } scenario)
            {
                Log.Error("GameClient: Scenario not found! Cannot restart game.");
                return;
            }
            Log.Info("GameClient: Performing game restart.");
            Disconnect(false);
            restart_disconnects = disconnect_count;
            // The run is made again under its own name, never loaded from a save that its end has deleted.
            (connect_settings.filename, connect_settings.title, connect_settings.load) = (kept.filename, kept.title, false);
            Connect();
            if (!await WaitFor(() => IsConnected() && world_data != null, WorldTimeout, "GameClient: The new run's connection did not come."))
                return;
            NewScenario(scenario, kept.filename, kept.title, false);
            if (!await WaitFor(() => world_data is { state: WorldState.Setup } world && world.scenario_id == scenario.id, WorldTimeout, "GameClient: The new run was not made."))
                return;
            foreach (KeptChampion champion in kept.party)
            {
                if (ChampionData.Get(champion.character_id) is { } definition)
                    CreateChampion(definition, champion.position);
            }
            if (!await WaitFor(() => world_data?.champions.Count == kept.party.Count, WorldTimeout, "ApplyResourcesAfterDelay timed out: world_data not ready or no champions!"))
                return;
            StartGame(kept.seed);
            if (!await WaitFor(() => world_data is { state: WorldState.Map }, WorldTimeout, "GameClient: The new run did not start."))
                return;

            SetRetainedResources(kept.xp, kept.gold, [], [.. kept.party.Select(champion => champion.level)]);
            foreach (KeptChampion champion in kept.party)
            {
                if (world_data?.GetSlotChampion(champion.position) is { } remade)
                    SetChampionCards(remade, champion.cards);
            }
            SetMapPosition(kept.map_id, kept.location_id);
            done = true;
            counted();
            await WaitFor(() => world_data?.map_location_id == kept.location_id && world_data.map_id == kept.map_id, WorldTimeout, "GameClient: The new run's place was not set.");
            Log.Info("GameClient: Game restart completed.");
            onRefreshWorld?.Invoke();
        }
        finally
        {
            IsRestarting = false;
            continue_count_pending = null;
            selected_retry_card = null;
            selected_retry_card_uid = null;
            if (!done && !restart_abandoned)
                GiveBack(lost);
            restart_disconnects = null;
        }
    }

    /// <summary>
    /// A rebuild that did not go through leaves the player where they were: the lost run on the game-over screen, nothing
    /// paid or counted, and free to try again or to leave.
    /// </summary>
    private void GiveBack(World lost)
    {
        if (world_data != lost)
        {
            Disconnect(false);
            world_data = lost;
        }
        GameOverPanel.Get()?.Show(false);
    }

    /// <summary>
    /// Waits frame by frame until the condition holds; logs the error and answers false when the time runs out, and answers
    /// false at once when the player has left.
    /// </summary>
    private async Task<bool> WaitFor(Func<bool> condition, float timeout, string error)
    {
        for (float waited = 0; !restart_abandoned && !condition(); waited += Clock.DeltaTime)
        {
            if (waited >= timeout)
            {
                Log.Error(error);
                return false;
            }
            await Clock.Delay(0.001f);
        }
        return !restart_abandoned;
    }
}
