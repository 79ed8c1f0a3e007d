/*
 * Listens to its figure and to the client's battle events and turns them into effects, sounds and
 * animations. Each figure hears the events of the whole battle, so handlers first compare the uid
 * with their own and ignore the rest. Started hooks the client and plays the arrival, Frame keeps
 * one object per status effect in step with the character, and the figure's onKill starts the
 * death routine. Animation calls pass through HasAnimParam, and arrival and death assets through
 * Pick.
 */
using Quarnel.Client;

namespace Quarnel.FX;

/// <summary>The effects and sounds of one figure: its arrival and death, the blows and abilities that touch it, and its statuses.</summary>
public class BoardCharacterFX : Component
{
    public SceneObject? fx_target;
    public TemplateRef? spawn_fx;
    public TemplateRef? death_fx;
    public SoundRef? spawn_audio;
    public SoundRef? death_audio;
    public string spawn_anim = "spawn";
    public string death_anim = "death";

    private BoardCharacter bcharacter = null!;
    private Animator? animator;
    /// <summary>
    /// Keyed by effect, so two statuses with the same effect share one object.
    /// </summary>
    private readonly Dictionary<StatusEffect, SceneObject> status_fx_list = [];

    public SceneObject FXTransform => fx_target ?? Owner;

    protected override void Created()
    {
        bcharacter = Owner.Require<BoardCharacter>();
        animator = Owner.FindInChildren<Animator>();
        bcharacter.onKill += OnKill;
    }

    protected override void Started()
    {
        // The events are hooked only here, so a client must exist by now for this figure to react
        // to the battle. The arrival plays either way.
        if (GameClient.instance is { } client)
        {
            client.onCardPlayed += OnCardPlayed;
            client.onCharacterDamaged += OnDamaged;
            client.onCharacterMoved += OnMove;
            client.onAbilityStart += OnAbilityStart;
            client.onAbilityTargetCharacter += OnAbilityEffect;
            client.onAbilityEnd += OnAbilityAfter;
        }
        OnSpawn();
    }

