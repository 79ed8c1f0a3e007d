/*
 * Picks each letter's connected shape from the codes of its two neighbours and writes it to Form,
 * leaving Code as it was. RightToLeftText.Shape runs Join while the paragraph is still in reading
 * order, before ReadingOrder.Resolve mirrors brackets in the same forms. Letters in none of the
 * tables keep the form they had.
 */
namespace Quarnel.Engine;

/// <summary>Gives each letter of the Persian and Arabic alphabets the form that joins it to its neighbours.</summary>
internal static class LetterJoining
{
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;
    private const int Joiner = 0x200D;

    // Each table gives a letter's isolated form. Unicode puts the final form next, then the initial and the medial one.
    private static readonly Dictionary<int, int> joining_both_ways = new()
    {
        [0x0626] = 0xFE89,
        [0x0628] = 0xFE8F,
        [0x062A] = 0xFE95,
        [0x062B] = 0xFE99,
        [0x062C] = 0xFE9D,
        [0x062D] = 0xFEA1,
        [0x062E] = 0xFEA5,
        [0x0633] = 0xFEB1,
        [0x0634] = 0xFEB5,
        [0x0635] = 0xFEB9,
        [0x0636] = 0xFEBD,
        [0x0637] = 0xFEC1,
        [0x0638] = 0xFEC5,
        [0x0639] = 0xFEC9,
        [0x063A] = 0xFECD,
        [0x0641] = 0xFED1,
        [0x0642] = 0xFED5,
        [0x0643] = 0xFED9,
        [0x0644] = 0xFEDD,
        [0x0645] = 0xFEE1,
        [0x0646] = 0xFEE5,
        [0x0647] = 0xFEE9,
        [0x064A] = 0xFEF1,
        [0x067E] = 0xFB56,
        [0x0686] = 0xFB7A,
        [0x06A9] = 0xFB8E,
        [0x06AF] = 0xFB92,
        [0x06BE] = 0xFBAA,
        [0x06CC] = 0xFBFC,
    };

    /// <summary>
    /// These have only an isolated and a final form, so the letter after one starts afresh.
    /// </summary>
    private static readonly Dictionary<int, int> joining_backwards = new()
    {
        [0x0622] = 0xFE81,
        [0x0623] = 0xFE83,
        [0x0624] = 0xFE85,
        [0x0625] = 0xFE87,
        [0x0627] = 0xFE8D,
        [0x0629] = 0xFE93,
        [0x062F] = 0xFEA9,
        [0x0630] = 0xFEAB,
        [0x0631] = 0xFEAD,
        [0x0632] = 0xFEAF,
        [0x0648] = 0xFEED,
        [0x0649] = 0xFEEF,
        [0x0698] = 0xFB8A,
        [0x06C0] = 0xFBA4,
    };

    /// <summary>
    /// Keyed by the letter after lam; the pair shares one glyph.
    /// </summary>
    private static readonly Dictionary<int, int> after_lam = new()
    {
        [0x0622] = 0xFEF5,
        [0x0623] = 0xFEF7,
        [0x0625] = 0xFEF9,
        [0x0627] = 0xFEFB,
    };

    public static bool IsJoinedForm(int code) => code is (>= 0xFB50 and <= 0xFBFF) or (>= 0xFE70 and <= 0xFEFC);

    public static void Join(List<Letter> paragraph)
    {
        // Skipping marks lets letters join across a vowel sign; these are the paragraph's own
        // Letter objects, so it sees the new forms.
        List<Letter> letters = paragraph.FindAll(letter => !letter.IsMark);
        for (int i = 0; i < letters.Count; i++)
        {
            Letter letter = letters[i];
            int next = i + 1 < letters.Count ? letters[i + 1].Code : 0;
            int joined_back = i > 0 && JoinsForwards(letters[i - 1].Code) ? 1 : 0;
            // Comes first because lam is also in joining_both_ways.
            if (letter.Code == Lam && after_lam.TryGetValue(next, out int isolated))
            {
                letter.Form = isolated + joined_back;
                // Form 0 keeps the second letter from being written or drawn; stepping past it
                // stops the loop from giving it a form again.
                letters[++i].Form = 0;
            }
            else if (joining_both_ways.TryGetValue(letter.Code, out isolated))
            {
                // For 0x0628 between two of its kind, 0xFE8F + 1 + 2 gives 0xFE92, the medial
                // form.
                letter.Form = isolated + joined_back + (JoinsForwards(next) || joining_backwards.ContainsKey(next) ? 2 : 0);
            }
            else if (joining_backwards.TryGetValue(letter.Code, out isolated))
            {
                letter.Form = isolated + joined_back;
            }
        }
    }

    /// <summary>
    /// Tatweel and the joiner connect their neighbours without changing form themselves.
    /// </summary>
    private static bool JoinsForwards(int code) => code is Tatweel or Joiner || joining_both_ways.ContainsKey(code);
}
