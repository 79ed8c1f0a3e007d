/*
 * Shows one numbered party place and lets the player fill, change or empty it. Each frame, once
 * the client is ready, the slot reads the champion at its place from the world data and makes its
 * figure, texts and button areas match. The click handlers never touch the figure: they ask the
 * client to create or delete a champion, and the figure follows when the world data shows the
 * result. A static list of the existing slots serves the lookups by slot and by position.
 */
namespace Quarnel.Client;

/// <summary>One party position of the set-up screen, where the player picks, changes or removes a champion, shown by its figure.</summary>
public sealed class SetupSlot : Component
{
    /// <summary>
    /// Created adds and Destroyed removes, so the list follows the slots' lifetimes and the static
    /// lookups need no scene search.
    /// </summary>
    private static readonly List<SetupSlot> slot_list = [];

    /// <summary>
    /// The place number, matched against the world's champions and the scenario's party size; it
    /// must differ between slots, or Get finds only the first.
    /// </summary>
    public int x = 1;
    public required SceneObject empty_area;
    public required SceneObject edit_area;
    public required Label title;

    /// <summary>Builds a champion's figure standing in the slot.</summary>
    public required Func<SceneObject, ChampionData, BoardCharacter> make_figure;

    /// <summary>Where the figure stands.</summary>
    public required SceneObject figure_area;

    public Label? owner_txt;

    /// <summary>Says what an empty place is for.</summary>
    public Label? hint_txt;

    public Area bounds;

    /// <summary>
    /// Place in Choices of the last pick made with this slot's buttons; it is not read back from
    /// the champion that stands here.
    /// </summary>
    private int index;
    private int max_index;
    private BoardCharacter? character;

    protected override void Created() => slot_list.Add(this);

    protected override void Destroyed() => slot_list.Remove(this);

    protected override void Started()
    {
        (empty_area.Active, edit_area.Active) = (false, false);
        // Counted once, here; Pick checks the index against the list's current length again.
        max_index = Choices.Count;
    }

    private static GameClient? Client => GameClient.instance;

    private static List<ChampionData> Choices => ChampionData.GetAll();

    public int GetIndex() => index;

    public BoardCharacter? GetFigure() => character is { IsGone: false } ? character : null;

    protected override void Frame()
    {
        if (Client is { } client && client.IsReady())
            RefreshChampion();
    }

    public void RefreshChampion()
    {
        if (Client is not { } client || client.world_data is not { } world)
            return;
        Champion? champion = world.GetSlotChampion(x);
        ScenarioData? scenario = ScenarioData.Get(world.scenario_id);
        if (champion == null)
        {
            if (character != null)
                character.Owner.Destroy();
            character = null;
            // The title is written only when the figure changes, so it has to be cleared here
            // along with it.
            title.Text = "";
        }
        else if (character == null || character.GetUID() != champion.uid)
        {
            ReplaceChampion(champion);
            title.Text = ChampionData.Get(champion.character_id)?.title ?? "";
        }

        // Places count from 1: with a scenario of 3 champions, places 1 to 3 are in the party and
        // 4 is not.
        bool in_party = scenario != null && scenario.champions >= x;
        bool mine = champion != null && champion.player_id == client.player_id;
        empty_area.Active = character == null && in_party;
        edit_area.Active = character != null && mine;
        if (hint_txt != null)
            hint_txt.Text = champion != null ? "" : in_party ? "Free place" : "Not in this run";
        if (owner_txt != null)
            owner_txt.Text = champion != null && !mine ? world.GetPlayer(champion.player_id)?.username ?? "" : "";
    }

    /// <summary>
    /// Removes the old figure first, so a champion without data leaves the place bare and
    /// RefreshChampion tries again on its next call.
    /// </summary>
    public void ReplaceChampion(Champion champion)
    {
        if (character != null)
            character.Owner.Destroy();
        character = null;
        if (ChampionData.Get(champion.character_id) is not { } data)
            return;
        character = make_figure(figure_area, data);
        character.SetChampion(champion);
    }

    public void OnClickNew()
    {
        index = 0;
        Pick();
    }

    public void OnClickPrev()
    {
        // Adding max_index keeps the remainder from going negative: with 5 choices, index 0 gives
        // (0 + 5 - 1) % 5 = 4. The check avoids a division by zero.
        if (max_index > 0)
            index = (index + max_index - 1) % max_index;
        Pick();
    }

    public void OnClickNext()
    {
        if (max_index > 0)
            index = (index + max_index + 1) % max_index;
        Pick();
    }

    public void OnClickDelete() => Client?.DeleteChampion(x);

    // The server puts the new champion in the place of the old one, so a change needs no removal first.
    private void Pick()
    {
        if (Client is { } client && index < Choices.Count && Choices[index] is { } choice)
            client.CreateChampion(choice, x);
    }

    public Slot GetSlot() => new(x, false);

    public bool HasSlot(Slot slot) => slot == GetSlot();

    public bool IsInside(Vector2 position) => bounds.Contains(position);

    public bool IsNearest(Vector2 position, float range) => GetNearest(position, range) == this;

    public static SetupSlot? Get(Slot slot) => slot_list.Find(found => found.HasSlot(slot));

    /// <summary>
    /// Hands out the live list, not a copy, so a change made by a caller reaches every lookup.
    /// </summary>
    public static List<SetupSlot> GetAll() => slot_list;

    /// <summary>The slot nearest the position, strictly within the range, that holds the position inside its bounds.</summary>
    public static SetupSlot? GetNearest(Vector2 position, float range)
    {
        SetupSlot? nearest = null;
        // Starting from the range makes it the first distance to beat; on a tie the slot created
        // earlier stays.
        float best = range;
        foreach (SetupSlot slot in slot_list)
        {
            float distance = Vector2.Distance(slot.Owner.Position, position);
            if (distance < best && slot.IsInside(position))
                (nearest, best) = (slot, distance);
        }
        return nearest;
    }
}
