/*
 * Talks to the online service over HTTP with JSON bodies and hands out UDP tunnels for the game. A
 * sign-in must come first: it fills the token that signed requests carry as a bearer header, and
 * keeps a copy on disk for the next start. The lobby and relay methods are thin wrappers that
 * build a path and a body for Send, where status codes, timeouts and unreadable answers become
 * OnlineServiceException. Lobby events come from a loop of long-held requests that runs beside the
 * other calls and turns each event into a callback.
 */
using System.Net;
using System.Net.Http.Json;

namespace Quarnel;

/// <summary>
/// The game's end of our online service: HTTP for the sign-in, the lobbies and the relay places, and UDP through the relay for
/// the game itself. The guest's token is kept in a file that only this user can read, and is never logged.
/// </summary>
public sealed class OnlineServiceClient : IOnlineService, IDisposable
{
    public const string TokenFile = "online_guest.token";

    /// <summary>How long the service may hold a request for lobby events before it answers with none.</summary>
    private static readonly TimeSpan EventWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// One client serves both short calls and held event requests, so its base address and timeout
    /// must suit both.
    /// </summary>
    private readonly HttpClient http;
    private readonly string token_path;
    /// <summary>
    /// Null until a guest has signed in, and again after ForgetGuest; signed requests throw while
    /// it is null.
    /// </summary>
    private string? token;

    /// <param name="address">The service's address: a host name, a host and port, or a whole http or https address.</param>
    public OnlineServiceClient(string address, string token_folder)
    {
        // The timeout must outlast a held event request: 30 s of waiting plus 10 s of slack gives
        // 40 s. With less, a quiet lobby would look like a service that is out of reach.
        http = new HttpClient { BaseAddress = BaseAddress(address), Timeout = EventWait + TimeSpan.FromSeconds(10) };
        token_path = Path.Combine(token_folder, TokenFile);
    }

    public bool IsPrepared { get; private set; }

    /// <summary>
    /// Authorized after a sign-in, Expired when a request is answered with 401, SignedOut after
    /// SignOut. Expiry leaves the token and PlayerId in place, so the next SignInAsGuest offers the
    /// same token again.
    /// </summary>
    public SignInState SignIn { get; private set; }

    public string PlayerId { get; private set; } = "";

    /// <summary>The service of the network settings: its address is the settings' address, on the same port over TCP.</summary>
    public static OnlineServiceClient FromSettings(NetworkData data) =>
        new(data.url.Contains("://", StringComparison.Ordinal) ? data.url : $"{data.url}:{data.port}", DataFolder.Path);

    /// <summary>
    /// Ends the address in exactly one slash, because relative paths replace whatever follows the
    /// last slash: with a base path of /api and no slash, "lobbies" would resolve to /lobbies
    /// instead of /api/lobbies. An address without a scheme gets http.
    /// </summary>
    public static Uri BaseAddress(string address) =>
        new(address.Contains("://", StringComparison.Ordinal) ? address.TrimEnd('/') + "/" : $"http://{address}/");

