using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Rich-text wrappers, URL escaping, trimming, title case, date parsing, currency symbols and JSON layout on texts.</summary>
public static partial class StringExtensions
{
    /// <summary>The text inside the bold tag: "&lt;b&gt;" + text + "&lt;/b&gt;".</summary>
    public static string ToBold(this string str) => "<b>" + str + "</b>";

    /// <summary>The text inside the italic tag: "&lt;i&gt;" + text + "&lt;/i&gt;".</summary>
    public static string ToItalic(this string str) => "<i>" + str + "</i>";

    /// <summary>The text inside a colour tag whose value (a colour name or "#" and hexadecimal digits) is used unchanged.</summary>
    public static string ToColor(this string str, string clr) => "<color=" + clr + ">" + str + "</color>";

    /// <summary>The text inside a colour tag "#RRGGBBAA" (upper-case hexadecimal, each channel clamped to 0..1 and rounded).</summary>
    public static string ToColor(this string str, Color clr)
    {
        Color32 bytes = clr;
        return string.Create(CultureInfo.InvariantCulture, $"<color=#{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}>{str}</color>");
    }

    /// <summary>The text inside a size tag with the size in decimal.</summary>
    public static string ToSize(this string str, int size) =>
        string.Create(CultureInfo.InvariantCulture, $"<size={size}>{str}</size>");

    /// <summary>The text with every run of white space removed.</summary>
    public static string RemoveAllWhiteSpaces(this string str) => WhiteSpaceRuns().Replace(str, string.Empty);

    /// <summary>
    /// The text percent-encoded as UTF-8 for a URL, with every space written as "%20" (a plus sign of the input is
    /// itself percent-encoded, so "%20" stands for exactly the spaces).
    /// </summary>
    public static string EscapeURL(this string url) =>
        WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The text without the first ordinal, case-sensitive occurrence of <paramref name="removeString"/>; unchanged when there is none.</summary>
    public static string RemoveFirstInstanceOfString(this string value, string removeString)
    {
        int index = value.IndexOf(removeString, StringComparison.Ordinal);
        return index < 0 ? value : value.Remove(index, removeString.Length);
    }

    /// <summary>
    /// The first <paramref name="maxLength"/> characters; a missing or empty text, or one no longer than that, is
    /// returned unchanged. A negative length on a non-empty text throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value)) return value;
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        return value.Length <= maxLength ? value : value[..maxLength];
    }

    /// <summary>Title case under the invariant culture: each word's first letter upper case and the rest lower, words without lower-case letters kept.</summary>
    public static string ToTitleCase(this string value) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(value);

    /// <summary>
    /// The date and time the text reads, tried under the invariant culture and then the current one;
    /// <paramref name="defaultValue"/> for a missing or empty text or one that neither reads as a date.
    /// </summary>
    public static DateTime StringToDateTime(this string? value, DateTime defaultValue)
    {
        if (string.IsNullOrEmpty(value)) return defaultValue;
        if (DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime invariant)) return invariant;
        if (DateTime.TryParse(value, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime local)) return local;
        return defaultValue;
    }

    /// <summary>
    /// The currency symbol of the first region (among the regions of the platform's specific cultures, in its order)
    /// whose ISO 4217 code matches <paramref name="isoCode"/> ignoring case; the code itself when none does.
    /// </summary>
    public static string ToCurrencySymbol(this string isoCode)
    {
        foreach (CultureInfo culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (string.IsNullOrEmpty(culture.Name)) continue;
            // By name, not by the numeric identifier: most cultures of the platform's locale data have none of their own.
            var region = new RegionInfo(culture.Name);
            if (string.Equals(region.ISOCurrencySymbol, isoCode, StringComparison.InvariantCultureIgnoreCase))
                return region.CurrencySymbol;
        }
        return isoCode;
    }

    /// <summary>
    /// JSON laid out one value per line: a line break and one <paramref name="indent"/> per depth after each opening
    /// bracket and comma and before each closing bracket, ": " after keys, white space outside strings dropped; text
    /// inside strings is copied unchanged. A missing text counts as empty. A closing bracket without an opening one
    /// throws <see cref="ArgumentException"/>.
    /// </summary>
    public static string FormatJson(this string? json, string indent = "  ") => JsonLayout.Format(json ?? string.Empty, indent);

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpaceRuns();
}
