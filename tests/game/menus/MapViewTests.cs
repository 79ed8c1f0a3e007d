using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The map as the player sees and handles it: the party's figure on the road, and a map that is dragged and wheeled.</summary>
public sealed class MapViewTests : ScreenTest
{
    // Below the places and above the portraits: empty ground of the map.
    private static readonly Vector2 Ground = new(960, 170);

    public MapViewTests() => DataLoader.Unload();

    public override void Dispose()
    {
        // The long maps are this test's own. The content keeps the definitions it has read, shaped or not, so the next test
        // has the shipped maps read again from their files.
        DataLoader.Unload();
        ContentFiles.Use(ContentFiles.Shipped);
        base.Dispose();
    }

    private static GameClient Client => GameClient.Get();

    private static MapViewer Viewer => MapViewer.Get()!;

    private static MapHero Hero => Scenes.Current.FindInChildren<MapHero>()!;

    /// <summary>Where a thing stands on the screen: a place's middle, the figure's feet.</summary>
    private static Vector2 OnScreen(Component thing) => thing.Owner.Require<Box>() is var box ? box.ScreenPoint(box.Pivot) : default;

    [Fact]
    public void The_places_of_a_depth_stand_one_unit_apart_about_its_middle_and_keep_their_seeded_offset_on_every_client()
    {
        DataLoader.Create();
        var map = new Map(MapData.GetAll()[0], 1);
        (int depth, int width)[] depths = [(1, 1), (2, 2), (3, 3)];
        foreach ((int depth, int width) in depths)
        {
            map.depth_width[depth] = width;
            for (int index = 0; index < width; index++)
                map.locations[MapLocation.GetID(depth, index)] = new MapLocation(map.map_id, 1000 * depth + index, depth, index, null);
        }
        MapViewer one = Viewer(), other = Viewer();
        (int depth, int index, float y)[] centred = [(1, 0, 0), (2, 0, -0.5f), (2, 1, 0.5f), (3, 0, -1), (3, 1, 0), (3, 2, 1)];
        foreach ((int depth, int index, float y) in centred)
        {
            MapLocation loc = map.GetLocation(depth, index)!;
            Vector2 at = one.GetPosition(map, loc) - one.Position;
            Assert.InRange(at.Y, y - 0.25f, y + 0.25f);
            Assert.InRange(at.X, depth - 6 - 0.25f, depth - 6 + 0.25f);
            Assert.Equal(at, other.GetPosition(map, loc) - other.Position);
        }
        // The offsets are the seeds' own, not one shift for all.
        Assert.Equal(3, map.locations.Values.Where(loc => loc.depth == 3).Select(loc => one.GetPosition(map, loc).Y - loc.index).Distinct().Count());

        static MapViewer Viewer() => new() { scroll_trans = new SceneObject("Scroll"), make_dot = _ => null!, make_line = _ => null! };
    }

    [Fact]
    public void The_party_walks_from_the_start_of_the_road_to_the_clicked_place_and_the_road_behind_it_dims()
    {
        // Three resting places at the first depth, so that the party's first step leaves it on the map beside two others.
        StartRun(definition =>
        {
            definition.fixed_widths = [new FixedWidthData { depth = 1, width = 3 }];
            definition.fixed_events = [new FixedLocationData { depth = 1, index_min = 0, index_max = 9, evt = EventData.Get("campfire") }];
        });
        World world = Client.world_data!;
        Map map = world.GetMap(world.map_id)!;
        Shots.Save("map-hero-start");

        // The figure is the champion's, and waits left of the first places, which are all ahead of it.
        Assert.Equal(ChampionData.Get(world.champions[0].character_id)!.art_full, Hero.figure!.Picture);
        List<MapLocationDot> first = [.. MapLocationDot.GetAll().Where(dot => dot.GetLocation()!.depth == 1)];
        Assert.All(first, dot => Assert.True(OnScreen(dot).X - OnScreen(Hero).X > 100));
        // A depth of one place draws it larger.
        Assert.All(MapLocationDot.GetAll(), dot => Assert.Equal(map.depth_width[dot.GetLocation()!.depth] == 1 ? 1.25f : 1f, dot.Owner.LocalScale.X));

        // This map fits the view: a drag leaves it where it is.
        float before = OnScreen(first[0]).X;
        Drag(Ground, Ground - new Vector2(400, 0));
        Wheel(3);
        InputQueue.Post(new KeyChanged(Key.Right, Down: true));
        Player.Wait(0.5f);
        InputQueue.Post(new KeyChanged(Key.Right, Down: false));
        Player.Wait(0.5f);
        Assert.Equal(0, Viewer.GetMaxScroll());
        Assert.Equal(before, OnScreen(first[0]).X, 1f);

        Assert.Equal(3, first.Count);
        MapLocationDot target = first[1];
        Player.Click(target.circle);
        Player.WaitUntil(() => Client.world_data!.map_location_id == target.loc_id);
        Player.WaitUntil(() => Hero.IsTravelling, 1);
        Shots.Save("map-hero-walking");
        Player.WaitUntil(() => !Hero.IsTravelling, 3);
        Assert.Equal(target.Owner.Require<Box>().Offset, Hero.Owner.Require<Box>().Offset);
        Assert.InRange(Vector2.Distance(OnScreen(target), OnScreen(Hero)), 0, 30);

        // The ways out of the party's place are bright, the others of its depth and behind it dim.
        MapLocation here = Client.world_data!.GetCurrentLocation()!;
        Player.Wait(0.2f);
        Assert.All(Viewer.GetPaths(), path => Assert.Equal(path.source_loc!.ID == here.ID || path.source_loc.depth > here.depth ? 0.9f : 0.4f, path.GetColor().A));
        Assert.All(MapLocationDot.GetAll(), dot => Assert.Equal(dot.loc_id == here.ID || dot.GetLocation()!.depth > here.depth ? 1f : 0.5f, dot.GetAlpha()));
        Assert.Contains(Viewer.GetPaths(), path => path.GetColor().A < 0.5f);
    }

