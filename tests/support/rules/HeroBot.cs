using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays the dearest card it can, on the first living foe or friend that takes it, and answers every selector. Given a generator,
/// it plays any card on any target that takes it instead, as a player who has not read the cards would.
/// </summary>
public sealed class HeroBot(BattleLogic battle_logic, Random? at_random = null)
{
    private const int MaxPlaysPerTurn = 12;

    private string turn_of = "";
    private int plays_this_turn;

    public void Play()
    {
        if (battle_logic.GetBattleData() is not { phase: BattlePhase.Main } battle || battle_logic.IsResolving())
            return;
        if (battle.GetActiveCharacter() is not { } hero || hero.IsEnemy())
            return;

        string turn = $"{hero.uid} {battle.turn_count}";
        if (turn_of != turn)
            (turn_of, plays_this_turn) = (turn, 0);

        switch (battle.selector)
        {
            case SelectorType.SelectorCost:
                battle_logic.SelectCost(hero.mana);
                return;
            case SelectorType.SelectorChoice:
                battle_logic.SelectChoice(plays_this_turn % 2);
                return;
            case SelectorType.SelectTarget:
                battle_logic.SelectCharacter(battle.characters.Find(character => character.IsEnemy() && !character.IsDead()));
                return;
            case SelectorType.SelectorCard:
                if (hero.cards_discard.FirstOrDefault() is { } pick)
                    battle_logic.SelectCard(pick);
                else
                    battle_logic.CancelSelection();
                return;
        }

        // The dearest card first, so that the mana goes as far as it can; of equal costs, an attack. At random, ending the turn is
        // one more choice.
        var playable = battle.GetValidPlayCards(hero);
        var card = plays_this_turn >= MaxPlaysPerTurn ? null
            : at_random != null ? playable.ElementAtOrDefault(at_random.Next(playable.Count + 1))
            : playable.OrderByDescending(card => card.GetMana()).ThenByDescending(card => card.CardData.HasTrait("attack")).FirstOrDefault();
        if (card == null)
        {
            battle_logic.EndTurn();
            return;
        }

        plays_this_turn++;
        var targets = Slot.GetAll().OrderByDescending(slot => slot.enemy).Where(slot => battle.CanPlayCard(card, slot)).ToList();
        Slot target = !card.CardData.IsRequireTarget() ? Slot.None
            : at_random != null ? targets[at_random.Next(targets.Count)]
            : targets.FirstOrDefault();
        battle_logic.PlayCard(card, target);
    }
}
