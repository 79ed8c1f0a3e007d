using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Shows a burst of bats at the target and changes nothing.</summary>
public sealed class EffectBatSmash : EffectData
{
    /// <summary>Shows the burst over a slot. Set by a program that has a screen; a dedicated server leaves it unset.</summary>
    public static Action<TemplateRef, Slot>? onBurst;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (onBurst == null)
            return;

        if (AssetData.Get().bat_smash_fx is { } template)
            onBurst(template, target.slot);
        else
            Log.Error("FX Prefab is null in AssetData.bat_smash_fx!");
    }
}
