using System.Globalization;

namespace PlumvaleZinnorGames;

/// <summary>Pieces of number texts in the current culture shared by the value extensions.</summary>
internal static class NumberText
{
    /// <summary>
    /// The text without its negative sign when it reads as zero: a small negative value formats as "-0" or "-0.00",
    /// which is no amount a player should see.
    /// </summary>
    internal static string WithoutSignOfZero(string text)
    {
        string negativeSign = NumberFormatInfo.CurrentInfo.NegativeSign;
        if (negativeSign.Length == 0 || !text.StartsWith(negativeSign, StringComparison.Ordinal)) return text;
        ReadOnlySpan<char> rest = text.AsSpan(negativeSign.Length);
        bool hasZero = rest.Contains('0');
        bool hasOtherDigit = rest.IndexOfAnyInRange('1', '9') >= 0;
        return hasZero && !hasOtherDigit ? rest.ToString() : text;
    }

    /// <summary>The text of a "#"-formatted number, or "0" when that text is empty or blank.</summary>
    internal static string WholeOrZero(string text) => string.IsNullOrWhiteSpace(text) ? "0" : text;

    /// <summary>The current culture's decimal separator.</summary>
    internal static string DecimalSeparator => NumberFormatInfo.CurrentInfo.NumberDecimalSeparator;
}
