using System.Security.Cryptography;

namespace Quarnel.Online;

/// <summary>
/// The lobbies, in memory. Only a lobby's host changes its data and only a member changes its own; members-only data is shown
/// to members alone. A lobby without a heartbeat for <see cref="ExpireAfter"/> is deleted, and so is one that empties. Idle time is
/// measured on the clock's steady counter, never on the time of day, which an operator or the network may set anywhere.
/// </summary>
public sealed class OnlineLobbies(TimeProvider clock)
{
    public const int MaxLobbies = 1000;
    public const int MaxPlayers = 16;
    public const int MaxNameLength = 64;
    public const int MaxKeys = 16;
    public const int MaxKeyLength = 32;
    public const int MaxValueLength = 8192;
    public const int MaxListed = 100;
    public static readonly TimeSpan ExpireAfter = TimeSpan.FromSeconds(30);

    /// <summary>How long the members of a deleted lobby can still learn that it is gone.</summary>
    private static readonly TimeSpan RememberDeleted = TimeSpan.FromMinutes(2);

    private readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long when, Room room)> deleted = new(StringComparer.Ordinal);
    private readonly Lock guard = new();

    /// <summary>Why a request was refused: its HTTP status.</summary>
    public sealed class Refusal(int status) : Exception
    {
        public int Status { get; } = status;
    }

    public OnlineLobby Create(string player, OnlineWire.CreateLobbyRequest request)
    {
        Check(request.Name is { Length: <= MaxNameLength } && request.MaxPlayers is >= 1 and <= MaxPlayers, 400);
        CheckData(request.PlayerData);
        CheckData(request.LobbyData);
        lock (guard)
        {
            LeaveAll(player);
            Check(rooms.Count < MaxLobbies, 429);
            var room = new Room
            {
                Id = RandomId(),
                Name = request.Name,
                MaxPlayers = request.MaxPlayers,
                IsPrivate = request.IsPrivate,
                HostId = player,
                Data = new(request.LobbyData, StringComparer.Ordinal),
                LastSign = clock.GetTimestamp(),
            };
            room.Members.Add(new OnlineLobbyPlayer { Id = player, Data = new(request.PlayerData, StringComparer.Ordinal) });
            rooms[room.Id] = room;
            return View(room, player);
        }
    }

    public OnlineLobby Join(string player, string lobby_id, Dictionary<string, LobbyDatum> player_data)
    {
        CheckData(player_data);
        lock (guard)
        {
            var room = Find(lobby_id);
            if (!room.IsMember(player))
            {
                Check(room.Members.Count < room.MaxPlayers, 409);
                LeaveAll(player);
                room.Members.Add(new OnlineLobbyPlayer { Id = player, Data = new(player_data, StringComparer.Ordinal) });
                room.Former.Remove(player);
                room.Raise(OnlineWire.EventJoined);
            }
            room.LastSign = clock.GetTimestamp();
            return View(room, player);
        }
    }

    public List<OnlineLobby> Query(string player, int count)
    {
        lock (guard)
            return [.. rooms.Values.Where(room => !room.IsPrivate).Take(Math.Clamp(count, 0, MaxListed)).Select(room => View(room, player))];
    }

    public OnlineLobby Get(string player, string lobby_id)
    {
        lock (guard)
        {
            var room = Find(lobby_id);
            Check(!room.IsPrivate || room.IsMember(player), 404);
            return View(room, player);
        }
    }

    public OnlineLobby UpdateData(string player, string lobby_id, Dictionary<string, LobbyDatum> data)
    {
        lock (guard)
        {
            var room = Find(lobby_id);
            Check(room.HostId == player, 403);
            Merge(room.Data, data);
            room.LastSign = clock.GetTimestamp();
            return View(room, player);
        }
    }

    public OnlineLobby UpdatePlayerData(string player, string lobby_id, string player_id, Dictionary<string, LobbyDatum> data)
    {
        lock (guard)
        {
            var room = Find(lobby_id);
            Check(player == player_id && room.IsMember(player), 403);
            Merge(room.Members.First(member => member.Id == player).Data, data);
            return View(room, player);
        }
    }

    /// <summary>A member leaves, or the host puts one out.</summary>
    public void Remove(string player, string lobby_id, string player_id)
    {
        lock (guard)
        {
            var room = Find(lobby_id);
            Check(player == player_id || room.HostId == player, 403);
            Check(room.IsMember(player_id), 404);
            RemoveMember(room, player_id, kicked: player != player_id);
        }
    }

    public void Heartbeat(string player, string lobby_id)
    {
        lock (guard)
        {
            var room = Find(lobby_id);
            Check(room.IsMember(player), 403);
            room.LastSign = clock.GetTimestamp();
        }
    }

    /// <summary>What happened after the given point, as soon as there is something; an empty answer after the wait.</summary>
    public async Task<OnlineWire.EventsAnswer> Events(string player, string lobby_id, long after, TimeSpan wait, CancellationToken stop)
    {
        Task changed;
        lock (guard)
        {
            if (Answer(player, lobby_id, after) is { } ready)
                return ready;
            changed = rooms[lobby_id].Changed.Task;
        }
        await Task.WhenAny(changed, Task.Delay(wait, stop));
        lock (guard)
            return Answer(player, lobby_id, after) ?? new OnlineWire.EventsAnswer([], after);
    }

    /// <summary>Deletes the lobbies whose heartbeat is overdue, and forgets long-deleted ones.</summary>
    public void Expire()
    {
        lock (guard)
        {
            foreach (var room in rooms.Values.Where(room => clock.GetElapsedTime(room.LastSign) > ExpireAfter).ToList())
                Delete(room);
            foreach (var id in deleted.Where(entry => clock.GetElapsedTime(entry.Value.when) > RememberDeleted).Select(entry => entry.Key).ToList())
                deleted.Remove(id);
        }
    }

    private OnlineWire.EventsAnswer? Answer(string player, string lobby_id, long after)
    {
        if (!rooms.TryGetValue(lobby_id, out var room))
        {
            Check(deleted.TryGetValue(lobby_id, out var gone) && (gone.room.IsMember(player) || gone.room.Former.Contains(player)), 404);
            return new([OnlineWire.EventDeleted], after + 1);
        }
        if (!room.IsMember(player))
        {
            Check(room.Former.Contains(player), 403);
            return new([OnlineWire.EventKicked], after + 1);
        }
        var events = room.Events.Where(entry => entry.seq > after).Select(entry => entry.kind).ToList();
        return events.Count > 0 ? new(events, room.Seq) : null;
    }

    private void LeaveAll(string player)
    {
        foreach (var room in rooms.Values.Where(room => room.IsMember(player)).ToList())
            RemoveMember(room, player, kicked: false);
    }

    private void RemoveMember(Room room, string player_id, bool kicked)
    {
        room.Members.RemoveAll(member => member.Id == player_id);
        if (kicked)
            room.Former.Add(player_id);
        if (room.Members.Count == 0)
        {
            Delete(room);
            return;
        }
        // The host's place passes on, so that a room whose host has left can still be started or closed.
        if (room.HostId == player_id)
            room.HostId = room.Members[0].Id;
        room.Raise(OnlineWire.EventLeft);
    }

    private void Delete(Room room)
    {
        rooms.Remove(room.Id);
        deleted[room.Id] = (clock.GetTimestamp(), room);
        room.Changed.TrySetResult();
    }

    private Room Find(string lobby_id) => rooms.GetValueOrDefault(lobby_id) ?? throw new Refusal(404);

    private static void Merge(Dictionary<string, LobbyDatum> into, Dictionary<string, LobbyDatum> data)
    {
        CheckData(data);
        foreach (var (key, datum) in data)
            into[key] = datum;
        Check(into.Count <= MaxKeys, 400);
    }

    private static void CheckData(Dictionary<string, LobbyDatum>? data)
    {
        Check(data != null && data.Count <= MaxKeys, 400);
        foreach (var (key, datum) in data!)
            Check(key.Length <= MaxKeyLength && datum is { Value.Length: <= MaxValueLength, Visibility: DataVisibility.Public or DataVisibility.Member }, 400);
    }

    private static void Check(bool holds, int status)
    {
        if (!holds)
            throw new Refusal(status);
    }

    /// <summary>The lobby as the player may see it: members-only data is left out for those who are not members.</summary>
    private static OnlineLobby View(Room room, string player)
    {
        var member = room.IsMember(player);
        Dictionary<string, LobbyDatum> Visible(Dictionary<string, LobbyDatum> data) =>
            data.Where(entry => member || entry.Value.Visibility == DataVisibility.Public).ToDictionary(StringComparer.Ordinal);

        return new OnlineLobby
        {
            Id = room.Id,
            Name = room.Name,
            MaxPlayers = room.MaxPlayers,
            IsPrivate = room.IsPrivate,
            HostId = room.HostId,
            Data = Visible(room.Data),
            Players = [.. room.Members.Select(other => new OnlineLobbyPlayer { Id = other.Id, Data = Visible(other.Data) })],
        };
    }

    private static string RandomId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();

    private sealed class Room
    {
        public string Id = "";
        public string Name = "";
        public int MaxPlayers;
        public bool IsPrivate;
        public string HostId = "";
        public Dictionary<string, LobbyDatum> Data = [];
        public readonly List<OnlineLobbyPlayer> Members = [];

        /// <summary>Players put out of the room, who learn so when they next ask for its events.</summary>
        public readonly HashSet<string> Former = new(StringComparer.Ordinal);
        public readonly List<(long seq, string kind)> Events = [];
        public long Seq;
        /// <summary>The clock's steady count at the last heartbeat, join or change.</summary>
        public long LastSign;
        public TaskCompletionSource Changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool IsMember(string player) => Members.Exists(member => member.Id == player);

        public void Raise(string kind)
        {
            Events.Add((++Seq, kind));
            // Only the latest few matter: a member that fell behind refreshes the whole lobby anyway.
            if (Events.Count > 64)
                Events.RemoveAt(0);
            var waiting = Changed;
            Changed = new(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.TrySetResult();
        }
    }
}
