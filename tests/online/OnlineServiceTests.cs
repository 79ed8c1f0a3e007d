/*
 * Starts the built service as a child process on free loopback ports and talks to it through
 * OnlineServiceClient, raw HTTP requests and UDP datagrams. The constructor writes online.json
 * into the data folder, and then Start launches the program on that folder and waits for its ready
 * line. Tests get their clients from SignedIn, which also notes the guest's token so that a forged
 * request can borrow it. Client calls go through Ask, which keeps the main loop turning until the
 * task ends.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;

namespace Quarnel.Tests;

/// <summary>The online service's program over loopback, asked the way the game asks it and the way a forger would.</summary>
public sealed class OnlineServiceTests : SandboxTest
{
    /// <summary>
    /// Leads from the tests' output folder to the release output of the service's own project, so
    /// that build has to exist before these tests run.
    /// </summary>
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Online", "release", "Quarnel.Online.dll");

    private readonly string data;
    /// <summary>
    /// Not readonly, because the restart test replaces it. Dispose ends whichever process is
    /// current.
    /// </summary>
    private ChildProcess service;
    /// <summary>
    /// Field initialisers run before the constructor body, so both ports are known when online.json
    /// is written. HTTP needs a free TCP port and the relay a free UDP one.
    /// </summary>
    private readonly ushort port = MeetingTests.FreePort(SocketType.Stream, ProtocolType.Tcp);
    private readonly ushort relay_port = MeetingTests.FreePort(SocketType.Dgram, ProtocolType.Udp);
    private readonly HttpClient http;

    public OnlineServiceTests()
    {
        data = ScratchFolder("service");
        // Has to be on disk before Start, since the ports chosen above reach the child process
        // through this file.
        File.WriteAllText(Path.Combine(data, "online.json"),
            $"{{\"listen\": \"127.0.0.1\", \"httpPort\": {port}, \"relayPort\": {relay_port}, \"relayHost\": \"127.0.0.1\"}}");
        service = Start();
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
    }

    public override void Dispose()
    {
        http.Dispose();
        service.Dispose();
        base.Dispose();
    }

    [Fact]
    public void It_runs_without_the_engine() =>
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Program)!, "Quarnel.Engine.dll")));

    [Fact]
    public void A_returning_guest_keeps_its_id_across_restarts_and_its_token_stays_private()
    {
        var device = ScratchFolder("device");
        var first = SignedIn(device);
        // The old process has to go first, as the new one takes the same ports and data folder.
        // Nothing in the service's memory survives, so the id can come back only from what the
        // service and the device keep on disk.
        service.Dispose();
        service = Start();
        var again = SignedIn(device);

        Assert.Equal(first.PlayerId, again.PlayerId);
        // Another device folder holds no token, so its sign-in makes a new player.
        Assert.NotEqual(first.PlayerId, SignedIn(ScratchFolder("other device")).PlayerId);
        var token = File.ReadAllText(Path.Combine(device, OnlineServiceClient.TokenFile));
        // Unix modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere both files
        // must be readable and writable by their owner and by nobody else.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(device, OnlineServiceClient.TokenFile)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, "accounts.json")));
        }
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(data, "accounts.json")));
        Assert.DoesNotContain(token, service.Output);

        // The same client and the same folder are used again, so the new id shows that ForgetGuest
        // drops what both of them remembered.
        again.ForgetGuest();
        Assert.NotEqual(first.PlayerId, SignedIn(device, again).PlayerId);
    }

    [Fact]
    public void On_a_read_only_folder_a_guest_signs_in_and_keeps_its_sign_in_for_the_game()
    {
        var device = ScratchFolder("device");
        // Set after ScratchFolder has made the folder, so that it is the client's own writes that
        // fail.
        DiskFiles.Current = new FailingDisk(StorageTrouble.ReadOnly);
        var auth = new AuthenticatorHalvex(new OnlineServiceClient($"127.0.0.1:{port}", device));
        // The continuation turns the task into one with a result, which the generic Ask can
        // return. It runs however Initialize ends, so a failure there would show in the login
        // checks below.
        Ask(auth.Initialize().ContinueWith(_ => true));

        Assert.True(Ask(auth.Login("Ann")));
        string player = auth.UserID!;
        // With nothing on disk, the second login can find the same player only through what the
        // running client remembers.
        Assert.True(Ask(auth.Login("Ann")));

        Assert.Equal((player, "Ann"), (auth.UserID, auth.Username));
        Assert.True(auth.IsConnectedOnline());
        Assert.Empty(Directory.GetFiles(device));
        Assert.Equal(["Nothing is being kept: the data folder is read-only."], Notices.Said);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_sign_in_that_cannot_reach_the_service_says_why_for_the_login_screen()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves a port number on
        // which nothing answers.
        var nobody = new TcpListener(IPAddress.Loopback, 0);
        nobody.Start();
        int closed = ((IPEndPoint)nobody.LocalEndpoint).Port;
        nobody.Stop();
        var device = ScratchFolder("device");
        var away = new AuthenticatorHalvex(new OnlineServiceClient($"127.0.0.1:{closed}", device));
        Ask(away.Initialize().ContinueWith(_ => true));

        Assert.False(Ask(away.Login("Ann")));
        Assert.Equal("The online service cannot be reached. Try again later.", away.GetError());
        Assert.False(away.IsConnected());
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// A row holds the case's name, who sends it, the method, the target and the expected refusal.
    /// A target is a path, with a colon and a body after it when the body matters. ROOM, ANN and
    /// ALLOC stand for ids that exist only once the test has made the room and the allocation. The
    /// two big bodies meet different limits: a value of 10,000 characters is a bad request, while
    /// one of 40,000 makes the whole body too large.
    /// </summary>
    public static TheoryData<string, string, string, string, HttpStatusCode> Forged => new()
    {
        { "no token", "", "GET", "lobbies", HttpStatusCode.Unauthorized },
        { "a made-up token", "forged", "GET", "lobbies", HttpStatusCode.Unauthorized },
        { "a guest changes the room's data", "bob", "PATCH", "lobbies/ROOM/data", HttpStatusCode.Forbidden },
        { "a guest writes the host's chat", "bob", "PATCH", "lobbies/ROOM/players/ANN/data", HttpStatusCode.Forbidden },
        { "a guest puts the host out", "bob", "DELETE", "lobbies/ROOM/players/ANN", HttpStatusCode.Forbidden },
        { "an outsider keeps the room alive", "bob", "POST", "lobbies/ROOM/heartbeat", HttpStatusCode.Forbidden },
        { "a guest asks for the host's join code", "bob", "GET", "relay/allocations/ALLOC/joincode", HttpStatusCode.NotFound },
        { "a cut body", "bob", "POST", "lobbies:{\"name\": \"x\", \"maxPl", HttpStatusCode.BadRequest },
        { "a huge value", "bob", "POST", "lobbies:" + CreateBody(new string('x', 10_000)), HttpStatusCode.BadRequest },
        { "a huge body", "bob", "POST", "lobbies:" + CreateBody(new string('x', 40_000)), HttpStatusCode.RequestEntityTooLarge },
        { "a room for a crowd", "bob", "POST", "lobbies:" + CreateBody("x").Replace("\"maxPlayers\":4", "\"maxPlayers\":100000"), HttpStatusCode.BadRequest },
        { "a room without a name", "bob", "POST", "lobbies:" + CreateBody("x").Replace("\"name\":\"x\"", "\"name\":null"), HttpStatusCode.BadRequest },
        { "a relay join without a code", "bob", "POST", "relay/join:{}", HttpStatusCode.BadRequest },
    };

    /// <summary>
    /// Ann hosts a room and a relay allocation, one bad request goes out over a plain HttpClient,
    /// and then the honest clients check that nothing changed. Using HttpClient directly allows
    /// requests that OnlineServiceClient would have no call for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_cut_or_oversized_request_is_refused_and_the_next_honest_one_is_served(string what, string who, string method, string target, HttpStatusCode refused)
    {
        var ann = SignedIn(ScratchFolder("ann"));
        var bob = SignedIn(ScratchFolder("bob"));
        var room = Ask(ann.CreateLobby("Ann's game", 4, false, Name("Ann"), new() { ["Started"] = new("0", DataVisibility.Public) }));
        var allocation = Ask(ann.ReserveRelay(4));
        // "forged" has a token that no sign-in handed out. A sender missing from this map, such as
        // the empty name, gets no Authorization header at all.
        var tokens = new Dictionary<string, string> { ["bob"] = Token("bob"), ["forged"] = "0123456789abcdef" };
        // The limit of 2 splits at the first colon alone, so the colons inside a JSON body
        // survive: "lobbies:{...}" gives the path "lobbies" and the rest as the body. A target
        // without a colon gets the chat update as its body.
        var (path, body) = target.Split(':', 2) is [var p, var b] ? (p, b) : (target, "{\"data\": {\"Chat\": {\"value\": \"0--::--hi\", \"visibility\": 1}}}");
        path = path.Replace("ROOM", room.Id).Replace("ANN", ann.PlayerId).Replace("ALLOC", Convert.ToHexString(allocation.Id));

        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // GET and DELETE go out without content, so the default body above is dropped for them.
        if (method != "GET" && method != "DELETE")
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (tokens.TryGetValue(who, out var token))
            request.Headers.Authorization = new("Bearer", token);
        // A plain True is used because it takes a message, which names the failing case.
        Assert.True(refused == http.Send(request).StatusCode, what);

        // The room must keep its name and its one player, and bob, whose token most cases misuse,
        // must still be able to join honestly as the second.
        var seen = Ask(ann.GetLobby(room.Id));
        Assert.Equal("Ann's game", seen.Name);
        Assert.Equal([ann.PlayerId], seen.Players.Select(player => player.Id));
        Assert.Equal(2, Ask(bob.JoinLobby(room.Id, Name("Bob"))).Players.Count);
    }

    [Fact]
    public void Members_only_data_reaches_members_only_and_only_the_host_changes_the_room()
    {
        var ann = SignedIn(ScratchFolder("ann"));
        var bob = SignedIn(ScratchFolder("bob"));
        var cat = SignedIn(ScratchFolder("cat"));
        var room = Ask(ann.CreateLobby("Ann's game", 4, false, Name("Ann"), new() { ["Started"] = new("0", DataVisibility.Public) }));
        Ask(ann.UpdateLobbyData(room.Id, new() { ["JoinCode"] = new("SECRET", DataVisibility.Member) }));
        Ask(bob.JoinLobby(room.Id, Name("Bob")));
        Ask(bob.UpdatePlayerData(room.Id, bob.PlayerId, new() { ["Chat"] = new("0--::--psst", DataVisibility.Member) }));

        // Cat has not joined and sees the room through the public list. The room and its players
        // are listed, but their member-only entries are left out altogether instead of being sent
        // blank.
        var outside = Ask(cat.QueryLobbies(32)).Single(lobby => lobby.Id == room.Id);
        Assert.False(outside.Data.ContainsKey("JoinCode"));
        Assert.All(outside.Players, player => Assert.False(player.Data.ContainsKey("Chat")));
        // Players come in the order they joined, so index 0 is the host and index 1 is bob.
        Assert.Equal("Bob", outside.Players[1].Data["Username"].Value);

        var inside = Ask(bob.GetLobby(room.Id));
        Assert.Equal("SECRET", inside.Data["JoinCode"].Value);
        Assert.Equal("0--::--psst", inside.Players[1].Data["Chat"].Value);
        // Bob's membership lets him read the room's data and write his own, but not change the
        // room's.
        Assert.Throws<OnlineServiceException>(() => Ask(bob.UpdateLobbyData(room.Id, new() { ["Started"] = new("1", DataVisibility.Public) })));
    }

    [Fact]
    public void The_relay_carries_only_datagrams_signed_by_a_holder_of_an_allocation()
    {
        var ann = SignedIn(ScratchFolder("ann"));
        var bob = SignedIn(ScratchFolder("bob"));
        var host = Ask(ann.ReserveRelay(4));
        var guest = Ask(bob.JoinRelay(Ask(ann.FetchJoinCode(host))));
        // The join answer gives the guest the host's connect data, so both ends agree on who the
        // host is.
        Assert.Equal(host.ConnectData, guest.HostConnectData);
        var relay = new IPEndPoint(IPAddress.Loopback, guest.Endpoints.Single().Port);

        using var host_socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var guest_socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // UDP may lose a datagram without a word. The timeout turns that into a failed test after
        // half a second instead of a hang.
        host_socket.Client.ReceiveTimeout = 500;
        // The relay learns the host socket's address from this datagram, as nothing else tells it.
        // No answer is awaited, so the pause gives the relay time to take it in before guests
        // send.
        host_socket.Send(RelayPacket.Sign(RelayPacket.Bind, host.Id, host.Key, []), relay);
        Thread.Sleep(100);

        // One packet pairs the guest's real id with a key that is not the guest's, the other the
        // guest's real key with an id that was not handed out. Both halves have to match.
        var forged_key = RelayPacket.Sign(RelayPacket.ToHost, guest.Id, new byte[RelayPacket.KeySize], "forged"u8);
        var made_up_id = RelayPacket.Sign(RelayPacket.ToHost, new byte[RelayPacket.IdSize], guest.Key, "made up"u8);
        // The bad packets go first, so if the relay passed one on, the single Receive below would
        // most likely return it instead of the honest one.
        guest_socket.Send(forged_key, relay);
        guest_socket.Send(made_up_id, relay);
        guest_socket.Send(RelayPacket.Sign(RelayPacket.ToHost, guest.Id, guest.Key, "honest"u8), relay);

        IPEndPoint? from = null;
        var received = host_socket.Receive(ref from);
        // The host gets a type byte, the sending guest's connect data and then the payload. The
        // guest's id and signature are not passed on.
        Assert.Equal([RelayPacket.FromGuest, .. guest.ConnectData, .. "honest"u8.ToArray()], received);
    }

    /// <summary>
    /// Returns once the ready line has appeared, so a test's first request does not race the
    /// service's start.
    /// </summary>
    private ChildProcess Start()
    {
        var started = new ChildProcess("dotnet", [Program], ("QUARNEL_DATA", data));
        started.WaitForLine("Ctrl-C stops it");
        return started;
    }

    /// <summary>
    /// Keyed by the last part of the device folder, so SignedIn(ScratchFolder("bob")) is what makes
    /// Token("bob") work.
    /// </summary>
    private readonly Dictionary<string, string> token_of = [];

    private string Token(string name) => token_of[name];

    /// <summary>
    /// Passing reuse signs in again with a client that already has state. The token is read back
    /// from disk, so the device folder has to be one the client can write to.
    /// </summary>
    private OnlineServiceClient SignedIn(string device, OnlineServiceClient? reuse = null)
    {
        var client = reuse ?? new OnlineServiceClient($"127.0.0.1:{port}", device);
        Ask(client.SignInAsGuest());
        token_of[Path.GetFileName(device)] = File.ReadAllText(Path.Combine(device, OnlineServiceClient.TokenFile));
        return client;
    }

    private static Dictionary<string, LobbyDatum> Name(string name) => new() { ["Username"] = new(name, DataVisibility.Public) };

    /// <summary>
    /// The subtitle goes in unescaped, so it must hold no quotes or backslashes. The Forged rows
    /// replace exact pieces of this text, such as "maxPlayers":4, and adding a space here would
    /// leave them sending a valid body.
    /// </summary>
    private static string CreateBody(string subtitle) =>
        $"{{\"name\":\"x\",\"maxPlayers\":4,\"isPrivate\":false,\"playerData\":{{}},\"lobbyData\":{{\"Subtitle\":{{\"value\":\"{subtitle}\",\"visibility\":0}}}}}}";

    /// <summary>Runs frames until the request is answered, since the client's awaits resume on the main loop.</summary>
    private static T Ask<T>(Task<T> task)
    {
        // Blocking on the task at once would stop the very loop that its continuations need.
        // GetResult rethrows the task's own exception rather than an AggregateException, which
        // lets tests expect OnlineServiceException.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && waited.Elapsed.TotalSeconds < 20)
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(1);
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Gives a task without a result a dummy 0 so that the other Ask can run it. Throwing the inner
    /// exception keeps its type for Assert.Throws.
    /// </summary>
    private static void Ask(Task task) => Ask(task.ContinueWith(done => done.IsFaulted ? throw done.Exception!.InnerException! : 0));
}
