using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The world card floating over a house: its room's title and icon, the stars once owned, and by the house's state
/// a locked, VIP, buy or free button. A tap on it opens the house's detail card.
/// </summary>
public class HouseTopUIHandler : HouseCardBase
{
    /// <summary>Seconds of the card's shrink when the house is bought.</summary>
    public const float UnlockSeconds = 0.35f;

    /// <summary>World scale of a card per unit of zoom.</summary>
    public const float ScalePerZoom = 0.001f * 0.814f;

    [SerializeField] public RectTransform? bg;
    [SerializeField] public Image? houseTextBg;
    [SerializeField] public Image? houseIcon;
    [SerializeField] public float heightWithButton = 302f;
    [SerializeField] public float heightWithProgressBar = 260f;
    [NonSerialized] protected Vector3 lookDirection;

    public float Height => bg.Alive()?.SizeDelta.Y ?? 0f;

    private Image? BgImage => bg.Alive()?.GameObject.GetComponent<Image>();

    /// <summary>Fills the card for house <paramref name="houseIndex"/>, facing along <paramref name="direction"/>.</summary>
    public void Init(HouseScriptable? house, UIHandler? handler, int houseIndex, Vector3 direction)
    {
        TakeServices(handler, houseIndex, house);
        lookDirection = direction;
        levelRef = house?.Rooms.FirstOrDefault();
        UnsubscribeEvent();
        DisableAllButtons();
        bool vip = IsVip, owned = IsOwned;

        if (BgImage is { } body && bgSprites.Count > (vip ? 1 : 0)) body.Sprite = bgSprites[vip ? 1 : 0];
        Show(houseIcon?.GameObject, !vip);
        Show(vipHeader, vip);
        if (houseIcon.Alive() is { } icon) icon.Sprite = levelRef?.SmallIcon;
        SetHeight(owned ? heightWithProgressBar : heightWithButton);

        if (owned) ShowStars(true);
        else
        {
            ShowStars(false);
            if (vip) Show(MapProgress.VipPeek != 0 ? vipPlayButton : vipButton, true);
            else if (MapProgress.IsBuyingOff)
            {
                if (uiHandler?.IsHouseUnlocked(houseIndex) ?? houseIndex == 0) ShowStars(true);
                else Show(lockedButton, true);
            }
            else
            {
                SetButtons();
                SubscribeMoney();
            }
        }
        SetTitle(houseText, houseTextBg, levelRef);
        SetPrices(buyText, priceWithLineText);
        if (vip) StartShine(BgImage);
        if (lookDirection.LengthSquared() > 0f) Transform.Rotation = Engine.QuaternionX.LookRotation(lookDirection, Vector3.UnitY);
    }

    /// <summary>Fills the card again with its kept values.</summary>
    public void Refresh() => Init(houseSettings, uiHandler, houseIndex, lookDirection);

    public override void SetButtons()
    {
        bool buy = HasMoney() || GameSettings.AllRewardButtonDisable;
        Show(buyButton, buy);
        Show(freeButton, !buy);
    }

    public override void UnlockHouse() => AnimatedUnlock();

    /// <summary>The card shrinks to its star-bar height, its buttons go and the stars show.</summary>
    public void AnimatedUnlock()
    {
        bg.Alive()?.TweenSizeDelta(new Vector2(bg!.SizeDelta.X, heightWithProgressBar), UnlockSeconds).SetLink(GameObject);
        DisableAllButtons();
        ShowStars(true);
        StoreUnlock();
    }

    protected override void HandOverPurchase()
    {
        SetCurrentHouse();
        homeMenu.Alive()?.BuyButtonClicked(houseIndex, true);
    }

    public void PlayButtonClicked()
    {
        homeMenu.Alive()?.PlayButtonClicked(houseIndex);
        SetCurrentHouse();
    }

    /// <summary>A tap on the card or its house: the map flies there and opens the detail card.</summary>
    public void CardButtonClicked() => uiHandler?.HouseCardButtonClicked(houseIndex);

    /// <summary>Scales the card with the zoom so that it keeps its size on screen.</summary>
    public void UpdateScale(float orthoSize)
    {
        float scale = orthoSize * ScalePerZoom;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void SetHeight(float height)
    {
        if (bg.Alive() is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
