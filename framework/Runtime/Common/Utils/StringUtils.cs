using System.Text.RegularExpressions;

namespace ZinnorGames.Framework.Common.Utils;

/// <summary>Name conversions.</summary>
public static partial class StringUtils
{
    /// <summary>"_" before every capital but a leading one, then lower case ("ABCDef" → "a_b_c_def").</summary>
    public static string PascalCaseToSnakeCase(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return BeforeCapital().Replace(value, "_").ToLower(System.Globalization.CultureInfo.CurrentCulture);
    }

    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex BeforeCapital();
}
