namespace Quarnel;

/// <summary>
/// Summons help whenever it stands alone. From half its hit points down it acts twice a turn, and plays its ultimate card until
/// something raises its phase trait. Otherwise it plays one of its other cards at random.
/// </summary>
public sealed class BehaviorBoss : BehaviorRandom
{
    public CardData? summon_card;
    public CardData? ultimate_card;
    public TraitData? phase_trait;

    public override Card? SelectPlayCard(Battle data, BattleCharacter character, List<Card> cards, int turn)
    {
        if (data.CountAliveTeam(enemy: true) < 2)
            return FindCard(cards, summon_card);
        if (character.GetTraitValue(phase_trait) == 0 && IsWounded(character))
            return FindCard(cards, ultimate_card);

        RemoveCard(cards, summon_card);
        RemoveCard(cards, ultimate_card);
        return GetRandomCard(data, character, cards, turn);
    }

    public override int GetActionsPerTurn(Battle data, BattleCharacter character, int turn) => IsWounded(character) ? 2 : 1;

    public override string GetBehaviorText() => "Dragon Boss";

    private static bool IsWounded(BattleCharacter character) => character.GetHP() <= character.GetHPMax() / 2;
}
