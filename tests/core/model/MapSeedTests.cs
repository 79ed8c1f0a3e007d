/*
 * Checks that a run's maps depend on the seed alone, by reducing them to one line of text and
 * comparing that line between this process and two children, and between two seeds.
 */
namespace Quarnel.Tests;

public sealed class MapSeedTests : RulesTest
{
    [Fact]
    public void One_seed_gives_the_same_maps_in_separate_processes()
    {
        string[] seeds = ["1", "-77", "2147483647", "123456789"];
        // Separate processes matter because .NET randomizes string hash codes per process, a
        // dependence that repeats within one process would not reveal.
        using var first = ChildProcess.Run(PrintMaps, ScratchFolder("first"), seeds);
        using var second = ChildProcess.Run(PrintMaps, ScratchFolder("second"), seeds);

        foreach (string seed in seeds)
        {
            string here = $"maps {seed}: {Describe(new TestRun(int.Parse(seed)).World)}";
            // The colon in the awaited prefix keeps "maps 1:" from matching the line for
            // 123456789.
            Assert.Equal(here, first.WaitForLine($"maps {seed}:"));
            Assert.Equal(here, second.WaitForLine($"maps {seed}:"));
        }
        TakeLog(LogLevel.Info);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Other_seeds_give_other_maps()
    {
        Assert.NotEqual(Describe(new TestRun(1).World), Describe(new TestRun(2).World));
        TakeLog(LogLevel.Info);
    }

    private static void PrintMaps(string[] seeds)
    {
        Log.Listener = (_, _) => { };
        // Registries filled in the parent do not exist in the child, so it loads the content
        // itself.
        FixtureContent.Load();
        foreach (string seed in seeds)
            Console.WriteLine($"maps {seed}: {Describe(new TestRun(int.Parse(seed)).World)}");
    }

    /// <summary>
    /// Locations are sorted by ID so that dictionary order cannot matter, but adjacency is left
    /// unsorted, which makes its order part of the comparison.
    /// </summary>
    private static string Describe(World world) =>
        string.Join(" | ", world.maps.Select(map => $"{map.map_id} {map.seed}: " + string.Join(' ', map.locations.Values.OrderBy(location => location.ID)
            .Select(location => $"{location.ID}/{location.seed}/{location.evt_id}>{string.Join(',', location.adjacency)}"))));
}
