using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The turn order down the side of the screen: this cycle, a marker, then the next cycle.</summary>
public class InitiativeBar : Component
{
    public InitiativeLine[] lines = [];
    public Box? turn_line;
    public float spacing = 76f;

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;

        int i = 0;
        Fill(battle, battle.initiatives, ref i);
        if (turn_line != null && lines.Length > 0)
        {
            // The marker sits in the gap after the last line of this cycle.
            InitiativeLine last = lines[Math.Clamp(i - 1, 0, lines.Length - 1)];
            turn_line.Offset = turn_line.Offset with { Y = last.Box.Offset.Y - spacing / 2f };
            turn_line.Owner.Active = i > 0 && i < lines.Length;
        }
        Fill(battle, battle.initiatives_next, ref i);
        for (; i < lines.Length; i++)
            lines[i].Hide();
    }

    private void Fill(Battle battle, List<string> uids, ref int i)
    {
        foreach (string uid in uids)
        {
            if (i >= lines.Length)
                return;
            if (battle.GetCharacter(uid) is { } character)
                lines[i++].SetLine(character);
        }
    }
}

/// <summary>One portrait of the turn order. Under the pointer it lights its figure on the board.</summary>
public class InitiativeLine : Component, IPointerHover
{
    private static readonly List<InitiativeLine> line_list = [];

    public Image? bg_img;
    public Image? card_img;
    public Label? speed;
    public PlateLook? bg_ally;
    public PlateLook? bg_enemy;

    private BattleCharacter? character;
    private float timer;
    private bool is_hover;

    public Box Box => Owner.Require<Box>();

    protected override void Created() => line_list.Add(this);

    protected override void Started()
    {
        if (character == null)
            Owner.Active = false;
    }

    protected override void Destroyed() => line_list.Remove(this);

    protected override void Disabled() => is_hover = false;

    protected override void Frame() => timer += Clock.DeltaTime;

    public void SetLine(BattleCharacter shown)
    {
        character = shown;
        if (card_img != null)
        {
            card_img.Picture = shown.is_champion ? shown.ChampionData?.art_portrait : shown.CharacterData?.art_portrait;
            card_img.Shows = Portrait(Picture.Get(card_img.Picture), card_img.Box.Area.Size);
        }
        speed?.Text = shown.GetSpeed().ToString(CultureInfo.InvariantCulture);
        if (Owner.Get<Engine.Plate>() is { } plate && (shown.IsEnemy() ? bg_enemy : bg_ally) is { } look)
            plate.Look = look;
        Owner.Active = true;
        timer = 0f;
    }

    /// <summary>
    /// The whole figure of a picture, widened or heightened to the tile's proportions around its middle: a small creature at
    /// the foot of a tall picture shows whole in its tile, and not only the top of it.
    /// </summary>
    private static Area? Portrait(Picture? picture, Vector2 tile)
    {
        if (picture == null || tile.X <= 0 || tile.Y <= 0)
            return null;
        Area figure = picture.SolidPart.Inflate(picture.SolidPart.Height * 0.04f);
        float aspect = tile.X / tile.Y;
        return Area.Around(figure.Center, new Vector2(Math.Max(figure.Width, figure.Height * aspect), Math.Max(figure.Height, figure.Width / aspect)));
    }

    public void Hide()
    {
        character = null;
        if (timer > 0.05f)
            Owner.Active = false;
    }

    public void PointerEntered() => (timer, is_hover) = (0f, true);

    public void PointerLeft() => (timer, is_hover) = (0f, false);

    public BattleCharacter? GetCharacter() => character;

    public static BattleCharacter? GetHoverCharacter() => line_list.Find(line => line.character != null && line.is_hover)?.character;

    public static List<InitiativeLine> GetAll() => line_list;
}
