using System.Globalization;
using System.Text;

namespace Quarnel.Engine;

/// <summary>One character of a text, tags aside, with what shaping and layout have found out about it.</summary>
internal sealed class Letter(int code, int source_end, Markup markup)
{
    /// <summary>The character as it was written.</summary>
    public int Code { get; } = code;

    /// <summary>The index in the source text just after this character.</summary>
    public int SourceEnd { get; } = source_end;

    public Markup Markup { get; } = markup;

    /// <summary>The character to draw: a joined form or a mirrored bracket; 0 when there is nothing to draw.</summary>
    public int Form { get; set; } = Rune.GetUnicodeCategory(new Rune(code)) switch
    {
        _ when code == '\t' => ' ',
        UnicodeCategory.Control or UnicodeCategory.Format => 0,
        _ => code,
    };

    /// <summary>How deep in changes of direction the character lies; odd levels run from the right.</summary>
    public int Level { get; set; }

    public Glyph Glyph { get; set; }

    public float Size { get; set; }

    public float Width { get; set; }

    /// <summary>The left end of the character's baseline, from the top left of the box, y downwards.</summary>
    public Vector2 Position { get; set; }

    public bool IsRightToLeft => Level % 2 == 1;

    public bool IsSpace => Code is ' ' or '\t' or '\n' or '\r';

    public bool IsMark => Rune.GetUnicodeCategory(new Rune(Code)) == UnicodeCategory.NonSpacingMark;
}
