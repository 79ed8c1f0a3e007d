/*
 * Replaces the reference page in the working copy's docs folder, then names on the error stream
 * the types left without a summary, still exiting with 0.
 */
namespace Quarnel.Vocabulary;

/// <summary>Writes the vocabulary reference into docs/. Run it again after adding or changing a kind of content.</summary>
public static class Program
{
    public static int Main()
    {
        string path = Path.Combine(FindDocs(), Reference.FileName);
        File.WriteAllText(path, Reference.Write());
        Console.WriteLine($"wrote {path}");
        // The pattern needs at least one element, so a complete reference prints no warning.
        if (Reference.Unexplained() is [_, ..] bare)
            Console.Error.WriteLine($"These have no summary in the code yet: {string.Join(", ", bare)}");
        return 0;
    }

    private static string FindDocs()
    {
        // Needs docs and the solution file together, climbing to the root before giving up.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "docs")) && File.Exists(Path.Combine(folder.FullName, "Quarnel.slnx")))
                return Path.Combine(folder.FullName, "docs");
        }
        throw new DirectoryNotFoundException("Run the vocabulary writer from inside the working copy.");
    }
}
