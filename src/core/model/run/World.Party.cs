/*
 * Manages who takes part in the run and tracks whether the open step still waits for someone.
 * Champions and allies share the board columns, so a free column must be absent from both lists. A
 * player can own several champions, and each carries its own action_completed flag.
 * AreAllActionsCompleted turns true once HoldsUpStep is false for all the champions it looks at.
 */
namespace Quarnel;

public partial class World
{
    public Player? GetPlayer(int id) => players.Find(player => player.player_id == id);

    public Player? GetPlayer(string? user_id) => players.Find(player => player.user_id == user_id);

    /// <summary>The user's player, who is added first when new to this run.</summary>
    public Player AddPlayer(string user_id, string username)
    {
        // A user already in the run gets the same player back, with gold and the connected flag
        // untouched.
        if (GetPlayer(user_id) is { } known)
            return known;

        // The count is taken before the add, so ids run 0, 1, 2 in joining order. They stay unique
        // as long as players are kept in the list; DisconnectAll only clears a flag.
        var player = new Player(players.Count, user_id, username) { connected = true };
        players.Add(player);
        return player;
    }

    public void DisconnectAll() => players.ForEach(player => player.connected = false);

    public void AddChampion(Champion champion) => champions.Add(champion);

    public void RemoveChampion(int slot_x) => champions.RemoveAll(champion => champion.position == slot_x);

    public Champion? GetSlotChampion(int slot_x) => champions.Find(champion => champion.position == slot_x);

    /// <summary>
    /// The first in list order when the player has several.
    /// </summary>
    public Champion? GetChampion(int player_id) => champions.Find(champion => champion.player_id == player_id);

    public Champion? GetChampion(string? uid) => champions.Find(champion => champion.uid == uid);

    /// <summary>The champion for whom this player acts next in the open step.</summary>
    public Champion? GetNextActionChampion(int player_id) =>
        champions.Find(champion => champion.player_id == player_id && !champion.IsDead() && !champion.action_completed);

    public void AddAlly(CharacterAlly ally) => allies.Add(ally);

    public void RemoveAlly(string? uid) => allies.RemoveLast(ally => ally.uid == uid);

    public CharacterAlly? GetAlly(string? uid) => allies.Find(ally => ally.uid == uid);

    public CharacterAlly? GetAlly(CharacterData? character) => allies.Find(ally => ally.character_id == character?.id);

    public CharacterAlly? GetSlotAly(int slot_x) => allies.Find(ally => ally.position == slot_x);

    /// <summary>The lowest column that nobody of the party holds, or 0.</summary>
    public int GetEmptySlotPos()
    {
        // Counted too, since positions can repeat or pass the last column after a battle with summons.
        if (CountCharacters() >= Slot.x_max)
            return 0;

        for (int x = Slot.x_min; x <= Slot.x_max; x++)
        {
            if (GetSlotChampion(x) == null && GetSlotAly(x) == null)
                return x;
        }
        return 0;
    }

    public virtual int CountCharacters() => allies.Count + champions.Count;

    /// <summary>
    /// Also true when there are no champions; allies do not count.
    /// </summary>
    public virtual bool AreAllChampionsDead() => champions.TrueForAll(champion => champion.GetHP() <= 0);

    public virtual void ResetActionCompleted(bool completed) => champions.ForEach(champion => champion.action_completed = completed);

    public virtual void SetActionCompleted(int player_id, bool completed)
    {
        foreach (var champion in champions.Where(champion => champion.player_id == player_id))
            champion.action_completed = completed;
    }

    public virtual bool AreAllActionsCompleted() => !champions.Exists(HoldsUpStep);

    public virtual bool AreAllActionsCompleted(int player_id) =>
        !champions.Exists(champion => champion.player_id == player_id && HoldsUpStep(champion));

    private bool HoldsUpStep(Champion champion)
    {
        // The "or" belongs to the pattern, so both states need a dead champion. In Shop a dead one
        // still counts until its flag is set.
        bool is_offered_nothing = champion.IsDead() && state is WorldState.Reward or WorldState.Trash;
        // A champion whose player is disconnected or not in the list holds up nobody: with one
        // champion done and the other's player gone, the step counts as completed.
        return !champion.action_completed && !is_offered_nothing && GetPlayer(champion.player_id) is { connected: true };
    }
}
