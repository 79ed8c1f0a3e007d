namespace Quarnel.Engine;

/// <summary>
/// A label whose characters can be faded and scaled one by one. They are counted in reading order, tags aside,
/// and return to normal when the text is laid out again.
/// </summary>
public sealed class GlyphLabel : Label
{
    public int CharacterCount => Layout.Letters.Count;

    /// <summary>The runs of characters between spaces, in reading order.</summary>
    public List<(int Start, int Length)> GetWords()
    {
        IReadOnlyList<Letter> letters = Layout.Letters;
        List<(int Start, int Length)> words = [];
        for (int start = 0, end = 0; end <= letters.Count; end++)
        {
            if (end < letters.Count && !letters[end].IsSpace)
                continue;
            if (end > start)
                words.Add((start, end - start));
            start = end + 1;
        }

        return words;
    }

    public float GetCharacterAlpha(int index) => Layout.GetEffect(Layout.Letters[index]).Alpha;

    /// <summary>Does nothing for an index outside the text.</summary>
    public void SetCharacterAlpha(int index, float alpha)
    {
        if (Layout.Letters.ElementAtOrDefault(index) is { } letter)
            Layout.SetEffect(letter, Math.Clamp(alpha, 0f, 1f), Layout.GetEffect(letter).Scale);
    }

    /// <summary>Does nothing for an index outside the text.</summary>
    public void SetCharacterScale(int index, float scale)
    {
        if (Layout.Letters.ElementAtOrDefault(index) is { } letter)
            Layout.SetEffect(letter, Layout.GetEffect(letter).Alpha, scale);
    }
}