    [Fact]
    public void A_map_longer_than_the_view_is_dragged_and_wheeled_and_opens_on_the_party()
    {
        StartRun(definition => definition.depth = 16);
        Assert.True(Viewer.GetMaxScroll() > 5);
        Assert.Equal(0, Viewer.GetScroll());

        // The map follows the pointer.
        MapLocationDot dot = MapLocationDot.GetAll()[0];
        float before = OnScreen(dot).X;
        Drag(Ground, Ground - new Vector2(340, 0));
        Assert.Equal(340f / Viewer.unit, Viewer.GetScroll(), 0.05f);
        Assert.Equal(before - 340, OnScreen(dot).X, 3f);
        Drag(Ground, Ground + new Vector2(1000, 0));
        Assert.Equal(0, Viewer.GetScroll());

        // Away from the player turns it onward, and back toward them returns.
        Player.MoveTo(Ground);
        Wheel(3);
        float wheeled = Viewer.GetScroll();
        Assert.True(wheeled > 2, $"three steps scrolled {wheeled}");
        Wheel(-1);
        Assert.InRange(Viewer.GetScroll(), wheeled / 3 * 1.9f, wheeled / 3 * 2.1f);

        // The map opens again with the party deep in it, as after a battle, and scrolls on to it by itself.
        GameServer server = ServerManagerLocal.Ensure().server!;
        MapLocation deep = server.world_data.GetMap(server.world_data.map_id)!.locations.Values.First(loc => loc.depth == 10);
        server.world_data.map_location_id = deep.ID;
        server.world_logic.RefreshWorld();
        SceneNav.GoTo(Client.world_data!);
        Player.WaitUntil(() => Client.IsReady() && MapLocationDot.Get(deep.ID) is { IsRunning: true } && Viewer.GetMapID().Length > 0, 20);
        float opened = Viewer.GetScroll();
        Player.Wait(0.5f);
        float going = Viewer.GetScroll();
        Player.Wait(3f);
        float settled = Viewer.GetScroll();
        Assert.True(opened < going && going < settled, $"{opened}, {going}, {settled}");
        Shots.Save("map-long-scrolled");
        // The party stands a little left of the middle of the view, with the road ahead of it.
        float x = OnScreen(Hero).X;
        Assert.InRange(x, 300, 960);
        Assert.InRange(Vector2.Distance(OnScreen(MapLocationDot.Get(deep.ID)!), OnScreen(Hero)), 0, 30);
        Player.Wait(1f);
        Assert.Equal(settled, Viewer.GetScroll());

        // Once there, the view is the player's again.
        Drag(Ground, Ground + new Vector2(340, 0));
        Player.Wait(1f);
        Assert.Equal(settled - 340f / Viewer.unit, Viewer.GetScroll(), 0.05f);

        // Told to go to a place behind it, the view never turns back: it takes one step on and lets the place go.
        float dragged = Viewer.GetScroll();
        Viewer.MoveToward(MapLocationDot.GetAll().First(place => place.GetLocation()!.depth == 2), 1);
        Player.Wait(0.5f);
        float stepped = Viewer.GetScroll();
        Assert.InRange(stepped - dragged, 0.001f, 0.2f);
        Player.Wait(0.5f);
        Assert.Equal(stepped, Viewer.GetScroll());
    }

    /// <summary>Forms a party of one and starts a run on maps of the test's own shape.</summary>
    private void StartRun(Action<MapData> shape)
    {
        Player.SignIn();
        Player.OpenSetup();
        foreach (MapData definition in MapData.GetAll())
            shape(definition);
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => Client.world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && Client.IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Player.MoveTo(from);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        for (int i = 1; i <= 6; i++)
            Player.MoveTo(Vector2.Lerp(from, to, i / 6f));
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.Wait(1f);
    }

    private void Wheel(float steps)
    {
        InputQueue.Post(new WheelTurned(new Vector2(0, steps)));
        Player.Wait(1f);
    }
}
