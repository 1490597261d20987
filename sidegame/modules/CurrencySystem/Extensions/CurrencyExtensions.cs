namespace ZinnorGames.CurrencySystem.Extensions;

/// <summary>The currency package's view of the extension library's suffix table (one table for the whole side game).</summary>
public static class ExtensionHelpers
{
    /// <summary>The 681 suffixes of the short number forms.</summary>
    public static IReadOnlyList<string> CURRENCY_ABBREVATIONS => ZinnorGames.Extensions.ExtensionHelpers.CURRENCY_ABBREVATIONS;
}

/// <summary>The currency package's short form of doubles, forwarded to the extension library.</summary>
public static class DoubleExtensions
{
    /// <summary>See <see cref="ZinnorGames.Extensions.DoubleExtensions.AbbrivateNum(double)"/>.</summary>
    public static string AbbrivateNum(this double value) => ZinnorGames.Extensions.DoubleExtensions.AbbrivateNum(value);
}

/// <summary>The currency package's interpolation, forwarded to the extension library.</summary>
public static class FloatExtensions
{
    /// <summary>start + (end − start) × t with t clamped to 0..1.</summary>
    public static double Lerp(this float t, double start, double end) => ZinnorGames.Extensions.FloatExtensions.Lerp(t, start, end);
}
