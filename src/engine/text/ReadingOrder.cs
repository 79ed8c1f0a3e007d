using System.Text;

namespace Quarnel.Engine;

/// <summary>Puts mixed text in display order: Persian from the right, with numbers and Latin words inside it from the left.</summary>
internal static class ReadingOrder
{
    private const string Openers = "([{<«";
    private const string Closers = ")]}>»";
    private const string InsideNumbers = ".,:/٫٬";

    private enum Kind
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    public static bool IsRightToLeft(int code) => code is >= 0x0590 and <= 0x08FF && Rune.IsLetter(new Rune(code));

    /// <summary>Finds the level of each letter of a paragraph, and mirrors the brackets that run from the right.</summary>
    public static void Resolve(List<Letter> paragraph, bool force_right_to_left)
    {
        Kind[] kinds = [.. paragraph.Select(letter => Classify(letter.Code))];
        bool mostly_right = kinds.Count(kind => kind == Kind.Right) > kinds.Count(kind => kind == Kind.Left);
        bool starts_right = kinds.First(kind => kind is Kind.Left or Kind.Right) == Kind.Right;
        Kind main = force_right_to_left || mostly_right || starts_right ? Kind.Right : Kind.Left;

        GatherNumbers(paragraph, kinds, main);
        SettleNeutrals(paragraph, kinds, main);
        for (int i = 0; i < kinds.Length; i++)
        {
            paragraph[i].Level = kinds[i] == Kind.Right ? 1 : kinds[i] == Kind.Left && main == Kind.Left ? 0 : 2;
            if (paragraph[i].IsRightToLeft)
                paragraph[i].Form = Mirror(paragraph[i].Form);
        }
    }

    /// <summary>Rearranges the letters of one line from left to right.</summary>
    public static void Arrange(List<Letter> line)
    {
        for (int level = 2; level > 0; level--)
        {
            for (int start = 0; start < line.Count; start++)
            {
                int end = start;
                while (end < line.Count && line[end].Level >= level)
                    end++;
                line.Reverse(start, end - start);
                start = end;
            }
        }
    }

    private static Kind Classify(int code)
    {
        if (IsRightToLeft(code))
            return Kind.Right;
        if (Rune.IsDigit(new Rune(code)))
            return Kind.Number;
        return Rune.IsLetter(new Rune(code)) ? Kind.Left : Kind.Neutral;
    }

    // Signs, separators and percent marks belong to their number, and a number after a Latin word belongs to that word.
    private static void GatherNumbers(List<Letter> paragraph, Kind[] kinds, Kind main)
    {
        Kind last_letter = main;
        bool after_digit = false;
        for (int i = 0; i < kinds.Length; i++)
        {
            int code = paragraph[i].Code;
            bool is_digit = kinds[i] == Kind.Number;
            bool before_digit = i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            bool is_sign = code is '+' or '-' && before_digit;
            bool is_separator = after_digit && before_digit && IndexIn(InsideNumbers, code) >= 0;
            if (is_digit || is_sign || is_separator || (after_digit && code == '%'))
                kinds[i] = last_letter == Kind.Left ? Kind.Left : Kind.Number;
            else if (paragraph[i].IsMark && i > 0)
                kinds[i] = kinds[i - 1];
            else if (kinds[i] != Kind.Neutral)
                last_letter = kinds[i];
            after_digit = is_digit;
        }
    }

    // Spaces and punctuation run with their neighbours when those agree, else with the paragraph; brackets run as a pair.
    private static void SettleNeutrals(List<Letter> paragraph, Kind[] kinds, Kind main)
    {
        var open_brackets = new Stack<Kind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Neutral)
                continue;

            int next = Array.FindIndex(kinds, i, kind => kind != Kind.Neutral);
            Kind before = i > 0 ? SideOf(kinds[i - 1]) : main;
            Kind after = next >= 0 ? SideOf(kinds[next]) : main;
            kinds[i] = before == after ? before : main;
            if (IndexIn(Openers, paragraph[i].Code) >= 0)
                open_brackets.Push(kinds[i]);
            else if (IndexIn(Closers, paragraph[i].Code) >= 0 && open_brackets.TryPop(out Kind opened))
                kinds[i] = opened;
        }
    }

    private static Kind SideOf(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    private static int Mirror(int code)
    {
        if (IndexIn(Openers, code) is >= 0 and var opener)
            return Closers[opener];
        return IndexIn(Closers, code) is >= 0 and var closer ? Openers[closer] : code;
    }

    private static int IndexIn(string characters, int code) => code <= char.MaxValue ? characters.IndexOf((char)code) : -1;
}
