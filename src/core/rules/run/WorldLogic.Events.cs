/*
 * Moves the party over the map and runs the events it meets. Move triggers the event of the new
 * location, which may open a step by changing the state of the run. CompleteAction marks who is
 * done, and once nobody is left StopMapEvent returns the state to Map. Queued events wait for that
 * state, and Update takes them out one at a time, so it has to be called repeatedly.
 */
namespace Quarnel.Gameplay;

public partial class WorldLogic
{
    /// <summary>While the party is on the map, triggers one queued event, or leaves a map that has nowhere left to go.</summary>
    public virtual void Update(float delta)
    {
        if (world_data.state != WorldState.Map)
            return;

        // One event a call, as it may open a step that the rest of the queue must wait for. The
        // last depth is looked at only when the queue is empty, so that pending events still
        // happen on this map.
        if (event_queue.TryDequeue(out var next))
        {
            TriggerEvent(world_data.GetChampion(next.champion_uid), EventData.Get(next.event_id));
            RefreshWorld();
        }
        else if (IsAtLastDepth())
        {
            StopMapEvent();
        }
    }

    public virtual void Move(Champion? champion, MapLocation? location)
    {
        if (champion == null || location == null || location.map_id != world_data.map_id || !world_data.CanMoveTo(location))
            return;

        // The location is set before its event runs, since rewards are drawn with a seed taken
        // from the location.
        world_data.map_location_id = location.ID;
        world_data.AddExplored(location);
        TriggerMapEvent(champion, location);
        onMove?.Invoke(champion, location);
        RefreshWorld();
    }

    public virtual void TriggerMapEvent(Champion? champion, MapLocation? location) => TriggerEvent(champion, location?.GetEvent());

    public virtual void TriggerEvent(Champion? champion, EventData? evt)
    {
        if (champion == null || evt == null || world_data.HasEnded() || !evt.AreEventsConditionMet(world_data, champion))
            return;

        // Recorded before the event runs, as the event may store its own values: a text event, for
        // one, empties event_id. EndBattle later reads both to find the battle and its champion.
        world_data.event_id = evt.id;
        world_data.event_champion = champion.uid;
        UpdateOngoing();
        evt.DoEvent(this, champion);
        CheckIfDead();
    }

    public virtual void TriggerTextEvent(Champion champion, string? text)
    {
        if (world_data.HasEnded() || string.IsNullOrEmpty(text))
            return;

        world_data.state = WorldState.EventText;
        world_data.event_text = text;
        world_data.event_champion = champion.uid;
        world_data.event_id = "";
    }

    /// <summary>Queues an event until the party is back on the map.</summary>
    public virtual void TriggerEventNext(Champion? champion, EventData? evt)
    {
        if (champion != null && evt != null && !world_data.HasEnded())
            event_queue.Enqueue(new EventQueueItem(evt.id, champion.uid));
    }

    public virtual void SelectEventChoice(Champion? champion, string? choice_id)
    {
        if (champion == null || world_data.state != WorldState.EventChoice)
            return;
        // An unknown choice leaves the step open, so the player can choose again.
        if (EventChoice.Get(world_data.event_id)?.GetOption(choice_id) is not { } picked)
            return;

        // Back to Map first: an option that opens no step, or whose conditions are not met, then
        // leaves the party free to move.
        world_data.state = WorldState.Map;
        TriggerEvent(champion, picked);
        onEventChoice?.Invoke(champion, picked);
        CheckIfDead();
        RefreshWorld();
    }

    public virtual void CompleteAction(Champion? champion)
    {
        if (champion == null || !CanCompleteAction())
            return;

        champion.action_completed = true;
        // Dropping the reward gives up whatever was still on offer.
        champion.reward = null;
        EndStepIfCompleted();
        RefreshWorld();
    }

    public virtual void CompleteAction(int player_id)
    {
        if (!CanCompleteAction())
            return;

        // Answers for the player as a whole, where the other overload marks a single champion.
        world_data.SetActionCompleted(player_id, true);
        foreach (var champion in world_data.champions.Where(champion => champion.player_id == player_id))
            champion.reward = null;
        EndStepIfCompleted();
        RefreshWorld();
    }

    /// <summary>Ends the open step when nobody who is still connected has anything left to do in it.</summary>
    public void EndStepIfCompleted()
    {
        if (CanCompleteAction() && world_data.AreAllActionsCompleted())
            StopMapEvent();
    }

    public virtual void StopMapEvent()
    {
        if (world_data.HasEnded())
            return;

        // Set before GoToNextMap, which may end the run: the other way round, Map would overwrite
        // Ended.
        world_data.state = WorldState.Map;
        world_data.event_id = "";
        world_data.event_text = "";
        world_data.event_champion = "";
        if (IsAtLastDepth())
            GoToNextMap();
        UpdateOngoing();
        RefreshWorld();
    }

    public virtual void ChangeState(WorldState state)
    {
        world_data.state = state;
        // Marks left from the previous step would otherwise close the new one at once.
        world_data.ResetActionCompleted(false);
    }

    // A late second click must not skip the battle or the choice that the first one led to.
    private bool CanCompleteAction() =>
        world_data.state is not (WorldState.None or WorldState.Setup or WorldState.Battle or WorldState.EventChoice);

    /// <summary>
    /// Without a current location or a known map the answer is false, as a depth never equals null.
    /// </summary>
    private bool IsAtLastDepth() => world_data.GetCurrentLocation() is { } here && here.depth == MapData.Get(world_data.map_id)?.depth;
}
