namespace Quarnel.Engine;

/// <summary>Shapes Persian text. Labels do this by themselves; <see cref="ForDisplay"/> is for code that wants the shaped string.</summary>
public static class RightToLeftText
{
    /// <summary>The text with its letters joined and each paragraph in left-to-right display order. Tags keep to their words.</summary>
    public static string ForDisplay(string text)
    {
        List<List<Letter>> paragraphs = Shape(RichText.Parse(text, literal: false), TextDirection.RightToLeft);
        if (!paragraphs.Exists(paragraph => paragraph.Exists(letter => letter.IsRightToLeft)))
            return text;

        paragraphs.ForEach(ReadingOrder.Arrange);
        return string.Join('\n', paragraphs.Select(RichText.Write));
    }

    /// <summary>Cuts letters into paragraphs, each with its line feed, and shapes those that need it.</summary>
    internal static List<List<Letter>> Shape(List<Letter> letters, TextDirection direction)
    {
        List<List<Letter>> paragraphs = [[]];
        foreach (Letter letter in letters)
        {
            paragraphs[^1].Add(letter);
            if (letter.Code == '\n')
                paragraphs.Add([]);
        }

        foreach (List<Letter> paragraph in paragraphs.Where(paragraph => direction != TextDirection.AsStored && NeedsShaping(paragraph)))
        {
            LetterJoining.Join(paragraph);
            ReadingOrder.Resolve(paragraph, direction == TextDirection.RightToLeft);
        }

        return paragraphs;
    }

    // One joined form marks the whole paragraph as shaped, since stored texts mix them with plain letters.
    private static bool NeedsShaping(List<Letter> paragraph) =>
        paragraph.Exists(letter => ReadingOrder.IsRightToLeft(letter.Code))
        && !paragraph.Exists(letter => LetterJoining.IsJoinedForm(letter.Code));
}
