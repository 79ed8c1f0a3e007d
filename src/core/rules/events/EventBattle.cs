using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>A battle, with what is won by it and what is said before it.</summary>
public class EventBattle : EventData
{
    /// <summary>Empty for the map's own battle scene.</summary>
    public string scene = "";

    public int enemies_level = 1;
    public CharacterData?[] enemies = [];
    public ExtraBattleEnemy[] extra_enemies = [];

    public float reward_gold;
    public float reward_xp;
    public bool reward_cards = true;
    public RarityData? card_rarity;
    public bool reward_items;
    public RarityData? item_rarity;
    public TeamData? item_team;

    /// <summary>Follows the battle, unless it was lost.</summary>
    public EventData? win_event;

    public string enemy_dialogue = "";
    public float enemy_dialogue_duration = 3;
    public PictureRef? enemy_dialogue_sprite;
    public string player_dialogue = "";
    public float player_dialogue_duration = 3;
    public PictureRef? player_dialogue_sprite;

    public static new EventBattle? Get(string? id) => Get<EventBattle>(id);

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        Log.Info($"Starting regular battle event: {id} (Type: EventBattle)");
        logic.StartBattle(this);
    }
}
