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

    public void Save() => Save(this);

    public static void Save(UserData data)
    {
        if (!SaveTool.IsValidFilename(data.id))
            return;

        data.version = App.Version;
        SaveTool.SaveFile(GetFilename(data.id), data);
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
            SaveTool.KeepAside(GetFilename(user_id));
        data?.FixData();
        return data;
    }

    public static bool HasSave(string? user_id) => !string.IsNullOrEmpty(user_id) && SaveTool.DoesFileExist(GetFilename(user_id));
}
