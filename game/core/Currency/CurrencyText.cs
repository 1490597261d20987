using System.Globalization;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>The counter text of an amount under one currency's text rules, in the current culture.</summary>
public static class CurrencyText
{
    /// <summary>
    /// Abbreviated when the asset abbreviates, else "N0" when it groups, else "#"; a blank result reads "0"; a
    /// non-blank special format then wraps the text as its {0}.
    /// </summary>
    public static string Format(double amount, CurrencyScriptable scriptable)
    {
        string text = scriptable.willAbbrivate
            ? amount.AbbrivateNum()
            : amount.ToString(scriptable.willFormat ? "N0" : "#", CultureInfo.CurrentCulture);
        if (string.IsNullOrWhiteSpace(text)) text = "0";
        if (!string.IsNullOrWhiteSpace(scriptable.specialFormat))
            text = string.Format(CultureInfo.CurrentCulture, scriptable.specialFormat, text);
        return text;
    }
}
