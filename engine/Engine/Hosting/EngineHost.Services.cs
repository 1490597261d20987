using Engine.Net;

namespace Engine;

public partial class EngineHost
{
    private ApplicationInfo? _application;
    private ScreenState? _screen;
    private Reachability? _reachability;
    private UrlOpener? _urls;
    private IClipboard? _clipboard;
    private WebRequestSender? _web;
    private DeviceInfo? _device;
    private DataFolderMedia? _media;
    private IShareSheet? _shareSheet;
    private IGallery? _gallery;
    private IVideoEncoder? _videoEncoder;

    /// <summary>File name of the store that keeps the device id, apart from the game's store so no save wipe reaches it.</summary>
    public const string DeviceStoreName = "device.json";

    /// <summary>Facts about the application (identifier, version, platform = Android, language, frame rate).</summary>
    public ApplicationInfo Application => _application ??= new ApplicationInfo(
        Settings.ApplicationIdentifier, Settings.Version, Settings.ProductName, Settings.CompanyName, Options.LaunchUrl);

    /// <summary>
    /// Device model, operating system and a unique device id generated once and kept in <see cref="DeviceStoreName"/>,
    /// a store of its own that survives every wipe of the game's store.
    /// </summary>
    public DeviceInfo Device => _device ??= new DeviceInfo(CreateDeviceIdStore());

    private KeyValueDeviceIdStore CreateDeviceIdStore()
    {
        var store = OpenStore(DeviceStoreName);
        return new KeyValueDeviceIdStore(key => store.HasKey(key) ? store.GetString(key) : null, (key, value) =>
        {
            store.SetString(key, value);
            store.Save();
        });
    }

    /// <summary>Screen size, DPI, safe area and orientation.</summary>
    public ScreenState Screen => _screen ??= CreateScreen();

    /// <summary>Internet reachability with the forced-offline switch.</summary>
    public Reachability Reachability => _reachability ??= new Reachability(CreateReachabilityProbe(), ReachabilityProbeIntervalMilliseconds)
    {
        ForcedOffline = Options.Offline,
    };

    /// <summary>Opens http, https and mailto addresses and records every request.</summary>
    public UrlOpener Urls => _urls ??= new UrlOpener(Log, CreateUrlLauncher());

    public IClipboard Clipboard => _clipboard ??= CreateClipboard();

    /// <summary>Sends web requests; completions arrive in the main-thread pump.</summary>
    public WebRequestSender Web => _web ??= CreateWebSender();

    /// <summary>The share sheet; on this platform the data folder's "Outbox/" stand-in.</summary>
    public IShareSheet ShareSheet => _shareSheet ??= CreateShareSheet();

    /// <summary>The device gallery; on this platform the data folder's "Gallery/" stand-in.</summary>
    public IGallery Gallery => _gallery ??= CreateGallery();

    /// <summary>The encoder camera recordings are written with, chosen on first use.</summary>
    public IVideoEncoder VideoEncoder => _videoEncoder ??= CreateVideoEncoder();

    private DataFolderMedia Media => _media ??= new DataFolderMedia(Folders.PersistentDataPath, Log);

    private WebRequestSender CreateWebSender()
    {
        var sender = new WebRequestSender(Log, MainThread.Post, Reachability);
        OnWebSenderCreated(sender);
        return sender;
    }

    /// <summary>Called once when the web sender is made (the headless host records requests here).</summary>
    protected virtual void OnWebSenderCreated(WebRequestSender sender)
    {
    }

    /// <summary>The screen a host starts with: a phone in portrait.</summary>
    protected virtual ScreenState CreateScreen() => new(1080, 1920, 440f);

    /// <summary>How reachability is found when nothing forces it.</summary>
    protected virtual Func<NetworkReachability> CreateReachabilityProbe() => static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    protected virtual int ReachabilityProbeIntervalMilliseconds => 0;

    /// <summary>What actually opens addresses; null records only.</summary>
    protected virtual IUrlLauncher? CreateUrlLauncher() => null;

    protected virtual IClipboard CreateClipboard() => new InMemoryClipboard();

    protected virtual IShareSheet CreateShareSheet() => Media;

    protected virtual IGallery CreateGallery() => Media;

    protected virtual IVideoEncoder CreateVideoEncoder() => VideoEncoders.FindBest(Log);

    private void DisposeServices()
    {
        _web?.Dispose();
        _web = null;
    }
}
