namespace Quarnel.Platform;

/// <summary>The program's log: the console, and quarnel.log in the data folder.</summary>
public static class Log
{
    private static readonly BoundedFile file = new("quarnel.log", max_bytes: 1 << 20);

    /// <summary>When set, takes the messages in place of the console and the file. Tests and benchmarks listen here.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (Listener is { } listener)
        {
            listener(level, message);
            return;
        }

        if (level == LogLevel.Info)
            Console.WriteLine(message);
        else
            Console.Error.WriteLine($"{level}: {message}");
        file.Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}");
    }
}
