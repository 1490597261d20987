using System.Globalization;
using System.Text.RegularExpressions;

namespace ZinnorGames.Framework.Common;

/// <summary>Case conversion of names.</summary>
public static partial class StringExtensions
{
    /// <summary>"_" between a lower-case letter and a following capital, then all lower case ("levelStart" → "level_start").</summary>
    public static string CamelCaseToUnderlined(this string value) => LowerThenUpper().Replace(value, "$1_$2").ToLower(CultureInfo.CurrentCulture);

    /// <summary>A blank between a lower-case letter and a following capital, then all lower case.</summary>
    public static string CamelCaseToSpaced(this string value) => LowerThenUpper().Replace(value, "$1 $2").ToLower(CultureInfo.CurrentCulture);

    /// <summary>Words split at blanks joined in camel case: the first unchanged, each later one capitalised and the rest lower case.</summary>
    public static string SpacedToCamelCase(this string spacedString)
    {
        var words = spacedString.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "";
        var text = new System.Text.StringBuilder(words[0]);
        for (int i = 1; i < words.Length; i++)
        {
            var word = words[i];
            text.Append(char.ToUpperInvariant(word[0])).Append(word[1..].ToLowerInvariant());
        }
        return text.ToString();
    }

    [GeneratedRegex("([a-z])([A-Z])")]
    private static partial Regex LowerThenUpper();
}
