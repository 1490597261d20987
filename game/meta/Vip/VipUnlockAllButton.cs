using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The unlock-all button of a VIP house the player only peeks into: it pops in when the current room heads a VIP house
/// that is still locked and peeking is on (with the auto-open switch, only once the room's VIP-free mini-game is
/// completed); one click per visit asks for the rewarded "vip_unlockAll" ad, whose reward makes every locked play
/// canvas of the room playable, stores the house's unlock key and hides the button.
/// </summary>
public class VipUnlockAllButton : Component
{
    /// <summary>The rewarded placement of the unlock.</summary>
    public const string RewardedPlacement = "vip_unlockAll";

    /// <summary>Seconds of the pop-in and the shrink.</summary>
    public const float ScaleSeconds = 0.25f;

    [NonSerialized] private bool _isClicked;
    [NonSerialized] private Tween? _tween;
    [NonSerialized] private Tween? _punchTween;
    [NonSerialized] private DefaultButton? _defaultButton;
    [NonSerialized] private MiniGameBase? _waitedFor;
    [NonSerialized] private bool _showing;

    /// <summary>The button on the same object, found on first use.</summary>
    public DefaultButton? DefaultButton => _defaultButton.Alive() ?? (_defaultButton = GetComponent<DefaultButton>());

    private static SceneService? Scenes => Zinnor.GetService<SceneService>();
    private static StandardSetupConfigData? Remote => ZinnorFrameworkWrapper.Configs?.Data;

    protected override void Awake()
    {
        _ = DefaultButton;
        // Woken by its own pop-in (the object starts hidden): it stays shown.
        if (_showing) return;
        Enabled = false;
        GameObject.SetActive(false);
        if (Remote?.IsVipRoomFirstMiniGameAutoOpenEnabled == 1 && FirstVipFreeMiniGame() is { IsCompleted: false } waited)
        {
            _waitedFor = waited;
            waited.OnMiniGameCompletedPostTerminate += Initialize;
            return;
        }
        Initialize();
    }

    protected override void OnDisable()
    {
        Enabled = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Detach();

    /// <summary>Pops the button in when the current room heads a still locked VIP house and peeking is on.</summary>
    public void Initialize()
    {
        string roomId = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "";
        if (ZinnorSettingsResource.Current?.GetHouseByLevelId(roomId) is not { } house) return;
        if (SaveService.Has<int>(UnlockKey(house)) || (Remote?.IsVipRoomPeekEnabled ?? 0) == 0 || !house.IsVipHouse) return;
        _showing = true;
        Enabled = true;
        if (DefaultButton is { } button) button.Enabled = true;
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
        _showing = false;
        _tween?.Kill();
        _tween = Transform.TweenScale(1f, ScaleSeconds).SetEase(Ease.OutBack).SetLink(GameObject);
        if (DefaultButton?.Button is { } engineButton)
        {
            engineButton.OnClick.RemoveAllListeners();
            engineButton.OnClick.RemoveContentListeners();
            engineButton.OnClick.AddListener(OnButtonClicked);
        }
        Detach();
    }

    /// <summary>Shrinks the button away (0.25 s, in-back), then disables and hides it.</summary>
    public void Terminate()
    {
        if (DefaultButton is { } button)
        {
            button.Enabled = false;
            button.Button?.OnClick.RemoveAllListeners();
        }
        _tween?.Kill();
        _tween = Transform.TweenScale(0f, ScaleSeconds).SetEase(Ease.InBack).SetLink(GameObject).OnComplete(() =>
        {
            if (IsDestroyed) return;
            Enabled = false;
            GameObject.SetActive(false);
        });
    }

    /// <summary>Punches the button's scale (0.15 for 0.2 s, 12 vibrations) from 1, to draw the eye.</summary>
    public void PunchAnimation()
    {
        _punchTween?.Kill();
        Transform.LocalScale = Vector3.One;
        _punchTween = Transform.TweenPunchScale(new Vector3(0.15f), 0.2f, 12, 1f).SetLink(GameObject);
    }

    /// <summary>The first click of this visit asks for the unlock ad; later clicks do nothing.</summary>
    public void OnButtonClicked()
    {
        if (_isClicked) return;
        _isClicked = true;
        var extras = new Dictionary<string, object> { ["LevelId"] = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "" };
        ShowAd(extras).Forget();
    }

    /// <summary>Asks for the rewarded unlock ad; a reward unlocks the room's play canvases and the house, and hides the button.</summary>
    public async Task ShowAd(IReadOnlyDictionary<string, object> extras)
    {
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        bool rewarded = ads is not null && await ads.ShowRewarded(RewardedPlacement, extras);
        if (!rewarded || IsDestroyed) return;
        if (ObjectSearch.FindFirst<CameraHandler>() is { } camera)
        {
            foreach (var canvas in camera.BaseWorldCanvasList)
                if (canvas.Alive() is MiniGameWorldCanvasHandler play) play.OnVipRoomUnlocked();
        }
        string roomId = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "";
        if (ZinnorSettingsResource.Current?.GetHouseByLevelId(roomId) is { } house) SaveService.Set(UnlockKey(house), 1);
        Zinnor.GetService<DataService>()?.SetIAPDataWatchAdsCount();
        Terminate();
    }

    private static string UnlockKey(HouseScriptable house) => (Scenes?.GetSaveKeyPrefix() ?? "") + "." + MetaScene.MapProgress.HouseUnlockedSavePrefix + "." + house.ID;

    private static MiniGameBase? FirstVipFreeMiniGame()
        => Zinnor.GetService<LevelService>()?.CurrentLevel?.MiniGames.FirstOrDefault(m => m is { UnlockedAtFirstForVIP: true });

    private void Detach()
    {
        if (_waitedFor is { } waited) waited.OnMiniGameCompletedPostTerminate -= Initialize;
        _waitedFor = null;
    }
}
