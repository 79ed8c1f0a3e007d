/*
 * Pins the exact bytes of messages and what is read back from them. Most tests serialize a message
 * with NetSerialize and compare it with bytes written in hex, or read it again with NetDeserialize
 * and compare the fields. Numbers are little-endian, and strings and lists start with a four-byte
 * count. A change that fails here also breaks peers that still use the present layout.
 */
namespace Quarnel.Tests;

/// <summary>The bytes that peers exchange. A client written from the protocol document relies on each of these.</summary>
public sealed class WireFormatTests : SandboxTest
{
    [Fact]
    public void A_connect_request_is_three_counted_strings_of_utf16()
    {
        var bytes = NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = "u1", username = "Ann", game_uid = "g1" });

        // "u1" is the count 2, then 75 00 and 31 00, one pair for each UTF-16 code unit.
        Assert.Equal(Hex("02 00 00 00 75 00 31 00", "03 00 00 00 41 00 6E 00 6E 00", "02 00 00 00 67 00 31 00"), bytes);
        // Three counts of 4 bytes and 7 characters of 2 bytes make 26.
        Assert.Equal(26, bytes.Length);
    }

    [Fact]
    public void A_played_card_with_no_uid_is_an_empty_string_then_the_slot()
    {
        var bytes = NetworkTool.NetSerialize(new MsgPlayCard { card_uid = "", slot = new Slot(3, true) });

        // The slot is its number in four bytes and its flag in one.
        Assert.Equal(Hex("00 00 00 00", "03 00 00 00", "01"), bytes);
    }

    [Fact]
    public void A_battle_refresh_without_a_battle_is_a_zero_length_and_reads_back_as_none()
    {
        var bytes = NetworkTool.NetSerialize(new MsgRefreshBattle());

        Assert.Equal(Hex("00 00 00 00"), bytes);
        Assert.Null(NetworkTool.NetDeserialize<MsgRefreshBattle>(bytes)!.battle_data);
    }

    [Fact]
    public void Retained_resources_without_cards_are_six_numbers()
    {
        var bytes = NetworkTool.NetSerialize(new MsgRetainedResources { retained_xp = 7, retained_gold = 9, retained_levels = [2, 3] });

        // In order: xp 7, gold 9, no cards, two levels, then the levels 2 and 3.
        Assert.Equal(Hex("07 00 00 00", "09 00 00 00", "00 00 00 00", "02 00 00 00", "02 00 00 00", "03 00 00 00"), bytes);
        var read = NetworkTool.NetDeserialize<MsgRetainedResources>(bytes);
        // The cards were never set on the message, yet they read back as an empty array and not as
        // null.
        Assert.Equal((7, 9, 0), (read.retained_xp, read.retained_gold, read.card_states.Length));
        Assert.Equal([2, 3], read.retained_levels);
    }

    [Fact]
    public void A_lobby_room_keeps_its_players_in_order_and_all_64_bits_of_its_tick()
    {
        // Every byte of the tick differs, so a lost half or a swapped order would show.
        var room = new LobbyGame("room") { title = "Ann's", players_max = 4, last_update = 0x0123_4567_89AB_CDEFUL, started = true };
        room.AddPlayer(new LobbyPlayer("u1", "Ann"));
        room.AddPlayer(new LobbyPlayer("u2", "Bob"));
        room.chats.Add(new MsgChat("Ann", "hi"));

        var read = NetworkTool.NetDeserialize<LobbyGame>(NetworkTool.NetSerialize(room))!;

        Assert.Equal(["u1", "u2"], read.players.Select(player => player.user_id));
        Assert.Equal(["room", "room"], read.players.Select(player => player.game_uid));
        Assert.Equal((0x0123_4567_89AB_CDEFUL, true, 4, "Ann's"), (read.last_update, read.started, read.players_max, read.title));
        // The chat added above is not part of the room's bytes.
        Assert.Empty(read.chats);
    }

    [Fact]
    public void A_match_is_read_from_older_lobbies_without_the_file_host_flag_and_from_newer_ones_with_it()
    {
        var newer = NetworkTool.NetSerialize(new MatchmakingResult { success = true, players = 2, group = "eu", server_url = "", game_uid = "g", file_host = true });
        // An older lobby ends the answer at the game id.
        var older = newer[..^1];

        Assert.True(NetworkTool.NetDeserialize<MatchmakingResult>(newer)!.file_host);
        var read = NetworkTool.NetDeserialize<MatchmakingResult>(older)!;
        Assert.Equal((true, 2, "eu", "g", false), (read.success, read.players, read.group, read.game_uid, read.file_host));
    }

    /// <summary>
    /// The size is 4 + 2 × code units: "abc" costs 4 + 6 = 10, the single card symbol 4 + 4 = 8,
    /// and an empty string just its count.
    /// </summary>
    [Theory]
    [InlineData("abc", 10)]
    [InlineData("\U0001F0A1", 8)] // outside the basic plane: two code units
    [InlineData("", 4)]
    public void A_string_costs_its_count_and_two_bytes_a_code_unit(string text, int size) =>
        Assert.Equal(size, NetworkTool.NetSerialize(new MsgUID { uid = text }).Length);

    [Fact]
    public void A_whole_state_costs_its_stream_and_two_counts()
    {
        var profile = UserData.NewUser("u1", "Ann");
        var stream = NetworkTool.Serialize(profile);

        var bytes = NetworkTool.NetSerialize(new MsgUserData { user_data = profile });

        Assert.Equal(stream.Length + 8, bytes.Length);
        // Both counts hold the same value and stand side by side before the stream, which explains
        // the 8 extra bytes.
        Assert.Equal(bytes[..4], bytes[4..8]);
        Assert.Equal("Ann", NetworkTool.NetDeserialize<MsgUserData>(bytes)!.user_data!.username);
    }

    /// <summary>
    /// The counts read as 2,147,483,647, as -1 and as 5. The last would need 10 bytes of text where
    /// only 2 follow.
    /// </summary>
    [Theory]
    [InlineData("FF FF FF 7F 41 00")] // a count far beyond what is left
    [InlineData("FF FF FF FF")] // a negative count
    [InlineData("05 00 00 00 41 00")] // cut short
    public void A_count_that_the_bytes_cannot_hold_fails_before_anything_is_made(string hex)
    {
        var reader = new MessageReader(Hex(hex));

        Assert.Throws<InvalidDataException>(() => reader.Read<MsgUID>());
    }

    /// <summary>
    /// Spaces are dropped before parsing, so the groups only show the reader where fields begin.
    /// </summary>
    private static byte[] Hex(params string[] groups) => Convert.FromHexString(string.Concat(groups).Replace(" ", ""));
}
