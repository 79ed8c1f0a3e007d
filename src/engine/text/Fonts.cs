/*
 * Turns a character code and a style into a glyph and remembers the answer. Find looks in the
 * glyph cache and calls Search on a miss, which tries the preferred faces, then the upright style
 * through Find again, then a font the system picks for the character. The static dictionaries for
 * glyphs, face lists and faces only grow, so an answer once given stays the same while the program
 * runs.
 */
using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>Finds each character among the system's fonts: the preferred families first, then any font that has it.</summary>
internal static class Fonts
{
    private static readonly string[] sans_names = ["DejaVu Sans", "Verdana", "Segoe UI", "Tahoma", "Noto Sans", "Arial"];
    /// <summary>
    /// Static fields are set in the order written, so this must stay below sans_names, whose
    /// entries it copies in as later choices.
    /// </summary>
    private static readonly string[] serif_names = ["DejaVu Serif", "Georgia", "Noto Serif", "Times New Roman", .. sans_names];

    private static readonly Dictionary<(int, FontFamily, bool, bool), Glyph> glyphs = [];
    private static readonly Dictionary<(FontFamily, bool, bool), FontFace[]> preferred = [];
    private static readonly Dictionary<(string, int, SKFontStyleSlant), FontFace> faces = [];

    public static Glyph Find(int code, FontFamily family, bool bold, bool italic)
    {
        if (!glyphs.TryGetValue((code, family, bold, italic), out Glyph glyph))
            glyphs[(code, family, bold, italic)] = glyph = Search(code, family, bold, italic);
        return glyph;
    }

    private static Glyph Search(int code, FontFamily family, bool bold, bool italic)
    {
        FontFace[] candidates = GetPreferred(family, bold, italic);
        foreach (FontFace face in candidates)
        {
            if (face.GetGlyph(code) is { Id: not 0 } glyph)
                return glyph;
        }

        // Slanted faces often leave out whole scripts that their upright sisters have.
        if (italic)
            return Find(code, family, bold, italic: false);

        SKTypeface? other = SKFontManager.Default.MatchCharacter(null, GetStyle(bold, italic), null, code);
        // When no font matches, the first candidate answers with glyph id 0, and Find caches that
        // like any other result. GetPreferred sees to it that there is a first candidate.
        return (other == null ? candidates[0] : GetFace(other)).GetGlyph(code);
    }

    private static FontFace[] GetPreferred(FontFamily family, bool bold, bool italic)
    {
        if (preferred.TryGetValue((family, bold, italic), out FontFace[]? found))
            return found;

        IEnumerable<SKTypeface> installed = (family == FontFamily.Serif ? serif_names : sans_names)
            .Select(name => SKFontManager.Default.MatchFamily(name, GetStyle(bold, italic)))
            .OfType<SKTypeface>();
        // If two names lead to the same typeface, GetFace returns the same object for both, so
        // Distinct can drop the repeat by reference. The default typeface keeps the array from
        // being empty.
        return preferred[(family, bold, italic)] = [.. installed.DefaultIfEmpty(SKTypeface.Default).Select(GetFace).Distinct()];
    }

    private static FontFace GetFace(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontSlant);
        if (!faces.TryGetValue(key, out FontFace? face))
            faces[key] = face = new FontFace(typeface);
        return face;
    }

    private static SKFontStyle GetStyle(bool bold, bool italic) => (bold, italic) switch
    {
        (true, true) => SKFontStyle.BoldItalic,
        (true, false) => SKFontStyle.Bold,
        (false, true) => SKFontStyle.Italic,
        _ => SKFontStyle.Normal,
    };
}
