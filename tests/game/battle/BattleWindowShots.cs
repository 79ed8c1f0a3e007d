using System.Globalization;
using Quarnel.Client;
using Quarnel.UI;
using SkiaSharp;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the battle in the real window on a virtual display, for a person to look at: a full board and hand, aiming,
/// a preview, a tooltip, each selector, the dialogue and the character sheet. Taken only when QUARNEL_SHOTS names a folder
/// and QUARNEL_SCREEN_FILE the frame-buffer file of the virtual display that DISPLAY names, whose size the pictures take.
/// </summary>
public sealed class BattleWindowShots : SandboxTest
{
    private const string Hand = "[strike, strike, sleight, combust, " + BattleContent.Pour + ", guard, shield_bash, strike, guard, strike]";

    internal static string? Folder => Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is { Length: > 0 } folder ? folder : null;

    private readonly ScreenPlayer player = new();

    internal static string? ScreenFile => Environment.GetEnvironmentVariable("QUARNEL_SCREEN_FILE") is { Length: > 0 } file ? file : null;

    [Fact]
    public void A_lesson_and_a_victory_in_the_window()
    {
        InTheWindow((width, height) =>
        {
            BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, guard]", hand: 5, battle: "tutorial_battle");
            var battle = BattleDriver.Open(player);
            string size = $"{width}x{height}";
            player.Wait(0.5f);
            player.Click("Next");
            player.Wait(0.6f);
            Shot(size, "lesson");
            for (int lesson = 2; lesson <= 4; lesson++)
                player.Click("Next");
            player.Wait(0.5f);
            // The victory shows for a short while before the scene goes back to the map, so the last blow is not waited out.
            while (battle.Battle.phase != BattlePhase.Ended && battle.InHand("strike") is { } strike && battle.FrontEnemy() is { } foe)
            {
                battle.Drag(strike, battle.FigureMiddle(foe));
                player.WaitUntil(() => battle.Battle.phase == BattlePhase.Ended || battle.InHand(strike.card_id)?.uid != strike.uid, 5f);
                player.Wait(0.3f);
            }
            player.WaitUntil(() => Scenes.Current.Tree().Any(node => node.Name == "Banner Victory"), 10f);
            player.Wait(0.5f);
            Shot(size, "victory");
            TakeLog(LogLevel.Warning);
        });
    }

    [Fact]
    public void A_defeat_in_the_window()
    {
        InTheWindow((width, height) =>
        {
            BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, guard]", hand: 5, hp: 6);
            var battle = BattleDriver.Open(player);
            while (battle.Battle.phase != BattlePhase.Ended)
            {
                player.Click("End turn");
                player.WaitUntil(() => battle.Battle.phase == BattlePhase.Ended || battle.Battle.IsPlayerActionTurn(BattleDriver.Client.player_id), 60f);
                player.Wait(0.5f);
            }
            player.WaitUntil(() => Scenes.Current.Tree().Any(node => node.Name == "Banner Defeat"), 10f);
            player.Wait(0.5f);
            Shot($"{width}x{height}", "defeat");
            TakeLog(LogLevel.Warning);
        });
    }

    /// <summary>
    /// Opens the window at the screen's size, plays the steps with that size and closes the window again, whatever happens.
    /// Skipped unless a person has asked for the pictures.
    /// </summary>
    internal static void InTheWindow(Action<int, int> steps)
    {
        Assert.SkipUnless(Folder != null && ScreenFile != null, "Only for a person to look at: set QUARNEL_SHOTS and QUARNEL_SCREEN_FILE.");
        (int width, int height) = OpenWindow();
        try
        {
            steps(width, height);
        }
        finally
        {
            Display.Close();
        }
    }

    /// <summary>As the other, with the size written as the pictures' names take it.</summary>
    internal static void InTheWindow(Action<string> steps) => InTheWindow((width, height) => steps($"{width}x{height}"));

    private static (int, int) OpenWindow()
    {
        MainLoop.Attach();
        Display.OpenWindow("Quarnel");
        Display.FullScreen = true;
        // Whoever runs this sizes the window to the screen; the pictures wait for that.
        (int width, int height) = ScreenSize();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Display.Width, Display.Height) != (width, height) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(50);
        }
        Assert.Equal((width, height), (Display.Width, Display.Height));
        return (width, height);
    }

    [Fact]
    public void The_battle_in_the_window()
    {
        InTheWindow((width, height) =>
        {
            string content = ScratchFolder("content");
            BattleContent.Write(content, Hand, energy: 12, battle: "test_four", speed: 9);
            Directory.CreateDirectory(Path.Combine(content, "events"));
            File.WriteAllText(Path.Combine(content, "events", "test_four.yaml"), """
                !EventBattle
                id: "test_four"
                icon: "art/events/fight_boar.svg"
                enemies_level: 1
                enemies: [capmoss, sporeling, moss_golem, bog_wisp]
                enemy_dialogue: "Four of us, and you on our moss!"
                enemy_dialogue_duration: 0
                enemy_dialogue_sprite: "art/figures/capmoss.svg"
                player_dialogue: "Then we are four as well."
                player_dialogue_duration: 0
                """);
            ContentFiles.Use(ContentFiles.Shipped, content);
            Party(width, height);
        });
    }

    /// <summary>A battle of a run on each map, at a place part of the way in, as a player meets it.</summary>
    [Theory]
    [InlineData("dusk_road", "duskwood", 3, 4)]
    [InlineData("dusk_road", "ashen_peaks", 4, 4)]
    [InlineData("fellowship", "briarwood", 2, 3)]
    [InlineData("yalda", "yalda_plain", 3, 4)]
    public void A_battle_of_a_run_on_each_map_in_the_window(string scenario, string map, int depth, int champions)
    {
        InTheWindow((width, height) =>
        {
            RunBattle.Open(player, scenario, map, depth, champions);
            var battle = new BattleDriver(player);
            battle.WaitForPlayerTurn();
            // The opening lines go at a click each; the pointer then rests in the sky.
            for (int line = 0; line < 2; line++)
                player.Click(new Vector2(width / 2f, height * 0.6f));
            player.MoveTo(new Vector2(width / 2f, height * 0.95f));
            player.Wait(1f);
            Shot($"{width}x{height}", "run-" + map);
            TakeLog(LogLevel.Warning);
        });
    }

    private void Party(int width, int height)
    {
        string size = $"{width}x{height}";
        GameClient.connect_settings = ConnectSettings.Default;
        DataLoader.Unload();
        DataLoader.Create();
        player.Wait(0.1f);

        GameClient client = BattleSteps.OpenFourChampionBattle();
        player.WaitUntil(() => client.IsBattleReady(), 10f);
        var battle = new BattleDriver(player);
        player.Wait(1f);
        Shot(size, "dialogue");
        player.Click(new Vector2(width / 2f, height * 0.6f));
        player.Click(new Vector2(width / 2f, height * 0.6f));
        battle.WaitForPlayerTurn();
        player.Click(new Vector2(width / 2f, height * 0.6f));
        player.Wait(0.3f);
        Shot(size, "board");

        // A few lines of chat, and the bubble of the champion nearest the turn order, as a shared battle shows them.
        string me = client.GetPlayer()!.username;
        foreach (string line in (string[])["Shall we go for the golem first?", "I keep the sporelings off you.", "Ready when you are, the wisp can wait."])
            client.onChatMsg?.Invoke(me, line);
        BattleCharacter leftmost = battle.Battle.characters.Where(character => !character.IsEnemy()).MinBy(character => battle.FigureMiddle(character).X)!;
        BoardCharacter.Get(leftmost.uid)!.Owner.FindInChildren<ChatBubble>()!.SetLine("On my way to the front!", 4f);
        player.Wait(0.5f);
        Shot(size, "chat");

        Card strike = battle.InHand("strike")!;
        player.MoveTo(BattleDriver.Middle(battle.HandCardOf(strike).Owner));
        player.Wait(0.8f);
        Shot(size, "preview");

        Vector2 from = BattleDriver.Middle(battle.HandCardOf(strike).Owner);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        player.MoveTo(from);
        Vector2 to = battle.FigureMiddle(battle.FrontEnemy()!);
        for (int step = 1; step <= 8; step++)
            player.MoveTo(Vector2.Lerp(from, to, step / 8f));
        player.Wait(0.4f);
        Shot(size, "aiming");
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        player.MoveTo(to);
        battle.Settle();

        BattleCharacter foe = battle.Battle.characters.First(character => character.IsEnemy() && !character.IsDead());
        SceneObject intent = BoardCharacter.Get(foe.uid)!.Owner.FindInChildren<IntentIcon>()!.Owner;
        player.MoveTo(BattleDriver.Middle(intent));
        player.Wait(1f);
        Shot(size, "tooltip");

        battle.Play(battle.InHand("sleight")!);
        player.WaitUntil(() => CardSelector.Get()!.IsFullyVisible());
        Shot(size, "card-selector");
        player.Click("Select");
        battle.Settle();

        battle.Play(battle.InHand("combust")!);
        player.WaitUntil(() => ChoiceSelector.Get()!.IsFullyVisible());
        Shot(size, "choice-selector");
        player.Click("Blast");
        player.WaitUntil(() => SelectTargetUI.Get()!.IsFullyVisible());
        Shot(size, "target-prompt");
        player.Click(battle.FigureMiddle(battle.FrontEnemy()!));
        battle.Settle();

        battle.Play(battle.InHand(BattleContent.Pour)!);
        player.WaitUntil(() => CostSelector.Get()!.IsFullyVisible());
        Shot(size, "cost-selector");
        player.Click("Pay");
        battle.Settle();

        BattleCharacter hero = battle.Hero;
        player.Click(battle.FigureMiddle(hero), PointerButton.Secondary);
        player.Wait(0.5f);
        Shot(size, "character-info");
        player.Click(new Vector2(width / 2f, height * 0.9f));
        player.Wait(0.5f);
        player.Click(battle.FigureMiddle(battle.FrontEnemy()!), PointerButton.Secondary);
        player.Wait(0.5f);
        Shot(size, "character-info-enemy");
        player.Click(new Vector2(width / 2f, height * 0.9f));
        player.Wait(0.5f);
        BattleDriver.Client.onValueRolled?.Invoke(5);
        player.Wait(0.45f);
        Shot(size, "die-rolling");
        player.Wait(1.1f);
        Shot(size, "die-landed");
        TakeLog(LogLevel.Warning);
        TakeErrors();
    }

    private static void ShowPointer()
    {
        // The game counts its screen upward from the bottom, the display downward from the top.
        var at = new Vector2(Pointer.Position.X, Display.Height - Pointer.Position.Y);
        using var mover = System.Diagnostics.Process.Start("xdotool", ["mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture)]);
        mover.WaitForExit();
        // The display draws its pointer on the next update, and the game takes the move as its own without a change.
        for (int i = 0; i < 3; i++)
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(50);
        }
    }

    private static (int, int) ScreenSize()
    {
        byte[] file = File.ReadAllBytes(ScreenFile!);
        return ((int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(16)), (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(20)));
    }

    /// <summary>
    /// Copies the virtual display's frame buffer, a picture in the X window dump format, to a PNG. The display's own pointer
    /// is first brought to where the game has it, since the game's pointer is moved by posted events that the display never
    /// sees: otherwise a highlight under the game's pointer looks as if nothing had caused it.
    /// </summary>
    internal static void Shot(string size, string name)
    {
        ShowPointer();
        byte[] file = File.ReadAllBytes(ScreenFile!);
        uint Field(int index) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        int width = (int)Field(4), height = (int)Field(5);
        int start = (int)(Field(0) + Field(19) * 12);
        int bytes_per_line = (int)Field(12);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int from = start + y * bytes_per_line + x * 4;
                bitmap.SetPixel(x, y, new SKColor(file[from + 2], file[from + 1], file[from]));
            }
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder!).FullName, $"window-{size}-{name}.png"), png.AsSpan());
    }
}
