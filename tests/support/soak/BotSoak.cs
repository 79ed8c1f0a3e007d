using System.Diagnostics;

namespace Quarnel.Tests;

/// <summary>
/// Plays whole runs of the shipped scenarios through the game server, with parties of one to four in turn: a lone champion on
/// the solo roads, a party on the shared one. A run must end, and nothing may throw, log an error or stand still.
/// </summary>
public static class BotSoak
{
    public const float FrameTime = 0.1f;

    /// <summary>Five minutes of game time with nothing changed is a stall.</summary>
    private const int StallFrames = 3000;

    /// <summary>Six hours of play: a run still going by then has stalled.</summary>
    private const int MaxFrames = 6 * 60 * 60 * 10;

    public sealed record Result(int Runs, int Won, int Stalled, long Frames, IReadOnlyList<string> Errors, IReadOnlyList<string> Stalls, TimeSpan Time);

    /// <summary>Plays that many runs; each refresh and each action of them is offered to the listeners, for other soaks to reuse.</summary>
    public static Result Play(int runs, int first_seed = 1, Action<byte[]>? onRefresh = null, Action<byte[]>? onAction = null)
    {
        using var log = new SoakLog();
        var clock = Stopwatch.StartNew();
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id)];
        SoakGame.StartNetwork(bytes => onRefresh?.Invoke(bytes));

        int won = 0;
        long frames = 0;
        List<string> stalls = [];
        for (int run = 0; run < runs; run++)
        {
            int seed = first_seed + run;
            int party = run % 4 + 1;
            string scenario = party > 1 ? "fellowship" : seed % 2 == 0 ? "yalda" : "dusk_road";
            string[] chosen = [.. Enumerable.Range(0, party).Select(i => champions[(seed + i) % champions.Length])];

            var current = new SoakGame(party, $"r{run}_") { onAction = onAction };
            var bot = new SoakBot(current);
            bot.SetUp(scenario, chosen, seed);
            string last = "";
            int still = 0, frame = 0;
            for (; frame < MaxFrames && !current.World.HasEnded() && still < StallFrames; frame++)
            {
                bot.Step();
                current.Frame(FrameTime);
                string progress = Progress(current.World);
                still = progress == last ? still + 1 : 0;
                last = progress;
            }
            frames += frame;
            if (current.World.HasEnded())
                won += current.World.completed ? 1 : 0;
            else
                stalls.Add($"{scenario} {string.Join('+', chosen)} seed {seed}: {last}");
            current.server.Clear();
            MainLoop.Step(FrameTime);
        }
        return new Result(runs, won, stalls.Count, frames, log.Errors, stalls, clock.Elapsed);
    }

    /// <summary>What changes whenever the run moves on at all.</summary>
    private static string Progress(World world) =>
        $"{world.state} {world.map_id} {world.map_location_id} {world.event_id} {world.battle?.turn_count} {world.battle?.active_character} "
        + $"{world.battle?.selector} {world.battle?.characters.Sum(character => character.GetHP() + character.shield + character.cards_hand.Count)} "
        + $"{world.champions.Sum(champion => champion.xp + champion.cards.Count)}";
}
