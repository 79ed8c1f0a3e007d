/*
 * Renders each recipe, scales it to its peak and writes it as a WAV file, replacing any earlier
 * one, under the working copy's content folder.
 */
namespace Quarnel.Synth;

/// <summary>Writes every sound of the game into content/sounds. Run it again after changing a recipe.</summary>
public static class Program
{
    public static int Main()
    {
        string folder = Path.Combine(FindContent(), "sounds");
        foreach ((string name, float[] samples, float peak, bool loops) in Recipes.All())
        {
            string path = Path.Combine(folder, name + ".wav");
            // Names hold a folder, as in sfx/ui_click, and creating the file fails unless that
            // folder exists.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Wave.Write(path, Wave.Normalise(samples, peak, soften_edges: !loops));
            Console.WriteLine($"{name}.wav {samples.Length / (float)Voice.Rate:0.00} s");
        }
        return 0;
    }

    private static string FindContent()
    {
        // Climbs from the binary's folder; the solution file must sit beside content, so another
        // folder of that name does not match.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content")) && File.Exists(Path.Combine(folder.FullName, "Quarnel.slnx")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new DirectoryNotFoundException("Run the synthesiser from inside the working copy.");
    }
}
