using Engine;
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Glimmark.AdsImpl;

internal enum AdViewEvent
{
    Ready,
    Shown,
    Hidden,
    Failed,
}

/// <summary>A view that renders one ad configuration and reports its events.</summary>
internal interface IAdView : IDisposable
{
    bool IsVisible { get; }
    void Load();
    bool Show();
}

/// <summary>The view kinds of this platform: only "panel" configurations can be rendered.</summary>
internal static class AdViews
{
    public static IAdView? For(JObject config, Action<AdViewEvent> onEvent)
        => config.Value<string>("type") == PanelAdView.Kind ? new PanelAdView(config.Value<string>("adId") ?? "", onEvent) : null;
}

/// <summary>
/// A full-window panel on the engine's modal overlay naming the ad's "adId" with a close button; ready as soon as it
/// loads, shown while the panel is up, hidden once it is closed.
/// </summary>
internal sealed class PanelAdView(string adId, Action<AdViewEvent> onEvent) : IAdView
{
    public const string Kind = "panel";
    public const string CloseText = "Close";

    private ModalRequest? _request;
    private bool _disposed;

    public bool IsVisible => _request is not null;

    public void Load() => SdkContext.Current.Events.Post(() =>
    {
        if (!_disposed) onEvent(AdViewEvent.Ready);
    }, 0, this);

    public bool Show()
    {
        if (_disposed || _request is not null) return false;
        var overlay = EngineHost.Current.ModalOverlay;
        var request = new ModalRequest { Title = "Cross-promotion", Text = adId, Buttons = [CloseText] };
        _request = request;
        overlay.ShowAsync(request).ContinueWith(_ =>
        {
            _request = null;
            if (!_disposed) onEvent(AdViewEvent.Hidden);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        onEvent(AdViewEvent.Shown);
        return true;
    }

    public void Dispose()
    {
        _disposed = true;
        if (_request is { } request) EngineHost.Current.ModalOverlay.Close(request);
        _request = null;
    }
}
