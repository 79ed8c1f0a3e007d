using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>
/// A game server in offline mode with two players, Ann (player 0, the host's own connection) and Bob (player 1), and Eve, who
/// watches without a place in the run. Only what reaches Ann can be seen offline, and that is enough.
/// </summary>
public sealed class GameServerFixture
{
    public readonly GameServer server;
    public readonly ClientData ann = new(0) { user_id = "ann", username = "Ann" };
    public readonly ClientData bob = new(1) { user_id = "bob", username = "Bob" };
    public readonly ClientData eve = new(2) { user_id = "eve", username = "Eve" };
    public readonly List<ushort> refreshes = [];

    public GameServerFixture()
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        network.StartHostOffline();
        network.Messaging.ListenMsg(MessageName.Refresh, (_, reader) => refreshes.Add(reader.ReadCode()));

        server = new GameServer(World.NewGame("fixture"), online: false);
        foreach (var client in new[] { ann, bob, eve })
            server.AddClient(client);
        server.AddPlayer(ann);
        server.AddPlayer(bob);
    }

    public World World => server.GetWorldData();

    public Champion Champion(ClientData client) => World.GetChampion(server.GetPlayer(client)!.player_id)!;

    /// <summary>Both players have a knight, and the run is still being set up.</summary>
    public GameServerFixture InSetup()
    {
        Send(ann, GameAction.NewScenario, new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "fixture", title = "Fixture" });
        Send(ann, GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 1 });
        Send(bob, GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 2 });
        return this;
    }

    public GameServerFixture OnMap()
    {
        InSetup().Send(ann, GameAction.StartGame, new MsgStartGame { seed = 5 });
        return this;
    }

    /// <summary>Both champions have a reward step before them.</summary>
    public GameServerFixture AtReward()
    {
        OnMap().server.world_logic.ChangeState(WorldState.Reward);
        return this;
    }

    /// <summary>In the first battle, once its opening has played out.</summary>
    public GameServerFixture InBattle()
    {
        OnMap().Send(ann, GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = FirstLocation.ID });
        Settle();
        return this;
    }

    public MapLocation FirstLocation => World.GetMap(SkirmishContent.Map)!.locations.Values.First(location => location.depth == 1);

    public Battle Battle => World.battle!;

    /// <summary>The player whose turn it is, and the other one.</summary>
    public (ClientData acting, ClientData waiting) Turn => Battle.IsPlayerActionTurn(0) ? (ann, bob) : (bob, ann);

    public void Send(ClientData from, ushort code, IWireRecord? record = null) => SendBytes(from, Encode(code, record));

    public void SendBytes(ClientData from, byte[] bytes) => server.ReceiveAction(from.client_id, new MessageReader(bytes));

    public static byte[] Encode(ushort code, IWireRecord? record)
    {
        using var writer = new MessageWriter();
        writer.Write(code);
        if (record != null)
            writer.Write(record);
        return writer.Bytes.ToArray();
    }

    /// <summary>Runs frames until nothing resolves and no action waits, and the battle, if any, waits for a person.</summary>
    public void Settle(int max_frames = 3000)
    {
        for (var frame = 0; frame < max_frames && (server.battle_logic.IsResolving() || IsComputersTurn()); frame++)
            Frame();
        Frame();
    }

    /// <summary>One frame of the program, in which the server has its update as its manager would give it.</summary>
    public void Frame()
    {
        MainLoop.Step(SandboxTest.FrameTime);
        server.Update();
    }

    /// <summary>The bytes of the whole run: equal bytes, equal state.</summary>
    public byte[] Snapshot() => NetworkTool.Serialize(World);

    private bool IsComputersTurn() => World.battle is { } battle && battle.IsActive() && !battle.IsPlayerTurn(0) && !battle.IsPlayerTurn(1);
}
