/*
 * Reads numbers out of card texts with regular expressions and compares them with what a real
 * battle shows. For each card and level, Play sets up a fresh world, plays the card once and
 * returns an Outcome; each Claim whose pattern fits the text then measures that Outcome. The
 * patterns at the end hold the wording, and the Claims table ties each one to its measure. A card
 * with new wording is not checked until a pattern matches it, and the count of checked claims
 * guards against too many such gaps.
 */
using System.Text.RegularExpressions;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>Plays every card, the foes' too, at every level in a battle and checks what happened against the numbers its text gives.</summary>
public sealed partial class CardTextTests : PackTest
{
    /// <summary>
    /// The hero starts this much hurt so that healing shows: after a heal of 8 the damage is 22,
    /// and 30 - 22 gives 8. A heal above 30 could not be measured in full.
    /// </summary>
    private const int StartingDamage = 30;

    /// <summary>A number in a card's text, and where the battle shows it once the card is played.</summary>
    private sealed record Claim(Regex pattern, Func<Outcome, int> measure, bool at_least = false);

    /// <summary>
    /// Group 1 of a pattern is the claimed number and group 2, where there is one, the name of a
    /// status. Several entries may fit one text and each is checked, as with "Deal 5 damage and
    /// Burn for as much", which must show 5 in both damage and burn. Hand growth gets 1 added
    /// because the played card itself leaves the hand: drawing 2 makes it grow by 1. The doubled
    /// shield is halved, so a claim of 5 needs 10.
    /// </summary>
    private static readonly Claim[] Claims =
    [
        new(DealToOne(), outcome => outcome.enemy_damage),
        new(DealPlusDie(), outcome => outcome.enemy_damage - 1, at_least: true),
        new(DealToAll(), outcome => outcome.enemy_damage),
        new(GainShield(), outcome => outcome.hero_shield),
        new(Poison(), outcome => outcome.enemy_status("poisoned")),
        new(BurnFor(), outcome => outcome.enemy_status("burned")),
        new(GainStatus(), outcome => outcome.hero_status(outcome.claimed_status)),
        new(DrawCards(), outcome => outcome.hand_growth + 1),
        new(HealAlly(), outcome => outcome.healed),
        new(HealAll(), outcome => outcome.healed),
        new(GiveShield(), outcome => outcome.hero_shield),
        new(Vulnerable(), outcome => outcome.enemy_status("vulnerable")),
        new(BurnYourself(), outcome => outcome.hero.GetStatus("burned")?.value ?? 0),
        new(DealIfPoisoned(), outcome => outcome.enemy_damage),
        new(DealAndBurn(), outcome => outcome.enemy_damage),
        new(DealAndBurn(), outcome => outcome.enemy_status("burned")),
        new(PayToHitAll(), outcome => outcome.enemy_damage),
        new(PayToBurn(), outcome => outcome.enemy_status("burned")),
        new(ChooseBurn(), outcome => outcome.enemy_status("burned")),
        new(ShieldNow(), outcome => outcome.hero_shield),
        new(Redraw(), outcome => outcome.hand_growth + 1),
        new(ClearAndHeal(), outcome => outcome.healed),
        new(Ward(), outcome => outcome.hero.GetStatus("resistant")?.value ?? 0),
        new(AlliesStrength(), outcome => outcome.hero.GetStatus("strength")?.value ?? 0),
        new(MoreCards(), outcome => outcome.hero.GetStatus("insight")?.value ?? 0),
        new(EvasiveFor(), outcome => outcome.hero.GetStatus("evasive")?.value ?? 0),
        // Claims without a number: the count of what the card should have brought about, which is 1.
        new(Fearful(), outcome => outcome.enemy.GetStatus("fear") != null ? 1 : 0),
        new(Stun(), outcome => outcome.enemy.GetStatus("stunned") != null ? 1 : 0),
        new(Sleep(), outcome => outcome.enemy.GetStatus("asleep") != null ? 1 : 0),
        new(BurnsHeal(), outcome => outcome.hero.GetStatus("phoenix") != null ? 1 : 0),
        new(KeepMana(), outcome => outcome.hero.GetStatus("keep") != null ? 1 : 0),
        new(Courage(), outcome => outcome.hero.GetStatus("courage") != null ? 1 : 0),
        new(Grow(), outcome => outcome.allies_summoned),
        new(AddToHand(), outcome => outcome.hand_growth + 1),
        new(ThenDouble(), outcome => outcome.hero_shield / 2),
        new(AlliesShield(), outcome => outcome.hero_shield),
        new(FromNowOn(), outcome => outcome.hero.GetAbilities().Count(ability => ability?.trigger is AbilityTrigger.StartOfTurn or AbilityTrigger.OnDamaged)),
    ];

