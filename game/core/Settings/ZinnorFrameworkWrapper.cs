using Engine;
using Engine.Injection;
using ZinnorGames.Framework;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// Scene component of the game scene giving game code access to the framework: once enabled, its injected gateway
/// and remote-configuration record are the game's <see cref="FrameworkGateway"/> and <see cref="Configs"/>, and stay
/// so after it is disabled. It relays the application's pause and resume as <see cref="OnApplicationPauseEvent"/>.
/// The values belong to the game current on the calling thread.
/// </summary>
public class ZinnorFrameworkWrapper : Component
{
    private static readonly PerHost<Shared> State = new();

    [Inject, NonSerialized] public IZinnorFrameworkGateway? _frameworkGateway;
    [Inject, NonSerialized] public StandardSetupConfigs? _configs;

    /// <summary>The framework gateway, valid once a wrapper has been enabled.</summary>
    public static IZinnorFrameworkGateway? FrameworkGateway
    {
        get => State.Current.Gateway;
        set => State.Current.Gateway = value;
    }

    /// <summary>The game's remote-configuration record, valid once a wrapper has been enabled.</summary>
    public static StandardSetupConfigs? Configs
    {
        get => State.Current.Configs;
        set => State.Current.Configs = value;
    }

    /// <summary>Raised with the pause status when the application is paused or resumed.</summary>
    public static event Action<bool>? OnApplicationPauseEvent
    {
        add
        {
            lock (State.Current) State.Current.Pause += value;
        }
        remove
        {
            lock (State.Current) State.Current.Pause -= value;
        }
    }

    /// <summary>True when the device reports any network reachability.</summary>
    public static bool HasInternetReachability()
        => EngineHost.Current.Reachability.InternetReachability != NetworkReachability.NotReachable;

    protected override void OnEnable()
    {
        var shared = State.Current;
        shared.Gateway = _frameworkGateway;
        shared.Configs = _configs;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        Action<bool>? listeners;
        lock (State.Current) listeners = State.Current.Pause;
        listeners?.Invoke(pauseStatus);
    }

    private sealed class Shared
    {
        public IZinnorFrameworkGateway? Gateway;
        public StandardSetupConfigs? Configs;
        public Action<bool>? Pause;
    }
}
