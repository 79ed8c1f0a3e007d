/*
 * Update runs each frame and starts routines that play a card or answer a selection, at most one
 * of each kind at a time, then ends the turn once the actions are used up. The routines span many
 * frames and report back through the flags and the action count they share with Update. What to
 * play and at whom comes from the active character's behaviour.
 */
using Quarnel.Gameplay;

namespace Quarnel.AI;

/// <summary>Plays each enemy as its authored behaviour says, at a pace that people can follow.</summary>
public partial class AIPlayerBehavior(BattleLogic gameplay, int id) : AIPlayer(gameplay, id)
{
    private const float ThinkingPause = 0.5f;
    private const float AfterPlayPause = 0.4f;
    private const float AfterAnswerPause = 0.5f;

    /// <summary>
    /// Unseeded, and used only for choices and costs; cards and targets are left to the behaviour.
    /// </summary>
    private readonly Random rand = new();

    private bool is_playing;
    private bool is_selecting;

    /// <summary>The plays started in this turn.</summary>
    private int actions;

    /// <summary>The last play has been counted, but its card is not played yet.</summary>
    private bool is_thinking;
    private TimeToolMono? routine_host;

    public override void Update()
    {
        if (gameplay.GetBattleData() is not { } battle)
            return;

        // Must come before the flags are read, as a flag left by a dead routine would block both
        // new plays and the end of the turn.
        ForgetEndedRoutines();
        if (!battle.IsPlayerTurn(player_id))
            actions = 0;
        if (!CanPlay() || battle.GetActiveCharacter() is not { } character)
            return;

        // Read anew each frame, so the limit can change within a turn. A character without a
        // behaviour gets 0 and its turn ends without a play.
        var actions_per_turn = character.CharacterData?.behavior?.GetActionsPerTurn(battle, character, character.turn) ?? 0;
        if (!is_playing && battle.selector == SelectorType.None && actions < actions_per_turn)
        {
            // Set before the routine starts, so the next frame cannot start the same play again.
            is_playing = is_thinking = true;
            actions++;
            Start(PlayRoutine());
        }

        if (!is_selecting && battle.selector != SelectorType.None && battle.selector_player_id == player_id)
        {
            is_selecting = true;
            Start(SelectRoutine(battle));
        }

        if (!is_playing && !is_selecting && actions >= actions_per_turn)
            EndTurn();
    }

    private void Start(IEnumerable<Wait> routine)
    {
        routine_host = TimeToolMono.Inst;
        TimeTool.StartCoroutine(routine);
    }

    // A scene change ends the routines before they can clear their flags.
    private void ForgetEndedRoutines()
    {
        if (routine_host is not { IsGone: true })
            return;

        // A play cut off while thinking was counted but not made, so it is given back: 1 returns
        // to 0 and Update starts it anew.
        if (is_thinking && actions > 0)
            actions--;
        is_playing = is_thinking = is_selecting = false;
        routine_host = null;
    }

    private IEnumerable<Wait> PlayRoutine()
    {
        yield return Wait.Seconds(ThinkingPause);
        // Cleared before the card is played, so a routine that ends from here on does not win its
        // action back.
        is_thinking = false;
        PlayCard();
        yield return Wait.Seconds(AfterPlayPause);
        // Holds back the next play and the end of the turn until the card has resolved.
        yield return Wait.Until(() => !IsResolving());
        is_playing = false;
    }

    private void PlayCard()
    {
        if (GetActor() is not var (battle, character, behavior) || character.cards_hand.Count == 0)
            return;
        // Finding no card still uses up the action, so the turn moves on instead of asking
        // forever.
        if (behavior.SelectPlayCard(battle, character, battle.GetValidPlayCards(character), character.turn) is not { } card)
            return;

        if (!card.CardData.IsRequireTarget())
        {
            gameplay.PlayCard(card, Slot.None);
            return;
        }

        var candidates = battle.GetCharacterListSwap().Get();
        foreach (var candidate in battle.characters)
        {
            if (battle.CanPlayCard(card, candidate.slot))
                candidates.Add(candidate);
        }

        if (behavior.SelectCharacterTarget(battle, character, card, candidates, character.turn) is { } target)
            gameplay.PlayCard(card, target.slot);
    }

    private void EndTurn()
    {
        if (!CanPlay())
            return;

        // Update resets the count only when it sees another player's turn, so a turn of this
        // player following directly needs the reset here.
        actions = 0;
        gameplay.EndTurn();
    }

    /// <summary>The character to act for and its behaviour, when the opponent may act now.</summary>
    private (Battle Battle, BattleCharacter Character, BehaviorData Behavior)? GetActor() =>
        CanPlay() && gameplay.BattleData.GetActiveCharacter() is { CharacterData.behavior: { } behavior } character
            ? (gameplay.BattleData, character, behavior)
            : null;
}
