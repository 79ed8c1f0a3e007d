namespace Quarnel.Tests;

/// <summary>
/// Gives a test a program that has just started: an empty scene, an empty data folder, the shipped content and a clock
/// that moves only when stepped. An error in the log fails the test unless the test takes it.
/// </summary>
public abstract class SandboxTest : IDisposable
{
    public const float FrameTime = 1f / 30;

    private readonly List<(LogLevel level, string message)> logged = [];
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("quarnel-");

    protected SandboxTest()
    {
        Log.Listener = (level, message) =>
        {
            lock (logged)
                logged.Add((level, message));
        };
        MainLoop.Reset();
        Notices.Reset();
        DataFolder.Path = ScratchFolder("data");
    }

    public virtual void Dispose()
    {
        DiskFiles.Current = new DiskFiles();
        MainLoop.Reset();
        ContentFiles.UseShipped();
        scratch.Delete(recursive: true);
        GC.SuppressFinalize(this);
        if (TakeErrors() is [_, ..] errors)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors.Distinct().Take(10))}");
    }

    /// <summary>Runs frames for that much game time; one frame when none is given.</summary>
    protected static void Step(float seconds = FrameTime)
    {
        for (int frames = (int)MathF.Ceiling(seconds / FrameTime); frames > 0; frames--)
            MainLoop.Step(FrameTime);
    }

    /// <summary>Removes and returns the errors logged so far, which makes them expected.</summary>
    protected List<string> TakeErrors() => TakeLog(LogLevel.Error);

    protected List<string> TakeLog(LogLevel level)
    {
        lock (logged)
        {
            List<string> taken = [.. logged.Where(entry => entry.level == level).Select(entry => entry.message)];
            logged.RemoveAll(entry => entry.level == level);
            return taken;
        }
    }

    /// <summary>A folder that is deleted when the test ends.</summary>
    protected string ScratchFolder(string name) => scratch.CreateSubdirectory(name).FullName;

    /// <summary>Writes files into a scratch folder, for example content, and returns the folder.</summary>
    protected string WriteFiles(string folder_name, params (string path, string text)[] files)
    {
        string folder = ScratchFolder(folder_name);
        foreach ((string path, string text) in files)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
        return folder;
    }
}
