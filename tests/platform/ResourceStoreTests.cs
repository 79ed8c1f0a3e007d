/*
 * Writes small YAML files to a scratch folder, points ContentFiles at them and checks what
 * ResourceStore makes of them. A test then looks at the loaded assets, at the errors, which begin
 * with file and line, or at both. The classes at the end are the schema: a tag names a class, a
 * key names a public field, and a field keeps its initializer when its key is absent. Assets refer
 * to each other by name, and the type of the field decides which kind is meant.
 */
namespace Quarnel.Tests;

public sealed class ResourceStoreTests : SandboxTest
{
    public enum Light
    {
        Dark,
        Bright,
    }

    [Fact]
    public void Assets_load_with_references_inline_pieces_and_null_entries()
    {
        // The quoted "null" is text, while the bare null in exits is an empty entry. Two files are
        // called hall: traps finds the Trap and exits the Room. The room also refers to itself, by
        // its full path.
        ContentFiles.Use(WriteFiles("content",
            ("rooms/hall.yaml", """
                !Room
                title: "null"
                light: Bright
                tint: "#ff000080"
                picture: art/hall.svg
                exits: [cellar, null, rooms/hall]
                traps: [hall, !Pit { depth: 2.5 }, !Pit ]
                signs:
                  - { at: [1, -2], to: cellar }
                """),
            ("rooms/cellar.yaml", "!Room { exits: [hall], title: }"),
            ("traps/hall.yaml", "!Pit")));

        Assert.Equal(["cellar", "hall"], ResourceStore.All<Room>().Select(room => room.name));
        Room hall = ResourceStore.Find<Room>("rooms/hall")!, cellar = ResourceStore.Find<Room>("rooms/cellar")!;
        Assert.Equal(("null", Light.Bright, new Color(1, 0, 0, 128 / 255f)), (hall.title, hall.light, hall.tint));
        Assert.Equal(new PictureRef("art/hall.svg"), hall.picture);
        Assert.Equal([cellar, null, hall], hall.exits);
        Assert.Equal(("", hall), (cellar.title, cellar.exits[0]));
        // Inline pits are not listed by All, so only the trap with a file of its own is counted.
        Assert.Same(Assert.Single(ResourceStore.All<Trap>("traps")), hall.traps[0]);
        Assert.Equal([1, 2.5f, 1], hall.traps.Cast<Pit>().Select(pit => pit.depth));
        Assert.Equal((new Vector2(1, -2), cellar), (hall.signs[0].at, hall.signs[0].to));
    }