    /// <summary>
    /// Gathers the mismatches instead of stopping at the first, so one run names each card and
    /// level that is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_card_does_what_its_text_says_at_every_level(string pack)
    {
        Load(pack);
        List<string> wrong = [];
        int checked_claims = 0;
        var cards = CardData.GetAll().Where(card => card.IsCard() && !card.IsItem());
        foreach (var card in cards)
        {
            for (int level = 1; level <= card.level_max; level++)
            {
                // The size markup goes first, since tags around a value would keep the digits from
                // following the words that the patterns expect.
                string text = Regex.Replace(card.GetText(level, 20), "</?size(=[0-9]+)?>", "");
                // One play serves the claims of this level together; the measures only read from
                // it.
                var outcome = Play(card, level);
                foreach (var claim in Claims)
                {
                    if (claim.pattern.Match(text) is not { Success: true } said)
                        continue;
                    // Set before measuring, because the GainStatus claim reads it. Groups.Count
                    // includes the whole match, so more than 2 means that a second group was
                    // captured.
                    outcome.claimed_status = said.Groups.Count > 2 ? said.Groups[2].Value : "";
                    // A pattern without a group claims 1, to match measures that count an effect
                    // or give 1 when it is present.
                    int claimed = said.Groups.Count > 1 ? int.Parse(said.Groups[1].Value) : 1, measured = claim.measure(outcome);
                    checked_claims++;
                    // A die claim accepts a range: "Deal 4 plus 1 to 6 damage" deals 5 to 10, its
                    // measure takes off 1 to give 4 to 9, and 4 to 4 + 5 passes. Other claims must
                    // match exactly.
                    if (claim.at_least ? measured < claimed || measured > claimed + 5 : measured != claimed)
                        wrong.Add($"{card.id} at level {level}: \"{text}\" but measured {measured}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        // Without this the test would pass when the wording changed and the patterns matched
        // nothing. It holds for each pack alone, which needs at least 81 checked claims.
        Assert.True(checked_claims > 80, $"only {checked_claims} numbers were checked");
    }

    /// <summary>
    /// The general test plays against a foe that is not poisoned, so it sees only the first number
    /// of such a text. Here the poison is put on before the card is played.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 16)]
    public void Deep_cut_hits_a_poisoned_foe_harder(int level, int damage)
    {
        Load(Shipped);
        // The poison itself does nothing until the foe's turn.
        Assert.Equal(damage, Play(CardData.Get("deep_cut")!, level, StatusData.Get("poisoned")).enemy_damage);
    }

    /// <summary>What a card did: the hero starts hurt, with mana to spare, against a lone foe.</summary>
    private sealed class Outcome
    {
        /// <summary>
        /// The foe's whole damage at the end, with nothing taken off for damage from before the
        /// card.
        /// </summary>
        public int enemy_damage;
        public int hero_shield;
        /// <summary>
        /// Counted from a hand that already holds the played card, so a card that draws nothing
        /// gives -1.
        /// </summary>
        public int hand_growth;
        public int healed;
        /// <summary>
        /// Characters on the hero's side that are not champions.
        /// </summary>
        public int allies_summoned;
        public string claimed_status = "";
        public required BattleCharacter hero;
        public required BattleCharacter enemy;

        public int enemy_status(string id) => enemy.GetStatus(id)?.value ?? 0;

        /// <summary>
        /// The text names a status by its title, so the title is looked up to get the id, ignoring
        /// case. An unknown title gives -1, which no claimed number can equal, while a known status
        /// that the hero lacks gives 0.
        /// </summary>
        public int hero_status(string title) =>
            StatusData.GetAll().Find(status => status.title.Equals(title, StringComparison.OrdinalIgnoreCase)) is { } status ? hero.GetStatus(status.id)?.value ?? 0 : -1;
    }

    /// <summary>
    /// Builds a whole run for one card, so nothing carries over between cards or levels. The order
    /// matters: the battle first settles, then the hero and foe are prepared, then the card is
    /// added, the hand counted and the card played.
    /// </summary>
    private Outcome Play(CardData card, int level, StatusData? on_enemy = null)
    {
        var world = new World();
        var battle_logic = new BattleLogic(world);
        var world_logic = new WorldLogic(battle_logic, world);
        world_logic.CreateGame(ScenarioData.Get("dusk_road")!, online: false, "cards", "Cards");
        var player = world.AddPlayer("player", "Player");
        // Prefers a champion who can be rewarded with cards of this team; a card whose team nobody
        // has, as a foe's may be, goes to the first champion.
        var champion = ChampionData.GetAll().Find(champion => champion.reward_cards.Contains(card.team)) ?? ChampionData.GetAll()[0];
        world_logic.CreateChampion(player.player_id, champion, 1);
        world_logic.StartGame(seed: 7);
        world_logic.StartBattle(EventBattle.Get("fight_golem"));

        var battle = world.battle!;
        // Runs the opening of the battle until the main phase has nothing left to resolve. The
        // limit of 1000 frames keeps a stuck battle from hanging the test.
        for (int frame = 0; frame < 1000 && !(battle.phase == BattlePhase.Main && !battle_logic.IsResolving()); frame++)
            battle_logic.Update(FrameTime);

        var hero = battle.characters.First(character => !character.IsEnemy());
        var enemy = battle.characters.First(character => character.IsEnemy());
        // The card is played as the hero's, so the first turn must be the hero's.
        Assert.Equal(hero.uid, battle.active_character);
        // Set only now, after the opening has resolved, so that the numbers measured start from
        // known values.
        hero.damage = StartingDamage;
        hero.mana = 10;
        enemy.AddStatus(on_enemy, 3);
        var played = battle_logic.SummonCardHand(hero, card, level);
        // Taken after the card is added, which is why the draw claims add 1.
        int hand_before = hero.cards_hand.Count;

        // Tries the foe before the hero, so an attack lands on the foe and a card for allies falls
        // through to the hero. If neither can be targeted, the default slot is passed.
        var slot = card.IsRequireTarget()
            ? new[] { enemy.slot, hero.slot }.FirstOrDefault(target => battle.CanPlayCard(played, target))
            : Slot.None;
        battle_logic.PlayCard(played, slot);
        // Goes on while effects resolve or the card waits for a choice, again for at most 1000
        // frames.
        for (int frame = 0; frame < 1000 && (battle_logic.IsResolving() || battle.selector != SelectorType.None); frame++)
        {
            // Answers only once the rules are idle, so a selection is not made in the middle of an
            // effect.
            if (!battle_logic.IsResolving())
                Answer(battle_logic, battle, enemy);
            battle_logic.Update(FrameTime);
        }

        // Read after everything has resolved; the foe's turn is not waited for.
        return new Outcome
        {
            allies_summoned = battle.characters.Count(character => !character.IsEnemy() && !character.is_champion),
            hero = hero,
            enemy = enemy,
            enemy_damage = enemy.damage,
            hero_shield = hero.shield,
            hand_growth = hero.cards_hand.Count - hand_before,
            healed = StartingDamage - hero.damage,
        };
    }

    /// <summary>
    /// Gives fixed answers in place of a player, chosen so that the result can be compared with the
    /// number in the text.
    /// </summary>
    private static void Answer(BattleLogic battle_logic, Battle battle, BattleCharacter enemy)
    {
        switch (battle.selector)
        {
            case SelectorType.SelectorCost:
                // Paying 1 makes X equal to 1, so "Deal 4 to all enemies X times" should show just
                // 4.
                battle_logic.SelectCost(1);
                break;
            case SelectorType.SelectorChoice:
                // Takes the first branch, the one whose number the ChooseBurn pattern reads.
                battle_logic.SelectChoice(0);
                break;
            case SelectorType.SelectTarget:
                battle_logic.SelectCharacter(enemy);
                break;
            default:
                // Other kinds of selection are called off, since the loop in Play runs on while
                // one is open.
                battle_logic.CancelSelection();
                break;
        }
    }

    /// <summary>
    /// The full stop keeps out "Deal 5 damage to all enemies" and "Deal 5 damage and Burn", which
    /// have patterns of their own.
    /// </summary>
    [GeneratedRegex(@"^Deal (\d+) damage\.")]
    private static partial Regex DealToOne();

    [GeneratedRegex(@"^Deal (\d+) plus 1 to 6 damage")]
    private static partial Regex DealPlusDie();

    [GeneratedRegex(@"^Deal (\d+) damage to all enemies")]
    private static partial Regex DealToAll();

    /// <summary>
    /// The full stop leaves "shield now" and "shield, then double" to ShieldNow and ThenDouble.
    /// </summary>
    [GeneratedRegex(@"^Gain (\d+) shield\.")]
    private static partial Regex GainShield();

    /// <summary>
    /// Not tied to the start, so it also finds poison named later in a text. Case counts:
    /// "poisoned" does not match.
    /// </summary>
    [GeneratedRegex(@"Poison (?:all enemies )?(\d+)")]
    private static partial Regex Poison();

    [GeneratedRegex(@"^Burn every enemy for (\d+)")]
    private static partial Regex BurnFor();

    /// <summary>
    /// The one pattern with two groups. A status missing from this list is not checked.
    /// </summary>
    [GeneratedRegex(@"^Gain (\d+) (Thorns|Armor|Strength|Focus|Haste)")]
    private static partial Regex GainStatus();

    /// <summary>
    /// Needs the full stop right after the cards, so "Draw 1 more card each turn" is left to
    /// MoreCards.
    /// </summary>
    [GeneratedRegex(@"^Draw (\d+) cards?\.")]
    private static partial Regex DrawCards();

    [GeneratedRegex(@"^Heal an ally (\d+)")]
    private static partial Regex HealAlly();

    [GeneratedRegex(@"^(?:Heal all allies|Heal) (\d+)\.")]
    private static partial Regex HealAll();

    [GeneratedRegex(@"^Give an ally (\d+) shield")]
    private static partial Regex GiveShield();

    [GeneratedRegex(@"^Make an enemy Vulnerable for (\d+) turns")]
    private static partial Regex Vulnerable();

    [GeneratedRegex(@"Burn yourself (\d+)")]
    private static partial Regex BurnYourself();

    [GeneratedRegex(@"^Deal (\d+)\. If it is poisoned")]
    private static partial Regex DealIfPoisoned();

    [GeneratedRegex(@"^Deal (\d+) damage and Burn for as much")]
    private static partial Regex DealAndBurn();

    [GeneratedRegex(@"^Pay X\. Deal (\d+) to all enemies X times")]
    private static partial Regex PayToHitAll();

    [GeneratedRegex(@"^Pay X\. Burn a random enemy (\d+), X times")]
    private static partial Regex PayToBurn();

    [GeneratedRegex(@"^Choose: Burn all enemies (\d+)")]
    private static partial Regex ChooseBurn();

    [GeneratedRegex(@"^Gain (\d+) shield now")]
    private static partial Regex ShieldNow();

    [GeneratedRegex(@"^Discard your hand\. Draw as many, plus (\d+)")]
    private static partial Regex Redraw();

    [GeneratedRegex(@"heal it (\d+)\.")]
    private static partial Regex ClearAndHeal();

    [GeneratedRegex(@"shrugs off harm for (\d+) turns")]
    private static partial Regex Ward();

    [GeneratedRegex(@"^All allies gain (\d+) Strength")]
    private static partial Regex AlliesStrength();

    [GeneratedRegex(@"^Draw (\d+) more card each turn")]
    private static partial Regex MoreCards();

    [GeneratedRegex(@"^Evasive for (\d+) turn")]
    private static partial Regex EvasiveFor();

    [GeneratedRegex(@"^All enemies are Fearful")]
    private static partial Regex Fearful();

    [GeneratedRegex(@"Stun the target")]
    private static partial Regex Stun();

    [GeneratedRegex(@"^Put an enemy to sleep")]
    private static partial Regex Sleep();

    [GeneratedRegex(@"^Burns heal you")]
    private static partial Regex BurnsHeal();

    [GeneratedRegex(@"^Keep unspent mana")]
    private static partial Regex KeepMana();

    [GeneratedRegex(@"^All allies gain Courage")]
    private static partial Regex Courage();

    [GeneratedRegex(@"^(?:Grow a|Call a)")]
    private static partial Regex Grow();

    /// <summary>
    /// The level is matched but not captured; otherwise "Add a level 2 Seedling" would claim 2
    /// cards instead of 1.
    /// </summary>
    [GeneratedRegex(@"^Add a (?:level \d+ )?(?:Seedling|random Grove skill) to your hand")]
    private static partial Regex AddToHand();

    [GeneratedRegex(@"^Gain (\d+) shield, then double your shield")]
    private static partial Regex ThenDouble();

    [GeneratedRegex(@"^All allies gain (\d+) shield")]
    private static partial Regex AlliesShield();

    /// <summary>
    /// Claims 1, so the hero must hold exactly one ability triggered by the start of a turn or by
    /// damage.
    /// </summary>
    [GeneratedRegex(@"^(?:At the start of each turn|Whenever you are hurt)")]
    private static partial Regex FromNowOn();
}
