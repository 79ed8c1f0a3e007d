namespace Quarnel;

/// <summary>Hosts the routines of <see cref="TimeTool"/>. Each scene gets its own on first use.</summary>
public sealed class TimeToolMono : Component
{
    private static TimeToolMono? _instance;

    public static TimeToolMono Inst
    {
        get
        {
            if (_instance == null || _instance.IsGone)
            {
                var host = new SceneObject("TimeTool");
                _instance = host.Add(new TimeToolMono());
                Scenes.Place(host);
            }
            return _instance;
        }
    }
}
