namespace Quarnel;

/// <summary>A user in a run.</summary>
[Serializable]
public sealed class Player(int player_id, string user_id, string username)
{
    public int player_id = player_id;
    public string user_id = user_id;
    public string username = username;
    public string? avatar;
    public bool connected;
    public bool ready;

    /// <summary>Shared by all of this player's champions.</summary>
    public int gold;

    /// <summary>The profile as the player's client last sent it.</summary>
    public UserData udata = UserData.NewUser(user_id, username);
}
