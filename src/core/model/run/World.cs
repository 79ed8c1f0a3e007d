namespace Quarnel;

/// <summary>The whole state of one run. The server owns it, clients hold copies, and a save is one of those copies.</summary>
[Serializable]
public partial class World
{
    private const string DefaultFilename = "game";
    /// <summary>The title of a run that was given none.</summary>
    public const string UnnamedTitle = "Game";

    public string filename = DefaultFilename;
    public string version = "";
    public string title = UnnamedTitle;
    public string game_uid = "";
    public bool online;
    public string scenario_id = "";
    public int seed;

    public WorldState state;

    /// <summary>The run was won.</summary>
    public bool completed;
    public string map_id = "";

    /// <summary>0 until the party has entered the map.</summary>
    public int map_location_id;
    public int map_index;

    /// <summary>The current battle, or the last one.</summary>
    public Battle? battle;
    public string event_id = "";
    public string event_text = "";

    /// <summary>The uid of the champion who triggered the event, or who is levelling up.</summary>
    public string event_champion = "";

    public List<Player> players = [];
    public List<Champion> champions = [];
    public List<CharacterAlly> allies = [];
    public List<Map> maps = [];
    public Dictionary<string, int> custom_ints = [];

    public List<string> shop_cards = [];
    public List<string> shop_items = [];
    public float shop_buy_ratio = 1;
    public float shop_sell_ratio = 1;

    public virtual bool IsMultiplayer() => online;

    public bool HasEnded() => state == WorldState.Ended;

    public Map? GetMap(string? map_id) => maps.Find(map => map.map_id == map_id);

    public MapLocation? GetLocation(string? map_id, int loc_id) => GetMap(map_id)?.GetLocation(loc_id);

    public MapLocation? GetCurrentLocation() => GetLocation(map_id, map_location_id);

    public int GetCurrentLocationDepth() => GetCurrentLocation()?.depth ?? 0;

    public bool CanMoveTo(MapLocation? dest) =>
        state == WorldState.Map && dest != null && (GetCurrentLocation()?.IsAdjacent(dest) ?? dest.depth == 1);

    public void AddExplored(MapLocation location) => GetLocation(location.map_id, location.ID)?.explored = true;

    /// <summary>A seed that depends on where the party stands, so that loading a save draws the same again.</summary>
    public int GetLocationSeed(int offset) => offset + (GetCurrentLocation()?.seed ?? seed);

    public int GetBuyCost(CardData card) => Rounding.HalfToEven(shop_buy_ratio * card.cost);

    public int GetSellCost(CardData card) => Rounding.HalfToEven(shop_sell_ratio * card.cost);

    public int GetUpgradeCost(CardData card, int level) => card.GetUpgradeCost(level);

    public int GetCompleteScore() => completed ? 100 : 0;

    public int GetAverageXP() => champions.Count > 0 ? champions.Sum(champion => champion.GetTotalXP()) / champions.Count : 0;

    public int GetXpScore() => Rounding.HalfToEven(GetAverageXP() / 10f);

    public int GetCardsScore() => champions.SelectMany(champion => champion.cards).Sum(card => card.level switch
    {
        <= 0 => 0,
        <= 4 => card.level + 1,
        5 => 7,
        6 => 8,
        _ => 10,
    });

    public int GetTotalScore() => GetCompleteScore() + GetXpScore() + GetCardsScore();
}
