/*
 * Lays out JSON in one pass without parsing it. Format tracks bracket depth and quote parity per
 * character, and AppendIndent turns the depth into leading indents after each line break. Bracket
 * kinds are not matched, and brackets still open at the end are accepted.
 */
using System.Text;

namespace PlumvaleZinnorGames;

/// <summary>The one-pass JSON layout behind <see cref="StringExtensions.FormatJson"/>.</summary>
internal static class JsonLayout
{
    internal static string Format(string json, string indent)
    {
        var output = new StringBuilder(json.Length * 2);
        int depth = 0, escapeCount = 0, quoteCount = 0;

        foreach (char ch in json)
        {
            // A backslash raises the count and every other character lowers it, so after "\\" the count is still
            // positive when the closing quote comes and that quote reads as escaped.
            int escapesBefore = escapeCount;
            if (ch == '\\') escapeCount++;
            else if (escapesBefore > 0) escapeCount--;
            bool escaped = escapesBefore > 0;

            // Parity is read before this quote is counted, so an opening quote reaches the
            // switch's default case and a closing one is copied by the quoted branch.
            bool unquoted = quoteCount % 2 == 0;
            if (ch == '"' && !escaped) quoteCount++;

            if (!unquoted)
            {
                output.Append(ch);
                continue;
            }

            switch (ch)
            {
                case ':':
                    output.Append(": ");
                    break;
                case ',':
                    output.Append(ch).AppendLine();
                    AppendIndent(output, indent, depth);
                    break;
                case '{' or '[':
                    depth++;
                    output.Append(ch).AppendLine();
                    AppendIndent(output, indent, depth);
                    break;
                case '}' or ']':
                    // Checked before the decrement, since a negative depth would simply indent
                    // nothing.
                    if (depth == 0)
                        throw new ArgumentException($"The closing '{ch}' has no opening bracket before it.", nameof(json));
                    // Lowered before indenting, so the bracket aligns with its opener's line; "{}"
                    // yields three lines, the middle holding only one indent.
                    depth--;
                    output.AppendLine();
                    AppendIndent(output, indent, depth);
                    output.Append(ch);
                    break;
                default:
                    // Dropping existing white space keeps already indented input from gaining
                    // extra breaks.
                    if (!char.IsWhiteSpace(ch)) output.Append(ch);
                    break;
            }
        }
        return output.ToString();
    }

    private static void AppendIndent(StringBuilder output, string indent, int depth)
    {
        for (int level = 0; level < depth; level++) output.Append(indent);
    }
}
