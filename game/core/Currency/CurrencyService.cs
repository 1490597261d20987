namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>The main game's currencies, one per currency asset of the settings, in that order (money at index 0).</summary>
public class CurrencyService : BaseService<CurrencyService>
{
    public List<ZinnorCurrency> currencies = [];

    /// <summary>Makes one currency per asset of the settings asset's currency list (none while the settings are missing).</summary>
    public override void Initialize()
    {
        base.Initialize();
        currencies = [];
        if (Settings is null) return;
        foreach (var asset in Settings.CurrencyScriptables) currencies.Add(new ZinnorCurrency(asset));
    }

    /// <summary>Null when there are no currencies; otherwise the one at <paramref name="index"/> (out of range throws).</summary>
    public ZinnorCurrency? GetCurrency(int index) => currencies.Count == 0 ? null : currencies[index];

    /// <summary>The first currency of that id, or null.</summary>
    public ZinnorCurrency? GetCurrency(CurrencyID currencyID)
        => currencies.Find(currency => currency.currencyScriptable.currencyID == currencyID);

    /// <summary>The first currency made from that very asset, or null.</summary>
    public ZinnorCurrency? GetCurrency(CurrencyScriptable scriptable)
        => currencies.Find(currency => ReferenceEquals(currency.currencyScriptable, scriptable));
}
