/*
 * Opens the window, the sound and the first scene in that order, then runs the main loop; the exit
 * code is 1 if the window or the first scene fails, otherwise 0.
 */
namespace Quarnel;

/// <summary>The program that players run.</summary>
internal static class Program
{
    private static int Main()
    {
        MainLoop.Attach();
        try
        {
            Display.OpenWindow("Quarnel");
        }
        catch (DisplayException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }

        Speakers.Open();
        ScreenReport.StartIfAsked();
        bool started = GameStart.Begin(Scenes.RequestedFirst ?? SceneNav.LoginMenu);
        if (started)
            MainLoop.Run();
        Display.Close();
        return started ? 0 : 1;
    }
}
