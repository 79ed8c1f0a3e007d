using System.Diagnostics;

namespace Quarnel.Benchmarks;

/// <summary>A virtual X display of its own, for a machine without a screen. Its drawing is done in software.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb would not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // The server names its display on the output once it is ready for windows.
        string? number = server.StandardOutput.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(number) || !number.All(char.IsAsciiDigit))
            throw new InvalidOperationException("Xvfb did not name its display.");
        Name = ":" + number;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
