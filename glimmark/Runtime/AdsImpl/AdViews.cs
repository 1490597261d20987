using Engine;
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Glimmark.AdsImpl;

internal enum AdViewEvent
{
    Ready,
    Shown,
    Expanded,
    Hidden,
    Failed,
}

/// <summary>A view that renders one ad configuration and reports its events.</summary>
internal interface IAdView : IDisposable
{
    bool IsVisible { get; }

    /// <summary>Loads the ad; throws when the configuration cannot be loaded into this view.</summary>
    void Load();

    bool Show();

    /// <summary>Takes the view off the screen (reported as hidden); nothing when it is not visible.</summary>
    void Hide();
}

/// <summary>The view kinds of this platform: only "panel" configurations can be rendered.</summary>
internal static class AdViews
{
    public static IAdView? For(JObject config, Action<AdViewEvent> onEvent)
        => config.Value<string>("type") == PanelAdView.Kind
            ? new PanelAdView(config.Value<string>("adId"), config.Value<bool?>("expandable") == true, onEvent)
            : null;
}

/// <summary>
/// A full-window panel on the engine's modal overlay naming the ad's "adId" with a close button; ready as soon as it
/// loads, shown while the panel is up, hidden once it is closed. An expandable ad also has an expand button, which
/// turns the panel into its expanded form (with a collapse button back to the shown form).
/// </summary>
internal sealed class PanelAdView(string? adId, bool expandable, Action<AdViewEvent> onEvent) : IAdView
{
    public const string Kind = "panel";
    public const string Title = "Cross-promotion";
    public const string CloseText = "Close";
    public const string ExpandText = "Expand";
    public const string CollapseText = "Collapse";

    private ModalRequest? _request;
    private bool _disposed;

    public bool IsVisible => _request is not null;

    public void Load()
    {
        if (string.IsNullOrEmpty(adId)) throw new InvalidOperationException("The panel configuration has no adId");
        SdkContext.Current.Events.Post(() =>
        {
            if (!_disposed) onEvent(AdViewEvent.Ready);
        }, 0, this);
    }

    public bool Show()
    {
        if (_disposed || _request is not null) return false;
        Open(expanded: false);
        onEvent(AdViewEvent.Shown);
        return true;
    }

    public void Hide()
    {
        if (_request is not { } request) return;
        EngineHost.Current.ModalOverlay.Close(request, 0);
    }

    public void Dispose()
    {
        _disposed = true;
        if (_request is { } request) EngineHost.Current.ModalOverlay.Close(request);
        _request = null;
    }

    private void Open(bool expanded)
    {
        var overlay = EngineHost.Current.ModalOverlay;
        var request = new ModalRequest
        {
            Title = expanded ? Title + " (expanded)" : Title,
            Text = adId!,
            Buttons = expandable ? [CloseText, expanded ? CollapseText : ExpandText] : [CloseText],
        };
        _request = request;
        // the overlay answers on the main thread during its frame, so the continuation runs there
        overlay.ShowAsync(request).ContinueWith(answer => OnAnswer(request, expanded, answer.Result),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void OnAnswer(ModalRequest request, bool expanded, int answer)
    {
        if (!ReferenceEquals(_request, request)) return;
        _request = null;
        if (_disposed) return;
        if (answer == 1 && expandable)
        {
            Open(!expanded);
            onEvent(expanded ? AdViewEvent.Shown : AdViewEvent.Expanded);
            return;
        }
        onEvent(AdViewEvent.Hidden);
    }
}
