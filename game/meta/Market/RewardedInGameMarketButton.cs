using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// A market choice taken for a rewarded ad ("InGameMarket"): a shine loops over its image, a take marks it bought and
/// asks for the ad; a reward counts the watched ad and puts the choice in use, no reward leaves it unbought.
/// </summary>
public class RewardedInGameMarketButton : InGameMarketButtonBase
{
    /// <summary>The rewarded placement of a market choice.</summary>
    public const string RewardedPlacement = "InGameMarket";

    /// <summary>The shine keyword and the property it turns.</summary>
    public const string ShineKeyword = "SHINE_ON", ShineRotate = "_ShineRotate";

    [SerializeField] public Image? spriteShader;
    [SerializeField] public Vector3 spriteShaderRotationValue = new(0f, MathF.PI * 2f, 0f);
    [SerializeField] public float spriteShaderRotationDuration = 2f;
    [NonSerialized] private Tween? _shine;

    /// <summary>The running shine loop, or null.</summary>
    public Tween? Shine => _shine;

    public override void Initialize(InGameMarketButtonHandler market)
    {
        base.Initialize(market);
        SetShader(true);
    }

    public override void ClickButton(bool isPreview)
    {
        base.ClickButton(isPreview);
        if (IsPurchased)
        {
            ConfirmOutput(isPreview);
            return;
        }
        if (isPreview)
        {
            UpdateCurrentStatus(InGameMarketButtonStatus.InPreview);
            RequestOnButtonClick(true);
            return;
        }
        IsPurchased = true;
        ShowRewarded().Forget();
    }

    /// <summary>Asks for the ad with the room, the room's current mini-game and the step's item name; a reward confirms the take.</summary>
    public async Task ShowRewarded()
    {
        var levels = Zinnor.GetService<LevelService>();
        var extras = new Dictionary<string, object>
        {
            ["LevelId"] = levels?.CurrentLevel?.ID ?? "",
            ["CurrentMiniGameId"] = levels?.CurrentLevelHandler?.CurrentMiniGame?.MiniGameID ?? "",
            ["MarketItemName"] = CurrentData?.marketItem.Alive()?.GameObject.Name ?? "",
        };
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        bool rewarded = ads is not null && await ads.ShowRewarded(RewardedPlacement, extras);
        if (IsDestroyed) return;
        if (!rewarded)
        {
            IsPurchased = false;
            return;
        }
        Zinnor.GetService<DataService>()?.SetIAPDataWatchAdsCount();
        ConfirmOutput(false);
        SetShader(false);
    }

    /// <summary>Switches the shine on at rotation 0; when playing, (re)starts its endless linear turn.</summary>
    public void SetShader(bool isPlaying)
    {
        if (spriteShader?.Material is not { } material) return;
        material.EnableKeyword(ShineKeyword);
        material.SetFloat(ShineRotate, 0f);
        if (!isPlaying) return;
        _shine?.Kill();
        _shine = material.TweenFloat(ShineRotate, spriteShaderRotationValue.Y, spriteShaderRotationDuration).From(0f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(GameObject);
    }
}
