namespace Quarnel.Platform;

public sealed partial class SceneObject
{
    /// <summary>Whether the object is in the scene: placed there and not yet destroyed.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Whether the object has been destroyed, by itself or with its scene.</summary>
    public bool IsGone { get; private set; }

    /// <summary>Destroys the object and everything under it at the end of the frame in which the delay has passed.</summary>
    public void Destroy(float delay = 0) => Scenes.DestroyLater(this, delay);

    /// <summary>Takes the object out of its scene, so that it outlives scene loads.</summary>
    public void KeepAcrossScenes() => Parent = Scenes.Kept;

    internal void Wake()
    {
        List<SceneObject> tree = [.. Tree()];
        foreach (SceneObject node in tree)
            node.IsLive = true;

        // A hook may move or add objects, so both passes go over the components as they were.
        List<Component> woken = [.. tree.SelectMany(node => node.components)];
        foreach (Component component in woken)
            component.Create();
        foreach (Component component in woken)
            component.RefreshRunning();
    }

    /// <summary>Out of the scene, nothing of the object runs, and a scene load does not reach it.</summary>
    private void Sleep()
    {
        List<SceneObject> tree = [.. Tree()];
        foreach (SceneObject node in tree)
            node.IsLive = false;
        List<Component> sleeping = [.. tree.SelectMany(node => node.components)];
        foreach (Component component in sleeping)
            component.RefreshRunning();
    }

    internal void DestroyNow()
    {
        if (IsGone)
            return;

        List<SceneObject> tree = [.. Tree()];
        List<Component> ending = [.. tree.SelectMany(node => node.components)];
        foreach (Component component in ending)
            component.End();
        foreach (SceneObject node in tree)
            (node.IsLive, node.IsGone) = (false, true);

        parent?.children.Remove(this);
        parent = null;
        Scenes.NoteChange();
    }

    internal void CollectRunning(List<Component> running)
    {
        if (!active)
            return;
        foreach (Component component in components)
        {
            if (component.IsRunning)
                running.Add(component);
        }
        foreach (SceneObject child in children)
            child.CollectRunning(running);
    }

    private void RefreshRunning()
    {
        if (!IsLive)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshRunning();
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshRunning();
    }
}
