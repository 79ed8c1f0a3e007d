using System.Globalization;

namespace Quarnel.UI;

/// <summary>One stat of a card, shown only when the card has that trait.</summary>
public sealed class TraitUI : Component
{
    public TraitData? trait;
    public Visual? bg;
    public required Label text;

    public void SetCard(Card card) => Show(card.HasTrait(trait), card.GetTraitValue(trait));

    public void SetCard(CardData card) => Show(card.HasTrait(trait), card.GetStat(trait));

    private void Show(bool has, int value)
    {
        text.Text = value.ToString(CultureInfo.InvariantCulture);
        text.IsEnabled = has;
        bg?.IsEnabled = has;
    }
}
