/*
 * Grades a log line, in rising order from Info at 0 to Error at 2.
 */
namespace Quarnel.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
