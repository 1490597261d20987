using Engine;

namespace ZinnorGames.CurrencySystem;

/// <summary>The side game's currencies, each bound as a copy under its id.</summary>
public sealed class CurrencyServiceSettings : SettingsAsset
{
    public List<CurrencyData> currencyDataList = new();
}
