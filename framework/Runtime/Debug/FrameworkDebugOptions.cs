using System.ComponentModel;
using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Save;

namespace ZinnorGames.Framework.Debug;

/// <summary>
/// The framework's options for testers in the debug console: ad tester switches and forced ads, the backend account
/// id, framework logging, save wipes and a restart. Each forwards to a framework service; the gateway is injected by
/// the framework's container before any option runs (until then the options that need it only warn).
/// </summary>
public sealed class FrameworkDebugOptions
{
    public const string TAG = nameof(FrameworkDebugOptions);

    private static readonly HostLocal<FrameworkDebugOptions> Instances = new();

    [InjectOptional, NonSerialized] public IZinnorFrameworkGateway? _gateway;
    [InjectOptional, NonSerialized] public IDebugAdapter? _debugAdapter;
    [InjectOptional, NonSerialized] public ZinnorPopupHandler? _popupHandler;
    private readonly List<string> _previousSceneNames = new();

    /// <summary>The options of the running game.</summary>
    public static FrameworkDebugOptions Instance => Instances.Current;

    [Category("Ads")]
    public bool IsRewardedSkipped
    {
        get => Ad?.IsRewardedSkipped ?? false;
        set
        {
            if (Ad is { } ad) ad.IsRewardedSkipped = value;
        }
    }

    [Category("Ads")]
    public bool IsInterstitialSkipped
    {
        get => Ad?.IsInterstitialSkipped ?? false;
        set
        {
            if (Ad is { } ad) ad.IsInterstitialSkipped = value;
        }
    }

    /// <summary>The cross-promotion placement <see cref="ShowPortfolio"/> asks for.</summary>
    [Category("Ads")]
    public string PortfolioName { get; set; } = "PortfolioPromo.Default";

    [Category("Ads")] public void ShowBanner() => RequireAd()?.ShowBanner();
    [Category("Ads")] public void HideBanner() => RequireAd()?.HideBanner();
    [Category("Ads")] public void ShowInterstitial() => RequireAd()?.ForceToShowInterstitial();
    [Category("Ads")] public void ShowAppOpen() => RequireAd()?.ForceToShowAppOpen();
    [Category("Ads")] public void ShowRewarded() => RequireAd()?.ShowRewarded("", null);
    [Category("Ads")] public void ShowPortfolio() => RequireAd()?.ShowPortfolio(PortfolioName, null, null, null);
    [Category("Ads")] public void ShowMediationDebugger() => RequireAd()?.ShowMediationDebugger();
    [Category("Ads")] public void ShowCreativeDebugger() => RequireAd()?.ShowCreativeDebugger();

    /// <summary>Copies the backend account id to the clipboard.</summary>
    [Category("Glimmark")]
    public void GetGlimmarkAccountId()
    {
        if (RequireGateway() is not { } gateway) return;
        string id = gateway.Services.Session.GetGlimmarkAccountId() ?? "";
        id.CopyToClipboard();
        ZinnorLog.Log(TAG, "Glimmark account id copied to clipboard successfully!\nGlimmark Account Id: " + id);
    }

    /// <summary>Lets every engine and framework log line through.</summary>
    [Category("Glimmark")]
    public void EnableDebugLogs()
    {
        EngineHost.Current.Log.LetEverythingThrough = true;
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);
        ZinnorLog.Log(TAG, "Glimmark debug logs enabled!");
    }

    /// <summary>Deletes every stored value, the backend account included.</summary>
    [Category("Glimmark")]
    public void ClearSaveAllData()
    {
        var store = EngineHost.Current.Store;
        store.DeleteAll();
        store.Save();
        ZinnorLog.Log(TAG, "Save data cleared successfully!");
    }

    /// <summary>Deletes every stored value but the backend account's.</summary>
    [Category("Glimmark")]
    public void ClearSaveGameData()
    {
        PlayerPrefsUtils.ClearPlayerPrefsExceptProtected();
        ZinnorLog.Log(TAG, "Game data cleared successfully!");
    }

    [Category("Framework")] public void Restart() => RequireGateway()?.Restart();

    private IAdProvider? Ad => _gateway?.Services.Ad;

    private IAdProvider? RequireAd() => RequireGateway()?.Services.Ad;

    private IZinnorFrameworkGateway? RequireGateway()
    {
        if (_gateway is null) ZinnorLog.LogWarning(TAG, "The framework is not installed yet; the option does nothing.");
        return _gateway;
    }
}
