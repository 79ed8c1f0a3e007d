/*
 * Puts a card's art, texts, cost, icons and stats on the components assigned to the face. The
 * overload that takes a definition does the main work; those for a champion's card and a battle
 * card record the uid and call it, and the battle one then writes live values over the result.
 * Rules text goes through RulesText, which picks one of two labels by card_text_type. Filling a
 * face also resets its material, so a caller that wants another look sets it afterwards.
 */
using System.Globalization;

namespace Quarnel.UI;

/// <summary>Draws a card face from a definition, a champion's card or a live battle card.</summary>
public class CardUI : Component, IPointerClick
{
    /// <summary>Which of the two text components receives the rules text.</summary>
    public enum TextType
    {
        None = 0,
        TextUI = 1,
        Glyphmesh = 2,
    }

    /// <summary>The size that the text template gives to inserted values.</summary>
    public const int ValueSize = 42;

    public Image? card_image;
    public Image? team_icon;
    public Image? rarity_icon;
    public Image? level_icon;
    public Image? cost_icon;
    public Label? cost;
    public GlyphLabel? card_title;
    public Label? card_lvl;
    public Label? card_text_ui;
    public GlyphLabel? card_text_vyr;
    public TextType card_text_type = TextType.TextUI;
    public Label? card_traits;
    public TraitUI[] stats = [];
    public PictureRef?[] level_icons = [];

    public Action<CardUI>? onClick;
    public Action<CardUI>? onClickRight;

    private CardData? card;
    private string uid = "";
    private int level;

    protected override void Created()
    {
        // The child named "Title" is searched for only when no title was assigned beforehand.
        card_title ??= Owner.Children.FirstOrDefault(child => child.Name == "Title")?.Get<GlyphLabel>();
        if (card_title == null)
            Log.Error("Could not find GlyphmeshVand 'Title' child in " + Owner.Name);
        if (card_text_type == TextType.TextUI && card_text_ui == null)
            Log.Warning("CardUI: card_text_type set to TextUI but card_text_ui is not assigned in " + Owner.Name);
        if (card_text_type == TextType.Glyphmesh && card_text_vyr == null)
            Log.Warning("CardUI: card_text_type set to Glyphmesh but card_text_vyr is not assigned in " + Owner.Name);
    }

    protected override void Frame()
    {
        // A face lets the pointer through, unless someone listens for its clicks.
        if ((onClick != null || onClickRight != null) && Owner.Get<Visual>() is { TakesPointer: false } visual)
            visual.TakesPointer = true;
    }

    /// <summary>
    /// A null card leaves the face as it was, including whether it is active. Otherwise each part
    /// is overwritten, because the same face may have shown another card before.
    /// </summary>
    public void SetCard(CardData? card, int level)
    {
        if (card == null)
            return;

        this.card = card;
        this.level = level;
        card_image?.Picture = card.art_full;

        if (card_title != null)
        {
            card_title.Text = card.title.ToUpperInvariant();
            card_title.IsEnabled = true;
            // Brings the title back to full alpha after an earlier SetOpacity.
            card_title.Color = card_title.Color.WithAlpha(1f);
        }
        else
        {
            Log.Error("card_title is not assigned in " + Owner.Name);
        }

        SetRulesText(card.GetText(level, ValueSize));
        if (card_traits != null)
            SetText(card_traits, card.GetTraitText());

        if (card_lvl != null)
        {
            card_lvl.Text = "LVL " + level.ToString(CultureInfo.InvariantCulture);
            card_lvl.IsEnabled = level > 1;
        }

        // A card whose mana cost is dynamic has no fixed number to print, so it shows "X".
        cost?.Text = card.IsDynamicManaCost() ? "X" : card.GetMana(level).ToString(CultureInfo.InvariantCulture);
        ShowSprite(team_icon, card.team?.icon);
        ShowSprite(rarity_icon, card.rarity?.icon);
        ShowSprite(level_icon, GetLevelIcon(level));
        foreach (TraitUI stat in stats)
            stat.SetCard(card);

        // The else branch matters when a face is reused: without it the shader material of the
        // previous card would stay on.
        if (card.level_shaders.Length > 0 && card.GetLevelShader(level) is { } shader)
            SetCardShader(shader);
        else
            SetMaterial(null);

        if (!Owner.Active)
            Owner.Active = true;
    }

