namespace Quarnel.Platform;

/// <summary>Finds a bracket or quote that a content file opens and never closes, which the reader reports only as a puzzle.</summary>
internal static class UnclosedMark
{
    /// <summary>The mark and its line, or null when every one is closed.</summary>
    public static (char mark, int line)? Find(string text)
    {
        Stack<(char mark, int line)> open = [];
        char quote = '\0';
        int quote_line = 0, quote_indent = 0, line = 1, indent = Indent(text, 0);
        char before = '\n'; // the last character that is not a space, on this line; a newline at its start
        for (int at = 0; at < text.Length; at++)
        {
            char c = text[at];
            if (c == '\n')
            {
                line++;
                indent = Indent(text, at + 1);
                if (quote == '\0')
                    before = '\n';
                // A quoted text may go on over lines indented further than its own; one that reaches back to the margin
                // of the line it began on was never closed, whatever quotes come later.
                else if (indent <= quote_indent && !IsBlank(text, at + 1 + indent))
                    return open.Count > 0 && open.Reverse().First().line < quote_line ? open.Reverse().First() : (quote, quote_line);
                continue;
            }
            if (quote != '\0')
            {
                if (c == '\\' && quote == '"')
                    at++;
                else if (c == quote && !(quote == '\'' && at + 1 < text.Length && text[at + 1] == '\''))
                    (quote, before) = ('\0', 'x');
                else if (c == '\'' && quote == '\'')
                    at++;
                continue;
            }
            bool starts_value = before is '\n' or ':' or '-' or ',' or '[' or '{' or '?';
            switch (c)
            {
                case ' ' or '\t' or '\r':
                    continue;
                case '#' when at == 0 || char.IsWhiteSpace(text[at - 1]):
                    while (at + 1 < text.Length && text[at + 1] != '\n')
                        at++;
                    continue;
                case '!' or '&' when starts_value:
                    // A tag or an anchor comes before the value that it names.
                    while (at + 1 < text.Length && !char.IsWhiteSpace(text[at + 1]))
                        at++;
                    continue;
                case '"' or '\'' when starts_value:
                    (quote, quote_line, quote_indent) = (c, line, indent);
                    continue;
                case '[' or '{' when starts_value || open.Count > 0:
                    open.Push((c, line));
                    break;
                case ']' or '}' when open.Count > 0:
                    open.Pop();
                    break;
            }
            before = c;
        }
        if (quote != '\0')
            return (quote, quote_line);
        return open.Count > 0 ? open.Reverse().First() : null;
    }

    private static int Indent(string text, int start)
    {
        int at = start;
        while (at < text.Length && text[at] == ' ')
            at++;
        return at - start;
    }

    private static bool IsBlank(string text, int at) => at >= text.Length || text[at] is '\n' or '\r' or '\t';
}
