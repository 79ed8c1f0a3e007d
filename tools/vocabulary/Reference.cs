/*
 * Generates a Markdown page from the game's assembly: reflection gives the types, fields and
 * defaults, and the assembly's XML documentation file gives their meanings. Write puts fixed prose
 * first, then a section each for definitions, rule families and records, and last the
 * enumerations. Section draws one table per type, with Takes wording the field's type, Default its
 * starting value and Cell its summary. The links that Takes writes rely on the headings that Write
 * and Section produce, so the two must change together. Summaries is loaded afresh by both public
 * methods and holds plain one-line text, which the tables need.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quarnel.Vocabulary;

/// <summary>
/// Writes the reference of every kind of content, record and enumeration that the loader knows, with its fields, their types and
/// defaults, and the summaries that the code gives them.
/// </summary>
public static partial class Reference
{
    public const string FileName = "vocabulary.md";

    // The families that rule pieces come in, in the order an author meets them; whatever belongs to none is a definition.
    private static readonly (string title, Type family, string about)[] Families =
    [
        ("Conditions", typeof(ConditionData), "A condition is a yes-or-no test. Abilities list them in `conditions_trigger` and `conditions_target`, an `EventEffect` in `conditions_trigger`, each inline with its tag or by the name of its file."),
        ("Filters", typeof(FilterData), "A filter narrows the targets that an ability's conditions let through, in `filters_target`."),
        ("Effects", typeof(EffectData), "An effect is what an ability or a map event does to each of its targets, in `effects`."),
        ("Map events", typeof(EventData), "A map event is what happens at a place on the map, or follows from a choice; each is a file of its own in `events/`."),
        ("Behaviours", typeof(BehaviorData), "A behaviour chooses what an enemy plays, in a character's `behavior`."),
    ];

    // What the rules do that a reader of the fields alone would not guess.
    private const string Trips = """
        ## What trips an author

        - **An overlay file replaces a whole file.** A pack's file of the same path as one of the game's takes its place
          entirely: copy the game's file and change it, or the fields you left out go back to their defaults.
        - **An ability's own card.** The card that an ability sees as its card (its `CardSelf` target, the card whose level
          sets its value) is the card that carries it: the card played or drawn, the power in play, the passive item held. The
          abilities of a champion or a character themselves have no card of their own: they see the card that set them off
          (the card played for `OnPlayOther`, drawn for `OnDrawOther`) as their card, or no card at all (`StartOfTurn`,
          `OnDamaged`, `OnDeathOther`).
        - **A target condition in `conditions_trigger`** tests the card that set the ability off (or the caster, when no
          card did), not a target: a `ConditionCardData` there asks which card was played.
        - **A skill with no playable ability cannot be played.** A `Skill` card can be played only while one of its `OnPlay`
          abilities has its `conditions_trigger` met (a card whose cost is chosen excepted); one whose abilities all fire on
          other triggers stays in the hand for good.
        - **Triggers that no rule fires.** `EndOfTurn` is never fired, and `BattleEnd` only on the map after a battle; an
          ability with `None` fires only when another starts it (as a chained ability, a choice or an effect).
        - **Placeholders.** A text may hold only `<name>`, `<level>`, `<value>`, `<value0>`, `<value1>`, `<value2>` and `<size>`,
          besides the markup `<b>`, `<i>`, `<size=…>` and `<color=…>` with their closing tags. Anything else in angle brackets is
          reported, since it would be drawn as it stands.
        """;

    /// <summary>The whole reference, as it stands in docs/.</summary>
    public static string Write()
    {
        // CardData serves only to find the assembly whose content is listed.
        var catalogue = ContentCatalogue.Of(typeof(CardData).Assembly);
        var summaries = Summaries.Of(catalogue.Module);
        var text = new StringBuilder();
        text.Append("""
            # Content vocabulary

            Every kind of content that a file may name with its tag, the records written inside them and the values that their
            fields take. This page is written from the game's own list by `dotnet run --project tools/vocabulary`; `./test` fails
            when it and the game differ, so change the code's summaries and run that again rather than editing here.
            [Writing content](content.md) tells how the pieces fit together.

            A field that takes another kind is written with the name of that kind's file, or, for a rule piece, inline with its
            tag: `effects: [damage]` or `effects: [!EffectDamage {}]`. A field left out keeps the default shown; a blank default is 0,
            `false`, empty or none.

            """);

        // A raw string ends without a line break, so these supply the breaks around the block;
        // Markdown needs a blank line before the heading that follows.
        text.Append('\n').Append(Trips).Append('\n');
        // Definitions are what is left over: a kind that derives from no type in Families lands
        // here. A new family therefore needs its own entry there, or its kinds are listed as files
        // of their own.
        List<Type> definitions = [.. catalogue.Kinds.Where(kind => !Families.Any(family => kind.IsAssignableTo(family.family)))];
        Section(text, "Definitions and settings", "Each is a file of its own.", definitions, summaries);
        foreach ((string title, Type family, string about) in Families)
            Section(text, title, about, [.. catalogue.Kinds.Where(kind => kind.IsAssignableTo(family))], summaries);
        Section(text, "Records", "A record stands inside a kind, written as a mapping without a tag: `{ trait: phase, value: 0 }`.", [.. catalogue.Records], summaries);

        text.Append("\n## Enumerations\n\nA field of an enumeration takes one of its names.\n");
        foreach (Type enumeration in catalogue.Enumerations)
        {
            // The heading is the bare type name because Takes links to it in lower case; adding
            // words here would break those links.
            text.Append(CultureInfo.InvariantCulture, $"\n### {enumeration.Name}\n\n");
            AppendSummary(text, summaries.Type(enumeration));
            text.Append("| value | number | meaning |\n|---|---|---|\n");
            // The values of an enumeration are its public static fields; these flags leave out the
            // instance field that holds the number. Being static, they are read with a null
            // target, and the conversion shows the number beside the name.
            foreach (FieldInfo value in enumeration.GetFields(BindingFlags.Public | BindingFlags.Static))
                text.Append(CultureInfo.InvariantCulture, $"| `{value.Name}` | {Convert.ToInt64(value.GetValue(null), CultureInfo.InvariantCulture)} | {Cell(summaries.Field(value))} |\n");
        }
        return text.ToString();
    }

    /// <summary>The kinds, records and enumerations that the code gives no summary, which the reference would leave bare.</summary>
    public static List<string> Unexplained()
    {
        var catalogue = ContentCatalogue.Of(typeof(CardData).Assembly);
        var summaries = Summaries.Of(catalogue.Module);
        // Checks types only: a field without a summary is not reported and shows an empty last
        // cell.
        return [.. catalogue.Kinds.Concat(catalogue.Records).Concat(catalogue.Enumerations).Where(type => summaries.Type(type) == "").Select(type => type.Name)];
    }

    private static void Section(StringBuilder text, string title, string about, List<Type> kinds, Summaries summaries)
    {
        text.Append(CultureInfo.InvariantCulture, $"\n## {title}\n\n{about}\n");
        foreach (Type kind in kinds)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n### {kind.Name}\n\n");
            AppendSummary(text, summaries.Type(kind));
            List<FieldInfo> fields = ContentCatalogue.Fields(kind);
            // Leaves before an instance is made, so a type without fields needs no constructor
            // that can be called.
            if (fields.Count == 0)
            {
                text.Append("No fields.\n");
                continue;
            }
            // Defaults are read from a new object, so the table shows what field initialisers and
            // the constructor really set. A class with fields must have a public parameterless
            // constructor, or this throws and no page is written.
            object made = Activator.CreateInstance(kind)!;
            text.Append("| field | takes | default | meaning |\n|---|---|---|---|\n");
            foreach (FieldInfo field in fields)
                text.Append(CultureInfo.InvariantCulture, $"| `{field.Name}` | {Takes(field.FieldType)} | {Default(field.GetValue(made))} | {Cell(summaries.Field(field))} |\n");
        }
    }

    private static void AppendSummary(StringBuilder text, string summary)
    {
        // A missing summary adds nothing, not even its blank line, so the table follows the
        // heading directly.
        if (summary != "")
            text.Append(summary).Append("\n\n");
    }

    /// <summary>
    /// Words a field's type for an author, calling itself for the elements of a list, so a list of
    /// strings reads "list of text" and a nested list says "list of" twice.
    /// </summary>
    private static string Takes(Type type)
    {
        // An optional value reads like the plain one: int? is "whole number".
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ContentCatalogue.ElementType(type) is { } element)
            return "list of " + Takes(element);
        // The order matters: float and double are primitive too, so they are matched before the
        // whole numbers. A field typed as a family's base class links to the family's section, as
        // EventData gives "any of [Map events](#map-events)", while a type derived from it falls
        // to the last arm and links to its own heading. When no family matches, the lookup returns
        // an empty tuple, which the null test turns away.
        return type switch
        {
            _ when type == typeof(string) => "text",
            _ when type == typeof(float) || type == typeof(double) => "number",
            { IsPrimitive: true } when type != typeof(bool) && type != typeof(char) => "whole number",
            _ when type == typeof(bool) => "`true` or `false`",
            _ when type == typeof(Vector2) => "`[x, y]`",
            _ when type == typeof(Color) => "colour, `\"#rrggbb\"` or `\"#rrggbbaa\"`",
            _ when type == typeof(PictureRef) => "picture: the path of an SVG or PNG file",
            _ when type == typeof(SoundRef) => "sound: the path of a WAV file",
            _ when type == typeof(ShaderRef) => "shader: the path of a shader file",
            _ when type == typeof(TemplateRef) => "a name that the game builds",
            { IsEnum: true } => $"[{type.Name}](#{type.Name.ToLowerInvariant()})",
            _ when Families.FirstOrDefault(family => family.family == type) is { family: not null } family => $"any of [{family.title}](#{Anchor(family.title)})",
            _ => $"[{type.Name}](#{type.Name.ToLowerInvariant()})",
        };
    }

    /// <summary>
    /// Blank stands for zero, false, null and empty, as the page's introduction promises. The
    /// constant 0 matches only a boxed int, so ushort and long test for zero in their own arm, and
    /// an enumeration shows its name even when its number is 0. Only true can reach the bool arm.
    /// Numbers use the invariant culture, so 1.5 keeps its point on any machine and the page stays
    /// the same.
    /// </summary>
    private static string Default(object? value) => value switch
    {
        null or "" or 0 or 0f or false => "",
        Array { Length: 0 } => "",
        System.Collections.ICollection { Count: 0 } => "",
        string text => $"`\"{text}\"`",
        bool flag => flag ? "`true`" : "`false`",
        float number => $"`{number.ToString(CultureInfo.InvariantCulture)}`",
        Enum or int => $"`{value}`",
        ushort or long => Convert.ToInt64(value, CultureInfo.InvariantCulture) == 0 ? "" : $"`{value}`",
        Color color => $"`\"{Hex(color)}\"`",
        Vector2 vector => $"`[{vector.X.ToString(CultureInfo.InvariantCulture)}, {vector.Y.ToString(CultureInfo.InvariantCulture)}]`",
        _ => "",
    };

    /// <summary>
    /// Writes the colour as a content file would: red 1, green 0.5, blue 0 gives #ff8000, since
    /// 127.5 rounds to 128, or 80 in hexadecimal. Alpha is added only below 1, so half-transparent
    /// gives #ff800080. Each share must lie between 0 and 1, as two digits hold no more than 255.
    /// </summary>
    private static string Hex(Color color)
    {
        static string Channel(float share) => ((int)MathF.Round(share * 255)).ToString("x2", CultureInfo.InvariantCulture);
        string rgb = Channel(color.R) + Channel(color.G) + Channel(color.B);
        return "#" + (color.A >= 1 ? rgb : rgb + Channel(color.A));
    }

    /// <summary>
    /// An unescaped bar would end the cell and push the rest of the text into another column.
    /// </summary>
    private static string Cell(string text) => text.Replace("|", "\\|");

    /// <summary>
    /// Follows the way Markdown renderers commonly make a heading's link target, "Map events"
    /// becoming map-events. It handles case and spaces only, so family titles should hold no
    /// punctuation.
    /// </summary>
    private static string Anchor(string title) => title.ToLowerInvariant().Replace(' ', '-');

    /// <summary>The summaries of a module's documentation file, by member.</summary>
    private sealed partial class Summaries
    {
        /// <summary>
        /// Keyed by the compiler's documentation ids: T: and the full name for a type, F: with the
        /// type and field for a field.
        /// </summary>
        private readonly Dictionary<string, string> by_member;

        private Summaries(Dictionary<string, string> by_member) => this.by_member = by_member;

        public static Summaries Of(Assembly module)
        {
            // The documentation file is expected beside the assembly under the same name; if the
            // build did not produce it, loading throws.
            string file = Path.ChangeExtension(module.Location, ".xml");
            Dictionary<string, string> found = [];
            foreach (XElement member in XDocument.Load(file).Descendants("member"))
            {
                // Members without a summary get no entry, and the lookups turn that into an empty
                // string.
                if (member.Element("summary") is { } summary)
                    found[(string)member.Attribute("name")!] = Plain(summary);
            }
            return new Summaries(found);
        }

        public string Type(Type type) => by_member.GetValueOrDefault("T:" + Name(type), "");

        /// <summary>
        /// Looks under the class that declares the field, so a field inherited from a base class
        /// still finds the summary written there.
        /// </summary>
        public string Field(FieldInfo field) => by_member.GetValueOrDefault($"F:{Name(field.DeclaringType!)}.{field.Name}", "");

        /// <summary>
        /// Reflection writes a nested type as Outer+Inner, the documentation file as Outer.Inner.
        /// </summary>
        private static string Name(Type type) => type.FullName!.Replace('+', '.');

        // A cross-reference reads as the name it points at.
        private static string Plain(XElement summary)
        {
            // The list is taken before anything is replaced, because changing the tree while a
            // lazy query walks it would upset the walk.
            foreach (XElement see in summary.Descendants().Where(element => element.Name == "see" || element.Name == "paramref" || element.Name == "c").ToList())
            {
                // A cross-reference carries its target in cref, a parameter in name, and inline
                // code only its text, so they are tried in that order.
                string named = (string?)see.Attribute("cref") ?? (string?)see.Attribute("name") ?? see.Value;
                // Keeps what follows the last colon or point: T:Quarnel.CardData becomes CardData.
                // With neither present the index is -1, and adding 1 keeps the whole name.
                see.ReplaceWith($"`{named[(named.LastIndexOfAny([':', '.']) + 1)..]}`");
            }
            // Summaries span indented lines in the file; a line break left inside one would split
            // its table row, so each run of white space becomes one space.
            return Spaces().Replace(summary.Value, " ").Trim();
        }

        /// <summary>
        /// The regex source generator supplies the body at build time, which is why this method and
        /// both classes around it are partial.
        /// </summary>
        [GeneratedRegex(@"\s+")]
        private static partial Regex Spaces();
    }
}
