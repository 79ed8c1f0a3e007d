namespace Quarnel.Platform;

/// <summary>
/// A named node of the scene, with a placement and components. A new object is inert: its components wake, all
/// together, when it is given a parent that is in the scene.
/// </summary>
public sealed partial class SceneObject(string name)
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private SceneObject? parent;
    private bool active = true;

    public string Name { get; set; } = name;

    /// <summary>The children, in drawing order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Setting it makes this the last child of the new parent and keeps the local placement. An object taken out of the
    /// scene is inert again, as a new one is, until it is given a parent in the scene.
    /// </summary>
    public SceneObject? Parent
    {
        get => parent;
        set
        {
            parent?.children.Remove(this);
            parent = value;
            parent?.children.Add(this);
            Scenes.NoteChange();
            bool in_scene = parent is { IsLive: true };
            if (in_scene && !IsLive && !IsGone)
                Wake();
            else if (!in_scene && IsLive)
                Sleep();
            else
                RefreshRunning();
        }
    }

    /// <summary>An inactive object and everything under it is neither drawn nor given frames.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            Scenes.NoteChange();
            RefreshRunning();
        }
    }

    /// <summary>Whether this object and all those above it are active.</summary>
    public bool IsActiveInScene => active && (parent?.IsActiveInScene ?? IsLive);

    /// <summary>The place among the parent's children. Later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent == null || value == SiblingIndex)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            Scenes.NoteChange();
        }
    }

    public void BringToFront() => SiblingIndex = (parent?.children.Count ?? 1) - 1;

    public SceneObject AddChild(string child_name) => AddChild(new SceneObject(child_name));

    public SceneObject AddChild(SceneObject child)
    {
        child.Parent = this;
        return child;
    }

    /// <summary>Attaches a component. On an object that is already in the scene it wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        Scenes.NoteChange();
        if (IsLive)
        {
            component.Create();
            component.RefreshRunning();
        }
        return component;
    }

    /// <summary>The first component of this object that is a <typeparamref name="T"/>.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>A component that the object was built with; its lack is a fault of the builder.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}");

    /// <summary>The nearest match on this object or above it.</summary>
    public T? FindInParents<T>() where T : class => Get<T>() ?? parent?.FindInParents<T>();

    /// <summary>The first match on this object or below it, inactive objects included.</summary>
    public T? FindInChildren<T>() where T : class
    {
        T? match = Get<T>();
        for (int i = 0; match == null && i < children.Count; i++)
            match = children[i].FindInChildren<T>();
        return match;
    }

    /// <summary>Every match on this object and below it, in tree order, inactive objects included.</summary>
    public List<T> FindAllInChildren<T>() where T : class => [.. Tree().SelectMany(node => node.components).OfType<T>()];

    /// <summary>This object and everything below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    public override string ToString() => parent?.parent == null ? Name : $"{parent}/{Name}";
}
