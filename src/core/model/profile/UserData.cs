namespace Quarnel;

/// <summary>A player's profile: what was unlocked, how the player looks to others, and the retry counters.</summary>
[Serializable]
public sealed class UserData
{
    public const string extension = ".user";

    public string? id;
    public string? username;
    public string? version;
    public string? email;
    public string? avatar;
    public string? cardback;
    public int continue_count;
    public int restart_count;
    public List<string> unlocked_cards = [];

    [NonSerialized]
    public List<string> just_unlocked_cards = [];

    /// <summary>The profile as this copy last read or wrote it, to tell its own changes from those of another game on the same folder.</summary>
    [NonSerialized]
    private UserData? stored;

    public UserData()
    {
    }

    public UserData(string? user_id, string? username)
    {
        id = user_id;
        this.username = username;
    }

    /// <summary>Fills in the lists that a profile read from a stream can lack.</summary>
    public void FixData()
    {
        unlocked_cards ??= [];
        just_unlocked_cards ??= [];
    }

    public void UnlockCard(CardData card)
    {
        if (IsCardUnlocked(card))
            return;

        unlocked_cards.Add(card.id);
        just_unlocked_cards.Add(card.id);
    }

    public bool IsCardUnlocked(CardData card) => unlocked_cards.Contains(card.id);

    public List<string> GetJustUnlockedCards() => just_unlocked_cards;

    public void ClearJustUnlocked() => just_unlocked_cards.Clear();

    public bool Save() => Save(this);

    /// <summary>
    /// Writes the fields that this copy changed over the profile as the file holds it now, and takes the file's value of every other
    /// field, so that two games on one folder do not undo each other. Says whether the file was written.
    /// </summary>
    public static bool Save(UserData data)
    {
        if (!SaveTool.IsValidFilename(data.id))
            return false;

        if (data.stored is { } before && SaveTool.LoadFile<UserData>(GetFilename(data.id)) is { } now)
            data.TakeUnchanged(before, now);
        data.version = App.Version;
        if (!SaveTool.SaveFile(GetFilename(data.id), data))
            return false;
        data.stored = data.Copy();
        return true;
    }

    public static string GetFilename(string user_id) => user_id + extension;

    public static UserData NewUser(string? user_id, string? username) => new(user_id, username);

    /// <summary>Null when there is no readable profile. An unreadable one is kept aside, since callers go on to make a new one.</summary>
    public static UserData? Load(string? user_id)
    {
        if (string.IsNullOrEmpty(user_id))
            return null;

        var data = SaveTool.LoadFile<UserData>(GetFilename(user_id));
        if (data == null)
        {
            SaveTool.KeepAside(GetFilename(user_id));
            return null;
        }
        data.FixData();
        data.stored = data.Copy();
        return data;
    }

    public static bool HasSave(string? user_id) => !string.IsNullOrEmpty(user_id) && SaveTool.DoesFileExist(GetFilename(user_id));

    private UserData Copy() => new(id, username)
    {
        version = version,
        email = email,
        avatar = avatar,
        cardback = cardback,
        continue_count = continue_count,
        restart_count = restart_count,
        unlocked_cards = [.. unlocked_cards ?? []],
    };

    private void TakeUnchanged(UserData before, UserData now)
    {
        now.FixData();
        if (username == before.username)
            username = now.username;
        if (email == before.email)
            email = now.email;
        if (avatar == before.avatar)
            avatar = now.avatar;
        if (cardback == before.cardback)
            cardback = now.cardback;
        if (continue_count == before.continue_count)
            continue_count = now.continue_count;
        if (restart_count == before.restart_count)
            restart_count = now.restart_count;
        // Unlocks only ever grow: both games' cards are kept, those on the file first.
        unlocked_cards = [.. now.unlocked_cards, .. unlocked_cards.Where(card => !now.unlocked_cards.Contains(card))];
    }
}
