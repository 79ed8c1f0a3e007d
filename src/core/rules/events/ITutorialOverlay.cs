namespace Quarnel;

/// <summary>The component of a tutorial overlay that shows the lessons.</summary>
public interface ITutorialOverlay
{
    void Initialize(EventBattleTutorial evt);
}
