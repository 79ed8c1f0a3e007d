/*
 * Builds battle characters from a champion or from a character definition. The Create methods set
 * identity first, and for a definition also the level, then hand over to a SetCharacter overload,
 * which fills in stats, traits and abilities. Scenario scaling works on the hp that SetCharacter
 * leaves, so it has to come afterwards.
 */
namespace Quarnel;

public partial class BattleCharacter
{
    public static BattleCharacter Create(Champion champion)
    {
        var character = new BattleCharacter { uid = champion.uid, player_id = champion.player_id };
        character.SetCharacter(champion);
        return character;
    }

    /// <summary>Makes an enemy.</summary>
    public static BattleCharacter Create(CharacterData charact, int level)
    {
        var character = Create(charact, GameTool.GenerateRandomID(9, 15), level);
        character.player_id = EnemyPlayerId;
        return character;
    }

    /// <summary>Makes a character whose player the caller sets.</summary>
    public static BattleCharacter Create(CharacterData charact, string uid, int level)
    {
        // SetCharacter reads the level, so it is settled here first. With a level_max of 5, a
        // request for 9 gives 5 and a request for 0 or -2 gives 1.
        var character = new BattleCharacter { uid = uid, level = level <= 0 ? 1 : Math.Min(level, charact.level_max) };
        character.SetCharacter(charact);
        return character;
    }

    /// <summary>
    /// Damage is carried over along with the maximum hp, so a champion hurt earlier starts hurt: 40
    /// hp with 15 damage makes GetHP return 25.
    /// </summary>
    public virtual void SetCharacter(Champion champ)
    {
        edata = null;
        cdata = champ.ChampionData;
        character_id = champ.character_id;
        is_champion = true;
        level = champ.level;
        hp = champ.GetHPMax();
        damage = champ.GetDamage();
        speed = champ.GetSpeed();
        hand = champ.GetHand();
        energy = champ.GetEnergy();
        SetTraits(cdata?.traits ?? [], cdata?.stats);
        SetAbilities(cdata?.abilities ?? []);
    }

    /// <summary>Takes the stats of a definition at the character's own level; damage stays.</summary>
    public virtual void SetCharacter(CharacterData charact)
    {
        edata = charact;
        cdata = null;
        character_id = charact.id;
        is_champion = false;
        hp = charact.GetHP(level);
        speed = charact.GetSpeed(level);
        hand = charact.GetHand(level);
        energy = charact.GetEnergy(level);
        SetTraits(charact.traits, charact.stats);
        SetAbilities(charact.abilities);
    }

    /// <summary>
    /// Multiplies the current hp, so a second call compounds: at 1.5, 20 hp becomes 30, then 45. A
    /// null scenario or a percentage of about zero leaves hp alone.
    /// </summary>
    public virtual void SetScenarioDifficulty(ScenarioData? scenario)
    {
        if (scenario?.enemy_hp_percentage > 0.001f)
            hp = Rounding.HalfToEven(scenario.enemy_hp_percentage * hp);
    }
}
