using System.Text;

namespace Quarnel.Engine;

/// <summary>Text with tags: <c>b</c>, <c>i</c>, <c>size=N</c> and <c>color=#RRGGBB</c>. Anything else in angle brackets is shown.</summary>
public static class RichText
{
    private const string Bracket = "<lt>";
    private const int LongestTag = 20;

    /// <summary>Makes what a player typed safe to put among tags: it is shown exactly as it is.</summary>
    public static string Escape(string text) => text.Replace("<", Bracket, StringComparison.Ordinal);

    /// <summary>The characters that a reader sees.</summary>
    public static string StripTags(string text) => string.Concat(Parse(text, literal: false).Select(letter => new Rune(letter.Code)));

    internal static List<Letter> Parse(string text, bool literal)
    {
        var letters = new List<Letter>(text.Length);
        Markup markup = Markup.None;
        for (int index = 0; index < text.Length;)
        {
            ReadOnlySpan<char> rest = text.AsSpan(index);
            int tag_end = literal || rest[0] != '<' ? -1 : rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>');
            if (tag_end > 0 && rest.StartsWith(Bracket))
            {
                index += Bracket.Length;
                letters.Add(new Letter('<', index, markup));
            }
            else if (tag_end > 0 && markup.Apply(rest[1..tag_end].ToString()) is { } changed)
            {
                index += tag_end + 1;
                markup = changed;
            }
            else
            {
                Rune.DecodeFromUtf16(rest, out Rune rune, out int length);
                index += length;
                letters.Add(new Letter(rune.Value, index, markup));
            }
        }

        return letters;
    }

    /// <summary>Writes letters in their shaped forms. Each word carries its own tags, so the result may be cut at any space.</summary>
    internal static string Write(IEnumerable<Letter> letters)
    {
        var text = new StringBuilder();
        Markup open = Markup.None;
        foreach (Letter letter in letters.Where(letter => letter.Form != 0))
        {
            Markup wanted = letter.IsSpace ? Markup.None : letter.Markup;
            if (wanted != open)
                text.Append(open.ClosingTags).Append(wanted.OpeningTags);
            open = wanted;
            text.Append(Escape(char.ConvertFromUtf32(letter.Form)));
        }

        return text.Append(open.ClosingTags).ToString();
    }
}
