/*
 * Turns text into a list of StyledChar, one per code point, each carrying the style in force
 * there. Parse walks the text and offers each '<' to TryTag, which either consumes a whole tag and
 * updates the style or leaves the character to be added literally. Bold and italic are depth
 * counts; colour, size and link are separate stacks in RichTextStacks whose last entry is current,
 * so a closing tag brings back the enclosing value, and tags of different kinds may close in any
 * order.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>A character after rich-text parsing, with the style in force at it.</summary>
internal struct StyledChar
{
    public int Codepoint;
    /// <summary>
    /// Position in the source string with tags counted: the A of "&lt;b&gt;A&lt;/b&gt;" has 3. A
    /// surrogate pair has the index of its first half.
    /// </summary>
    public int SourceIndex;
    public float Size;
    public bool Bold;
    public bool Italic;
    public bool HasColor;
    public Color Color;
    /// <summary>
    /// Index into the linkIds list that Parse fills, or −1 outside a link.
    /// </summary>
    public int Link;
}

/// <summary>
/// Reads rich-text tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=name|#RRGGBB|#RRGGBBAA&gt;</c>,
/// <c>&lt;size=N|N%&gt;</c> (points, or percent of the base size) and <c>&lt;link=id&gt;</c>, each closed by its
/// <c>&lt;/…&gt;</c> form; values may be quoted. Tags nest. Anything else between angle brackets, a tag with a bad
/// value, and a closing tag with nothing open of its kind stay literal text.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Limits how far TryTag looks for '&gt;', so a stray '&lt;' in a long text does not cause a
    /// scan to its end.
    /// </summary>
    private const int MaxTagLength = 128;

    public static void Parse(string text, bool rich, float baseSize, bool baseBold, bool baseItalic,
        List<StyledChar> output, List<string> linkIds, RichTextStacks stacks)
    {
        output.Clear();
        linkIds.Clear();
        stacks.Clear();
        int bold = 0, italic = 0;
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            // When this fails only the '<' becomes literal and parsing resumes at the next
            // character, so in "<<b>" the second '<' still opens bold.
            if (rich && c == '<' && TryTag(text, i, baseSize, ref bold, ref italic, linkIds, stacks, out int next))
            {
                i = next;
                continue;
            }
            int codepoint = c;
            int length = 1;
            // A surrogate without its partner is kept as a character with its own value.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                length = 2;
            }
            output.Add(new StyledChar
            {
                Codepoint = codepoint,
                SourceIndex = i,
                Size = stacks.Sizes.Count > 0 ? stacks.Sizes[^1] : baseSize,
                Bold = baseBold || bold > 0,
                Italic = baseItalic || italic > 0,
                HasColor = stacks.Colors.Count > 0,
                Color = stacks.Colors.Count > 0 ? stacks.Colors[^1] : default,
                Link = stacks.Links.Count > 0 ? stacks.Links[^1] : -1,
            });
            i += length;
        }
    }

    /// <summary>
    /// Changes the style only when it returns true. The caller must ignore next on false, as it may
    /// already point past the rejected tag.
    /// </summary>
    private static bool TryTag(string text, int start, float baseSize, ref int bold, ref int italic,
        List<string> linkIds, RichTextStacks stacks, out int next)
    {
        next = start;
        int end = -1;
        for (int j = start + 1; j < text.Length && j - start <= MaxTagLength; j++)
        {
            // Another '<' before any '>' means this one does not start a tag.
            if (text[j] == '<') return false;
            if (text[j] == '>') { end = j; break; }
        }
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        next = end + 1;

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italic++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Close(ref bold);
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return Close(ref italic);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(stacks.Colors);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(stacks.Sizes);
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) return Pop(stacks.Links);

        int equals = tag.IndexOf('=');
        // Covers both a missing '=' and an empty name.
        if (equals <= 0) return false;
        var name = tag[..equals];
        var value = Unquote(tag[(equals + 1)..]);
        // TryColor and TrySize index the first or last character, so they rely on a value that is
        // not empty.
        if (value.IsEmpty) return false;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(value, out var color)) return false;
            stacks.Colors.Add(color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!TrySize(value, baseSize, out float size)) return false;
            stacks.Sizes.Add(size);
            return true;
        }
        if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
        {
            // Each opening tag gets its own entry, even for a repeated id, so two links with the
            // same id stay distinct. Entries stay after the tag closes because characters refer to
            // them by index.
            linkIds.Add(stacks.Id(value));
            stacks.Links.Add(linkIds.Count - 1);
            return true;
        }
        return false;
    }

    private static bool Close(ref int depth)
    {
        // False keeps an unmatched closing tag as literal text and the depth from going negative.
        if (depth == 0) return false;
        depth--;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length test keeps a lone quote from being taken as both the opening and the closing
        // one.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value[0] != '#') return NamedColors.TryGet(value, out color);
        var hex = value[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, which is then split like
        // the eight-digit form.
        if (hex.Length == 6) bits = (bits << 8) | 0xFF;
        color = new Color((bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        bool percent = value[^1] == '%';
        if (percent) value = value[..^1];
        size = 0f;
        // Written as !(number > 0f) so that NaN is refused along with zero and negatives; a bare
        // "%" fails to parse.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !(number > 0f) || !float.IsFinite(number)) return false;
        // Percentages refer to the base size, not the enclosing tag: with base 40, 150% gives 60,
        // and 50% nested in 50% still gives 20.
        size = percent ? baseSize * number / 100f : number;
        return true;
    }
}

/// <summary>The open colour, size and link tags while parsing (kept between parses to avoid garbage).</summary>
internal sealed class RichTextStacks
{
    public readonly List<Color> Colors = new();
    public readonly List<float> Sizes = new();
    public readonly List<int> Links = new();
    private readonly List<string> _ids = new();

    /// <summary>The link id for <paramref name="value"/>, reusing the string of an earlier parse so re-layouts make no garbage.</summary>
    public string Id(ReadOnlySpan<char> value)
    {
        foreach (var id in _ids)
            if (value.SequenceEqual(id)) return id;
        var made = value.ToString();
        // The cap limits what is kept between parses; ids beyond 64 still work but get a new
        // string each time.
        if (_ids.Count < 64) _ids.Add(made);
        return made;
    }

    /// <summary>
    /// Leaves _ids alone, since its strings are meant to outlive a parse.
    /// </summary>
    public void Clear()
    {
        Colors.Clear();
        Sizes.Clear();
        Links.Clear();
    }
}
