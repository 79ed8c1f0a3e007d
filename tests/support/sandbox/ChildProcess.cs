using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Quarnel.Tests;

/// <summary>Another process, whose output a test can wait for. It is killed when disposed.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();

    public ChildProcess(string program, IEnumerable<string> arguments, params (string name, string? value)[] variables)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach ((string name, string? value) in variables)
            start.Environment[name] = value;

        Process = Process.Start(start)!;
        Process.OutputDataReceived += Collect;
        Process.ErrorDataReceived += Collect;
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Waits for the program to end and for all that it printed to arrive; false when it is still running.</summary>
    public bool Exits(int milliseconds)
    {
        if (!Process.WaitForExit(milliseconds))
            return false;
        // Only the wait without a limit waits for the last lines of the output.
        Process.WaitForExit();
        return true;
    }

    /// <summary>Everything printed so far, errors included.</summary>
    public string Output => string.Join('\n', lines);

    /// <summary>
    /// Starts the program with the folder read-only to it, as on a read-only mount, which holds even for a program run as root.
    /// The mount is the program's alone and ends with it.
    /// </summary>
    public static ChildProcess WithReadOnly(string folder, string program, IEnumerable<string> arguments, params (string name, string? value)[] variables) =>
        new("unshare", ["--mount", "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" && exec \"$@\"", folder, program, .. arguments],
            variables);

    /// <summary>Runs a static method of the calling test project in a process of its own, with the given data folder.</summary>
    public static ChildProcess Run(Action<string[]> method, string data_folder, params string[] arguments)
    {
        Type owner = method.Method.DeclaringType!;
        string project = Path.ChangeExtension(Assembly.GetEntryAssembly()!.Location, null);
        string[] command =
        [
            "exec", "--runtimeconfig", $"{project}.runtimeconfig.json", "--depsfile", $"{project}.deps.json",
            typeof(ChildProcess).Assembly.Location, owner.AssemblyQualifiedName!, method.Method.Name, .. arguments,
        ];
        return new ChildProcess("dotnet", command, ("QUARNEL_DATA", data_folder));
    }

    /// <summary>The first line that holds the text, as soon as there is one.</summary>
    public string WaitForLine(string text, int seconds = 60) =>
        WaitForLine(line => line.Contains(text, StringComparison.Ordinal), $"\"{text}\"", seconds);

    /// <summary>The first line that matches, as soon as there is one.</summary>
    public string WaitForLine(Func<string, bool> match, string what, int seconds = 60)
    {
        string? Find() => lines.FirstOrDefault(match);

        if (SpinWait.SpinUntil(() => Find() != null || Process.HasExited, TimeSpan.FromSeconds(seconds)) && Process.HasExited)
            Process.WaitForExit();
        return Find() ?? throw new TimeoutException($"The process did not print {what}:\n{Output}");
    }

    public void Kill()
    {
        Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        Process.Dispose();
    }

    private static void Main(string[] arguments)
    {
        MethodInfo method = Type.GetType(arguments[0], throwOnError: true)!
            .GetMethod(arguments[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        MainLoop.Attach();
        method.CreateDelegate<Action<string[]>>()(arguments[2..]);
    }

    private void Collect(object sender, DataReceivedEventArgs received)
    {
        if (received.Data != null)
            lines.Enqueue(received.Data);
    }
}
