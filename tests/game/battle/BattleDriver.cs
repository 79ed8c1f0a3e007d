using System.Globalization;
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Opens the battle scene and finds its parts on the screen, for the scripted player.</summary>
public sealed class BattleDriver(ScreenPlayer player)
{
    public ScreenPlayer Player { get; } = player;

    public static GameClient Client => GameClient.instance ?? throw new InvalidOperationException("There is no game client.");

    public Battle Battle => Client.GetBattle() ?? throw new InvalidOperationException("There is no battle.");

    public BattleCharacter Hero => Battle.characters.First(character => character.player_id == Client.player_id);

    /// <summary>The development start: the battle scene on its own, which makes a run of the test champion.</summary>
    public static BattleDriver Open(ScreenPlayer player)
    {
        GameClient.connect_settings = ConnectSettings.Default;
        // The definitions of an earlier test would stay otherwise.
        DataLoader.Unload();
        GameStart.Begin(SceneNav.Battle);
        // The map is another screen's; here it only has to be somewhere to go back to.
        Scenes.Register("Map", _ => { });
        var driver = new BattleDriver(player);
        player.WaitUntil(() => GameClient.instance?.IsBattleReady() == true && BoardCharacter.GetAll().Count > 0, 20f);
        driver.WaitForPlayerTurn();
        return driver;
    }

    /// <summary>Waits until the local player may act, past the opening dialogue and the enemies' turns.</summary>
    public void WaitForPlayerTurn(float seconds = 60f)
    {
        Player.WaitUntil(() => Client.GetBattle() is not { } battle || battle.phase == BattlePhase.Ended
            || (battle.IsPlayerActionTurn(Client.player_id) && battle.selector == SelectorType.None), seconds);
        Player.Wait(1.5f);
    }

    public Vector2 ScreenOf(SceneObject world_object) => Camera.Main!.WorldToScreen(world_object.Position);

    public Vector2 FigureMiddle(BattleCharacter character) =>
        Camera.Main!.WorldToScreen(BoardCharacter.Get(character.uid)!.Owner.Position + new Vector2(0, BattleFigure.Height * 0.5f));

    public Vector2 SlotPoint(Slot slot) => Camera.Main!.WorldToScreen(BoardSlot.Get(slot)!.Owner.Position + new Vector2(0, 0.1f));

    public HandCard HandCardOf(Card card) => HandCard.Get(card.uid) ?? throw new InvalidOperationException($"{card.card_id} is not in the hand on screen.");

    public static Vector2 Middle(SceneObject widget) => widget.Require<Box>().ScreenPoint(new Vector2(0.5f));

    /// <summary>Drags a card from the hand and lets go at a point of the screen.</summary>
    public void Drag(Card card, Vector2 to)
    {
        Vector2 from = Middle(HandCardOf(card).Owner);
        Player.MoveTo(from);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.MoveTo(from);
        for (int step = 1; step <= 6; step++)
            Player.MoveTo(Vector2.Lerp(from, to, step / 6f));
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.MoveTo(to);
        Player.Wait(0.2f);
    }

    public Vector2 BoardPoint => new(Display.Size.X / 2f, Display.Size.Y * 0.6f);

    public void PlayOn(Card card, BattleCharacter target)
    {
        Drag(card, FigureMiddle(target));
        Settle();
    }

    public void Play(Card card)
    {
        Drag(card, BoardPoint);
        Settle();
    }

    /// <summary>Lets the server resolve what was sent and the blows land.</summary>
    public void Settle() => Player.Wait(2.5f);

    public void EndTurn()
    {
        Player.Click("End turn");
        WaitForPlayerTurn();
    }

    public BattleCharacter? FrontEnemy() =>
        Battle.characters.Where(character => character.IsEnemy() && !character.IsDead()).MinBy(character => character.slot.x);

    public Card? InHand(string card_id) => Hero.cards_hand.Find(card => card.card_id == card_id);

    /// <summary>Plays attacks on the front enemy while there is mana, then ends the turn, until the battle is over.</summary>
    public void FightToTheEnd(Action? after_each_step = null)
    {
        for (int steps = 0; steps < 200 && Battle.phase != BattlePhase.Ended; steps++)
        {
            Card? attack = Hero.cards_hand.Find(card => card.CardData.IsRequireTarget() && Hero.GetMana() >= card.GetMana());
            if (attack != null && FrontEnemy() is { } enemy)
                PlayOn(attack, enemy);
            else
                EndTurn();
            if (Battle.phase != BattlePhase.Ended)
                after_each_step?.Invoke();
        }
    }

    /// <summary>Every figure shows its character's hit points, shield and statuses; the screen shows the mana, the piles and the turn order.</summary>
    public void AssertShownIsTrue()
    {
        // The server's own battle, which the client only copies.
        Battle battle = Scenes.Kept.FindInChildren<Quarnel.Server.ServerManagerLocal>()?.server?.world_data.battle ?? throw new InvalidOperationException("There is no server.");
        string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        foreach (BattleCharacter character in battle.characters.Where(character => !character.IsDead()))
        {
            BoardCharacter figure = BoardCharacter.Get(character.uid) ?? throw new InvalidOperationException($"{character.character_id} has no figure.");
            CharacterUI ui = figure.ui!;
            Assert.Equal($"{Number(character.GetHP())} / {Number(character.GetHPMax())}", ui.hp_bar!.txt!.Text);
            Assert.Equal(character.GetShield() > 0 ? Number(character.GetShield()) : "", ui.shield!.Text);
            int shown_statuses = ui.status_icons.Count(icon => icon.Owner.Active);
            int expected = character.GetAllTraits().Count(trait => TraitData.Get(trait.id)?.icon != null)
                + character.GetAllStatus().Count(status => StatusData.Get(status.id)?.icon != null);
            Assert.Equal(Math.Min(expected, ui.status_icons.Length), shown_statuses);
        }
        Assert.DoesNotContain(BoardCharacter.GetAll(), figure => !figure.IsDead() && battle.GetCharacter(figure.GetUID()) is null or { is_dead: true });

        BattleCharacter? active = battle.GetActiveCharacter();
        if (active is { } && !active.IsEnemy())
            Assert.Equal(Number(active.GetMana()), BattleUI.Get()!.mana_txt!.Text);

        List<string> order = [.. battle.initiatives.Concat(battle.initiatives_next).Where(uid => battle.GetCharacter(uid) != null).Take(8)];
        List<string> shown = [.. InitiativeLine.GetAll().Where(line => line.Owner.Active && line.GetCharacter() != null).Select(line => line.GetCharacter()!.uid)];
        Assert.Equal(order, shown);
    }
}