    /// <summary>
    /// Mirrors the hooks made in Created and Started. A handler added there needs its removal here,
    /// or the client would go on calling a destroyed figure.
    /// </summary>
    protected override void Destroyed()
    {
        bcharacter.onKill -= OnKill;
        if (GameClient.instance is { } client)
        {
            client.onCardPlayed -= OnCardPlayed;
            client.onCharacterDamaged -= OnDamaged;
            client.onCharacterMoved -= OnMove;
            client.onAbilityStart -= OnAbilityStart;
            client.onAbilityTargetCharacter -= OnAbilityEffect;
            client.onAbilityEnd -= OnAbilityAfter;
        }
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || bcharacter.GetCharacter() is not { } character)
            return;
        foreach (CardStatus status in character.GetAllStatus())
        {
            // The dictionary is checked before Build, so an object is not built again each frame.
            // The animation flag is set only once an object was built, so a status without
            // status_fx does not touch the animator.
            if (StatusData.Get(status.id) is { status_fx: not null } data && !status_fx_list.ContainsKey(status.effect) && Templates.Build(data.status_fx) is { } shown)
            {
                shown.Parent = Owner;
                // Copies the target's local position because the parent is the figure itself, not
                // fx_target.
                shown.LocalPosition = fx_target?.LocalPosition ?? Vector2.Zero;
                status_fx_list[status.effect] = shown;
                SetAnimationBool(data.animation, true);
            }
        }
        // The keys are copied first because the loop removes entries as it goes.
        foreach (StatusEffect effect in status_fx_list.Keys.ToList())
        {
            if (!character.HasStatus(effect))
            {
                SetAnimationBool(StatusData.Get(effect)?.animation, false);
                status_fx_list[effect].Destroy();
                status_fx_list.Remove(effect);
            }
        }
    }

    public void OnSpawn()
    {
        AudioTool.Get().PlaySFX("character", GetSpawnAudio(), 0.6f);
        FXTool.DoFX(GetSpawnFX(), FXTransform, 5f);
        TriggerAnimation(spawn_anim);
    }

    private void OnKill() => StartRoutine(DeathRoutine());

    /// <summary>
    /// Waits at most 0.4 seconds before the death shows. With a death_delay of 0.7 that leaves
    /// about 0.3 seconds of it before the figure is destroyed, so a longer death animation needs a
    /// longer death_delay.
    /// </summary>
    private IEnumerable<Wait> DeathRoutine()
    {
        yield return Wait.Seconds(MathF.Min(bcharacter.death_delay, 0.4f));
        TriggerAnimation(death_anim);
        FXTool.DoFX(GetDeathFX(), FXTransform, 5f);
        AudioTool.Get().PlaySFX("character", GetDeathAudio(), 0.6f);
    }

    private void OnDamaged(BattleCharacter? character, int damage)
    {
        if (character != null && character.uid == bcharacter.GetUID())
            DamageFX(FXTransform, damage, 0.3f);
    }

    /// <summary>A floating number near the figure, a moment after the blow.</summary>
    public void DamageFX(SceneObject target, int value, float delay)
    {
        // The target may be destroyed during the wait, so it is checked again inside. The number
        // lands up to 0.5 from the target in a random direction. A value of 1 shakes with 3, 7
        // with 7 and 20 with 12, while 0 shows its number without a shake.
        TimeTool.WaitFor(delay, () =>
        {
            if (target.IsGone)
                return;
            float angle = Random.Shared.NextSingle() * MathF.Tau;
            float radius = Random.Shared.NextSingle() * 0.5f;
            Vector2 place = target.Position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            FXTool.DoFX(AssetData.Get().damage_fx, place, 5f)?.FindInChildren<DamageFX>()?.SetValue(value);
            // The board jolts with the blow, harder for a heavier one.
            if (value > 0)
                GameCamera.Get()?.Shake(Math.Clamp(value, 3, 12), 0.35f);
        });
    }

    private void OnMove(BattleCharacter? character, Slot slot)
    {
    }

    private void OnCardPlayed(Card? card, Slot slot)
    {
        if (card != null && card.owner_uid == bcharacter.GetUID())
            TriggerAnimation(card.CardData.caster_anim);
    }

    /// <summary>
    /// Runs on the caster's figure, found by the card's owner; the target's side is handled in
    /// OnAbilityEffect.
    /// </summary>
    private void OnAbilityStart(AbilityData? ability, Card? card)
    {
        if (ability == null || card == null || card.owner_uid != bcharacter.GetUID())
            return;
        FXTool.DoSnapFX(ability.caster_fx, Owner);
        AudioTool.Get().PlaySFX("ability", ability.cast_audio, 0.6f);
        TriggerAnimation(ability.caster_anim);
    }

    /// <summary>
    /// Runs on the target's figure, which also launches the projectile, from the caster's effect
    /// point towards its own. The damage handed to it is an estimate from the client's current
    /// world data, and without that data nothing plays.
    /// </summary>
    private void OnAbilityEffect(AbilityData? ability, Card? card, BattleCharacter? target)
    {
        if (ability == null || card == null || target == null || target.uid != bcharacter.GetUID() || GameClient.instance?.world_data is not { } world)
            return;
        int damage = ability.GetDamageEstimate(world, card, target);
        FXTool.DoSnapFX(ability.target_fx, FXTransform);
        FXTool.DoProjectileFX(ability.projectile_fx, GetFXSource(card), FXTransform, damage);
        AudioTool.Get().PlaySFX("ability_effect", ability.target_audio, 0.6f);
        TriggerAnimation(card.CardData.target_anim);
        TriggerAnimation(ability.target_anim);
    }

    private void OnAbilityAfter(AbilityData? ability, Card? card)
    {
    }

    /// <summary>
    /// Null when the caster has no figure on the board or the figure's object carries no effects
    /// component.
    /// </summary>
    public SceneObject? GetFXSource(Card card) => BoardCharacter.Get(card.owner_uid)?.Owner.Get<BoardCharacterFX>()?.FXTransform;

    public void TriggerAnimation(string? name)
    {
        if (animator != null && HasAnimParam(name))
            animator.Trigger(name!);
    }

    public void SetAnimationBool(string? name, bool value)
    {
        if (animator != null && HasAnimParam(name))
            animator.SetFlag(name!, value);
    }

    /// <summary>
    /// Lets figures with different animators share the same calls: a name the animator does not
    /// know is skipped. It is also false for null or empty, which is why callers may pass the name
    /// on as not null.
    /// </summary>
    public bool HasAnimParam(string? name) => animator != null && !string.IsNullOrEmpty(name) && animator.Knows(name!);

    public TemplateRef? GetSpawnFX() => Pick(bcharacter.GetCharacter()?.CharacterData?.spawn_fx, spawn_fx, AssetData.Get().character_spawn_fx);

    public SoundRef? GetSpawnAudio() => Pick(bcharacter.GetCharacter()?.CharacterData?.spawn_audio, spawn_audio, AssetData.Get().character_spawn_audio);

    public TemplateRef? GetDeathFX() => Pick(bcharacter.GetCharacter()?.CharacterData?.death_fx, death_fx, AssetData.Get().character_destroy_fx);

    public SoundRef? GetDeathAudio() => Pick(bcharacter.GetCharacter()?.CharacterData?.death_audio, death_audio, AssetData.Get().character_destroy_audio);

    /// <summary>
    /// Goes by position, not by parameter name: callers pass the character data's asset first, then
    /// this component's field, then the shared default. The field counts only when the character
    /// has ChampionData. With no character data asset, a figure with spawn_fx set uses it if there
    /// is ChampionData, and the default otherwise. If the battle no longer has the character, as
    /// can happen at death, only the default is left.
    /// </summary>
    private T? Pick<T>(T? own, T? champion, T? fallback) where T : class =>
        own ?? (bcharacter.GetCharacter()?.ChampionData != null ? champion : null) ?? fallback;
}
