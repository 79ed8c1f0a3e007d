using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The chat of a shared game: Return opens the line to type in and sends it; the last lines show for a while.</summary>
public class ChatUI : Component
{
    private static ChatUI? instance;

    public UIPanel? send_group;
    public UIPanel? msg_group;
    public InputField? chat_input;
    public Key chat_key = Key.Return;
    public Color user_color = Theme.Gold;
    public Label[] chat_lines = [];

    private float chat_timer;
    private readonly List<ChatItem> chats = [];

    protected override void Created() => instance = this;

    protected override void Started()
    {
        if (GameClient.instance is { } client)
            client.onChatMsg += OnChat;
    }

    protected override void Destroyed()
    {
        GameClient.instance?.onChatMsg -= OnChat;
        if (instance == this)
            instance = null;
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady())
            return;
        // Chat is offered in shared games only.
        if (client.world_data?.IsMultiplayer() == true && Keyboard.WentDown(chat_key))
            OnPressChat();
        if (Keyboard.WentDown(Key.Escape))
            send_group?.Hide(false);
        chat_timer -= Clock.DeltaTime;
        if (chat_timer < 0f && msg_group?.IsVisible() == true)
            msg_group.Hide(false);
    }

    public void OnPressChat()
    {
        if (chat_input == null || send_group == null)
            return;
        if (send_group.IsVisible())
        {
            string text = chat_input.Text;
            chat_input.Text = "";
            send_group.Hide(false);
            chat_input.Unfocus();
            SendChat(text);
        }
        else
        {
            chat_input.Text = "";
            send_group.Show(true);
            chat_input.Focus();
        }
    }

    public void SendChat(string msg)
    {
        if (!string.IsNullOrEmpty(msg))
            GameClient.instance?.SendChatMsg(msg);
    }

    public void CloseChat() => send_group?.Hide(false);

    public bool IsOpened() => send_group?.IsVisible() == true;

    public static bool IsAnyOpened() => instance?.IsOpened() == true;

    private void OnChat(string username, string msg)
    {
        chats.Insert(0, new ChatItem(username, msg));
        if (chats.Count > chat_lines.Length)
            chats.RemoveAt(chats.Count - 1);
        RefreshUI();
        ShowBubble(username, msg);
    }

    public void RefreshUI()
    {
        foreach (Label line in chat_lines)
            line.Text = "";
        string colour = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(int)MathF.Round(user_color.R * 255):X2}{(int)MathF.Round(user_color.G * 255):X2}{(int)MathF.Round(user_color.B * 255):X2}");
        for (int i = 0; i < chats.Count && i < chat_lines.Length; i++)
            chat_lines[i].Text = "<color=#" + colour + ">" + RichText.Escape(chats[i].user) + ":</color> " + RichText.Escape(chats[i].msg);
        chat_timer = 10f;
        msg_group?.Show(false);
    }

    /// <summary>The line also floats over the sender's champion.</summary>
    private static void ShowBubble(string username, string msg)
    {
        if (GameClient.instance is not { world_data: { } world } client || client.GetBattle() is not { } battle)
            return;
        Player? sender = world.players.Find(player => player.username == username);
        BattleCharacter? champion = sender != null ? battle.GetChampion(sender.player_id) : null;
        if (champion != null && BoardCharacter.Get(champion.uid)?.Owner.FindInChildren<ChatBubble>() is { } bubble)
            bubble.SetLine(msg, 4f);
    }

    public static ChatUI? Get() => instance is { IsGone: false } ? instance : null;

    public sealed record ChatItem(string user, string msg);
}

/// <summary>A line of chat over a figure, fading in its last second.</summary>
public class ChatBubble : Component
{
    public Label? msg_txt;

    /// <summary>The room kept between the bubble and the turn order, in screen pixels.</summary>
    private const float Margin = 12f;

    private float timer;
    private Vector2? home;

    protected override void Started()
    {
        if (timer <= 0f)
            Owner.Active = false;
    }

    protected override void Frame()
    {
        timer -= Clock.DeltaTime;
        // The opening dialogue is drawn over the board, where it would cover the bubble; the line stays in the chat above.
        bool covered = BattleUI.Get()?.IsShowingDialogue() == true;
        if (Owner.Get<FadeGroup>() is { } group)
            group.Alpha = covered ? 0f : Math.Clamp(timer, 0f, 1f);
        if (timer < 0f)
            Hide();
        else
            KeepClearOfTurnOrder();
    }

    /// <summary>
    /// The turn order is drawn over the board, so a bubble over a figure at the edge of the screen moves along until it is
    /// wholly beside the column, where it is read in full.
    /// </summary>
    private void KeepClearOfTurnOrder()
    {
        home ??= Owner.LocalPosition;
        Owner.LocalPosition = home.Value;
        if (Owner.Get<Box>() is not { } box || Scenes.Current.FindInChildren<InitiativeBar>() is not { lines: [{ } first, ..] }
            || first.Owner.Parent?.Get<Box>() is not { } column)
            return;

        (Vector2 bubble_min, Vector2 bubble_max) = ScreenBounds(box);
        (Vector2 column_min, Vector2 column_max) = ScreenBounds(column);
        float overlap = column_max.X + Margin - bubble_min.X;
        bool beside = bubble_max.Y < column_min.Y || bubble_min.Y > column_max.Y;
        if (overlap <= 0 || beside || bubble_max.X <= bubble_min.X)
            return;
        float units_per_pixel = box.Area.Width * Owner.LocalScale.X / (bubble_max.X - bubble_min.X);
        Owner.LocalPosition = home.Value + new Vector2(overlap * units_per_pixel, 0);
    }

    private static (Vector2, Vector2) ScreenBounds(Box box)
    {
        Vector2 a = box.ScreenPoint(Vector2.Zero), b = box.ScreenPoint(Vector2.One);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public void SetLine(string msg, float duration)
    {
        msg_txt?.Text = msg;
        timer = duration;
        Owner.Active = true;
    }

    public void Hide() => Owner.Active = false;
}
