using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;

namespace Game.Tests.Level;

/// <summary>A framework gateway that only records the games reported as played.</summary>
internal sealed class RecordingGateway : IZinnorFrameworkGateway
{
    private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices services = new();

    public readonly List<(GameEvent Event, bool CanShowAd)> Played = new();

    public event Action<bool>? OnApplicationPause { add { } remove { } }
    public event Action<bool>? OnApplicationFocus { add { } remove { } }
    public event Action? OnBeforeRestart { add { } remove { } }
    public bool IsReady => true;
    public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => services;
    public void Restart() => throw new NotSupportedException();
    public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) => Played.Add((gameEvent, canShowAd));
}
