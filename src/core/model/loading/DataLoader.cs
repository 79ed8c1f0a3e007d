namespace Quarnel;

/// <summary>Fills every registry when it is created, reports mistakes in the content, and holds the global settings.</summary>
public sealed partial class DataLoader : Component
{
    public const string GameplayPath = "settings/gameplay";
    public const string AssetsPath = "settings/assets";

    internal static Action? onUnload;

    private static DataLoader? instance;

    public required GameplayData data;
    public required AssetData assets;

    public static DataLoader Get() => instance ?? throw new InvalidOperationException("The content has not been loaded yet.");

    /// <summary>Places a loader in the current scene, with the content's own settings unless others are given.</summary>
    public static DataLoader Create(GameplayData? data = null, AssetData? assets = null)
    {
        var holder = new SceneObject("DataLoader");
        var loader = holder.Add(new DataLoader
        {
            data = data ?? ResourceStore.Find<GameplayData>(GameplayPath) ?? new GameplayData(),
            assets = assets ?? ResourceStore.Find<AssetData>(AssetsPath) ?? new AssetData(),
        });
        Scenes.Place(holder);
        return loader;
    }

    /// <summary>Forgets every definition, so that the next loader can load other content.</summary>
    public static void Unload()
    {
        instance = null;
        onUnload?.Invoke();
    }

    protected override void Created()
    {
        instance = this;
        LoadData();
    }

    public void LoadData()
    {
        CardData.Load();
        TeamData.Load();
        RarityData.Load();
        TraitData.Load();
        AbilityData.Load();
        StatusData.Load();
        AvatarData.Load();
        CardbackData.Load();
        ChampionData.Load();
        CharacterData.Load();
        ScenarioData.Load();
        MapData.Load();
        EventData.Load();
        IntentData.Load();
        TipData.Load();

        CheckCharacters();
        CheckCards();
        CheckAbilities();
        CheckMaps();
        CheckScenarios();
        CheckBattles();
        CheckFiles();
    }
}
