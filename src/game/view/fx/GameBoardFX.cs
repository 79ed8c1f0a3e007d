/*
 * Turns battle events into sounds and short-lived effects. Started subscribes to the client's
 * events and Destroyed takes the same handlers off again, so a handler added to one needs its pair
 * in the other. The handlers only show things: they read the battle to place an effect and leave
 * its state alone. The bat burst arrives by another road, a static callback on EffectBatSmash.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.FX;

/// <summary>Effects of the whole board: a new turn, a skill card shown as it is played, board-wide abilities, and the die.</summary>
public class GameBoardFX : Component
{
    protected override void Started()
    {
        if (GameClient.instance is not { } client)
            return;
        client.onNewTurn += OnNewTurn;
        client.onCardPlayed += OnPlayCard;
        client.onAbilityStart += OnAbility;
        client.onSecretTrigger += OnSecret;
        client.onValueRolled += OnRoll;
        // A plain assignment, so this handler replaces whichever was there instead of joining it.
        EffectBatSmash.onBurst = OnBatSmash;
    }

    protected override void Destroyed()
    {
        // Delegates compare equal by method and target, so a different handler installed since
        // then stays in place.
        if (EffectBatSmash.onBurst == OnBatSmash)
            EffectBatSmash.onBurst = null;
        if (GameClient.instance is not { } client)
            return;
        client.onNewTurn -= OnNewTurn;
        client.onCardPlayed -= OnPlayCard;
        client.onAbilityStart -= OnAbility;
        client.onSecretTrigger -= OnSecret;
        client.onValueRolled -= OnRoll;
    }

    private void OnNewTurn()
    {
        AudioTool.Get().PlaySFX("turn", AssetData.Get().new_turn_audio, 0.6f);
        FXTool.DoFX(AssetData.Get().new_turn_fx, Vector2.Zero, 5f);
    }

    private void OnPlayCard(Card? card, Slot slot)
    {
        if (card == null || card.CardData.card_type != CardType.Skill)
            return;
        BattleCharacter? owner = GameClient.instance?.GetBattle()?.GetCharacter(card.owner_uid);
        // Shown over its owner's side of the board when the scene marks one, a little off each time.
        Vector2 side = BoardRef.Get(BoardRefType.PackCard, owner?.IsEnemy() == true)?.Owner.Position ?? Vector2.Zero;
        // Each axis shifts by -1 up to 1: a random 0.25 gives -0.5.
        Vector2 place = side + new Vector2(Random.Shared.NextSingle() * 2f - 1f, Random.Shared.NextSingle() * 2f - 1f);
        if (FXTool.DoFX(AssetData.Get().play_card_fx, place, 5f) is { } fx && owner != null)
            fx.FindInChildren<CardUI>()?.SetCard(owner, card);
        // The sound plays even when the effect could not be built or the owner was not found.
        AudioTool.Get().PlaySFX("card_spell", card.CardData.spawn_audio ?? AssetData.Get().character_spawn_audio, 0.6f);
    }

    private void OnAbility(AbilityData? ability, Card? card)
    {
        if (ability?.board_fx != null)
            FXTool.DoFX(ability.board_fx, Vector2.Zero, 5f);
    }

    private void OnSecret(Card? secret, Card? triggerer)
    {
    }

    private void OnRoll(int value)
    {
        // Setting the value after the effect is built is early enough, because the die reads it
        // only once its tumbling time has run out.
        if (FXTool.DoFX(AssetData.Get().dice_roll_fx, Vector2.Zero, 5f)?.FindInChildren<DiceRollFX>() is { } die)
            die.value = value;
    }

    /// <summary>A burst of bats over the slot of the one they strike; it changes nothing.</summary>
    public static void OnBatSmash(TemplateRef template, Slot slot)
    {
        // A slot with no marker on the board puts the burst at the world's origin.
        Vector2 place = BoardSlot.Get(slot) is { } marker ? marker.Owner.Position + new Vector2(0, 2) : Vector2.Zero;
        if (Templates.Build(template) is not { } burst)
            return;
        Scenes.Place(burst).Position = place;
        if (burst.FindInChildren<Particles>() is not { } particles)
        {
            Log.Error("No particle system found in the bat burst template " + burst.Name);
            burst.Destroy(1f);
            return;
        }
        particles.MaxCount = 100;
        particles.Rate = 0f;
        particles.Burst = 100;
        particles.Play();
        Log.Info("Particles played");
        burst.Destroy(1.5f);
    }
}
