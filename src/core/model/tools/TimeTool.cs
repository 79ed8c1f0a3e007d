namespace Quarnel;

/// <summary>Timed routines for code that is not a component. They end with the scene that they were started in.</summary>
public static class TimeTool
{
    public static void WaitFor(float time, Action? callback) => StartCoroutine(WaitForRun(time, callback));

    public static IEnumerable<Wait> WaitForRun(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    public static Routine StartCoroutine(IEnumerable<Wait> routine) => TimeToolMono.Inst.StartRoutine(routine);

    public static Task Delay(int miliseconds) => Clock.Delay(miliseconds / 1000f);
}
