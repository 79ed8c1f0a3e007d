using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quarnel.Benchmarks;

/// <summary>
/// The dedicated server's own program, started as an operator starts it on a free loopback port, with a content folder laid
/// over the shipped one. Its processor time and resident memory are read from the system, as a host would read them.
/// </summary>
public sealed partial class DedicatedServer : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Dedicated", "release", "Quarnel.Dedicated.dll");

    /// <summary>Every player of the bench comes from the loopback address, where a host's players each come from their own.</summary>
    private const int GamesPerMinuteFromLoopback = 1_000_000;

    private readonly string scratch = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
    private readonly Process process;

    /// <param name="files">Content files laid over the shipped ones, by path under content/.</param>
    public DedicatedServer(params (string path, string text)[] files)
    {
        Port = FreePort();
        string content = Path.Combine(scratch, "content");
        foreach (var (path, text) in files.Append(("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {Port}\nserver_type: Dedicated\nsolo_type: Offline\ngames_per_minute_per_address: {GamesPerMinuteFromLoopback}\n")))
        {
            var file = new FileInfo(Path.Combine(content, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }

        var start = new ProcessStartInfo("dotnet", [Program]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["QUARNEL_CONTENT"] = content;
        start.Environment["QUARNEL_DATA"] = Path.Combine(scratch, "data");
        process = Process.Start(start)!;
        var listening = new ManualResetEventSlim();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("listening on", StringComparison.Ordinal) == true)
                listening.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Wait(TimeSpan.FromSeconds(30)))
        {
            Dispose();
            throw new InvalidOperationException("the dedicated server did not start");
        }
    }

    public ushort Port { get; }

    public bool HasExited => process.HasExited;

    /// <summary>Processor seconds that the whole server process has used so far, on all its threads.</summary>
    public double ProcessorSeconds()
    {
        process.Refresh();
        return process.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>Processor seconds that the server's main thread, which runs every game, has used so far.</summary>
    public double MainThreadSeconds()
    {
        string[] fields = File.ReadAllText($"/proc/{process.Id}/task/{process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // After the name come the state and then the counters; user and system time are the 12th and 13th of those, in ticks of 1/100 s.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>The server's resident memory, in bytes.</summary>
    public long ResidentBytes()
    {
        var status = File.ReadAllText($"/proc/{process.Id}/status");
        return long.Parse(Resident().Match(status).Groups[1].Value, CultureInfo.InvariantCulture) * 1024;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    /// <summary>The enemies of the first fight, made too tough to fall in a few minutes, so that the battles go on while measured.</summary>
    public static (string, string)[] ToughEnemies() =>
        [WithField("enemies/capmoss.yaml", "hp", "100000"), WithField("enemies/sporeling.yaml", "hp", "100000")];

    /// <summary>A shipped content file with one field set otherwise, for an overlay.</summary>
    public static (string path, string text) WithField(string path, string field, string value)
    {
        string shipped = File.ReadAllText(Path.Combine(ContentFiles.Shipped, path));
        return (path, Regex.Replace(shipped, $"^{Regex.Escape(field)}: .*$", $"{field}: {value}", RegexOptions.Multiline));
    }

    private static ushort FreePort()
    {
        using var probe = new NetworkNode();
        if (!probe.StartServer())
            throw new InvalidOperationException("no port is free");
        return probe.route.port;
    }

    [GeneratedRegex(@"VmRSS:\s+(\d+) kB")]
    private static partial Regex Resident();
}
