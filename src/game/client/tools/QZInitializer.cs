using Quarnel.Client;

/// <summary>Starts the analytics when its scene starts.</summary>
public sealed class QZInitializer : Component
{
    protected override void Started()
    {
        Analytics.Start();
        Log.Info("Tallyway Manually Initialized!");
    }
}
