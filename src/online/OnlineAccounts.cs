using System.Security.Cryptography;
using System.Text.Json;

namespace Quarnel.Online;

/// <summary>
/// The guests who signed in, kept across restarts so that a returning guest keeps its id. Only a hash of each token is stored,
/// in a file that only the service's own user can read.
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
        path = System.IO.Path.Combine(folder, "accounts.json");
        if (File.Exists(path))
            foreach (var account in JsonSerializer.Deserialize<List<Account>>(File.ReadAllText(path)) ?? [])
                id_by_hash[account.TokenHash] = account.Id;
    }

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
}
