using System.Text;

namespace Quarnel;

public sealed partial class CardData
{
    public string GetTitle() => title;

    /// <summary>The rules text at a level, with the values set in the given text size.</summary>
    public string GetText(int level, int value_size) => FillText(level, value_size, index => GetValue(index, level));

    /// <summary>The rules text of a card in battle, whose values include the caster's bonuses.</summary>
    public string GetText(BattleCharacter caster, Card card, int value_size) =>
        FillText(card.level, value_size, index => GetValue(index, caster, card));

    public string GetTraitText() => string.Join(", ", traits.Select(trait => trait?.title).Where(name => !string.IsNullOrEmpty(name)));

    /// <summary>One line for each effect and status of the card that has an explanation.</summary>
    public string GetTips()
    {
        var tips = new StringBuilder();
        foreach (var ability in abilities.WithoutNulls())
        {
            foreach (var tip in ability.effects.Select(TipData.Get).WithoutNulls())
                tips.Append(TipData.FormatLine(tip.title, tip.desc));
            foreach (var status in ability.status.WithoutNulls())
                tips.Append(TipData.FormatLine(status.title, status.desc));
        }
        return tips.ToString();
    }

    private string FillText(int level, int value_size, Func<int, int> get_value)
    {
        string size = $"<size={value_size}>";
        string Sized(int index) => $"{size}{get_value(index)}</size>";

        return (level > 1 && !string.IsNullOrWhiteSpace(upg_text) ? upg_text : text)
            .Replace("<name>", title)
            .Replace("<level>", $"{level}")
            .Replace("<value>", Sized(0))
            .Replace("<value0>", Sized(0))
            .Replace("<value1>", Sized(1))
            .Replace("<value2>", Sized(2))
            .Replace("<size>", size);
    }
}
