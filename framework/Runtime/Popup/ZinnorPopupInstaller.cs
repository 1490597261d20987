using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Popup;

/// <summary>Declares <see cref="ZinnorPopupOnCloseSignal"/> on the framework's signal bus and binds the popup factory.</summary>
public sealed class ZinnorPopupInstaller : Installer
{
    public override void InstallBindings()
    {
        // declaring again is harmless: the framework's installer declares it too
        Container.DeclareSignal<ZinnorPopupOnCloseSignal>();
        Container.BindFactory<GameObject, ZinnorPopup, ZinnorPopup.Factory>().FromFactory<ZinnorPopupFactory>();
    }
}