    /// <summary>
    /// Fills the face from the definition first, then replaces cost, rules text and stats with
    /// those of the live card. The order matters, as the definition pass would otherwise overwrite
    /// the battle values.
    /// </summary>
    public void SetCard(BattleCharacter caster, Card? card)
    {
        if (card == null)
            return;

        uid = card.uid;
        SetCard(card.CardData, card.level);
        cost?.Text = card.CardData.IsDynamicManaCost() ? "X" : card.GetMana().ToString(CultureInfo.InvariantCulture);
        SetRulesText(card.CardData.GetText(caster, card, ValueSize));
        foreach (TraitUI stat in stats)
            stat.SetCard(card);
    }

    public void SetCard(ChampionCard card)
    {
        uid = card.uid;
        SetCard(card.CardData, card.level);
    }

    public void SetCardShader(ShaderRef? shader)
    {
        if (shader != null)
            SetMaterial(Material.For(shader));
    }

    /// <summary>The material of the art and the icons; none restores the default.</summary>
    public void SetMaterial(Material? material)
    {
        foreach (Image? image in (Image?[])[card_image, team_icon, rarity_icon, cost_icon])
            image?.Material = material;
    }

    public void SetOpacity(float opacity)
    {
        // Changes only the alpha and keeps each colour. RulesText is null when the chosen label is
        // missing, and null entries are skipped.
        Visual?[] faded = [card_image, team_icon, rarity_icon, cost_icon, cost, card_title, RulesText];
        foreach (Visual? visual in faded)
            visual?.Color = visual.Color.WithAlpha(opacity);
    }

    public void Hide()
    {
        if (Owner.Active)
            Owner.Active = false;
    }

    /// <summary>
    /// Maps level 1 to index 0 and clamps the rest: with 2 icons, levels 2 and 5 both give the
    /// second. No icons gives null, which makes ShowSprite switch the image off.
    /// </summary>
    public PictureRef? GetLevelIcon(int level) =>
        level_icons.Length == 0 ? null : level_icons[Math.Clamp(level - 1, 0, level_icons.Length - 1)];

    public CardData? GetCard() => card;

    public int GetLevel() => level;

    public string GetUID() => uid;

    public virtual void PointerClicked(PointerEvent e)
    {
        // Any button other than the primary one counts as a right click.
        if (e.Button == PointerButton.Primary)
            onClick?.Invoke(this);
        else
            onClickRight?.Invoke(this);
    }

    /// <summary>
    /// The label that receives the rules text. TextType.None, or a chosen label that isn't
    /// assigned, gives null; SetRulesText then logs a warning and writes nothing.
    /// </summary>
    private Label? RulesText => card_text_type switch
    {
        TextType.TextUI => card_text_ui,
        TextType.Glyphmesh => card_text_vyr,
        _ => null,
    };

    private void SetRulesText(string text)
    {
        if (RulesText is { } label)
        {
            SetText(label, text);
            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "CardUI: Cannot set card text. Type={0}, UI={1}, VYR={2} in {3}",
            card_text_type, card_text_ui?.Owner.Name ?? "", card_text_vyr?.Owner.Name ?? "", Owner.Name));
    }

    /// <summary>
    /// A label whose owner carries a TextFarsiFix gets its text through that component instead of
    /// directly.
    /// </summary>
    private static void SetText(Label label, string text)
    {
        if (label.Owner.Get<TextFarsiFix>() is { } fix)
            fix.SetFarsiText(text);
        else
            label.Text = text;
    }

    private static void ShowSprite(Image? image, PictureRef? sprite)
    {
        if (image == null)
            return;
        image.Picture = sprite;
        // Without a sprite the image is disabled, so that no blank picture is drawn.
        image.IsEnabled = sprite != null;
    }
}
