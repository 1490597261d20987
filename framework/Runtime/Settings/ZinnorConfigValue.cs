using System.Globalization;
using System.Text.RegularExpressions;

namespace ZinnorGames.Framework.Settings;

/// <summary>One configuration value held as text.</summary>
public sealed partial class ZinnorConfigValue(string? text)
{
    /// <summary>The text.</summary>
    public string? StringValue => text;

    /// <summary>
    /// True for "1", "true", "t", "yes", "y", "on"; false for "0", "false", "f", "no", "n", "off" and the empty text
    /// (case ignored); any other text throws <see cref="FormatException"/>, an absent one <see cref="ArgumentNullException"/>.
    /// </summary>
    public bool BooleanValue
    {
        get
        {
            ArgumentNullException.ThrowIfNull(text, nameof(StringValue));
            if (TrueText().IsMatch(text)) return true;
            if (FalseText().IsMatch(text)) return false;
            throw new FormatException($"ConfigValue '{text}' is not a boolean value");
        }
    }

    /// <summary>The text as a 64-bit number, by the invariant culture; an absent text is 0.</summary>
    public double DoubleValue => Convert.ToDouble(text, CultureInfo.InvariantCulture);

    /// <summary>The text as a signed 64-bit integer, by the invariant culture; an absent text is 0.</summary>
    public long LongValue => Convert.ToInt64(text, CultureInfo.InvariantCulture);

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TrueText();

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex FalseText();
}
