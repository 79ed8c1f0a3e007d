namespace Quarnel.UI;

/// <summary>A screen panel that fades in and out with the group on its object, and switches its object off once faded out.</summary>
public class UIPanel : Component
{
    public float display_speed = 4f;

    public Action? onShow;
    public Action? onHide;

    protected FadeGroup canvas_group = null!;
    protected bool visible;

    protected override void Created()
    {
        canvas_group = Owner.Require<FadeGroup>();
        canvas_group.Alpha = 0f;
        visible = false;
    }

    protected override void Frame() => Step();

    /// <summary>Moves the alpha toward the target state, and ends a fade-out.</summary>
    protected virtual void Step()
    {
        float rate = visible ? display_speed : -display_speed;
        float alpha = Math.Clamp(canvas_group.Alpha + rate * Clock.DeltaTime, 0f, 1f);
        canvas_group.Alpha = alpha;
        if (alpha < 0.01f && !visible)
            AfterHide();
    }

    public virtual void Toggle(bool instant = false)
    {
        if (visible)
            Hide(instant);
        else
            Show(instant);
    }

    public virtual void Show(bool instant = false)
    {
        bool opening = !visible;
        visible = true;
        Owner.Active = true;
        // A panel opened over another comes above it, whatever orders their canvases were given.
        if (opening)
            Owner.Get<Canvas>()?.Raise();
        if (instant || display_speed < 0.01f)
            canvas_group.Alpha = 1f;
        onShow?.Invoke();
    }

    public virtual void Hide(bool instant = false)
    {
        visible = false;
        if (instant || display_speed < 0.01f)
            canvas_group.Alpha = 0f;
        onHide?.Invoke();
        if (instant)
            Owner.Active = false;
    }

    /// <summary>Hides the panel after a delay. A show in the meantime doesn't call it off.</summary>
    public virtual void Hide(float delay) => TimeTool.WaitFor(delay, () => Hide(false));

    public virtual void AfterHide() => Owner.Active = false;

    /// <summary>
    /// What Escape does to the panel while it is the one on top: true when it closed it, false when the panel stays and
    /// nothing else happens, null when the key goes on to the screen's own menu.
    /// </summary>
    public virtual bool? OnEscape()
    {
        Hide(false);
        return true;
    }

    /// <summary>Shows or hides only on a change, so that it may be called every frame.</summary>
    public void SetVisible(bool visi, bool instant = false)
    {
        if (visi && !visible)
            Show(instant);
        else if (!visi && visible)
            Hide(instant);
    }

    public bool IsVisible() => visible;

    public bool IsFullyVisible() => visible && canvas_group.Alpha > 0.99f;

    public float GetAlpha() => canvas_group.Alpha;
}
