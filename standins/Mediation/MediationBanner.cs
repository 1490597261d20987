using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;

namespace StandIns.Mediation;

/// <summary>
/// The stand-in's banner: created at the bottom centre, it loads after the SDK's load latency and is drawn, while
/// shown, as a non-modal strip along the bottom edge of the window (a screen canvas of its own under the modal
/// overlay, so it takes no input from the game), of the adaptive height the SDK reports for the full width.
/// </summary>
public sealed class MediationBanner
{
    /// <summary>The adaptive banner height in points on a phone.</summary>
    public const float AdaptiveHeightPoints = 50f;

    /// <summary>The strip's sorting order: above the game's canvases, below the modal overlay.</summary>
    public const int SortingOrder = short.MaxValue - 1;

    private readonly MediationSdk _sdk;
    private readonly EngineHost _host;
    private GameObject? _strip;
    private Image? _image;
    private Text? _label;
    private Color _background = new(0.15f, 0.15f, 0.2f, 1f);

    internal MediationBanner(MediationSdk sdk, EngineHost host, string adUnitId, string position)
    {
        _sdk = sdk;
        _host = host;
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }
    public string Position { get; }

    /// <summary>The placement the banner reports its impressions under.</summary>
    public string? Placement { get; set; }
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }
    public bool AutoRefresh { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>The strip's object while it is drawn; for tests and state dumps.</summary>
    public GameObject? Strip => _strip;

    /// <summary>The strip's height in pixels: the adaptive height in points times the screen's density scale.</summary>
    public float PixelHeight => AdaptiveHeightPoints * DensityScale(_host.Screen.Dpi);

    internal void Load() => Wait.DelaySeconds(_sdk.Controls.LoadLatencySeconds, unscaled: true, host: _host).ContinueWith(_ => _sdk.Post(() =>
    {
        if (IsDestroyed) return;
        if (_sdk.Controls.LoadFailure is { } failure || !_sdk.Controls.HasFill(AdUnitId))
        {
            _sdk.RaiseLoadFailed(AdFormat.Banner, AdUnitId, new ErrorInfo(204, _sdk.Controls.LoadFailure ?? "No fill"));
            return;
        }
        IsLoaded = true;
        if (IsShowing)
        {
            BuildStrip();
            _sdk.PayRevenue(AdFormat.Banner, AdUnitId);
        }
        _sdk.RaiseLoaded(AdFormat.Banner, AdUnitId);
    }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public void Show()
    {
        if (IsDestroyed || IsShowing) return;
        IsShowing = true;
        if (!IsLoaded) return;
        BuildStrip();
        _sdk.PayRevenue(AdFormat.Banner, AdUnitId);
    }

    public void Hide()
    {
        IsShowing = false;
        if (_strip is not null) EngineObject.Destroy(_strip);
        _strip = null;
        _image = null;
        _label = null;
    }

    public void Destroy()
    {
        Hide();
        IsDestroyed = true;
        IsLoaded = false;
    }

    /// <summary>The strip's colour; a transparent one leaves only an empty strip.</summary>
    public void SetBackgroundColor(Color color)
    {
        _background = color;
        Paint();
    }

    /// <summary>The strip's colour.</summary>
    public Color BackgroundColor => _background;

    public void StartAutoRefresh() => AutoRefresh = true;

    public void StopAutoRefresh() => AutoRefresh = false;

    /// <summary>The density scale the platform uses for points: the dpi (163 when unknown) over 160, rounded.</summary>
    public static float DensityScale(float dpi) => (float)Math.Max(1.0, Math.Round(Math.Round(dpi <= 0f ? 163.0 : dpi) / 160.0));

    private void BuildStrip()
    {
        var root = new GameObject("Test banner ad");
        root.DontDestroyOnLoad();
        var canvas = root.AddComponent<Canvas>();
        var layers = _host.Settings.SortingLayers;
        if (layers.Count > 0) canvas.SortingLayerName = layers[^1];
        canvas.SortingOrder = SortingOrder;
        var strip = Child(root, "Strip", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, PixelHeight));
        _image = strip.GameObject.AddComponent<Image>();
        _image.RaycastTarget = false;
        var label = Child(strip.GameObject, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        label.FontSize = PixelHeight * 0.45f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        label.RaycastTarget = false;
        label.Content = "Test banner ad";
        _label = label;
        _strip = root;
        Paint();
    }

    private void Paint()
    {
        if (_image is not null) _image.Color = _background;
        if (_label is not null) _label.Enabled = _background.A > 0f;
    }

    private static RectTransform Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }
}
