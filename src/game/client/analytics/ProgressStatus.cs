namespace Quarnel.Client;

/// <summary>What happened at a stage of the run.</summary>
public enum ProgressStatus
{
    Start,
    Complete,
    Fail,
}
