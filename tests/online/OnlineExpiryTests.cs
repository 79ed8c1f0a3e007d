/*
 * Exercises OnlineLobbies and OnlineRelay in the test's own process, on a clock moved by hand. A
 * test sets up a lobby or a relay place, moves the clock with Pass, calls Expire itself, and then
 * looks at what is left through the same calls a player would cause. SteppedTime keeps two
 * readings, a time of day and a running timestamp, so that a test can change one without the
 * other.
 */
using System.Net;
using Quarnel.Online;

namespace Quarnel.Tests;

/// <summary>The online service's lobbies and relay places on a clock that moves only when the test says.</summary>
public sealed class OnlineExpiryTests : SandboxTest
{
    private readonly SteppedTime clock = new();

    [Fact]
    public async Task A_lobby_lives_thirty_seconds_after_its_last_heartbeat_and_its_members_then_hear_it_is_gone()
    {
        var lobbies = new OnlineLobbies(clock);
        var room = lobbies.Create("ann", new OnlineWire.CreateLobbyRequest("Ann's game", 4, false, [], []));
        lobbies.Join("bob", room.Id, []);

        clock.Pass(TimeSpan.FromSeconds(25));
        lobbies.Heartbeat("bob", room.Id);
        // The lobby is now 55 seconds old but 30 past bob's heartbeat. Finding it alive shows that
        // a member's heartbeat restarts the count and that exactly thirty seconds is still in
        // time.
        clock.Pass(TimeSpan.FromSeconds(30));
        lobbies.Expire();
        Assert.Equal(2, lobbies.Get("cat", room.Id).Players.Count);

        clock.Pass(TimeSpan.FromSeconds(1));
        lobbies.Expire();
        Assert.Equal(404, Assert.Throws<OnlineLobbies.Refusal>(() => lobbies.Get("ann", room.Id)).Status);
        // Bob was a member, so he gets one last deletion event where a plain Get answers 404. Cat
        // never joined and is told 404 here too.
        Assert.Equal([OnlineWire.EventDeleted], (await lobbies.Events("bob", room.Id, 0, TimeSpan.Zero, default)).Events);
        var outsider = await Assert.ThrowsAsync<OnlineLobbies.Refusal>(() => lobbies.Events("cat", room.Id, 0, TimeSpan.Zero, default));
        Assert.Equal(404, outsider.Status);
    }

    [Fact]
    public void Relay_places_that_carry_nothing_for_a_minute_go_and_their_guests_and_code_with_them()
    {
        using var relay = new OnlineRelay(clock, IPAddress.Loopback, 0, "127.0.0.1");
        var host = relay.Reserve("ann", 4);
        var code = relay.JoinCode("ann", Convert.ToHexString(host.Id))!;
        Assert.Null(relay.JoinCode("bob", Convert.ToHexString(host.Id)));
        Assert.NotNull(relay.Join("bob", code));

        clock.Pass(TimeSpan.FromSeconds(60));
        relay.Expire();
        // Sixty idle seconds is still within the limit. This join does not count as traffic,
        // because one second later the place and its code are gone.
        Assert.NotNull(relay.Join("cat", code));
        clock.Pass(TimeSpan.FromSeconds(1));
        relay.Expire();
        Assert.Null(relay.Join("dan", code));
    }

    [Fact]
    public void Setting_the_time_of_day_forward_or_back_deletes_no_lobby_and_drops_no_relay_place()
    {
        var lobbies = new OnlineLobbies(clock);
        var room = lobbies.Create("ann", new OnlineWire.CreateLobbyRequest("Ann's game", 4, false, [], []));
        using var relay = new OnlineRelay(clock, IPAddress.Loopback, 0, "127.0.0.1");
        var code = relay.JoinCode("ann", Convert.ToHexString(relay.Reserve("ann", 4).Id))!;

        // The timestamp gains 20 seconds over both rounds, below both limits, so a loss here could
        // come only from reading the time of day.
        foreach (var jump in new[] { TimeSpan.FromHours(1), TimeSpan.FromDays(-3) })
        {
            clock.SetTimeOfDay(jump);
            clock.Pass(TimeSpan.FromSeconds(10));
            lobbies.Expire();
            relay.Expire();
            Assert.Single(lobbies.Get("ann", room.Id).Players);
            Assert.NotNull(relay.Join("bob", code));
        }
    }

    /// <summary>Time that passes only when the test says, with a time of day that can also be set anywhere, as a person can.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        private long ticks;

        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, which lets Pass add time.Ticks without
        /// converting.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Pass(TimeSpan time)
        {
            now += time;
            ticks += time.Ticks;
        }

        public void SetTimeOfDay(TimeSpan jump) => now += jump;
    }
}
