using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Popup;

/// <summary>Declares <see cref="ZinnorPopupOnCloseSignal"/> on the framework's signal bus and binds the popup factory.</summary>
public sealed class ZinnorPopupInstaller : Installer
{
    public override void InstallBindings()
    {
        var bus = Container.Resolve<SignalBus>();
        if (!bus.IsDeclared<ZinnorPopupOnCloseSignal>()) bus.DeclareSignal<ZinnorPopupOnCloseSignal>();
        Container.BindFactory<GameObject, ZinnorPopup, ZinnorPopup.Factory>().FromFactory<ZinnorPopupFactory>();
    }
}
