/*
 * Builds the popup host for tests, with a fake gateway in place of the framework's own. The
 * constructor fills a container, assembles a canvas template that carries ZinnorPopupHandler,
 * registers the popup templates with it and resolves the handler, so the bindings have to stand
 * before that step. Afterwards it subscribes to the close signal, and each signal adds its popup
 * to Closed. Tests work mainly through Handler, Gateway and Closed.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Popup;

/// <summary>
/// The framework's popup host made from the framework's own templates in a small container, with every close signal
/// recorded in <see cref="Closed"/>.
/// </summary>
public sealed class PopupRig : IDisposable
{
    public PopupRig(HeadlessHost? host = null, Action<Container>? bind = null)
    {
        Host = host ?? new HeadlessHost();
        Container = new Container("Popups");
        SignalBusInstaller.Install(Container);
        Container.Install<ZinnorPopupInstaller>();
        Configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        Settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        Container.BindInstance(Configs);
        Container.BindInstance(Settings);
        Container.Bind<IZinnorFrameworkGateway>().FromInstance(Gateway);
        // Runs after the rig's own bindings and before anything is resolved, so a caller's
        // additions are in place when the handler is made.
        bind?.Invoke(Container);

        var canvas = Host.Scenes.CreateAuthoringScene("Canvas").CreateObject("ZinnorFrameworkUICanvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<ZinnorPopupHandler>();
        Templates = PopupTemplates.Register(Host, canvas);
        Container.Bind<ZinnorPopupHandler>().FromTemplate(canvas).AsSingle();
        Handler = Container.Resolve<ZinnorPopupHandler>();
        Bus = Container.Resolve<SignalBus>();
        Bus.Subscribe<ZinnorPopupOnCloseSignal>(s => Closed.Add(s.ZinnorPopup));
    }

    public HeadlessHost Host { get; }
    public Container Container { get; }
    public ZinnorFrameworkConfigs Configs { get; }
    public ZinnorFrameworkSettings Settings { get; }
    public FakeGateway Gateway { get; } = new();
    public IReadOnlyList<ZinnorPopup> Templates { get; }
    public ZinnorPopupHandler Handler { get; }
    public SignalBus Bus { get; }
    public List<ZinnorPopup> Closed { get; } = new();

    /// <summary>
    /// The host is disposed even if the caller passed it in, so passing one hands over its
    /// ownership.
    /// </summary>
    public void Dispose() => Host.Dispose();

    /// <summary>A gateway whose readiness the test sets.</summary>
    public sealed class FakeGateway : IZinnorFrameworkGateway
    {
        /// <summary>
        /// The empty accessors discard subscribers, as the fake has no pause, focus or restart to
        /// raise.
        /// </summary>
        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady { get; set; }
        /// <summary>
        /// Reaching for services, a restart or a played game throws, so a test that strays there
        /// fails.
        /// </summary>
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => throw new NotSupportedException();
        public void Restart() => throw new NotSupportedException();
        public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) => throw new NotSupportedException();
    }
}
