/*
 * Turns a culture into a language value in one stateless call, which ApplicationInfo makes once in
 * its constructor to fill its SystemLanguage property. FromCulture takes the culture's ISO
 * language code and looks it up in a fixed table. Chinese leaves that path before the lookup,
 * because its language code is the same for both scripts and only the full culture name tells them
 * apart.
 */
using System.Globalization;

namespace Engine;

/// <summary>Maps a .NET culture to the <see cref="SystemLanguage"/> it speaks.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share one value: nb, nn and no all give Norwegian, and sr, hr and bs all
    /// give SerboCroatian. Chinese has no entry because FromCulture handles zh before it reads this
    /// table.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>
    /// The language of <paramref name="culture"/>. Chinese resolves to its script (traditional for Hant, Taiwan,
    /// Hong Kong and Macao; simplified otherwise); the invariant culture and unlisted languages answer
    /// <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // The region is dropped here, so pt-BR and pt-PT both become "pt". The invariant culture
        // gives "iv", which the table does not list.
        string iso = culture.TwoLetterISOLanguageName;
        if (string.Equals(iso, "zh", StringComparison.OrdinalIgnoreCase))
            return IsTraditionalChinese(culture.Name) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return ByIsoCode.TryGetValue(iso, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>
    /// Splits a name such as zh-Hant-TW at its hyphens and compares whole parts, ignoring case. A
    /// bare "zh" has no deciding part and gives false, hence simplified.
    /// </summary>
    private static bool IsTraditionalChinese(string cultureName)
    {
        var parts = cultureName.Split('-');
        // An explicit Hans must be tested before the regions: zh-Hans-HK is simplified, yet its HK
        // part would match below.
        if (parts.Any(p => p.Equals("Hans", StringComparison.OrdinalIgnoreCase))) return false;
        return parts.Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase) || p.Equals("TW", StringComparison.OrdinalIgnoreCase)
            || p.Equals("HK", StringComparison.OrdinalIgnoreCase) || p.Equals("MO", StringComparison.OrdinalIgnoreCase));
    }
}
