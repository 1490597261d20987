using System.Globalization;

namespace ZinnorGames.Framework.Common;

/// <summary>Currency symbols and amounts formatted by the platform's globalization data.</summary>
public static class CurrencyTools
{
    private static readonly Lazy<Dictionary<string, string>> Symbols = new(BuildSymbols);
    private static readonly Lazy<Dictionary<string, CultureInfo>> CulturesByCurrency = new(BuildCulturesByCurrency);

    /// <summary>The symbol of an ISO 4217 code (exact, case-sensitive).</summary>
    public static bool TryGetCurrencySymbol(string ISOCurrencySymbol, out string symbol)
    {
        if (ISOCurrencySymbol is not null && Symbols.Value.TryGetValue(ISOCurrencySymbol, out var found))
        {
            symbol = found;
            return true;
        }
        symbol = "";
        return false;
    }

    /// <summary>
    /// <paramref name="amount"/> as currency ("{0:C}") in the first specific culture whose region uses
    /// <paramref name="currencyCode"/> (case ignored); "0.00" in the current culture when none does.
    /// </summary>
    public static string FormatCurrency(decimal amount, string currencyCode)
    {
        return currencyCode is not null && CulturesByCurrency.Value.TryGetValue(currencyCode, out var culture)
            ? string.Format(culture, "{0:C}", amount)
            : amount.ToString("0.00", CultureInfo.CurrentCulture);
    }

    /// <summary><paramref name="value"/> cut towards zero to <paramref name="precision"/> decimal places.</summary>
    public static decimal TruncateDecimal(decimal value, int precision)
    {
        decimal step = 1m;
        for (int i = 0; i < precision; i++) step *= 10m;
        return Math.Truncate(value * step) / step;
    }

    private static Dictionary<string, string> BuildSymbols()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
        {
            if (culture.IsNeutralCulture || RegionOf(culture) is not { } region) continue;
            map.TryAdd(region.ISOCurrencySymbol, region.CurrencySymbol);
        }
        return map;
    }

    // The first specific culture of each currency, so formatting a price does not walk every culture.
    private static Dictionary<string, CultureInfo> BuildCulturesByCurrency()
    {
        var map = new Dictionary<string, CultureInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
            if (RegionOf(culture) is { } region) map.TryAdd(region.ISOCurrencySymbol, culture);
        return map;
    }

    private static RegionInfo? RegionOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || culture.Name.Length == 0) return null;
        try { return new RegionInfo(culture.Name); }
        catch (ArgumentException) { return null; }
    }
}
