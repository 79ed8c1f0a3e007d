using System.Diagnostics;

namespace Quarnel.Benchmarks;

/// <summary>
/// One player of a game on the dedicated server, with nothing of the game client: it makes a run of four champions, walks
/// into the first battle and then plays as a person does, a card or the end of a turn every few seconds, while the enemies
/// act on the server. Each card it plays is timed from the action to the server's word that the card was played.
/// </summary>
public sealed class BattlePlayer
{
    public const string Scenario = "fellowship";
    public const string FirstMap = "briarwood";

    /// <summary>Both places of the first depth of that map are fights.</summary>
    public const int FirstFight = 100;

    private static readonly string[] Party = ["calder", "orsa", "sable", "wren"];

    /// <summary>
    /// How long the board must have been still before the player acts: a card's play takes a few steps, and an action sent
    /// before they end waits for them on the server, which would time the game's pace and not the server's answer. The
    /// longest silent step is the battle's opening pause of 2 s, so the board must be still a little longer than that.
    /// </summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(2.2);

    public readonly LightLink link;
    private readonly string user_id, game_uid;
    private readonly TimeSpan pause;
    private readonly Random random;
    private bool connect_sent, set_up;
    private long next_action;
    private int player_id = -1;
    private byte[]? battle;
    private bool battle_changed;
    private long look_again;
    private long last_heard;
    private string? pending_card;
    private long pending_since;

    /// <param name="pause">The time a person takes between two actions, on average.</param>
    public BattlePlayer(ushort port, string user_id, string game_uid, TimeSpan pause, int seed)
    {
        (this.user_id, this.game_uid, this.pause) = (user_id, game_uid, pause);
        random = new Random(seed);
        link = new LightLink(port, NetworkTool.NetSerialize(new ConnectionData { user_id = user_id, username = user_id }));
        link.onMessage = (name, reader) =>
        {
            if (name == MessageName.Refresh)
                Refresh(reader);
        };
    }

    public bool IsInBattle { get; private set; }

    /// <summary>The round trips of the cards played, each with the moment its answer came (<see cref="Stopwatch"/> ticks).</summary>
    public List<(long at, double ms)> RoundTrips { get; } = [];

    /// <summary>Cards played that the server did not say were played before the next action.</summary>
    public int Unanswered { get; private set; }

    public int Actions { get; private set; }

    /// <summary>Handles what has arrived, and acts when a person would.</summary>
    public void Step(float elapsed)
    {
        link.Update(elapsed * 1000);
        if (!link.IsWelcomed)
            return;
        var now = Stopwatch.GetTimestamp();
        if (!connect_sent)
        {
            connect_sent = true;
            Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = user_id, username = user_id, game_uid = game_uid }));
            return;
        }
        if (player_id < 0)
            return;
        if (!set_up)
        {
            set_up = true;
            SetUp();
            next_action = now + Ticks(pause * random.NextDouble());
            return;
        }
        if (!IsInBattle || now < next_action || Stopwatch.GetElapsedTime(last_heard, now) < Settled)
            return;
        next_action = now + Ticks(pause * (0.5 + random.NextDouble()));
        Act(now);
    }

    private void SetUp()
    {
        Act(GameAction.NewScenario, new MsgNewScenario { scenario = Scenario, filename = game_uid, title = game_uid, online = true });
        for (var slot = 1; slot <= Party.Length; slot++)
            Act(GameAction.CreateChampion, new MsgAddChampion { champion_id = Party[slot - 1], slot_x = slot });
        Act(GameAction.StartGame, new MsgStartGame { seed = random.Next() });
        Act(GameAction.MapMove, new MsgMapMove { map_id = FirstMap, location_id = FirstFight });
    }

    /// <summary>The first card that can be played on its first place, as the game's own bots play; otherwise the end of the turn.</summary>
    private void Act(long now)
    {
        // An action that the server dropped changes nothing, so after a while the player looks at the same board again.
        if (battle == null || (!battle_changed && now < look_again))
            return;
        if (NetworkTool.NetDeserialize<MsgRefreshBattle>(battle)?.battle_data is not { } state || !state.IsActive())
            return;
        battle_changed = false;
        look_again = now + Ticks(pause * 3);
        if (pending_card != null)
            Unanswered++;
        pending_card = null;
        Actions++;
        if (state.IsPlayerSelectorTurn(player_id))
        {
            Act(GameAction.CancelSelection);
            return;
        }
        if (!state.IsPlayerActionTurn(player_id) || state.GetActiveCharacter() is not { } character)
            return;
        foreach (var card in state.GetValidPlayCards(character))
        {
            if (Slot.GetAll().Where(slot => state.CanPlayCard(card, slot)).Select(slot => (Slot?)slot).FirstOrDefault() is { } target)
            {
                (pending_card, pending_since) = (card.uid, now);
                Act(GameAction.PlayCard, new MsgPlayCard { card_uid = card.uid, slot = target });
                return;
            }
        }
        Act(GameAction.EndTurn);
    }

    private void Refresh(MessageReader reader)
    {
        last_heard = Stopwatch.GetTimestamp();
        switch (reader.ReadCode())
        {
            case GameRefresh.Connected:
                player_id = reader.Read<MsgAfterConnected>().player_id;
                break;
            case GameRefresh.BattleStart:
                IsInBattle = true;
                // As the game's battle screen says once it is up, so that the first turn need not wait for it.
                Act(GameAction.BattleShown);
                break;
            case GameRefresh.BattleEnd:
                IsInBattle = false;
                break;
            case GameRefresh.Battle:
                // Read only when the player looks at it, as a person looks at the board only now and then.
                battle = reader.Unread.ToArray();
                battle_changed = true;
                break;
            case GameRefresh.CardPlayed when pending_card != null && reader.Read<MsgPlayCard>().card_uid == pending_card:
                var now = Stopwatch.GetTimestamp();
                RoundTrips.Add((now, Stopwatch.GetElapsedTime(pending_since, now).TotalMilliseconds));
                pending_card = null;
                break;
        }
    }

    private void Act(ushort code, IWireRecord? record = null)
    {
        using var writer = new MessageWriter();
        writer.Write(code);
        if (record != null)
            writer.Write(record);
        Send(MessageName.Action, writer.Bytes.ToArray());
    }

    private void Send(string name, byte[] payload) => link.Send(name, payload);

    private static long Ticks(TimeSpan time) => (long)(time.TotalSeconds * Stopwatch.Frequency);
}
