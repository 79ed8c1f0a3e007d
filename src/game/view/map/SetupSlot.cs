namespace Quarnel.Client;

/// <summary>One party position of the set-up screen, where the player picks, changes or removes a champion.</summary>
public sealed class SetupSlot : Component
{
    private static readonly List<SetupSlot> slot_list = [];

    public int x = 1;
    public required SceneObject empty_area;
    public required SceneObject edit_area;
    public required Label title;
    public Label? owner_txt;
    public Image? portrait;

    private int index;

    protected override void Created() => slot_list.Add(this);

    protected override void Destroyed() => slot_list.Remove(this);

    private static GameClient? Client => GameClient.instance;

    private static List<ChampionData> Choices => [.. ChampionData.GetAll().WithoutNulls()];

    protected override void Frame()
    {
        if (Client is not { } client || !client.IsReady() || client.world_data is not { } world)
        {
            (empty_area.Active, edit_area.Active) = (false, false);
            return;
        }
        Champion? champion = world.GetSlotChampion(x);
        bool in_party = x <= (ScenarioData.Get(world.scenario_id)?.champions ?? 1);
        bool mine = champion != null && champion.player_id == client.player_id;
        empty_area.Active = in_party && champion == null;
        edit_area.Active = mine;
        ChampionData? data = champion != null ? ChampionData.Get(champion.character_id) : null;
        title.Text = champion != null ? data?.title ?? "" : in_party ? "Free place" : "Not in this run";
        if (portrait != null)
            portrait.Picture = data?.art_portrait;
        if (owner_txt != null)
            owner_txt.Text = champion != null && !mine ? world.GetPlayer(champion.player_id)?.username ?? "" : "";
    }

    public Slot GetSlot() => new(x, false);

    public void OnClickNew() => Pick(index);

    public void OnClickPrev() => Pick(index - 1);

    public void OnClickNext() => Pick(index + 1);

    public void OnClickDelete() => Client?.DeleteChampion(x);

    private void Pick(int wanted)
    {
        List<ChampionData> choices = Choices;
        if (Client == null || choices.Count == 0)
            return;
        index = (wanted % choices.Count + choices.Count) % choices.Count;
        if (Client.world_data?.GetSlotChampion(x) != null)
            Client.DeleteChampion(x);
        Client.CreateChampion(choices[index], x);
    }

    public static SetupSlot? Get(Slot slot) => slot_list.Find(found => found.x == slot.x && !slot.enemy);

    public static List<SetupSlot> GetAll() => slot_list;
}
