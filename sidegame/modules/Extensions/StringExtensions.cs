using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Rich-text tags, trimming, URL escaping, title case, date parsing, currency symbols and JSON layout of texts.</summary>
public static partial class StringExtensions
{
    public static string ToBold(this string str) => "<b>" + str + "</b>";

    public static string ToItalic(this string str) => "<i>" + str + "</i>";

    public static string ToSize(this string str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, str);

    /// <summary>The text in a colour tag whose value (a colour name or code) is used as given.</summary>
    public static string ToColor(this string str, string clr) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", clr, str);

    /// <summary>The text in a colour tag "#RRGGBBAA", upper-case hexadecimal.</summary>
    public static string ToColor(this string str, Color clr)
    {
        Color32 c = clr;
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}", str);
    }

    /// <summary>The value without the first ordinal occurrence of <paramref name="removeString"/>; the value when there is none.</summary>
    public static string RemoveFirstInstanceOfString(this string value, string removeString)
    {
        int index = value.IndexOf(removeString, StringComparison.Ordinal);
        return index < 0 ? value : value.Remove(index, removeString.Length);
    }

    /// <summary>An absent, empty or short enough value as it is; otherwise its first <paramref name="maxLength"/> characters.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength)
        => string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];

    /// <summary>Every run of white space removed.</summary>
    public static string RemoveAllWhiteSpaces(this string str) => WhiteSpace().Replace(str, string.Empty);

    /// <summary>
    /// The URL percent-encoded as UTF-8 with upper-case hex digits, every character outside the unreserved set
    /// escaped and blanks as "%20" (never "+").
    /// </summary>
    // Data escaping writes a plus sign of the input as "%2B" and a blank as "%20", so no "+" is left to stand for a blank.
    public static string EscapeURL(this string url) => Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>Title casing by the invariant culture's text rules.</summary>
    public static string ToTitleCase(this string value) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(value);

    /// <summary>
    /// <paramref name="defaultValue"/> for an absent or empty value; otherwise the value read as a date and time under
    /// the invariant culture, else under the current culture, else <paramref name="defaultValue"/>.
    /// </summary>
    public static DateTime StringToDateTime(this string? value, DateTime defaultValue)
    {
        if (string.IsNullOrEmpty(value)) return defaultValue;
        if (DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant)) return invariant;
        if (DateTime.TryParse(value, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local)) return local;
        return defaultValue;
    }

    /// <summary>
    /// The currency symbol of the first region of the platform's specific cultures whose ISO currency code equals
    /// <paramref name="isoCode"/> ignoring case; the code itself when none does.
    /// </summary>
    public static string ToCurrencySymbol(this string isoCode)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture) continue;
            RegionInfo region;
            // By name: the cultures of the platform's locale data mostly share one placeholder numeric identifier.
            try { region = new RegionInfo(culture.Name); }
            catch (ArgumentException) { continue; }
            if (string.Equals(region.ISOCurrencySymbol, isoCode, StringComparison.InvariantCultureIgnoreCase)) return region.CurrencySymbol;
        }
        return isoCode;
    }

    /// <summary>
    /// The JSON laid out on lines: a line break and the depth's indentation after every opening bracket and comma and
    /// before every closing bracket, ": " after a key, white space outside strings dropped, strings copied. An absent
    /// text counts as empty.
    /// </summary>
    public static string FormatJson(this string? json, string indent)
    {
        var output = new StringBuilder();
        int escapes = 0, quotes = 0, depth = 0;
        foreach (char ch in json ?? string.Empty)
        {
            bool escaped = escapes > 0;
            if (ch == '\\') escapes++;
            else if (escapes > 0) escapes--;
            bool outside = quotes % 2 == 0;
            if (ch == '"' && !escaped) quotes++;
            if (!outside)
            {
                output.Append(ch);
                continue;
            }
            switch (ch)
            {
                case ':': output.Append(": "); break;
                case ',': output.Append(ch).Append(Environment.NewLine).Append(Repeat(indent, depth)); break;
                case '{' or '[':
                    output.Append(ch).Append(Environment.NewLine).Append(Repeat(indent, depth + 1));
                    depth++;
                    break;
                case '}' or ']':
                    output.Append(Environment.NewLine).Append(Repeat(indent, depth - 1)).Append(ch);
                    depth--;
                    break;
                default:
                    if (!char.IsWhiteSpace(ch)) output.Append(ch);
                    break;
            }
        }
        return output.ToString();
    }

    private static string Repeat(string indent, int count) => count <= 0 ? string.Empty : string.Concat(Enumerable.Repeat(indent, count));

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
