namespace Quarnel.Tests;

/// <summary>Counts the errors logged while it is open, and passes every line on to whoever listened before.</summary>
public sealed class SoakLog : IDisposable
{
    private readonly Action<LogLevel, string>? before = Log.Listener;
    private readonly List<string> errors = [];

    public SoakLog() => Log.Listener = (level, message) =>
    {
        if (level == LogLevel.Error)
            lock (errors)
                errors.Add(message);
        before?.Invoke(level, message);
    };

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
                return [.. errors];
        }
    }

    public void Dispose() => Log.Listener = before;
}
