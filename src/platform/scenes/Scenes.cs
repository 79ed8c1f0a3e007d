namespace Quarnel.Platform;

/// <summary>The scenes that the program knows, the one that is loaded, and the objects kept across loads.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<SceneObject>> builders = [];
    private static readonly List<(SceneObject target, double time)> doomed = [];
    private static readonly List<Component> running = [];
    private static int running_version = -1;
    private static string? next_scene;

    /// <summary>The root of the loaded scene.</summary>
    public static SceneObject Current { get; private set; } = LiveRoot("");

    /// <summary>The root of the objects that outlive scene loads.</summary>
    public static SceneObject Kept { get; private set; } = LiveRoot("Kept");

    public static string CurrentName => Current.Name;

    /// <summary>The scene that QUARNEL_SCENE asks the program to open first, if any.</summary>
    public static string? RequestedFirst => App.Variable("QUARNEL_SCENE");

    /// <summary>Goes up whenever an object or component is added, moved, shown, hidden or destroyed.</summary>
    public static int Version { get; private set; }

    /// <summary>Names a scene. Its builder fills a root that wakes when the builder returns.</summary>
    public static void Register(string name, Action<SceneObject> build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the loaded scene at the start of the next frame.</summary>
    public static void Load(string name)
    {
        if (Exists(name))
            next_scene = name;
        else
            Log.Error($"There is no scene named \"{name}\"");
    }

    /// <summary>Puts a new object into the loaded scene, which wakes it.</summary>
    public static SceneObject Place(SceneObject built) => Current.AddChild(built);

    /// <summary>Puts a component into the loaded scene, on a new object of its own.</summary>
    public static T Place<T>(string name, T component) where T : Component => Current.AddChild(name).Add(component);

    internal static void NoteChange() => Version++;

    internal static void DestroyLater(SceneObject target, float delay) => doomed.Add((target, Clock.Time + delay));

    internal static void LoadRequested()
    {
        if (next_scene is not { } name)
            return;
        next_scene = null;
        Current.DestroyNow();
        Current = new SceneObject(name);
        MainLoop.Guard(() => builders[name](Current));
        Current.Wake();
    }

    internal static void RunFrame()
    {
        foreach (Component component in Running())
            component.RunStart();
        foreach (Component component in Running())
            component.RunFrame();
    }

    internal static void RunAfterFrame()
    {
        foreach (Component component in Running())
            component.RunAfterFrame();
    }

    internal static void DestroyDue()
    {
        // A Destroyed hook may doom further objects, which join the end of the list.
        for (int i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].time <= Clock.Time)
                doomed[i].target.DestroyNow();
        }
        doomed.RemoveAll(static entry => entry.target.IsGone);
    }

    internal static void DestroyAll()
    {
        Current.DestroyNow();
        Kept.DestroyNow();
        (Current, Kept, next_scene) = (LiveRoot(""), LiveRoot("Kept"), null);
        doomed.Clear();
    }

    private static List<Component> Running()
    {
        if (running_version != Version)
        {
            running_version = Version;
            running.Clear();
            Kept.CollectRunning(running);
            Current.CollectRunning(running);
        }
        return running;
    }

    private static SceneObject LiveRoot(string name)
    {
        var root = new SceneObject(name);
        root.Wake();
        return root;
    }
}