    public Task Prepare()
    {
        IsPrepared = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Tries the known token first and falls back to a new guest when it is refused with 401. Other
    /// failures throw before the token, the file or PlayerId is changed.
    /// </summary>
    public async Task SignInAsGuest()
    {
        var stored = ReadToken();
        // The token travels in the body, so the request is unsigned. A refusal is allowed just
        // when a token was sent; with none, a 401 is a real failure and throws.
        var answer = await Post<OnlineWire.GuestAnswer>("auth/guest", new OnlineWire.GuestRequest(stored), signed: false, allow_refusal: stored != null);
        // The service no longer knows the stored guest, so this device starts again as a new one.
        answer ??= await Post<OnlineWire.GuestAnswer>("auth/guest", new OnlineWire.GuestRequest(null), signed: false);
        token = answer!.Token;
        // Comes after the token is set in memory, so a failed write still leaves a working
        // sign-in.
        WriteToken(token);
        PlayerId = answer.PlayerId;
        SignIn = SignInState.Authorized;
    }

    /// <summary>
    /// Leaves PlayerId and SignIn as they are, but signed requests throw from here until the next
    /// sign-in.
    /// </summary>
    public void ForgetGuest()
    {
        // The copy in memory goes too, since ReadToken prefers it to the file.
        token = null;
        try
        {
            if (File.Exists(token_path))
                DiskFiles.Current.Delete(token_path);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning("Online: the stored guest sign-in could not be forgotten: " + failure.Message);
        }
    }

    /// <summary>
    /// Works locally, without telling the service.
    /// </summary>
    public void SignOut()
    {
        ForgetGuest();
        PlayerId = "";
        SignIn = SignInState.SignedOut;
    }

    /// <summary>
    /// The null-forgiving mark holds here and in the wrappers below: Send gives null just for an
    /// allowed refusal or for T as object, and neither applies to them.
    /// </summary>
    public async Task<OnlineLobby> CreateLobby(string name, int max_players, bool is_private, Dictionary<string, LobbyDatum> player_data,
        Dictionary<string, LobbyDatum> lobby_data) =>
        (await Post<OnlineLobby>("lobbies", new OnlineWire.CreateLobbyRequest(name, max_players, is_private, player_data, lobby_data)))!;

    /// <summary>
    /// Ids are escaped so that a slash or question mark in one cannot change which path is called.
    /// </summary>
    public async Task<OnlineLobby> JoinLobby(string lobby_id, Dictionary<string, LobbyDatum> player_data) =>
        (await Post<OnlineLobby>($"lobbies/{Uri.EscapeDataString(lobby_id)}/join", new OnlineWire.DataRequest(player_data)))!;

    public async Task<IReadOnlyList<OnlineLobby>> QueryLobbies(int count) =>
        (await Send<List<OnlineLobby>>(HttpMethod.Get, $"lobbies?count={count}", null))!;

    public async Task<OnlineLobby> GetLobby(string lobby_id) =>
        (await Send<OnlineLobby>(HttpMethod.Get, $"lobbies/{Uri.EscapeDataString(lobby_id)}", null))!;

    public async Task<OnlineLobby> UpdateLobbyData(string lobby_id, Dictionary<string, LobbyDatum> data) =>
        (await Send<OnlineLobby>(HttpMethod.Patch, $"lobbies/{Uri.EscapeDataString(lobby_id)}/data", new OnlineWire.DataRequest(data)))!;

    public async Task<OnlineLobby> UpdatePlayerData(string lobby_id, string player_id, Dictionary<string, LobbyDatum> data) =>
        (await Send<OnlineLobby>(HttpMethod.Patch,
            $"lobbies/{Uri.EscapeDataString(lobby_id)}/players/{Uri.EscapeDataString(player_id)}/data", new OnlineWire.DataRequest(data)))!;

    /// <summary>
    /// Asking for object tells Send that no answer body is expected; the caller learns of success
    /// by the absence of an exception.
    /// </summary>
    public Task RemovePlayer(string lobby_id, string player_id) =>
        Send<object>(HttpMethod.Delete, $"lobbies/{Uri.EscapeDataString(lobby_id)}/players/{Uri.EscapeDataString(player_id)}", null);

    public Task SendHeartbeat(string lobby_id) => Send<object>(HttpMethod.Post, $"lobbies/{Uri.EscapeDataString(lobby_id)}/heartbeat", null);

    public IDisposable SubscribeToLobbyEvents(string lobby_id, LobbyEventCallbacks callbacks)
    {
        var stop = new CancellationTokenSource();
        ListenToEvents(lobby_id, callbacks, stop.Token).Forget();
        return stop;
    }

    public async Task<RelayAllocation> ReserveRelay(int max_connections) =>
        (await Post<RelayAllocation>("relay/allocations", new OnlineWire.AllocationRequest(max_connections)))!;

    /// <summary>
    /// The id is bytes, so it goes into the path as upper-case hex: 0x0A, 0xFF becomes "0AFF".
    /// </summary>
    public async Task<string> FetchJoinCode(RelayAllocation allocation) =>
        (await Send<OnlineWire.JoinCodeAnswer>(HttpMethod.Get, $"relay/allocations/{Convert.ToHexString(allocation.Id)}/joincode", null))!.JoinCode;

    public async Task<RelayAllocation> JoinRelay(string join_code) =>
        (await Post<RelayAllocation>("relay/join", new OnlineWire.JoinRelayRequest(join_code)))!;

    public IRelayTunnel CreateTunnel(RelayConnectData relay) => new RelayTunnel(relay);

    public void Dispose() => http.Dispose();

    /// <summary>Asks again and again for what happened since the last answer, until stopped or the lobby is gone for this player.</summary>
    private async Task ListenToEvents(string lobby_id, LobbyEventCallbacks callbacks, CancellationToken stop)
    {
        // The point in the lobby's event history to ask from. If an answer to after=0 says Next is
        // 4, the following request asks with after=4.
        long after = 0;
        while (!stop.IsCancellationRequested)
        {
            OnlineWire.EventsAnswer? answer;
            try
            {
                answer = await Send<OnlineWire.EventsAnswer>(HttpMethod.Get, $"lobbies/{Uri.EscapeDataString(lobby_id)}/events?after={after}", null, stop);
            }
            catch (OnlineServiceException)
            {
                // The service is away for a moment; the lobby's own refreshes notice if it is gone for good.
                await Clock.Delay(5);
                // The point is unchanged, so the retry asks for the same events and skips none.
                continue;
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (stop.IsCancellationRequested || answer == null)
                return;
            after = answer.Next;
            foreach (var kind in answer.Events)
            {
                // Kinds without an arm of their own, EventLeft among them, count as a player
                // leaving; a new kind needs its own arm before the last one.
                var callback = kind switch
                {
                    OnlineWire.EventDeleted => callbacks.LobbyDeleted,
                    OnlineWire.EventKicked => callbacks.KickedFromLobby,
                    OnlineWire.EventJoined => callbacks.PlayerJoined,
                    _ => callbacks.PlayerLeft,
                };
                callback?.Invoke();
                // The membership is over, so the rest of the answer is dropped: joined, kicked,
                // left calls PlayerJoined and KickedFromLobby, and then the loop ends.
                if (kind is OnlineWire.EventDeleted or OnlineWire.EventKicked)
                    return;
            }
        }
    }

    private Task<T?> Post<T>(string path, object body, bool signed = true, bool allow_refusal = false) where T : class =>
        Send<T>(HttpMethod.Post, path, body, CancellationToken.None, signed, allow_refusal);

    /// <summary>
    /// Sends one request and reads its answer as T. Null means an allowed 401 or T as object;
    /// otherwise the caller gets a value or an exception. Cancelling through stop surfaces as
    /// OperationCanceledException, not as a service failure.
    /// </summary>
    private async Task<T?> Send<T>(HttpMethod method, string path, object? body, CancellationToken stop = default, bool signed = true,
        bool allow_refusal = false) where T : class
    {
        using var request = new HttpRequestMessage(method, path);
        if (body != null)
            request.Content = JsonContent.Create(body, body.GetType(), options: OnlineWire.Json);
        if (signed)
        {
            // Checked before anything is sent, so Unreachable stays false for this failure.
            if (token == null)
                throw new OnlineServiceException("Nobody is signed in at the online service.");
            request.Headers.Authorization = new("Bearer", token);
        }

        HttpResponseMessage response;
        try
        {
            response = await http.SendAsync(request, stop);
        }
        catch (HttpRequestException failure)
        {
            throw new OnlineServiceException("The online service cannot be reached: " + failure.Message, failure) { Unreachable = true };
        }
        catch (TaskCanceledException) when (!stop.IsCancellationRequested)
        {
            // HttpClient reports its own timeout with the same exception type as a cancelled call;
            // the filter on stop tells them apart.
            throw new OnlineServiceException("The online service did not answer in time.") { Unreachable = true };
        }

        using (response)
        {
            if (response.StatusCode == HttpStatusCode.Unauthorized)
            {
                // Returns before SignIn is touched, so a refused stored token does not show as an
                // expired sign-in.
                if (allow_refusal)
                    return null;
                // A late 401 must not turn a deliberate sign-out into an expiry. The method goes
                // on to the status check below, which throws.
                SignIn = SignIn == SignInState.SignedOut ? SignInState.SignedOut : SignInState.Expired;
            }
            // The query is cut from the message: "lobbies?count=20" is reported as "lobbies".
            if (!response.IsSuccessStatusCode)
                throw new OnlineServiceException($"The online service refused {method} {path.Split('?')[0]}: {(int)response.StatusCode}.");
            // Must come before the JSON is read, as an empty body would fail to parse.
            if (typeof(T) == typeof(object))
                return null;
            try
            {
                // A body holding the JSON literal null parses without error, so it is refused
                // here; malformed JSON goes to the catch below.
                return await response.Content.ReadFromJsonAsync<T>(OnlineWire.Json, stop)
                    ?? throw new OnlineServiceException($"The online service gave an empty answer to {path}.");
            }
            catch (System.Text.Json.JsonException failure)
            {
                throw new OnlineServiceException($"The online service gave an answer that cannot be read: {failure.Message}");
            }
        }
    }

    /// <summary>
    /// Memory comes first, so signing in again keeps the same guest even if the file could not be
    /// written. A missing file or an IOException gives null, which leads to a new guest.
    /// </summary>
    private string? ReadToken()
    {
        if (token != null)
            return token;
        try
        {
            return File.Exists(token_path) ? File.ReadAllText(token_path).Trim() : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Written so that only the user who runs the game can read it. When the folder takes no files, the token stays in memory, and
    /// the next start signs in as a new guest.
    /// </summary>
    private void WriteToken(string value)
    {
        try
        {
            SafeFile.Write(token_path, System.Text.Encoding.UTF8.GetBytes(value), owner_only: true);
            // Sets the mode to owner read and write on the finished file; the call is not
            // supported on Windows, hence the check.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(token_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning("Online: the guest sign-in is kept for this game only, as it could not be stored: " + failure.Message);
            StorageNotice.Report(failure);
        }
    }
}