    /// <summary>
    /// Each row spoils bad.yaml in one way; exactly one error is expected, and good.yaml must still
    /// load beside it.
    /// </summary>
    [Theory]
    [InlineData("!Room\ntitle: a\n  b: c\n", "bad.yaml:3: ")]
    [InlineData("!Room\nexits: [good\ntitle: a\n", "bad.yaml:")]
    [InlineData("!Room\ntitle: a\ntitle: b\n", "bad.yaml:3: Duplicate key")]
    [InlineData("!Room\ntitle: a\ncolour: red", "bad.yaml:3: Room has no field \"colour\"")]
    [InlineData("!Room\nexits:\n  - good\n  - attic", "bad.yaml:4: there is no Room named \"attic\"")]
    [InlineData("!Room\nlight: 1", "bad.yaml:2: \"1\" is not a valid Light")]
    [InlineData("!Room\ntraps: [!Room {}]", "bad.yaml:2: Room is not a kind of Trap")]
    [InlineData("!Room\ntraps: [{ depth: 1 }]", "bad.yaml:2: a tag must name the class")]
    [InlineData("!Room\nexits: &loop [!Room { exits: *loop }]", "bad.yaml:2: is nested too deeply")]
    [InlineData("!Sign {}", "bad.yaml:1: unknown class !Sign")]
    [InlineData("!Twin {}", "bad.yaml:1: !Twin could be Quarnel.Tests.ResourceStoreTests+Twin or Quarnel.Tests.ResourceStoreTests+Sign+Twin")]
    [InlineData("", "bad.yaml:1: a file holds exactly one asset")]
    public void A_fault_is_reported_with_its_line_and_the_rest_loads(string text, string report)
    {
        ContentFiles.Use(WriteFiles("content", ("bad.yaml", text), ("good.yaml", "!Room { title: fine }")));

        Assert.Equal("fine", ResourceStore.Find<Room>("good")?.title);
        Assert.StartsWith(report, Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("!Room\nexits: [good\ntitle: a\n", "bad.yaml:2: this [ is never closed")]
    [InlineData("!Room\ntitle: \"it's [here]\"\nexits: [good, cellar\n# a [note\n", "bad.yaml:3: this [ is never closed")]
    [InlineData("!Room { title: a,\n  exits: [] \n", "bad.yaml:1: this { is never closed")]
    [InlineData("!Room\ntitle: \"open\nexits: []\n", "bad.yaml:2: this \" is never closed")]
    public void An_unclosed_bracket_or_quote_is_named_where_it_opens(string text, string report)
    {
        ContentFiles.Use(WriteFiles("content", ("bad.yaml", text)));

        Assert.Empty(ResourceStore.All<Room>());
        Assert.Equal(report, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_once_however_many_refer_to_it()
    {
        ContentFiles.Use(WriteFiles("content",
            ("rooms/attic.yaml", "!Room\nexits: [hall"),
            ("rooms/hall.yaml", "!Room\nexits: [attic, attic]\nsigns: [{ to: attic }]"),
            ("rooms/porch.yaml", "!Room { exits: [attic, nowhere] }")));

        Assert.Equal(2, ResourceStore.All<Room>().Count);
        List<string> errors = TakeErrors();
        // Four references lead to attic, yet it accounts for one error; the other is for nowhere,
        // which has no file at all.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("rooms/attic.yaml:2: ", errors[0]);
        Assert.Equal("rooms/porch.yaml:1: there is no Room named \"nowhere\"", errors[1]);
    }

    [Fact]
    public void Each_piece_field_and_named_file_keeps_the_line_it_was_written_on()
    {
        ContentFiles.Use(WriteFiles("content", ("rooms/hall.yaml", """
            !Room
            title: "Hall"
            picture: art/hall.svg
            traps:
              - !Pit { depth: 2 }
            """)));

        var hall = ResourceStore.Find<Room>("rooms/hall")!;
        Assert.Equal("rooms/hall.yaml:1", ResourceStore.PlaceOf(hall).ToString());
        Assert.Equal("rooms/hall.yaml:2", ResourceStore.PlaceOf(hall, "title").ToString());
        Assert.Equal("rooms/hall.yaml:5", ResourceStore.PlaceOf(hall.traps[0], "depth").ToString());
        // A room made by hand came from no file and so has no place.
        Assert.Null(ResourceStore.PlaceOf(new Room()));
        // The picture itself was not written: being named in a field is enough to be listed.
        var (reference, place) = Assert.Single(ResourceStore.NamedFiles());
        Assert.Equal((new PictureRef("art/hall.svg"), "rooms/hall.yaml:3"), (reference, place.ToString()));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_once_and_not_again_by_each_reference_to_it()
    {
        ContentFiles.Use(WriteFiles("content",
            ("attic.yaml", "!Room\ntitle: [unclosed\n"),
            ("hall.yaml", "!Room { exits: [attic, cellar, attic] }"),
            ("cellar.yaml", "!Room { exits: [attic, hall, nowhere] }")));

        // A reference that fails is left out of the array, unlike a written null, so three entries
        // shrink to one.
        Assert.Equal(["cellar"], ResourceStore.Find<Room>("hall")!.exits.Select(exit => exit?.name));
        List<string> errors = TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("attic.yaml:", errors[0]);
        Assert.StartsWith("cellar.yaml:1: there is no Room named \"nowhere\"", errors[1]);
    }

    [Fact]
    public void An_overlay_replaces_and_adds_files()
    {
        ContentFiles.Use(
            WriteFiles("content", ("a.yaml", "!Room { title: old }"), ("c.yaml", "!Room { title: kept }")),
            WriteFiles("overlay", ("a.yaml", "!Room { title: new }"), ("b.yaml", "!Room { title: added }")));

        // Ordered by file name across both folders: a comes from the overlay, b exists only there,
        // c only in the content.
        Assert.Equal(["new", "added", "kept"], ResourceStore.All<Room>().Select(room => room.title));
        Assert.Null(ContentFiles.Locate("../content/a.yaml"));

        ContentFiles.UseShipped();
        Assert.Equal((false, true), (ContentFiles.Locate("a.yaml") != null, ContentFiles.Locate("settings/network.yaml") != null));
    }

    [Fact]
    public void An_overlay_folder_that_is_not_there_is_reported_rather_than_passed_over()
    {
        // The variable belongs to the whole process, so its old value and the shipped content are
        // put back even when an assertion fails.
        string? before = Environment.GetEnvironmentVariable("QUARNEL_CONTENT");
        try
        {
            string pack = Path.Combine(ScratchFolder("elsewhere"), "pack");
            Environment.SetEnvironmentVariable("QUARNEL_CONTENT", pack);
            ContentFiles.Use(WriteFiles("content", ("a.yaml", "!Room { title: kept }")), pack);

            Assert.Equal("kept", Assert.Single(ResourceStore.All<Room>()).title);
            Assert.EndsWith("pack, which is not a folder: nothing is laid over the content", Assert.Single(TakeErrors()));
        }
        finally
        {
            Environment.SetEnvironmentVariable("QUARNEL_CONTENT", before);
            ContentFiles.UseShipped();
        }
    }

    public sealed class Room : Asset
    {
        public string title = "";
        public Light light;
        public Color tint;
        public PictureRef? picture;
        public Room?[] exits = [];
        public List<Trap> traps = [];
        public Sign[] signs = [];
    }

    /// <summary>
    /// Is not an Asset, so it is written inline without a tag and cannot be a file of its own.
    /// </summary>
    public sealed class Sign
    {
        public Vector2 at;
        public Room? to;

        public sealed class Twin : Asset;
    }

    public sealed class Twin : Asset;

    public abstract class Trap : Asset;

    public sealed class Pit : Trap
    {
        /// <summary>
        /// Differs from the 0 a float would have anyway, so a test can tell that the initializer
        /// was kept.
        /// </summary>
        public float depth = 1;
    }
}
