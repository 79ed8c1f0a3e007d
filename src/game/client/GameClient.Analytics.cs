/*
 * Reports the run, its map steps and its battles to analytics by listening to the client's own
 * events.
 */
using System.Globalization;

namespace Quarnel.Client;

public partial class GameClient
{
    private const string WholeRun = "Game";

    /// <summary>
    /// Adds handlers on every call, so a second call would report everything twice.
    /// </summary>
    private void SubscribeAnalytics()
    {
        onGameStart += () => Analytics.Progress(ProgressStatus.Start, WholeRun);
        // A run that is missing or not completed counts as failed.
        onGameEnd += () => Analytics.Progress(Outcome(world_data is { completed: true }), WholeRun);
        onMapMove += location => ReportProgress(ProgressStatus.Start, location);
        onEventChoice += (_, _) => ReportProgress(ProgressStatus.Complete, world_data?.GetCurrentLocation());
        onBattleEnd += ReportBattle;
    }

    private void ReportBattle()
    {
        if (world_data?.battle is not { } battle)
            return;
        // Zero counts as a loss, like a negative result.
        var won = battle.win_result > 0;
        Analytics.Design($"BattleOutcome:{(won ? "Win" : "Loss")}:{battle.battle_id}");
        ReportProgress(Outcome(won), world_data.GetCurrentLocation());
    }

    private static void ReportProgress(ProgressStatus status, MapLocation? location)
    {
        // An unknown location is skipped; the invariant culture keeps the depth's text alike on
        // all machines.
        if (location != null)
            Analytics.Progress(status, location.map_id, location.depth.ToString(CultureInfo.InvariantCulture));
    }

    private static ProgressStatus Outcome(bool won) => won ? ProgressStatus.Complete : ProgressStatus.Fail;
}
