using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Popup;

/// <summary>Base of the framework's popups.</summary>
public abstract class ZinnorPopup : Component
{
}

/// <summary>Fired on the framework's signal bus by every popup that closes.</summary>
public sealed record ZinnorPopupOnCloseSignal(ZinnorPopup ZinnorPopup);

/// <summary>
/// The framework's popup host on the framework UI canvas. Showing popups is not part of this build yet; the host
/// exists so that the canvas is made with the framework.
/// </summary>
public sealed class ZinnorPopupHandler : Component
{
}

/// <summary>Declares <see cref="ZinnorPopupOnCloseSignal"/> on the framework's signal bus.</summary>
public sealed class ZinnorPopupInstaller : Installer
{
    public override void InstallBindings() => Container.DeclareSignal<ZinnorPopupOnCloseSignal>();
}
