using System.Security.Cryptography;
using System.Text.Json;

namespace Quarnel.Online;

/// <summary>
/// The guests who signed in, kept across restarts so that a returning guest keeps its id. Only a hash of each token is stored,
/// in a file that only the service's own user can read. A damaged file is kept aside, and the service starts with no guests.
/// </summary>
public sealed class OnlineAccounts
{
    public const int MaxAccounts = 100_000;
    private const int TokenBytes = 32;

    private readonly string path;
    private readonly Dictionary<string, string> id_by_hash = new(StringComparer.Ordinal);
    private readonly Lock guard = new();

    public OnlineAccounts(string folder)
    {
        path = System.IO.Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            foreach (var account in JsonSerializer.Deserialize<List<Account>>(File.ReadAllText(path)) ?? [])
            {
                if (account is not { Id: not null, TokenHash: not null })
                    throw new JsonException("an account without its id or token");
                id_by_hash[account.TokenHash] = account.Id;
            }
        }
        catch (JsonException failure)
        {
            id_by_hash.Clear();
            PrivateFile.KeepAside(path, failure.Message, "the service starts with no guests");
        }
    }

    public const string FileName = "accounts.json";

    /// <summary>The guest of a known token, or a new guest when none is given; null for a token that is not known.</summary>
    public OnlineWire.GuestAnswer? SignIn(string? token)
    {
        lock (guard)
        {
            if (token != null)
                return PlayerOf(token) is { } known ? new OnlineWire.GuestAnswer(known, token) : null;
            if (id_by_hash.Count >= MaxAccounts)
                return null;
            var fresh = Convert.ToHexString(RandomNumberGenerator.GetBytes(TokenBytes)).ToLowerInvariant();
            var id = "p" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
            id_by_hash[Hash(fresh)] = id;
            Save();
            return new OnlineWire.GuestAnswer(id, fresh);
        }
    }

    public string? PlayerOf(string token)
    {
        lock (guard)
            return id_by_hash.GetValueOrDefault(Hash(token));
    }

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    private void Save()
    {
        var accounts = id_by_hash.Select(pair => new Account(pair.Value, pair.Key)).ToList();
        PrivateFile.Write(path, JsonSerializer.Serialize(accounts));
    }

    private sealed record Account(string Id, string TokenHash);
}

/// <summary>Files that only the service's own user may read, replaced whole so that a crash leaves the old or the new.</summary>
public static class PrivateFile
{
    public static void Write(string path, string text)
    {
        var temporary = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temporary, options))
        using (var writer = new StreamWriter(file))
            writer.Write(text);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a file that cannot be read out of the way, beside itself, and says so in one line.</summary>
    public static void KeepAside(string path, string reason, string instead)
    {
        var aside = path + ".damaged";
        File.Move(path, aside, overwrite: true);
        Console.Error.WriteLine($"Quarnel online: {System.IO.Path.GetFileName(path)} cannot be read ({reason}); it is kept as " +
            $"{System.IO.Path.GetFileName(aside)} and {instead}.");
    }
}
