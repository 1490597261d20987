/*
 * Refills one reusable card for whichever house is opened, working out the house's state afresh on
 * each Init. Init takes the services and the house first, since the ownership, VIP and price
 * lookups in HouseCardBase read those fields; it then hides the buttons and lets one state branch
 * switch on what applies. Only a house for sale subscribes to money, after which each visible
 * change runs SetButtons again. A purchase runs through the base class, which calls UnlockHouse,
 * takes payment or counts the ad, then calls HandOverPurchase.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The map menu's detail card of the opened house: its room's title, picture and stars, and by the house's state the
/// play, upgrade, VIP, locked, buy or free button. Its close button zooms the map out and gives input back.
/// </summary>
public class HouseDetailedUIHandler : HouseCardBase
{
    /// <summary>Seconds of the card's fade when it closes.</summary>
    public const float CloseFadeSeconds = 0.25f;

    [SerializeField] public Image? houseTextBg;
    [SerializeField] public Image? thumbnail;
    [SerializeField] public BaseButton? upgradeButton;
    [SerializeField] public GameObject? priceBg;
    [SerializeField] public GameObject? progressBarBg;
    [SerializeField] public Image? progressBarBgImage;
    [SerializeField] public GameObject? priceLine;
    [SerializeField] public GameObject? vipIcon;
    [SerializeField] public GameObject? arrow;
    [SerializeField] public GameObject? arrowVip;
    [SerializeField] public Image? bgImage;
    [SerializeField] public GameObject? lightRect;
    /// <summary>
    /// Index 0 is the ordinary colour and index 1 the VIP one, as in bgSprites; a list too short
    /// for the index leaves the colour unchanged.
    /// </summary>
    [SerializeField] public List<Color> progressBarBgColors = new();

    /// <summary>The card's own canvas group (its fades).</summary>
    public CanvasGroup? CanvasGroup => GetComponent<CanvasGroup>();

    public override void DisableAllButtons()
    {
        base.DisableAllButtons();
        Show(upgradeButton, false);
    }

    /// <summary>Fills the card for house <paramref name="houseIndex"/> of definition <paramref name="house"/>.</summary>
    public void Init(HouseScriptable house, UIHandler? handler, int houseIndex)
    {
        TakeServices(handler, houseIndex, house);
        // The first room stands for the whole house. Without one, done is false, the title is
        // empty and the stars are not recalculated.
        levelRef = house.Rooms.FirstOrDefault();
        // Drops the listener of the previous fill; otherwise a money change could bring the buy or
        // free button back on a house that is now owned or locked.
        UnsubscribeEvent();
        DisableAllButtons();
        bool vip = IsVip, owned = IsOwned, done = MapProgress.IsAllMiniGamesCompleted(levelRef);

        if (bgImage.Alive() is { } body && bgSprites.Count > (vip ? 1 : 0)) body.Sprite = bgSprites[vip ? 1 : 0];
        Show(arrow, !vip);
        Show(arrowVip, vip);
        if (progressBarBgImage.Alive() is { } backing && progressBarBgColors.Count > (vip ? 1 : 0)) backing.Color = progressBarBgColors[vip ? 1 : 0];
        // Undoes the grey that an earlier locked house left on the shared thumbnail.
        Grey(thumbnail, 0f);
        Show(vipIcon, false);

        if (owned)
        {
            ShowStars(true);
            Show(priceBg, false);
            Show(vipHeader, false);
            Show(lightRect, false);
            if (vip)
            {
                Show(vipPlayButton, true);
                Show(vipIcon, true);
            }
            else
            {
                Show(playButton, !done);
                Show(upgradeButton, done);
            }
        }
        else
        {
            ShowStars(false);
            if (vip)
            {
                // Only a peek value of exactly 1 offers play on an unowned VIP house; 0 or 2, for
                // example, shows vipButton.
                Show(MapProgress.VipPeek == 1 ? vipPlayButton : vipButton, true);
                Show(vipHeader, true);
                Show(lightRect, true);
                Show(vipIcon, false);
                Show(priceBg, false);
            }
            else if (MapProgress.IsBuyingOff)
            {
                if (uiHandler?.IsHouseUnlocked(houseIndex) ?? MapProgress.IsHouseUnlocked(new[] { house }, houseIndex)) ShowStars(true);
                else
                {
                    Show(lockedButton, true);
                    Show(priceBg, false);
                    Grey(thumbnail, 1f);
                }
            }
            else
            {
                Show(priceBg, true);
                // Sets the offer from the present balance, because the subscription below reacts
                // only to later changes.
                SetButtons();
                SubscribeMoney();
            }
        }
        SetTitle(houseText, houseTextBg, levelRef);
        SetPrices(buyText, priceWithLineText);
        if (vip) StartShine(bgImage);
        else StopShine();
        if (thumbnail.Alive() is { } picture) picture.Sprite = RoomThumbnails.Load(levelRef);
    }

    /// <summary>
    /// With a price of 500 and 300 in hand, the free button and struck price appear, unless
    /// rewarded buttons are disabled: then the buy button stays and its click opens the
    /// need-more-rent popup. With 500 or more, buy is shown either way.
    /// </summary>
    public override void SetButtons()
    {
        bool money = HasMoney();
        bool buy = money || GameSettings.AllRewardButtonDisable;
        Show(buyButton, buy);
        Show(freeButton, !buy);
        Show(priceLine, !buy);
        if (buy) return;
        Show(vipHeader, false);
        Show(lightRect, false);
    }

    public override void UnlockHouse()
    {
        DisableAllButtons();
        Show(playButton, true);
        Show(vipHeader, false);
        Show(lightRect, false);
        if (IsVip) Show(vipIcon, true);
        Show(priceBg, false);
        ShowStars(true);
        // Purchase pays only after this returns, so the listener is already gone when the balance
        // drops and SetButtons cannot bring an offer back.
        StoreUnlock();
    }

    protected override void HandOverPurchase()
    {
        // The menu hears of the purchase before the current house is stored, the reverse of
        // HouseTopUIHandler, which also passes true here.
        homeMenu.Alive()?.BuyButtonClicked(houseIndex, false);
        SetCurrentHouse();
    }

    /// <summary>Play: remembers the house as the last one played and enters its room.</summary>
    public void PlayButtonClicked()
    {
        if (DataService is { } data) data.LastHouseIndex = houseIndex;
        homeMenu.Alive()?.PlayButtonClicked(houseIndex);
        SetCurrentHouse();
    }

    /// <summary>Upgrade: enters the finished room again.</summary>
    public void UpgradeButtonClicked() => homeMenu.Alive()?.PlayButtonClicked(houseIndex);

    /// <summary>Close: the map zooms out, the card fades away and the menu's buttons come back.</summary>
    public void CloseButtonClicked()
    {
        homeMenu ??= Zinnor.GetService<MenuSystem.MenuService>()?.Get<MenuSystem.HomeMenu>();
        homeMenu.Alive()?.ZoomOutButtonClicked();
        // Alpha stays at 0 after the fade and Init does not raise it, so reopening the card needs
        // both alpha and the active state restored.
        if (CanvasGroup is { } group)
            group.TweenAlpha(0f, CloseFadeSeconds).SetLink(GameObject).OnComplete(() => GameObject.Alive()?.SetActive(false));
        else GameObject.SetActive(false);
        // From here on nothing waits for the fade: the menu's buttons return while the card is
        // still disappearing.
        if (homeMenu.Alive() is not { } menu) return;
        menu.RoomsButton.Alive()?.GameObject.SetActive(true);
        menu.BackButton.Alive()?.GameObject.SetActive(true);
        // Without the stored key the clickable flag keeps its value, though the map button is
        // shown regardless.
        if (SaveService.Has<int>(SceneService.MapButtonUnlockedKey)) menu.IsMapClickable = true;
        menu.MapButton.Alive()?.GameObject.SetActive(true);
    }
}
