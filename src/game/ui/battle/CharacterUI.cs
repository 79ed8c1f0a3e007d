/*
 * Draws the state of a figure over it: hit points, shield, name, intent, traits and statuses. The
 * two Set methods push values in when called, one for a character in battle and one for a
 * Champion; Frame only refreshes the drawing order and the glow tied to the turn order. The battle
 * version of Set stores its character, and without one UpdateStatus and Frame do nothing.
 * IntentIcon and StatusIcon just show what they are given.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The display over a figure: hit points, shield, the enemy's next move and the statuses.</summary>
public class CharacterUI : Component
{
    public Label? username;
    public Visual? turn_glow;
    public Visual? select_glow;
    public ProgressBar? hp_bar;
    public SceneObject? shield_group;
    public Label? shield;
    public IntentIcon? intent_icon;
    public StatusIcon[] status_icons = [];

    private BoardCharacter? bcharacter;
    private BattleCharacter? character;

    protected override void Created()
    {
        bcharacter = Owner.FindInParents<BoardCharacter>();
        username?.IsEnabled = false;
        turn_glow?.IsEnabled = false;
        select_glow?.IsEnabled = false;
        shield?.Text = "";
        shield_group?.Active = false;
        if (hp_bar != null)
            (hp_bar.value, hp_bar.value_max) = (100, 100);
        intent_icon?.Hide();
        foreach (StatusIcon icon in status_icons)
            icon.Hide();
    }

    protected override void Frame()
    {
        if (character == null || character.IsDead())
            return;
        if (Owner.Get<Canvas>() is { } canvas)
            canvas.Order = bcharacter?.IsFocus() == true ? 10 : 5;
        select_glow?.IsEnabled = InitiativeLine.GetHoverCharacter()?.uid == character.uid;
    }

    public void Set(BattleCharacter shown)
    {
        // Stored first because UpdateStatus, called at the end, reads the field and not the
        // argument.
        character = shown;
        Battle? battle = GameClient.instance?.GetBattle();
        if (hp_bar != null)
            (hp_bar.value, hp_bar.value_max) = (shown.GetHP(), shown.GetHPMax());
        int shield_value = shown.GetShield();
        shield?.Text = shield_value > 0 ? shield_value.ToString(CultureInfo.InvariantCulture) : "";
        if (shield_group != null && shield_group.Active != shield_value > 0)
            shield_group.Active = shield_value > 0;
        turn_glow?.IsEnabled = battle?.active_character == shown.uid;
        // Cleared before SetIntent, which returns early in several cases and relies on the icon
        // being hidden already.
        intent_icon?.Hide();
        ShowUsername(shown.IsEnemy() ? null : shown.player_id);
        if (battle != null)
            SetIntent(battle, shown);
        UpdateStatus();
    }

    /// <summary>
    /// Leaves character, shield and turn glow as they are; UpdateStatus then shows something only
    /// if a battle character was set before.
    /// </summary>
    public void Set(Champion champion)
    {
        if (hp_bar != null)
            (hp_bar.value, hp_bar.value_max) = (champion.GetHP(), champion.GetHPMax());
        intent_icon?.Hide();
        ShowUsername(champion.player_id);
        UpdateStatus();
    }

    /// <summary>
    /// Moves the bar only; the maximum stays as the last Set left it.
    /// </summary>
    public void SetHP(int hp) => hp_bar?.value = hp;

    private void ShowUsername(int? player_id)
    {
        if (username == null)
            return;
        World? world = GameClient.instance?.world_data;
        Player? player = player_id is { } id ? world?.GetPlayer(id) : null;
        // A name shows only in a multiplayer world where the id finds a player; the null id passed
        // for enemies hides it.
        username.IsEnabled = world != null && world.IsMultiplayer() && player != null;
        username.Text = player?.username ?? "";
    }

    private void SetIntent(Battle battle, BattleCharacter shown)
    {
        if (intent_icon == null || battle.IsCharacterTurn(shown) || !shown.CanPlayTurn() || GameplayData.Get().test_disable_intent)
            return;
        if (shown.CharacterData?.behavior is not { } behavior)
            return;
        int actions = behavior.GetActionsPerTurn(battle, shown, shown.turn);
        // Looks through the cards of the coming actions, at turn, turn + 1 and so on, and shows
        // the intent with the highest priority. Priorities 2, 5, 5 show the second, as a tie keeps
        // the earlier one. Starting at -999 lets small negative priorities win too; with no intent
        // found the icon stays hidden.
        int best = -999;
        for (int i = 0; i < actions; i++)
        {
            Card? card = battle.GetIntentCard(shown, shown.turn + i);
            if (card?.CardData?.intent is { } intent && intent.priority > best)
            {
                best = intent.priority;
                intent_icon.SetIntent(intent, card.GetAbilityValue(shown));
            }
        }
    }

    public void UpdateStatus()
    {
        if (character == null)
            return;
        // Traits and then statuses share the icons through one index. With 6 icons, 2 traits and 3
        // statuses fill 0 to 4 and the last is hidden; anything past the array is dropped. Entries
        // without an icon are passed over here because StatusIcon.Set would ignore them while
        // index still moved on.
        int index = 0;
        foreach (CardTrait trait in character.GetAllTraits())
        {
            if (index < status_icons.Length && TraitData.Get(trait.id) is { icon: not null } data)
                status_icons[index++].SetTrait(data, trait.value);
        }
        foreach (CardStatus status in character.GetAllStatus())
        {
            if (index < status_icons.Length && StatusData.Get(status.id) is { icon: not null } data)
                status_icons[index++].SetStatus(data, status.value);
        }
        for (; index < status_icons.Length; index++)
            status_icons[index].Hide();
    }

    public BattleCharacter? GetCharacter() => character;
}

/// <summary>The sign of what an enemy will do on its next turn, with its value.</summary>
public class IntentIcon : Component
{
    public Image? intent_img;
    public Label? intent_value;
    public HoverTargetUI? intent_txt;

    public void SetIntent(IntentData intent, int value)
    {
        if (intent_img != null)
        {
            intent_img.IsEnabled = true;
            intent_img.Picture = intent.icon;
        }
        if (intent_value != null)
        {
            intent_value.Text = value.ToString(CultureInfo.InvariantCulture);
            intent_value.IsEnabled = intent.show_value;
        }
        if (intent_txt != null)
            intent_txt.text = "<size=" + (intent_txt.text_size + 4) + ">" + intent.title + "</size>\n" + intent.text;
    }

    public void Hide()
    {
        intent_img?.IsEnabled = false;
        intent_value?.Text = "";
        intent_txt?.text = "";
    }

    /// <summary>
    /// The picture's enabled state is the record of a shown intent, so this is false when there is
    /// no intent_img.
    /// </summary>
    public bool IsShown() => intent_img?.IsEnabled == true;
}

/// <summary>One status or trait of a figure, with its value and a tooltip.</summary>
public class StatusIcon : Component
{
    public Image? icon_img;
    public Label? icon_txt;

    private HoverTargetUI? hover_ui;

    protected override void Created() => hover_ui = Owner.Get<HoverTargetUI>();

    public void SetStatus(StatusData status, int value) => Set(status.icon, status.title, status.desc, value);

    public void SetTrait(TraitData trait, int value) => Set(trait.icon, trait.title, trait.desc, value);

    private void Set(PictureRef? icon, string title, string desc, int value)
    {
        if (icon == null)
            return;
        icon_img?.Picture = icon;
        if (icon_txt != null)
        {
            icon_txt.Text = value.ToString(CultureInfo.InvariantCulture);
            icon_txt.IsEnabled = value > 0;
        }
        // The icon shows its number from 1 up, the tooltip from 2 up: a value of 1 reads "1" on
        // the icon and the bare title in the tooltip. The title is set 4 sizes larger than the
        // tooltip's own text size.
        if (hover_ui != null)
            hover_ui.text = "<size=" + (hover_ui.text_size + 4) + ">" + title + (value >= 2 ? " " + value.ToString(CultureInfo.InvariantCulture) : "") + "</size>\n" + desc;
        Owner.Active = true;
    }

    public void Hide() => Owner.Active = false;

    public string GetTooltip() => hover_ui?.text ?? "";
}
