/*
 * Checks effects that run on the frame clock: queued tweens of objects and material numbers, the
 * single turn that lines an object up with the board, and the glow and aim marker that follow the
 * pointer in a battle. The tween and alignment tests build bare scene objects and advance them
 * with Step, while the pointer tests open a whole battle and steer it through Player and
 * BattleDriver. The expected numbers rest on a plain Step being a thirtieth of a second: a move of
 * 3 units in one second stands at 0.1 after it.
 */
using Quarnel.Client;
using Quarnel.FX;

namespace Quarnel.Tests;

/// <summary>The queued tweens of objects and materials, on the stepped clock.</summary>
public sealed class TweenFXTests : SandboxTest
{
    /// <summary>
    /// With a zero duration the object stays at 0 instead of jumping to 3, yet the callback queued
    /// behind the move still comes once. At 0.005 the time is held to 0.01 s, which is shorter than
    /// one frame, so the object is at 3 after the first Step although the tween has not yet let go
    /// of its current entry.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, false, 3f)]
    [InlineData(0f, 0f, true, 0f)] // the time is up before the first step
    [InlineData(0.005f, 3f, false, 3f)] // as fast as a hundredth of a second allows
    public void A_move_covers_its_distance_in_its_time(float duration, float x_after_one_frame, bool ended_in_first_frame, float x_at_end)
    {
        SceneObject thing = Scenes.Place(new SceneObject("Thing"));
        AnimFX anim = AnimFX.Create(thing);
        int calls = 0;
        anim.MoveTo(new Vector2(3, 0), duration);
        anim.Callback(0f, () => calls++);

        Step();
        Assert.Equal(x_after_one_frame, thing.Position.X, 4);
        Assert.Equal(ended_in_first_frame, anim.current == null);

        // The extra 0.1 s, about three frames, leaves the queue time to reach the callback after
        // the move. A count of exactly 1 shows that it was neither lost nor repeated.
        Step(duration + 0.1f);
        Assert.Equal((new Vector2(x_at_end, 0), 1), (thing.Position, calls));
    }

    [Fact]
    public void A_scale_slows_as_it_nears_its_value_and_a_wait_calls_back_after_its_time()
    {
        SceneObject thing = Scenes.Place(new SceneObject("Thing"));
        AnimFX anim = AnimFX.Create(thing);
        int calls = 0;
        anim.ScaleTo(2f, 0.5f);
        anim.Callback(0.5f, () => calls++);

        Step();
        float first = thing.LocalScale.Y - 1f;
        Step();
        // Taking off the first frame's growth leaves what the second frame added alone, so the two
        // steps can be compared.
        float second = thing.LocalScale.Y - 1f - first;
        Assert.True(first > 0 && second > 0 && second < first, $"steps {first} then {second}");

        // The callback's half second starts only when the scale's half second is over. About 0.57
        // s in, it has not come; the next 0.55 s brings the total to about 1.12 s, past the 1 s
        // that both need together.
        Step(0.5f);
        Assert.Equal(0, calls);
        Assert.True(thing.LocalScale.Y is > 1.5f and < 2f, $"scale {thing.LocalScale.Y}");
        Step(0.55f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Making_the_tween_again_drops_the_queue_and_the_running_move_restarts_its_time_from_where_it_is()
    {
        SceneObject thing = Scenes.Place(new SceneObject("Thing"));
        AnimFX first = AnimFX.Create(thing);
        first.MoveTo(new Vector2(3, 0), 1f);
        first.MoveTo(new Vector2(0, 3), 1f);
        Step(0.5f);
        Assert.Equal(1.5f, thing.Position.X, 3);

        // Create on an object that already has a tween hands back the same instance with its queue
        // emptied, but leaves the running move in place.
        AnimFX again = AnimFX.Create(thing);
        Assert.Same(first, again);
        Assert.Empty(again.sequence);
        // The speed stays at 3 units a second, so the remaining 1.5 units take half a second. The
        // move still counts as running until a full second after the second Create: at 0.8 s it is
        // current, at 1.6 s it is gone.
        Step(0.5f);
        Assert.Equal(3f, thing.Position.X, 3);
        Step(0.3f);
        Assert.NotNull(again.current); // its own second has begun again
        Step(0.8f);
        Assert.Null(again.current);
        // A Y of 0 shows that the second move, towards (0, 3), was dropped and not merely delayed.
        Assert.Equal(new Vector2(3, 0), thing.Position);
    }

    [Fact]
    public void A_material_number_goes_from_its_value_to_the_new_one_in_its_time_and_then_calls_back()
    {
        SceneObject thing = Scenes.Place(new SceneObject("Thing"));
        var material = new Material("uniform float glow; half4 main(half4 color) { return color * half(glow); }");
        material.SetFloat("glow", 1f);
        AnimMatFX anim = AnimMatFX.Create(thing, material);
        var calls = new List<float>();
        anim.SetFloat("glow", 3f, 0.5f);
        // The value is read when the callback runs, so the single 3 in the list proves that the
        // end value was already set by then.
        anim.Callback(0f, () => calls.Add(material.GetFloat("glow")));

        for (int frame = 0; frame < 6; frame++)
            Step();
        // Going from 1 to 3 in 0.5 s is 4 a second, and six frames are 0.2 s: 1 + 0.8 = 1.8.
        Assert.Equal(1.8f, material.GetFloat("glow"), 3);
        Step(0.4f);
        Assert.Equal([3f], calls);
    }
}

/// <summary>The turn that an object takes once to line up with the board.</summary>
public sealed class FaceFXTests : SandboxTest
{
    /// <summary>
    /// The board stands at 30 degrees and the parent at 10, so the object needs a local angle of 20
    /// to match the board. Without a GameBoard it keeps its own 5.
    /// </summary>
    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 5f)] // without a board nothing turns
    public void An_object_lines_up_with_the_board_under_a_turned_parent(bool with_board, float local_angle)
    {
        SceneObject board = Scenes.Place(new SceneObject("Board"));
        board.LocalAngle = 30f;
        if (with_board)
            board.Add(new GameBoard());
        SceneObject parent = Scenes.Place(new SceneObject("Parent"));
        parent.LocalAngle = 10f;
        SceneObject thing = parent.AddChild("Thing");
        thing.LocalAngle = 5f;
        thing.Add(new FaceFX { type = FaceType.FaceBoard });

        Step();
        Assert.Equal(local_angle, thing.LocalAngle, 3);
        // If the object followed the board, its local angle would now become 50. It must stay as
        // it was, because the turn is taken once.
        board.LocalAngle = 60f;
        Step();
        Assert.Equal(local_angle, thing.LocalAngle, 3);
    }
}

