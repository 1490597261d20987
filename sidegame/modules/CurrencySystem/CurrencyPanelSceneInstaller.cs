using Engine.Injection;

namespace ZinnorGames.CurrencySystem;

/// <summary>Offers the scene's money counter to the container, so that panels made later (the won menu) receive it.</summary>
public sealed class CurrencyPanelSceneInstaller : ComponentInstaller
{
    public CurrencyPanelHandler? currencyPanel;

    public override void InstallBindings()
    {
        if (currencyPanel is null) throw new InvalidOperationException("CurrencyPanelSceneInstaller has no counter.");
        Container.BindInstance(currencyPanel);
    }
}
