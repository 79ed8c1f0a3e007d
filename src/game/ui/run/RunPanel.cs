/*
 * Turns the story step in the run's world data into labels and buttons, and sends the player's
 * answer back through the game client. Created wires the buttons once. RefreshPanel then gathers
 * title, body and choices, and redraws them only if their key differs from the one kept in shown.
 * Each redraw fills the option buttons and the actions list in the same order, so a click finds
 * its action by index.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The panel of a story on the road: its text and choices, told in pictures when it is a comic. The shop, the rewards, the
/// upgrades and the trash have panels of their own. It shows itself whenever the run is at such a step and the local player has something to do there.
/// </summary>
public sealed class RunPanel : MapPanel
{
    private const int MaxOptions = 6;

    public required Label title_txt;
    public required Label body_txt;
    public required Label gold_txt;
    public required Button[] options;
    public required Label[] option_txts;
    public required Button continue_button;
    public required Label continue_txt;

    /// <summary>The pictures of a story told as a comic; hidden for the others.</summary>
    public required Image[] comic_images;
    public required SceneObject comic_row;

    /// <summary>
    /// Entry i belongs to options[i]. The list is rebuilt with the labels, so a button can't run
    /// the action of an earlier drawing.
    /// </summary>
    private readonly List<Action> actions = [];
    /// <summary>
    /// Key of the last drawing; empty until the first one, so that one always goes through.
    /// </summary>
    private string shown = "";

    private static GameClient? Client => GameClient.instance;

    protected override void Created()
    {
        base.Created();
        for (int i = 0; i < options.Length; i++)
        {
            // A for loop has one variable for all its passes. Without this copy every handler
            // would see its final value, options.Length.
            int index = i;
            options[i].onClick += () => OnClickOption(index);
        }
        continue_button.onClick += OnClickContinue;
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldRefresh() => true;

    public override bool ShouldShow() =>
        Client?.world_data is { } world && MyChampion(world) != null && world.state is WorldState.EventChoice or WorldState.EventText;

    /// <summary>The local player's champion whose turn the step is: the one a story happens to, else one still to act.</summary>
    private static Champion? MyChampion(World world) => world.state switch
    {
        WorldState.EventChoice or WorldState.EventText =>
            world.GetChampion(world.event_champion) is { } hero && hero.player_id == Client!.player_id ? hero : null,
        _ => world.champions.Find(champion => champion.player_id == Client!.player_id && !champion.action_completed),
    };

    public override void RefreshPanel()
    {
        if (Client?.world_data is not { } world || MyChampion(world) is not { } champion)
            return;
        EventData? evt = EventData.Get(world.event_id);
        var player = Client.GetPlayer();
        gold_txt.Text = player != null ? $"{player.gold.ToString(CultureInfo.InvariantCulture)} gold" : "";
        List<(string text, Action act)> choices = [];
        string title, body, go_on = "Continue";
        PictureRef?[] comic = [];
        switch (world.state)
        {
            case WorldState.EventChoice when evt is EventChoice choice:
                title = choice.use_comic_panel ? "A story in pictures" : "A choice on the road";
                body = choice.text;
                comic = choice.comic_images;
                foreach (ChoiceElement option in choice.choices.WithoutNulls())
                {
                    string text = option.subtext.Length > 0 ? $"{option.text}  ·  {option.subtext}" : option.text;
                    // A choice with no effect or with unmet conditions is left out here, so those
                    // after it move up and the buttons show no gap.
                    if (option.effect is { } effect && effect.AreEventsConditionMet(world, champion))
                        choices.Add((text, () => Client.MapSelectChoice(champion, effect)));
                }
                // An empty label hides the continue button below: a choice is answered through its
                // options.
                go_on = "";
                break;
            case WorldState.EventText:
                title = "On the road";
                // The world's own text wins; the event's text stands in when that is empty.
                body = world.event_text.Length > 0 ? world.event_text : evt?.GetText() ?? "";
                break;
            default:
                return;
        }

        // gold_txt is set before this, so a change in gold alone also brings a redraw. While the
        // key stays equal, labels and actions are left untouched.
        string key = $"{world.state}|{world.event_id}|{string.Join(',', choices.Select(choice => choice.text))}|{gold_txt.Text}";
        if (key == shown)
            return;
        shown = key;
        title_txt.Text = title;
        body_txt.Text = body;
        ShowComic(comic);
        actions.Clear();
        // With two choices and six buttons, buttons 0 and 1 are filled and 2 to 5 hidden. Choices
        // beyond the last button are dropped.
        for (int i = 0; i < options.Length; i++)
        {
            bool used = i < choices.Count;
            options[i].Owner.Active = used;
            if (used)
            {
                option_txts[i].Text = choices[i].text;
                actions.Add(choices[i].act);
            }
        }
        continue_button.Owner.Active = go_on.Length > 0;
        continue_txt.Text = go_on;
    }

    private void ShowComic(PictureRef?[] pictures)
    {
        comic_row.Active = pictures.Length > 0;
        for (int i = 0; i < comic_images.Length; i++)
        {
            // Images past the last picture are cleared and disabled, so none stays from an earlier
            // story; surplus pictures are not shown.
            comic_images[i].Picture = i < pictures.Length ? pictures[i] : null;
            comic_images[i].IsEnabled = comic_images[i].Picture != null;
        }
    }

    private void OnClickOption(int index)
    {
        if (index < actions.Count)
            actions[index]();
    }

    private void OnClickContinue()
    {
        // The champion is looked up at the click, whereas an option's action holds the one from
        // the last redraw.
        if (Client?.world_data is { } world && MyChampion(world) is { } champion)
            Client.MapEventContinue(champion);
    }

    public static int OptionCount => MaxOptions;
}