/// <summary>The highlights that follow the pointer in the battle.</summary>
public sealed class PointerFXTests : ScreenTest
{
    [Fact]
    public void A_pile_glows_while_the_pointer_is_on_it_and_stops_when_it_leaves()
    {
        BattleDriver.Open(Player);
        HoverFX pile = Scenes.Current.FindInChildren<HoverFX>() ?? throw new InvalidOperationException("No pile has a hover glow.");
        Assert.False(pile.fx!.Active);

        Player.MoveTo(BattleDriver.Middle(pile.Owner));
        Player.Wait(0.1f);
        Assert.True(pile.fx.Active);
        Shots.Save("pile-hover");

        Player.MoveTo(new Vector2(Display.Width / 2f, Display.Height / 2f));
        Player.Wait(0.1f);
        Assert.False(pile.fx.Active);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_aim_marker_grows_and_flashes_into_place_and_its_trail_catches_up_with_the_pointer()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        BattleCharacter foe = battle.FrontEnemy()!;
        Card strike = battle.InHand("strike")!;
        AimTargetFX aim = Scenes.Current.FindInChildren<AimTargetFX>()!;
        MouseFX trail = Scenes.Current.FindInChildren<MouseFX>()!;

        Vector2 from = BattleDriver.Middle(battle.HandCardOf(strike).Owner);
        Player.MoveTo(from);
        // The press is queued and followed by a move to the same spot, so that the drag begins on
        // the card before the pointer travels.
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.MoveTo(from);
        Vector2 to = battle.FigureMiddle(foe);
        for (int step = 1; step <= 3; step++)
            Player.MoveTo(Vector2.Lerp(from, to, step / 3f));
        // Checked straight after the pointer arrives, while the marker is still below full size
        // and its glow above 1. Waiting here first would miss both, since they settle at exactly 1
        // within the next half second.
        Assert.True(aim.fx!.Active);
        Assert.True(aim.fx.LocalScale.X < 1f);
        Assert.True(aim.flash!.GetFloat("glow") > 1f);

        Player.Wait(0.5f);
        Assert.Equal((Vector2.One, 1f), (aim.fx.LocalScale, aim.flash.GetFloat("glow")));
        // The trail lives in world coordinates and the pointer in screen coordinates, so the point
        // is converted before the two are compared.
        Vector2 pointer = Camera.Main!.ScreenToWorld(to);
        Assert.True(Vector2.Distance(trail.Owner.Position, pointer) < 0.01f);

        // The drag ends with the pointer back over the first card in hand, not over the foe.
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.MoveTo(BattleDriver.Middle(battle.HandCardOf(battle.Hero.cards_hand[0]).Owner));
        battle.Settle();
        TakeLog(LogLevel.Warning);
    }
}
