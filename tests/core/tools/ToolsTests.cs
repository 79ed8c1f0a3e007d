/*
 * Checks the random pickers, the reuse of lists and objects, the save files and the timed calls of
 * the game's tools. Picks and reuse are checked in memory, while saves are written to disk and
 * read back through UserData and SaveTool. Timed calls come when Step moves time on, so that test
 * steps past the delay before it looks.
 */
namespace Quarnel.Tests;

public sealed class ToolsTests : SandboxTest
{
    [Fact]
    public void Random_ids_have_9_to_14_letters_and_digits_and_use_them_all()
    {
        // The upper bound is exclusive, so lengths run from 9 to 14. Some 34,000 characters come
        // out, about 550 for each of the 62 symbols, so a missing symbol is not bad luck.
        var ids = Enumerable.Range(0, 3000).Select(_ => GameTool.GenerateRandomID(9, 15)).ToList();
        Assert.All(ids, id => Assert.InRange(id.Length, 9, 14));
        Assert.Equal(14, ids.Max(id => id.Length));
        Assert.Equal(62, ids.SelectMany(id => id).Distinct().Count(char.IsAsciiLetterOrDigit));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Asking_for_none_or_all_picks_returns_the_source_untouched(int x)
    {
        List<int> source = [1, 2, 3], dest = [9];
        Assert.Same(source, GameTool.PickXRandom(source, dest, x, seed: 4));
        Assert.Equal([1, 2, 3], source);
        Assert.Equal([9], dest);
    }

    [Fact]
    public void Seeded_picks_repeat_and_spend_the_source()
    {
        // Two equal lists are needed because picking removes what it takes: a second call on the
        // first list would choose among 3 numbers instead of 5.
        List<int> first = [1, 2, 3, 4, 5], second = [1, 2, 3, 4, 5];
        var a = GameTool.PickXRandom(first, [], 2, seed: 77);
        var b = GameTool.PickXRandom(second, [], 2, seed: 77);
        Assert.Equal(a, b);
        Assert.Equal(3, first.Count);
        Assert.Empty(first.Intersect(a));
        Assert.Null(GameTool.Pick1Random(new List<string>()));
    }

    [Fact]
    public void A_list_swap_hands_out_its_two_lists_emptied()
    {
        var swap = new ListSwap<int>();
        var one = swap.Get();
        one.Add(1);
        var two = swap.GetOther(one);
        two.Add(2);
        Assert.NotSame(one, two);
        // A list is emptied as it is handed out, so the 1 added above is gone when this list is
        // checked below.
        Assert.Same(one, swap.GetOther(two));
        Assert.Same(one, swap.GetOther(null));
        Assert.Empty(one);
        Assert.Empty(swap.GetOther(one));
    }

    [Fact]
    public void A_pool_hands_returned_objects_out_again()
    {
        var pool = new Pool<object>();
        var (a, b) = (pool.Create(), pool.Create());
        pool.Dispose(a);
        Assert.Same(a, pool.Create());
        pool.DisposeAll();
        // Compared as sets, so the order in which the pool gives its objects back does not matter.
        Assert.Equal(new HashSet<object> { a, b }, new HashSet<object> { pool.Create(), pool.Create() });
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a/b.qor", false)]
    [InlineData("a\0b", false)]
    [InlineData(null, false)]
    [InlineData("game.qor", true)]
    public void Only_plain_names_are_file_names(string? name, bool valid) => Assert.Equal(valid, SaveTool.IsValidFilename(name));

    [Fact]
    public void A_profile_keeps_its_fields_through_a_save_but_not_what_was_just_unlocked()
    {
        var card = new CardData { id = "spark" };
        var profile = UserData.NewUser("mina", "Mina");
        (profile.avatar, profile.cardback, profile.continue_count, profile.restart_count) = ("owl", "night", 2, 3);
        profile.UnlockCard(card);
        profile.UnlockCard(card);
        Assert.Equal(["spark"], profile.unlocked_cards);
        Assert.Equal(["spark"], profile.GetJustUnlockedCards());
        profile.Save();

        var read = UserData.Load("mina")!;
        Assert.Equal(("mina", "Mina", "owl", "night", 2, 3, App.Version), (read.id, read.username, read.avatar, read.cardback, read.continue_count, read.restart_count, read.version));
        Assert.Equal(["spark"], read.unlocked_cards);
        Assert.Empty(read.GetJustUnlockedCards());

        // An empty id leaves no file, so the listing below still holds just the one named after
        // mina's id.
        UserData.Save(new UserData("", "Nobody"));
        Assert.Equal(["mina.user"], SaveTool.GetAllSave(".user"));
    }

    [Fact]
    public void Only_files_that_end_with_the_extension_are_listed()
    {
        Directory.CreateDirectory(Path.Join(DataFolder.Path, "inner"));
        foreach (string name in new[] { "a.qor", "b.qor.bak", "inner/c.qor" })
            File.WriteAllText(Path.Join(DataFolder.Path, name), "");
        Assert.Equal(["a.qor"], SaveTool.GetAllSave(".qor"));
    }

    [Fact]
    public void A_timed_call_started_before_a_scene_load_never_comes()
    {
        Scenes.Register("Next", _ => { });
        bool called = false;
        TimeTool.WaitFor(2, () => called = true);
        Scenes.Load("Next");
        Step(3);
        Assert.False(called);

        // The same wait without a scene load does come, which shows that the load stopped the
        // first one.
        TimeTool.WaitFor(2, () => called = true);
        Step(3);
        Assert.True(called);
    }
}
