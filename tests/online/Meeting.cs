using System.Diagnostics;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>
/// One player's program for the meeting tests: it signs in, meets the other player in a lobby room and then plays their game
/// until a battle is under way. It plays in real time, since the other process does.
/// </summary>
public sealed class Meeting
{
    public const float Timeout = 90;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan last;

    public Meeting(NetworkData settings, string user)
    {
        SkirmishContent.Load();
        User = user;
        Network = QorNetwork.Create(settings);
        var lobby_object = Scenes.Current.AddChild("Lobby");
        LobbyClient.AddTo(lobby_object);
        Frame();
        Lobby = LobbyClient.Get() ?? throw new InvalidOperationException("No lobby client woke.");
        Lobby.onLobbyList += list => Rooms = list.games;
        Lobby.onLobbyRefresh += room => Room = room;
        Lobby.onChat += (name, text) => Chats.Add($"{name}: {text}");
    }

    public string User { get; }

    public QorNetwork Network { get; }

    public LobbyClient Lobby { get; }

    public LobbyGame[]? Rooms { get; set; }

    public LobbyGame? Room { get; set; }

    public List<string> Chats { get; } = [];

    public GameClient? Client { get; private set; }

    /// <summary>Signs in at whatever the settings name, and into the lobby.</summary>
    public void SignIn()
    {
        if (Network.Auth.IsHalvexServices())
            Wait(Network.Auth.Login(User));
        else
            Network.Auth.LoginTest(User);
        Wait(Lobby.Connect());
        Assert.True(Lobby.IsConnected() || Lobby is LobbyClientDedicated);
    }

    public void Wait(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Until<T>(Func<T?> found) where T : class
    {
        T? result = null;
        Until(() => (result = found()) != null);
        return result!;
    }

    public void Until(Func<bool> done, ClientBot? bot = null)
    {
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > Timeout)
                throw new TimeoutException($"{User}: timed out; room {Room?.game_uid} started {Room?.started}, world {Client?.world_data?.state}");
            bot?.Step();
            Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>Leaves the lobby as the menu's scene change does, and joins the room's game as the room's hand-off says.</summary>
    public void Play(LobbyGame room, RelayConnectData? relay, bool? file_host = null, GameType? game_type = null)
    {
        var host = file_host ?? room.IsHost(Network.Auth.UserID);
        Lobby.Owner.Destroy();
        Frame();
        var type = game_type ?? (relay == null ? GameType.MultiJoin : host ? GameType.RelayHost : GameType.RelayJoin);
        GameClient.connect_settings = new ConnectSettings
        {
            game_type = type,
            server_url = room.game_url,
            game_uid = room.game_uid,
            title = room.title,
            filename = room.filename,
            load = room.load,
            file_host = host,
            relay_data = relay,
        };
        Client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        Client.Connect();
    }

    /// <summary>
    /// Searches for a match of two and plays its game once found: the lobby hands over the game, its server and which of the
    /// players makes the run.
    /// </summary>
    public void MatchAndPlay()
    {
        MatchmakingResult? found = null;
        Lobby.onMatchmaking += result => found = result is { success: true } ? result : found;
        Wait(Lobby.StartMatchmaking("eu_duel", 2));
        Until(() => found);
        Assert.False(Lobby.IsMatchmaking());
        Play(new LobbyGame(found!.game_uid) { game_url = found.server_url, title = "Duel", filename = "duel" }, relay: null, found.file_host);
    }

    /// <summary>Plays, once both players are in the game, until a battle is under way, and gives its id.</summary>
    public string FightUntilBattle()
    {
        var bot = new ClientBot(Client!, SkirmishContent.Knight, party_size: 2);
        var created = false;
        Until(() =>
        {
            if (!created && GameClient.connect_settings.IsFileHost() && Client!.world_data != null && Client.IsConnected())
            {
                created = true;
                Client.CreateGame(ScenarioData.Get(SkirmishContent.Scenario)!);
            }
            var together = Client!.world_data?.players.Count(player => player.connected) == 2;
            if (Client.world_data is { state: WorldState.Battle, battle: { } battle } && battle.IsActive() && together)
                return true;
            // A new run waits for both champions by itself; a loaded one would play on without the other player.
            if (together || Client.world_data is { state: WorldState.Setup })
                bot.Step();
            return false;
        });
        return Client!.world_data!.battle!.battle_id!;
    }

    public void Frame()
    {
        var now = clock.Elapsed;
        MainLoop.Step((float)Math.Min((now - last).TotalSeconds, 0.1));
        last = now;
    }
}
