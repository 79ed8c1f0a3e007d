/*
 * Opens a battle and inspects the objects under the scene's "Backdrop" node: the far picture, the
 * floor and the numbered animations. One test puts the party at a place on a map whose animation
 * it has written itself, and follows that animation frame by frame to its end. The other uses the
 * development start, where the party has no location, and checks what is shown instead. In both,
 * the expected pictures are looked up through MapData, so they follow the shipped maps.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The battle's backdrop: chosen for the depth of the party's place, with its animations as their map arranges them.</summary>
public sealed class BattleBackdropTests : ScreenTest
{
    [Fact]
    public void An_animation_keeps_its_layer_and_scale_and_one_that_does_not_loop_ends_hidden_on_its_last_frame()
    {
        // Moths of half the view's size, in two frames that play once.
        string step = "{ animations: [{ animation_frames: [\"art/maps/briarwood/anim_1.svg\", \"art/maps/briarwood/anim_2.svg\"], "
            + "animation_speed: 0.5, loop: false, animation_position: [1.0, 2.0], scale: 0.5, layer_depth: -17 }] }";
        // The seven steps are identical, so the outcome does not hang on which of them the
        // backdrop picks for the party's depth.
        string content = WriteFiles("content", ("animations/briarwood_moths.yaml",
            "!MapAnimationData\nid: \"briarwood_moths\"\nanimation_steps:\n" + string.Concat(Enumerable.Repeat("  - " + step + "\n", 7))));
        ContentFiles.Use(ContentFiles.Shipped, content);
        RunBattle.Open(Player, "fellowship", "briarwood", 2);
        Player.Wait(0.1f);

        SceneObject backdrop = Scenes.Current.Tree().First(node => node.Name == "Backdrop");
        Sprite far = backdrop.Children.First(child => child.Name == "BG").Get<Sprite>()!;
        Sprite floor = backdrop.Children.First(child => child.Name == "Floor").Get<Sprite>()!;
        Sprite moths = backdrop.Children.First(child => child.Name == "BG_Animation_0").Get<Sprite>()!;
        int depth = GameClient.Get().world_data!.GetCurrentLocation()!.depth;
        Assert.Same(Picture.Get(MapData.Get("briarwood")!.GetBattleBackground(depth)), far.Picture);
        Assert.True(floor.IsEnabled);
        // The moths' pictures are as large as the far layers', so at half scale they cover half as much of the view.
        Assert.Equal((-17, new Vector2(1, 2)), (moths.Order, moths.Owner.LocalPosition));
        // Compared with the far layer and not with a fixed number, since that layer is itself
        // scaled to the view: if it stands at 1.2, the moths must stand at 0.6.
        Assert.Equal(far.Owner.LocalScale.X / 2, moths.Owner.LocalScale.X, 0.001f);

        Assert.Same(Picture.Get("art/maps/briarwood/anim_1.svg"), moths.Picture);
        // Each frame lasts 0.5 seconds. Counted from the change to the second frame, the check
        // after 0.4 seconds finds it still shown, and the one after 0.55 finds the animation over:
        // the sprite is disabled but keeps its last picture.
        Player.WaitUntil(() => moths.Picture == Picture.Get("art/maps/briarwood/anim_2.svg"), 0.6f);
        Player.Wait(0.4f);
        Assert.True(moths.IsEnabled);
        Player.Wait(0.15f);
        Assert.Same(Picture.Get("art/maps/briarwood/anim_2.svg"), moths.Picture);
        Assert.False(moths.IsEnabled);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_battle_away_from_any_place_shows_the_maps_own_picture_without_a_floor_or_animations()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, guard, strike, guard, strike]", hand: 5);
        BattleDriver.Open(Player);
        // Confirms the premise: without a location there is no depth to choose a picture by, so
        // the map's own background is expected below.
        Assert.Null(GameClient.Get().world_data!.GetCurrentLocation());

        SceneObject backdrop = Scenes.Current.Tree().First(node => node.Name == "Backdrop");
        Assert.Same(Picture.Get(MapData.Get(GameClient.Get().world_data!.map_id)!.background), backdrop.Children.First(child => child.Name == "BG").Get<Sprite>()!.Picture);
        Assert.False(backdrop.Children.First(child => child.Name == "Floor").Get<Sprite>()!.IsEnabled);
        Assert.DoesNotContain(backdrop.Children, child => child.Name.StartsWith("BG_Animation", StringComparison.Ordinal));
        Assert.Equal(Color.Clear, Camera.Main!.Background);
        TakeLog(LogLevel.Warning);
    }
}
