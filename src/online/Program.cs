/*
 * Starts the online service and ties its HTTP routes to the accounts, the lobbies and the relay.
 * Main first prepares the data folder, settings and accounts, then opens the relay's UDP socket,
 * and last starts the web server; a file or port failure it catches on the way gives one line on
 * the error stream and exit code 1. Each route but guest sign-in goes through Signed, which turns
 * the bearer token into a player id that the handler gets from Caller. A timer clears out idle
 * lobbies and allocations while requests are served.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Json;
using Quarnel.Online;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Quarnel;

/// <summary>
/// The online service: guest sign-in, lobbies and events over HTTP, and the relay over UDP. Its address and port are those of
/// the network settings; "online.json" in the data folder may set others. Put a TLS proxy in front of it on a public network.
/// </summary>
internal static class Program
{
    private const string SettingsFile = "online.json";
    /// <summary>
    /// The longest an events request stays open before it gets an empty answer. Waiting does not
    /// count as a heartbeat, so a client must still send those to keep its lobby.
    /// </summary>
    private static readonly TimeSpan EventWait = TimeSpan.FromSeconds(20);

    private static int Main()
    {
        // Used when no network settings are found; the relay then defaults to the next port, 7742.
        var network = ResourceStore.Find<NetworkData>(NetworkData.Path) ?? new NetworkData { url = "127.0.0.1", port = 7741 };
        Settings settings;
        OnlineAccounts accounts;
        try
        {
            // Made and tried here first, so that a folder the service cannot use is told in its own one line.
            var data = DataFolder.Wanted;
            Directory.CreateDirectory(data);
            CheckWritable(data);
            // Comes after the write check because reading the settings or accounts may have to
            // move a damaged file aside within the folder.
            settings = ReadSettings(network, data);
            accounts = new OnlineAccounts(data);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"Quarnel online: cannot keep its files in the data folder: {failure.Message}");
            return 1;
        }

        OnlineRelay relay;
        try
        {
            // The constructor binds the socket, so a port already in use fails here. Listen is
            // known to parse, since ReadSettings tested it or left the default.
            relay = new OnlineRelay(TimeProvider.System, IPAddress.Parse(settings.Listen), settings.RelayPort, settings.RelayHost);
        }
        catch (System.Net.Sockets.SocketException failure)
        {
            Console.Error.WriteLine($"Quarnel online: could not listen on UDP port {settings.RelayPort}: {failure.Message}");
            return 1;
        }

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        // A port that cannot be had is told below in one line, not as the host's trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Kestrel refuses a larger body itself, so handlers need no size check of their own.
            kestrel.Limits.MaxRequestBodySize = OnlineWire.MaxRequestBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Listen(IPAddress.Parse(settings.Listen), settings.HttpPort);
        });
        builder.Services.Configure<JsonOptions>(options =>
        {
            // Requests and answers must follow the same naming as OnlineWire.Json, or property
            // names would differ between the two.
            options.SerializerOptions.PropertyNamingPolicy = OnlineWire.Json.PropertyNamingPolicy;
            options.SerializerOptions.PropertyNameCaseInsensitive = true;
        });

        var app = builder.Build();
        var lobbies = new OnlineLobbies(TimeProvider.System);
        Map(app, accounts, lobbies, relay);

        // Runs each second on a pool thread, beside the requests, which is why both Expire methods
        // take their own lock. A lobby is therefore deleted up to about a second after its 30
        // seconds are over. The using declaration keeps the timer alive until Main returns.
        using var expiry = new Timer(_ =>
        {
            lobbies.Expire();
            relay.Expire();
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        try
        {
            // Start returns once the port is bound, unlike Run, so the port can be printed before
            // the wait for shutdown.
            app.Start();
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine($"Quarnel online: could not listen on TCP port {settings.HttpPort}: {failure.Message}");
            return 1;
        }
        // Taken from the running server, so that a configured port of 0 shows the one the system
        // chose.
        var http_port = new Uri(app.Urls.First()).Port;
        Console.WriteLine($"Quarnel online: HTTP on TCP port {http_port}, relay on UDP port {relay.Port}. Ctrl-C stops it.");
        app.WaitForShutdown();
        relay.Dispose();
        Console.WriteLine("Quarnel online: stopped.");
        return 0;
    }

    private static void Map(WebApplication app, OnlineAccounts accounts, OnlineLobbies lobbies, OnlineRelay relay)
    {
        // Left unsigned because a new guest has no token yet. An unknown token and a full account
        // table both end as 401.
        app.MapPost("/auth/guest", (OnlineWire.GuestRequest request) =>
            accounts.SignIn(request.Token) is { } answer ? Results.Ok(answer) : Results.Unauthorized());

        // Query limits the count to 0 to 100, so a request for 500 gets at most 100 lobbies.
        Signed(app.MapGet("/lobbies", (HttpContext context, int? count) => Results.Ok(lobbies.Query(Caller(context), count ?? 32))), accounts);
        Signed(app.MapPost("/lobbies", (HttpContext context, OnlineWire.CreateLobbyRequest request) =>
            Results.Ok(lobbies.Create(Caller(context), request))), accounts);
        Signed(app.MapGet("/lobbies/{id}", (HttpContext context, string id) => Results.Ok(lobbies.Get(Caller(context), id))), accounts);
        Signed(app.MapPost("/lobbies/{id}/join", (HttpContext context, string id, OnlineWire.DataRequest request) =>
            Results.Ok(lobbies.Join(Caller(context), id, request.Data))), accounts);
        Signed(app.MapPatch("/lobbies/{id}/data", (HttpContext context, string id, OnlineWire.DataRequest request) =>
            Results.Ok(lobbies.UpdateData(Caller(context), id, request.Data))), accounts);
        Signed(app.MapPatch("/lobbies/{id}/players/{player}/data", (HttpContext context, string id, string player, OnlineWire.DataRequest request) =>
            Results.Ok(lobbies.UpdatePlayerData(Caller(context), id, player, request.Data))), accounts);
        Signed(app.MapDelete("/lobbies/{id}/players/{player}", (HttpContext context, string id, string player) =>
        {
            lobbies.Remove(Caller(context), id, player);
            return Results.NoContent();
        }), accounts);
        Signed(app.MapPost("/lobbies/{id}/heartbeat", (HttpContext context, string id) =>
        {
            lobbies.Heartbeat(Caller(context), id);
            return Results.NoContent();
        }), accounts);
        // Without "after" the client gets all the events still kept, from 0 on; it then sends back
        // the number from the last answer to get only newer ones. RequestAborted ends the wait
        // early when the client goes away.
        Signed(app.MapGet("/lobbies/{id}/events", async (HttpContext context, string id, long? after) =>
            Results.Ok(await lobbies.Events(Caller(context), id, after ?? 0, EventWait, context.RequestAborted))), accounts);

        Signed(app.MapPost("/relay/allocations", (HttpContext context, OnlineWire.AllocationRequest request) =>
            Results.Ok(relay.Reserve(Caller(context), request.MaxConnections))), accounts);
        // The relay's table is keyed by upper-case hex and compared ordinally, so the id from the
        // URL is raised to match in either case.
        Signed(app.MapGet("/relay/allocations/{id}/joincode", (HttpContext context, string id) =>
            relay.JoinCode(Caller(context), id.ToUpperInvariant()) is { } code ? Results.Ok(new OnlineWire.JoinCodeAnswer(code)) : Results.NotFound()), accounts);
        Signed(app.MapPost("/relay/join", (HttpContext context, OnlineWire.JoinRelayRequest request) =>
            relay.Join(Caller(context), request.JoinCode) is { } allocation ? Results.Ok(allocation) : Results.NotFound()), accounts);
    }

    /// <summary>Lets the request through only with the token of a known guest, whose id the handler then reads.</summary>
    private static void Signed(RouteHandlerBuilder route, OnlineAccounts accounts) => route.AddEndpointFilter(async (context, next) =>
    {
        var header = context.HttpContext.Request.Headers.Authorization.ToString();
        // A missing header reads as an empty string and fails the prefix test, so it gets the same
        // 401 as an unknown token.
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal) || accounts.PlayerOf(header["Bearer ".Length..].Trim()) is not { } player)
            return Results.Unauthorized();
        // Items belongs to this one request, so callers served at the same time do not mix.
        context.HttpContext.Items[CallerKey] = player;
        try
        {
            return await next(context);
        }
        catch (OnlineLobbies.Refusal refusal)
        {
            // Lobbies and relay report a refused request by throwing; this catch makes it a plain
            // status, such as 404 for a lobby that does not exist. Other exceptions pass through.
            return Results.StatusCode(refusal.Status);
        }
    });

    private const string CallerKey = "quarnel.player";

    /// <summary>
    /// Only for handlers wrapped in Signed: elsewhere the item is missing, and null would go on as
    /// the player id.
    /// </summary>
    private static string Caller(HttpContext context) => (string)context.Items[CallerKey]!;

    /// <summary>The settings of "online.json", or the defaults without one; a damaged one is kept aside.</summary>
    private static Settings ReadSettings(NetworkData network, string data)
    {
        var defaults = new Settings { HttpPort = network.port, RelayPort = (ushort)(network.port + 1), RelayHost = network.url };
        var file = Path.Combine(data, SettingsFile);
        if (!File.Exists(file))
            return defaults;
        try
        {
            // A file that holds just the JSON word null deserializes to null and gives the
            // defaults, without being moved aside.
            var read = JsonSerializer.Deserialize<Settings>(File.ReadAllText(file), OnlineWire.Json) ?? defaults;
            // Listen must be proved here, because Main parses it without catching a format error.
            // Throwing JsonException treats readable but unusable settings like malformed ones:
            // the file is kept aside and the defaults are used.
            if (!IPAddress.TryParse(read.Listen, out _) || read.RelayHost is not { Length: > 0 })
                throw new JsonException($"\"{read.Listen}\" is no address to listen on");
            return read;
        }
        catch (JsonException failure)
        {
            PrivateFile.KeepAside(file, failure.Message, "the defaults are used");
            return defaults;
        }
    }

    /// <summary>Guests signing in are kept in the data folder, so a folder that cannot be written to is found out at once.</summary>
    private static void CheckWritable(string data)
    {
        var probe = Path.Combine(data, ".written");
        // Goes through the same create-and-rename path that saves the accounts, so what would stop
        // a later save is likely to show now. The failure reaches Main's catch.
        PrivateFile.Write(probe, "");
        File.Delete(probe);
    }

    /// <summary>Where the service listens, and the relay's address as players reach it.</summary>
    private sealed class Settings
    {
        /// <summary>
        /// Stands for all IPv4 interfaces, and serves both HTTP and the relay.
        /// </summary>
        public string Listen { get; set; } = "0.0.0.0";
        public ushort HttpPort { get; set; }
        public ushort RelayPort { get; set; }
        /// <summary>
        /// Never bound to; the relay puts it in each allocation as the host that players send their
        /// datagrams to.
        /// </summary>
        public string RelayHost { get; set; } = "127.0.0.1";
    }
}
