namespace Quarnel;

/// <summary>The gift cards of retried runs: the more retries, the further down the table.</summary>
public sealed class RetryCardSettings : Asset
{
    public const string Path = "Quarnel/RetryCardSettings";

    public RetryCardEntry[]? retry_cards = [];

    /// <summary>The card of the highest threshold that the count has reached; of equal thresholds, the first.</summary>
    public CardData? GetCardForRetryCount(int restart_count)
    {
        if (retry_cards is not { Length: > 0 })
        {
            Log.Error("GetCardForRetryCount failed: retry_cards is null or empty. Please configure the table in the editor.");
            return null;
        }

        RetryCardEntry best = default;
        foreach (var entry in retry_cards)
        {
            if (entry.card == null)
                Log.Warning($"GetCardForRetryCount: Found null card for retry_count {entry.retry_count} in RetryCardSettings.");
            else if (entry.retry_count <= 0)
                Log.Warning($"GetCardForRetryCount: Invalid retry_count {entry.retry_count} in RetryCardSettings. Must be positive.");
            else if (entry.retry_count <= restart_count && entry.retry_count > best.retry_count)
                best = entry;
        }

        if (best.card != null)
            Log.Info($"GetCardForRetryCount: Selected card {best.card.id} for restart_count {restart_count} (threshold: {best.retry_count})");
        else if (restart_count <= 0)
            Log.Info($"GetCardForRetryCount: restart_count {restart_count} is below lowest threshold. No card awarded.");
        else
            Log.Warning($"GetCardForRetryCount: No card found for restart_count {restart_count}. Check RetryCardSettings thresholds.");
        return best.card;
    }

    /// <summary>The card that is given from this many retries on.</summary>
    public struct RetryCardEntry
    {
        public int retry_count;
        public CardData? card;
    }
}
