/*
 * Keeps the written guide and the example pack in step. One test takes each YAML block that the
 * Example pattern finds in the guide and compares it with the file named above it; the other loads
 * the examples on top of the shipped content and plays a run of their scenario. The loader keeps
 * its data between calls, so it is unloaded before the load and again after each test.
 */
using System.Text.RegularExpressions;

namespace Quarnel.Tests;

/// <summary>The examples of the guide to writing content are the files of its example pack, and the pack loads clean.</summary>
public sealed partial class DocsExampleTests : SandboxTest
{
    /// <summary>
    /// The docs folder lies beside the shipped content folder, under the same parent.
    /// </summary>
    private static readonly string Docs = Path.Combine(Path.GetDirectoryName(ContentFiles.Shipped)!, "docs");
    private static readonly string Examples = Path.Combine(Docs, "examples");

    public override void Dispose()
    {
        DataLoader.Unload();
        base.Dispose();
    }

    [Fact]
    public void Every_example_of_the_guide_is_a_file_of_the_example_pack()
    {
        var examples = Example().Matches(File.ReadAllText(Path.Combine(Docs, "content.md")));

        Assert.True(examples.Count >= 10, $"only {examples.Count} examples");
        Assert.All(examples, example =>
        {
            string file = Path.Combine(Examples, example.Groups["path"].Value);
            Assert.True(File.Exists(file), $"docs/examples/{example.Groups["path"].Value} is not there");
            // Compares character by character, the last line break included, so a changed space on
            // either side fails.
            Assert.Equal(File.ReadAllText(file), example.Groups["text"].Value);
        });
        // Takes out the blocks that matched and looks for others: a YAML block without a path
        // above it would otherwise go unchecked.
        Assert.DoesNotContain("```yaml", Example().Replace(File.ReadAllText(Path.Combine(Docs, "content.md")), ""));
    }

    [Fact]
    public void The_example_pack_laid_over_the_game_loads_with_nothing_to_report()
    {
        // The folders must be chosen before the loader runs again, and the old data dropped first.
        ContentFiles.Use(ContentFiles.Shipped, Examples);
        DataLoader.Unload();
        DataLoader.Create();

        Assert.Empty(TakeErrors());
        // Assets are found by their path without the ending, so "cards/a.yaml" becomes "cards/a".
        List<string> files = [.. Directory.EnumerateFiles(Examples, "*.yaml", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Examples, file)[..^".yaml".Length])];
        Assert.All(files, path => Assert.NotNull(ResourceStore.Find<Asset>(path)));
        Assert.Contains(ScenarioData.Get("bramble_way"), GameplayData.Get().scenarios);
        var run = new Playthrough("bramble_way", ["orsa"], seed: 5);
        Assert.True(run.PlayToEnd(), $"The run stalled: {run.Describe()}");
    }

    // A YAML block, and the path in the content folder that the line before it names.
    [GeneratedRegex(@"`content/(?<path>[^`]+\.yaml)`:\n\n```yaml\n(?<text>.*?)```", RegexOptions.Singleline)]
    private static partial Regex Example();
}
