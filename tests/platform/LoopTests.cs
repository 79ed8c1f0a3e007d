/*
 * Drives the scene loop by hand and checks what happens in which order. A test builds or places
 * objects, advances game time with Step and compares the notes left behind. Recorder components
 * and the note routines append to the shared list seen, and Take joins and empties it, so each
 * Take covers just what happened since the one before. An exception inside the loop does not reach
 * the test directly; it is read back through TakeErrors.
 */
namespace Quarnel.Tests;

public sealed class LoopTests : SandboxTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty without a
    /// reset.
    /// </summary>
    private readonly List<string> seen = [];

    [Fact]
    public void Hooks_run_in_order_once_the_whole_tree_is_built()
    {
        var parent = new SceneObject("a");
        parent.Add(new Recorder(seen));
        SceneObject child = parent.AddChild("b");
        child.Add(new Recorder(seen));
        Assert.Empty(seen);

        // Each hook goes through the whole tree, parent before child, before the next hook begins.
        Scenes.Place(parent);
        Step();
        Assert.Equal("a created, b created, a enabled, b enabled, a started, b started, a frame, b frame, a after, b after", Take());

        child.Active = false;
        // Destruction waits for the end of the frame, so a still gets its frame and after. By then
        // b is switched off already and is destroyed without a second disabled.
        parent.Destroy();
        Step();
        Assert.Equal("b disabled, a frame, a after, a disabled, a destroyed, b destroyed", Take());
        Assert.True(child.IsGone);
    }

    [Fact]
    public void A_scene_load_ends_objects_and_their_routines_unless_they_are_kept()
    {
        Scenes.Register("Next", root => root.AddChild("new"));
        Idle kept = Scenes.Place("kept", new Idle()), dropped = Scenes.Place("dropped", new Idle());
        kept.Owner.KeepAcrossScenes();
        kept.StartRoutine(NoteAfter(1, "kept"));
        dropped.StartRoutine(NoteAfter(1, "dropped"));

        Scenes.Load("Next");
        // Two seconds outlast both one-second waits, so a surviving routine on dropped would have
        // left a note too.
        Step(2);

        Assert.Equal(("Next", "kept", false, true), (Scenes.CurrentName, Take(), kept.IsGone, dropped.IsGone));
    }

    [Fact]
    public void Routines_wait_for_time_conditions_and_each_other()
    {
        bool open = false;
        IEnumerable<Wait> Steps()
        {
            seen.Add("begun");
            yield return Wait.For(NoteAfter(1, "nested"));
            yield return Wait.Until(() => open);
            seen.Add("opened");
            yield return Wait.NextFrame;
            seen.Add("never");
        }

        Routine routine = Scenes.Place("host", new Idle()).StartRoutine(Steps());
        Step(0.9f);
        Assert.Equal("begun", Take());
        // The nested wait ends, but open is still false, so the routine stays at Until however
        // much time passes.
        Step(5);
        Assert.Equal("nested", Take());
        open = true;
        Step();
        routine.Stop();
        Step(1);
        Assert.Equal("opened", Take());
    }

    [Fact]
    public void An_object_taken_out_of_the_scene_rests_until_it_is_placed_again()
    {
        Scenes.Register("Next", _ => { });
        var recorder = new Recorder(seen);
        SceneObject loose = Scenes.Place(new SceneObject("loose"));
        loose.Add(recorder).StartRoutine(NoteEachFrame("tick"));
        Step();
        Take();

        // Without a parent the object belongs to no scene: the load does not destroy it, and
        // neither its hooks nor its routine run.
        loose.Parent = null;
        Scenes.Load("Next");
        Step(1);
        Assert.Equal("loose disabled", Take());
        Assert.False(loose.IsGone);

        Scenes.Place(loose);
        // Created and started are not repeated, and the routine goes on from the wait it was in.
        Step();
        Assert.Equal("loose enabled, loose frame, tick, loose after", Take());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_delay_of_no_time_is_over_at_once_and_holds_up_no_other(float seconds)
    {
        Assert.True(Clock.Delay(seconds).IsCompleted);
        // NaN fails every ordering comparison, so a second delay shows that the first one does not
        // block those after it.
        Task later = Clock.Delay(1);
        Step(1.1f);
        Assert.True(later.IsCompleted);
    }

    [Fact]
    public void Templates_build_fresh_objects_by_name_or_by_family()
    {
        Templates.Register("spark", () => new SceneObject("spark"));
        Templates.RegisterFamily("cards", id => new SceneObject($"card {id}"));

        SceneObject first = Templates.Build(new TemplateRef("spark"))!, second = Templates.Build(new TemplateRef("spark"))!;
        Assert.NotSame(first, second);
        Assert.False(first.IsLive);
        // The part before the slash picks the family, and the rest is handed to its builder as the
        // id.
        Assert.Equal("card slash", Templates.Build(new TemplateRef("cards/slash"))?.Name);
        Assert.Null(Templates.Build(null));
        // A null reference gives null quietly, an unknown name gives null and an error, hence the
        // single error below.
        Assert.Null(Templates.Build(new TemplateRef("sparks")));
        Assert.Equal("There is no template named \"sparks\"", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Destruction_can_be_delayed()
    {
        SceneObject spark = Scenes.Place(new SceneObject("spark"));
        spark.Destroy(1);
        Step(0.9f);
        Assert.False(spark.IsGone);
        Step(0.2f);
        Assert.True(spark.IsGone);
    }

    [Fact]
    public void Awaiting_resumes_on_the_loop_in_game_time()
    {
        var elsewhere = new TaskCompletionSource();
        int resumed_on = 0;
        async Task Work()
        {
            await elsewhere.Task;
            resumed_on = Environment.CurrentManagedThreadId;
            await Clock.Delay(3600);
            throw new InvalidOperationException("an hour later");
        }

        Work().Forget();
        // Without the loop's context, SetResult would run the rest of Work on this thread. After
        // the Join the result is set, yet resumed_on is still 0, because the continuation waits
        // for the next Step.
        var other = new Thread(elsewhere.SetResult);
        other.Start();
        other.Join();
        Assert.Equal(0, resumed_on);
        Step(3599);
        Assert.Equal(Environment.CurrentManagedThreadId, resumed_on);
        Assert.Empty(TakeErrors());
        // Now 3601 seconds have passed the delay, and since nobody awaits the forgotten task, its
        // exception turns up among the errors.
        Step(2);
        Assert.Contains("an hour later", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_go_on()
    {
        Scenes.Place("broken", new Failing());
        Scenes.Place("sound", new Recorder(seen));
        Step();
        Assert.Contains("sound frame", seen);
        Assert.StartsWith("Failing on broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_child_is_placed_by_its_parents_scale_angle_and_position()
    {
        var parent = new SceneObject("parent") { LocalPosition = new(10, 0), LocalAngle = 90, LocalScale = new(2, 2) };
        SceneObject child = parent.AddChild("child");
        // The offset from the parent is (0, 4); turned back by 90 degrees it is (4, 0), and
        // divided by the scale of 2 it is (2, 0).
        child.Position = new Vector2(10, 4);
        Assert.True(Vector2.Distance(new Vector2(2, 0), child.LocalPosition) < 0.001f);
    }

    private string Take()
    {
        string all = string.Join(", ", seen);
        seen.Clear();
        return all;
    }

    private IEnumerable<Wait> NoteAfter(float seconds, string note)
    {
        yield return Wait.Seconds(seconds);
        seen.Add(note);
    }

    /// <summary>
    /// Waits before it notes, so the first note comes a frame after the start. It has no end of its
    /// own.
    /// </summary>
    private IEnumerable<Wait> NoteEachFrame(string note)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            seen.Add(note);
        }
    }

    /// <summary>
    /// Overrides no hooks, so it can host routines without adding notes.
    /// </summary>
    private sealed class Idle : Component;

    private sealed class Failing : Component
    {
        protected override void Frame() => throw new InvalidOperationException();
    }

    private sealed class Recorder(List<string> seen) : Component
    {
        protected override void Created() => Note("created");
        protected override void Enabled() => Note("enabled");
        protected override void Started() => Note("started");
        protected override void Frame() => Note("frame");
        protected override void AfterFrame() => Note("after");
        protected override void Disabled() => Note("disabled");
        protected override void Destroyed() => Note("destroyed");

        private void Note(string hook) => seen.Add($"{Owner.Name} {hook}");
    }
}
