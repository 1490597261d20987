using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.UpdateController;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>
/// The update popup of the forced-update check. Optional ("Update Available"): the confirm button opens the store
/// page and the reject button dismisses the popup. Forced ("Update Required"): there is no reject button and the
/// confirm button opens the store page without closing.
/// </summary>
public class ForceUpdatePopup : ConfirmationPopup
{
    public const string OptionalTitle = "Update Available";
    public const string OptionalDescription = "A new version of the app is available. Would you like to update now?";
    public const string ForcedTitle = "Update Required";
    public const string ForcedDescription = "A new version of the app is required to continue.";

    private ZinnorPlatformSpecificString? _storeUrl;
    private ZinnorFrameworkConfigs? _configs;
    private ZinnorFrameworkSettings? _settings;

    [Inject]
    public void Construct(ZinnorFrameworkConfigs configs, ZinnorFrameworkSettings settings)
    {
        _configs = configs;
        _settings = settings;
    }

    /// <summary>The store pages this popup opens, per platform; built at the popup's first activation.</summary>
    public ZinnorPlatformSpecificString? StoreUrl => _storeUrl;

    public override void Init()
    {
        _storeUrl = new ZinnorPlatformSpecificString(
            StorePages.ForIOS(_settings?.AppleStoreId),
            StorePages.ForAndroid(EngineHost.Current.Application.Identifier));
        bool forced = _configs?.Data.ForceToUpdate ?? false;
        if (forced) Initialize(UpdateApp, static () => { }, ForcedTitle, ForcedDescription);
        else Initialize(UpdateApp, Close, OptionalTitle, OptionalDescription);
        SetShown(rejectButton, !forced);
        SetShown(confirmButton, true);
    }

    /// <summary>Opens the store page; the popup stays open.</summary>
    public override void OnConfirmButtonClicked() => ConfirmButtonAction?.Invoke();

    /// <summary>Opens the running platform's store page through the engine's address opener.</summary>
    public void UpdateApp()
    {
        var url = _storeUrl?.Value;
        if (!string.IsNullOrEmpty(url)) EngineHost.Current.Urls.Open(url);
    }

    private static void SetShown(Component? button, bool shown)
    {
        if (EngineObject.IsLive(button) && button!.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
    }
}
