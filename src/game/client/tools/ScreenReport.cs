using System.Globalization;
using System.Text;
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel;

/// <summary>
/// A testing tool: writes what the window shows a few times a second, so that a test which plays the program with a real pointer
/// and keyboard from outside knows where to click and can check what the player sees. Made only when QUARNEL_SCREEN_REPORT names
/// the file. Each line is a kind and its fields, separated by tabs; places are window pixels from the top left.
/// </summary>
public sealed class ScreenReport : Component
{
    public const string Variable = "QUARNEL_SCREEN_REPORT";
    private const float Interval = 0.2f;

    public required string path;

    private float timer;

    /// <summary>Starts the report when the variable asks for one.</summary>
    public static void StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
            Scenes.Kept.AddChild(nameof(ScreenReport)).Add(new ScreenReport { path = Path.GetFullPath(file) });
    }

    protected override void Created() => Owner.KeepAcrossScenes();

    protected override void AfterFrame()
    {
        if ((timer += Clock.DeltaTime) < Interval)
            return;
        timer = 0;
        SafeFile.Write(path, Encoding.UTF8.GetBytes(Describe()));
    }

    private static string Describe()
    {
        var text = new StringBuilder();
        void Line(params object[] fields) => text.AppendJoin('\t', fields.Select(Field)).Append('\n');

        Line("scene", Scenes.Current.Name);
        if (GameClient.instance is { world_data: { } world } client)
        {
            Line("world", world.state, client.player_id, client.IsConnected());
            foreach (Player player in world.players)
                Line("player", player.player_id, player.username, player.connected);
            foreach (Champion champion in world.champions)
                Line("champion", champion.player_id, champion.character_id, champion.uid, champion.level, champion.xp, champion.cards.Count);
            if (world.battle is { } battle)
                Line("battle", battle.phase, client.IsYourTurn() && battle.IsPlayerActionTurn(client.player_id) && battle.selector == SelectorType.None);
        }

        foreach (Label label in Scenes.Current.FindAllInChildren<Label>().Concat(Scenes.Kept.FindAllInChildren<Label>()))
        {
            if (label.IsRunning && IsShown(label) && label.ShownText is { Length: > 0 } words)
            {
                Vector2 middle = Place(label.Box.ScreenPoint(new Vector2(0.5f))), size = Vector2.Abs(label.Box.ScreenPoint(Vector2.One) - label.Box.ScreenPoint(Vector2.Zero));
                Line("text", middle.X, middle.Y, size.X, size.Y, words.ReplaceLineEndings(" "));
            }
        }

        foreach (MapLocationDot dot in MapLocationDot.GetAll().Where(dot => dot.IsRunning && dot.highlight_next.IsEnabled))
        {
            Vector2 middle = Place(dot.Owner.Require<Box>().ScreenPoint(new Vector2(0.5f)));
            Line("place", middle.X, middle.Y, dot.loc_id, dot.GetLocation()?.GetEvent()?.id ?? "");
        }

        foreach (HandCard card in HandCard.GetAll().Where(card => card.IsRunning && card.GetCard() != null))
        {
            Vector2 middle = Place(card.Owner.Require<Box>().ScreenPoint(new Vector2(0.5f)));
            Line("hand", middle.X, middle.Y, card.GetCard()!.card_id, card.GetCardUID());
        }

        // Cards offered in a panel, such as a reward's, once they are dealt and can be seen.
        foreach (RewardCard offer in Scenes.Current.FindAllInChildren<RewardCard>().Where(offer => offer.IsRunning && offer.GetCard() != null))
        {
            if (FadeGroup.Over(offer.Owner).Alpha < 0.99f)
                continue;
            Vector2 middle = Place(offer.Owner.Require<Box>().ScreenPoint(new Vector2(0.5f)));
            Line("offer", middle.X, middle.Y, offer.GetCard()!.id);
        }

        if (Camera.Main is { } camera)
        {
            foreach (BoardCharacter figure in BoardCharacter.GetAll().Where(figure => figure.IsRunning && figure.GetCharacter() is { } character && !character.IsDead()))
            {
                BattleCharacter character = figure.GetCharacter()!;
                Vector2 middle = Place(camera.WorldToScreen(figure.Owner.Position + new Vector2(0, BattleFigure.Height * 0.5f)));
                Line("figure", middle.X, middle.Y, character.character_id, character.IsEnemy(), character.GetHP());
            }
        }
        return text.ToString();
    }

    /// <summary>A point of the screen as the window system counts it: y down from the top.</summary>
    private static Vector2 Place(Vector2 screen) => new(screen.X, Display.Size.Y - screen.Y);

    private static string Field(object value) => value switch
    {
        float number => number.ToString("0", CultureInfo.InvariantCulture),
        IFormattable other => other.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static bool IsShown(Visual visual) => visual.IsEnabled && FadeGroup.Over(visual.Owner).Alpha > 0.01f;
}
