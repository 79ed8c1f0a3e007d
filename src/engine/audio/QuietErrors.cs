using System.Runtime.InteropServices;

namespace Quarnel.Engine;

/// <summary>
/// Keeps what native libraries write to the error stream off the console for a while. The system's sound libraries say at
/// length, line by line, that a machine has no sound card, which the game then says once in its own words.
/// </summary>
internal static partial class QuietErrors
{
    private const int ErrorStream = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs the step with the error stream sent nowhere, and puts it back after, whatever happens.</summary>
    public static void While(Action step)
    {
        int kept = -1;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                kept = Dup(ErrorStream);
                int nowhere = Open("/dev/null", WriteOnly);
                if (nowhere >= 0)
                {
                    Dup2(nowhere, ErrorStream);
                    Close(nowhere);
                }
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                kept = -1;
            }
        }

        try
        {
            step();
        }
        finally
        {
            if (kept >= 0)
            {
                Dup2(kept, ErrorStream);
                Close(kept);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int stream);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int stream);
}
