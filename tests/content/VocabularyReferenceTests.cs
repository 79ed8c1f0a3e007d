/*
 * Holds the written reference in docs against the code it describes. One test compares the whole
 * text with what Reference.Write gives now; the others take the same text apart with the regexes
 * at the end, to find kinds, fields or values left out and links without a heading. They catch a
 * gap in the writer itself, which the comparison alone would pass.
 */
using System.Text.RegularExpressions;
using Quarnel.Vocabulary;

namespace Quarnel.Tests;

public sealed partial class VocabularyReferenceTests
{
    /// <summary>
    /// Read once for the class, so a missing file fails all the tests here when the type is
    /// initialised.
    /// </summary>
    private static readonly string Written = File.ReadAllText(Path.Combine(Path.GetDirectoryName(ContentFiles.Shipped)!, "docs", Reference.FileName));

    [Fact]
    public void The_reference_in_docs_is_the_one_that_the_code_writes()
    {
        Assert.True(Written == Reference.Write(), $"docs/{Reference.FileName} is not what the code says: run \"dotnet run --project tools/vocabulary\"");
        Assert.Empty(Reference.Unexplained());
    }

    [Fact]
    public void The_reference_names_every_kind_record_and_enumeration_with_each_of_its_fields_and_values()
    {
        var catalogue = ContentCatalogue.Of(typeof(CardData).Assembly);
        // Split keeps the captured heading, giving the preamble, then name, body, name, body.
        // Skip(1) drops the preamble and Chunk(2) pairs each name with its body; a heading that
        // occurs twice would throw here.
        Dictionary<string, string> sections = Heading().Split(Written).Skip(1).Chunk(2).ToDictionary(pair => pair[0], pair => pair[1]);

        // A type without a section is listed by its name alone, and one with a section by each
        // field or value that has no table row.
        List<string> missing =
        [
            .. catalogue.Kinds.Concat(catalogue.Records).SelectMany(kind => sections.TryGetValue(kind.Name, out string? section)
                ? ContentCatalogue.Fields(kind).Where(field => !section.Contains($"| `{field.Name}` |")).Select(field => $"{kind.Name}.{field.Name}")
                : [kind.Name]),
            .. catalogue.Enumerations.SelectMany(enumeration => sections.TryGetValue(enumeration.Name, out string? section)
                ? Enum.GetNames(enumeration).Where(value => !section.Contains($"| `{value}` |")).Select(value => $"{enumeration.Name}.{value}")
                : [enumeration.Name]),
        ];
        Assert.Empty(missing);
        // One known type of each sort guards against a catalogue that comes back empty and so
        // misses nothing.
        Assert.Contains(typeof(ConditionStat), catalogue.Kinds);
        Assert.Contains(typeof(TraitStat), catalogue.Records);
        Assert.Contains(typeof(AbilityTrigger), catalogue.Enumerations);
    }

    [Fact]
    public void Every_link_of_the_reference_leads_to_one_of_its_headings()
    {
        // Turns a heading into its anchor: "Card Kinds" becomes "card-kinds".
        HashSet<string> anchors = [.. AnyHeading().Matches(Written).Select(heading => heading.Groups[1].Value.ToLowerInvariant().Replace(' ', '-'))];

        Assert.Empty(Link().Matches(Written).Select(link => link.Groups[1].Value).Where(anchor => !anchors.Contains(anchor)).Distinct());
    }

    [GeneratedRegex(@"^### (\w+)$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    /// <summary>
    /// Wider than Heading: it takes level 2 as well, and titles of several words, since links may
    /// point to those too.
    /// </summary>
    [GeneratedRegex(@"^#{2,3} ([\w ]+?)\s*$", RegexOptions.Multiline)]
    private static partial Regex AnyHeading();

    [GeneratedRegex(@"\]\(#([\w-]+)\)")]
    private static partial Regex Link();
}
