using ZinnorGames.ApplicationContext;

namespace ZinnorGames.CurrencySystem;

/// <summary>Binds, in list order, a cached copy of every listed currency data under its <see cref="CurrencyID"/>.</summary>
public sealed class CurrencyPanelInstaller : ServiceInstallerAsset
{
    public CurrencyServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is null) return;
        foreach (var data in settings.currencyDataList)
            if (data is not null) Container.Bind<CurrencyData>().WithId(data.currencyID).FromSettingsCopy(data).AsCached();
    }
}
