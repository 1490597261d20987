namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>The main game's currencies, one per currency asset of the settings, in that order (money at index 0).</summary>
public class CurrencyService : BaseService<CurrencyService>
{
    public List<ZinnorCurrency> currencies = [];

    /// <summary>The currency assets the service is made from; the settings asset's currency list when the game wires it.</summary>
    public List<CurrencyScriptable> currencyScriptables = [];

    public override void Initialize()
    {
        base.Initialize();
        currencies = [];
        foreach (var asset in currencyScriptables) currencies.Add(new ZinnorCurrency(asset));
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
