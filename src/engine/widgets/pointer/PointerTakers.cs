namespace Quarnel.Engine;

/// <summary>Finds and calls the components that take a kind of pointer event.</summary>
internal static class PointerTakers
{
    /// <summary>Where an event goes next. A widget's events stay in its canvas, also one that hangs on a figure.</summary>
    public static SceneObject? Above(SceneObject obj) => obj.Get<Canvas>() is { IsOutermost: true } ? null : obj.Parent;

    /// <summary>The object itself or its nearest parent with an enabled component of that kind.</summary>
    public static SceneObject? Nearest<T>(SceneObject? obj)
    {
        for (; obj != null; obj = Above(obj))
        {
            for (var i = 0; i < obj.Components.Count; i++)
            {
                if (obj.Components[i] is T and Component { IsEnabled: true })
                    return obj;
            }
        }

        return null;
    }

    /// <summary>Tells every enabled component of that kind on the object. One that fails doesn't keep the event from the rest.</summary>
    public static void Tell<T, TEvent>(SceneObject? obj, TEvent e, Action<T, TEvent> tell)
    {
        for (var i = 0; obj is { IsGone: false } && i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is T taker and Component { IsEnabled: true })
            {
                try
                {
                    tell(taker, e);
                }
                catch (Exception error)
                {
                    Log.Error($"{taker.GetType().Name} on {obj}: {error}");
                }
            }
        }
    }
}
