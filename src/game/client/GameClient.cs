using Quarnel.Server;

namespace Quarnel.Client;

/// <summary>
/// The player's side of a game. It connects to the game server, sends every decision as an action, keeps a copy of the run and
/// raises an event for everything that the server reports. An event gives null for whatever the copy does not know.
/// </summary>
public partial class GameClient : Component
{
    private const int FrameRate = 120;

    /// <summary>Which game <see cref="Connect"/> joins. The menus set it before they open a game scene.</summary>
    public static ConnectSettings connect_settings = ConnectSettings.Default;

    /// <summary>The client, or null while there is none.</summary>
    public static GameClient? instance;

    public float retain_xp_percent = 10;
    public int retain_gold_amount = 50;
    public RetryCardSettings? retry_settings;
    public int continue_base_cost = 50;
    public float continue_cost_multiplier = 2;
    public int max_continues_per_map = 2;
    public int continue_cards_to_remove = 1;

    public Action? onConnectedServer;
    public Action? onConnectedGame;
    public Action? onDisconnect;
    public Action? onGameStart;
    public Action? onGameEnd;

    /// <summary>The user name and the text.</summary>
    public Action<string, string>? onChatMsg;
    public Action<string>? onServerMsg;
    public Action? onRefreshWorld;
    public Action? onRefreshBattle;

    public Action<MapLocation?>? onMapMove;
    public Action<Champion?, EventData?>? onEventChoice;
    public Action<Champion?, CardData?>? onRewardChoice;

    public Action? onBattleStart;
    public Action? onBattleEnd;
    public Action? onNewTurn;
    public Action<BattleCharacter?, Slot>? onCharacterMoved;
    public Action<BattleCharacter?, int>? onCharacterDamaged;
    public Action<Card?>? onItemUsed;
    public Action<Card?, Slot>? onCardPlayed;
    public Action<Card?>? onCardTransformed;
    public Action<Card?>? onCardDiscarded;
    public Action<int>? onCardDraw;
    public Action<int>? onValueRolled;

    public Action<AbilityData?, Card?>? onAbilityStart;

    /// <summary>The ability, the card that casts it and the card that it targets.</summary>
    public Action<AbilityData?, Card?, Card?>? onAbilityTargetCard;
    public Action<AbilityData?, Card?, BattleCharacter?>? onAbilityTargetCharacter;
    public Action<AbilityData?, Card?, Slot>? onAbilityTargetSlot;
    public Action<AbilityData?, Card?>? onAbilityEnd;

    /// <summary>The secret and the card that set it off. No refresh raises it.</summary>
    public Action<Card?, Card?>? onSecretTrigger;

    public int player_id;

    /// <summary>The copy of the run. Each world refresh replaces it whole, so hold on to uids, not to its objects.</summary>
    public World? world_data;

    /// <summary>The gift of the retry in progress.</summary>
    public CardData? selected_retry_card;
    public string? selected_retry_card_uid;

    /// <summary>The signed-in user's profile, once loaded. It is the authenticator's own: there is no second copy to go stale.</summary>
    public UserData? user_data => Authenticator.Get().UserData;

    private static QorNetwork Network => QorNetwork.Get();

    public static GameClient Get() => instance ?? throw new InvalidOperationException("There is no game client yet.");

    /// <summary>The client, which is made first when there is none. It outlives scenes.</summary>
    public static GameClient Create() => instance ?? Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient());

    public virtual bool IsConnected() => Network.IsConnected();

    public virtual bool IsReady() => IsGameCreated() && IsConnected();

    public virtual bool IsBattleReady() => GetBattle() != null && IsConnected();

    public virtual bool IsGameStarted() => world_data is { state: not (WorldState.None or WorldState.Setup) };

    public virtual bool IsGameCreated() => world_data is { state: not WorldState.None };

    public virtual bool IsYourTurn() => IsReady() && GetBattle() is { } battle && battle.IsPlayerTurn(player_id);

    public Battle? GetBattle() => world_data?.battle;

    public Player? GetPlayer() => world_data?.GetPlayer(player_id);

    /// <summary>The local player's first champion.</summary>
    public Champion? GetChampion() => world_data?.GetChampion(player_id);

    /// <summary>The signed-in user's profile, loaded or created when it is first needed. A new one is not saved here.</summary>
    public UserData GetUserData()
    {
        if (user_data is { } held)
            return held;
        var profile = Authenticator.Get().OpenUserData();
        var origin = UserData.HasSave(profile.id) ? "Loaded UserData from disk" : "Created new UserData";
        Log.Info($"GameClient: {origin} for user {profile.id}, restart_count: {profile.restart_count}, continue_count: {profile.continue_count}");
        return profile;
    }

    protected override void Created()
    {
        if (instance != null && instance != this)
        {
            Log.Warning($"GameClient: Another instance exists (existing: {instance.Owner.Name}, this: {Owner.Name}), destroying this one.");
            Owner.Destroy();
            return;
        }

        instance = this;
        Owner.KeepAcrossScenes();
        MainLoop.FrameRate = FrameRate;
        Log.Info("GameClient: Initializing instance on " + Owner.Name);
        LoadRetrySettings();

        ServerManagerLocal.host_filename = () => connect_settings.filename;
        Analytics.Start();
        RegisterRefreshes();
        SubscribeAnalytics();
        Network.onConnect += OnConnectedServer;
        Network.onDisconnect += OnDisconnectedServer;
    }

    protected override void Destroyed()
    {
        if (instance != this)
            return;
        instance = null;
        Network.onConnect -= OnConnectedServer;
        Network.onDisconnect -= OnDisconnectedServer;
    }

    private void LoadRetrySettings()
    {
        Log.Info("GameClient: Checking RetryCardSettings...");
        if (retry_settings == null)
        {
            Log.Info("GameClient: RetryCardSettings not assigned, loading it from the resource store.");
            retry_settings = ResourceStore.Find<RetryCardSettings>(RetryCardSettings.Path);
        }
        if (retry_settings == null)
        {
            Log.Error($"RetryCardSettings not found in {RetryCardSettings.Path}! Please create and configure the asset.");
            Log.Error("GameClient: RetryCardSettings is null");
            Log.Warning("This will cause issues with retry functionality.");
            return;
        }

        Log.Info($"RetryCardSettings loaded successfully with {retry_settings.retry_cards?.Length ?? 0} cards.");
        if (retry_settings.retry_cards == null)
            Log.Warning("RetryCardSettings.retry_cards is null!");
        foreach (var entry in retry_settings.retry_cards ?? [])
        {
            if (entry.card != null)
                Log.Info($"RetryCardSettings card: {entry.card.id} for retry_count: {entry.retry_count}");
            else
                Log.Warning($"RetryCardSettings contains a null card entry for retry_count: {entry.retry_count}!");
        }
    }
}
