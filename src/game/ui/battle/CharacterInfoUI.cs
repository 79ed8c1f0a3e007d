/*
 * Fills and shows a sheet about one battle character, and closes it on the next click.
 * ShowCharacter copies the values into the labels once, so an open sheet does not follow later
 * changes until it is called again. Parts with no text are switched off, and the hand is shown in
 * as many card views as there are. Other components reach the sheet through the static Get, which
 * gives null once it is gone.
 */
using Quarnel.Client;

using System.Globalization;

namespace Quarnel.UI;

/// <summary>All about one character of the battle: its numbers, statuses, skills, how an enemy behaves, and the cards in its hand.</summary>
public class CharacterInfoUI : Component
{
    private static CharacterInfoUI? instance;

    public UIPanel? panel;
    public UIPanel? enemy_panel;
    public Label? title;
    public Label? level_txt;
    public Label? status_txt;
    public Label? skill_label_txt;
    public Label? behavior_label_txt;
    public Label? skill_txt;
    public Label? behavior_txt;
    public Label? hp_txt;
    public Label? speed_txt;
    public Label? cards_txt;
    public Label? energy_txt;
    public CardUIHover[] hand_cards = [];

    /// <summary>
    /// Set by ShowCharacter and cleared by the next Frame. Without it, the click that opened the
    /// sheet could still count as just pressed in Frame and close it at once.
    /// </summary>
    private bool opened_this_frame;

    protected override void Created() => instance = this;

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Started()
    {
        panel?.Hide(true);
        enemy_panel?.Hide(true);
    }

    protected override void Frame()
    {
        // Any click after the one that opened it closes it.
        if (!opened_this_frame && panel?.IsVisible() == true && (Pointer.WentDown(PointerButton.Primary) || Pointer.WentDown(PointerButton.Secondary)))
            Hide();
        opened_this_frame = false;
    }

    public void ShowCharacter(BattleCharacter character)
    {
        string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        title?.Text = character.is_champion ? character.ChampionData?.title ?? "" : character.CharacterData?.title ?? "";
        level_txt?.Text = "Level " + Number(character.level);
        hp_txt?.Text = Number(character.GetHP()) + " / " + Number(character.GetHPMax());
        speed_txt?.Text = Number(character.GetSpeed());
        // The cards the sheet shows below, not how many a turn draws, which is none for most foes.
        cards_txt?.Text = Number(character.cards_hand.Count);
        energy_txt?.Text = Number(character.GetEnergy());
        status_txt?.Text = GetStatusText(character);
        panel?.Show(false);
        // A character without CharacterData or behavior yields empty strings here, which switch
        // off the matching headings and texts below.
        string skills = character.CharacterData?.GetAbilitiesDesc() ?? "";
        string behavior = character.CharacterData?.behavior?.GetBehaviorText() ?? "";
        skill_txt?.Text = skills;
        behavior_txt?.Text = behavior;
        // An empty part takes no room on the sheet.
        ShowPart(skill_label_txt, skills.Length > 0);
        ShowPart(skill_txt, skills.Length > 0);
        ShowPart(behavior_label_txt, behavior.Length > 0);
        ShowPart(behavior_txt, behavior.Length > 0);
        ShowPart(status_txt, status_txt?.Text.Length > 0);
        enemy_panel?.SetVisible(character.IsEnemy(), true);
        foreach (CardUIHover view in hand_cards)
            view.Hide();
        // The views were all hidden first, so those beyond the hand stay that way. With 7 cards
        // and 5 views, the first 5 show while cards_txt still says 7.
        for (int i = 0; i < character.cards_hand.Count && i < hand_cards.Length; i++)
            hand_cards[i].SetCard(character, character.cards_hand[i], true);
        opened_this_frame = true;
    }

    private static void ShowPart(Label? part, bool shown)
    {
        if (part == null)
            return;
        part.IsEnabled = shown;
        if (part.Owner.Active != shown)
            part.Owner.Active = shown;
    }

    public void Hide() => panel?.Hide(false);

    public bool IsOpen() => panel?.IsVisible() == true;

    public static string GetStatusText(BattleCharacter character)
    {
        string text = "";
        foreach (CardStatus status in character.GetAllStatus())
        {
            if (StatusData.Get(status.id) is { title.Length: > 0 } data)
                text += data.title + (status.value >= 2 ? " " + status.value.ToString(CultureInfo.InvariantCulture) : "") + ", ";
        }
        // Entries end in a comma and a space, and the last pair is cut off: a title A with value 3
        // and a title B with value 1 give "A 3, B, " and then "A 3, B". The shortest entry, a
        // one-letter title, is 3 long, so the test only spares the empty text.
        return text.Length >= 3 ? text[..^2] : text;
    }

    public static CharacterInfoUI? Get() => instance is { IsGone: false } ? instance : null;
}
