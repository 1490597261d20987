/*
 * Fills and runs one room card of the map menu. Init does the whole setup: it hides the buttons,
 * then shows the ones that fit ownership, VIP state, VipPeek and whether buying is off, and last
 * sets title, prices and picture. Refresh runs Init again with the kept values, so Init must give
 * the same card however often it runs. Taps are passed on to the home menu or, for the snap
 * button, to the UIHandler; a purchase comes back as UnlockHouse and HandOverPurchase.
 */
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaScene;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One room's card in the map menu's rooms panel: its picture (grey while untouched), title, stars and, by the
/// house's state, play, upgrade, VIP, locked, buy or free. Its snap button flies the map to the house.
/// </summary>
public class RoomUIHandler : HouseCardBase
{
    [SerializeField] public Image? background;
    [SerializeField] public Image? rectImage;
    [SerializeField] public List<Color> rectImageColors = new();
    [SerializeField] public List<Color> roomTitleColors = new();
    [SerializeField] public BaseButton? upgradeButton;
    [SerializeField] public GameObject? lightRect;
    [SerializeField] public Image? thumbnail;
    [SerializeField] public GameObject? vipIcon;
    [NonSerialized] protected int roomIndex;

    public int RoomIndex => roomIndex;

    public override void DisableAllButtons()
    {
        base.DisableAllButtons();
        Show(upgradeButton, false);
    }

    /// <summary>Fills the card of room <paramref name="roomIndex"/> (<paramref name="roomLevel"/>) of house <paramref name="houseIndex"/>.</summary>
    public void Init(UIHandler? handler, int houseIndex, int roomIndex, LevelBase? roomLevel, HouseScriptable? house)
    {
        TakeServices(handler, houseIndex, house);
        this.roomIndex = roomIndex;
        levelRef = roomLevel;
        // Init runs again on each Refresh, so the card first lets go of its money subscription;
        // only the buy branch below takes it up again, and a card that has become owned stays
        // unsubscribed.
        UnsubscribeEvent();
        DisableAllButtons();
        bool vip = IsVip, owned = IsOwned, done = MapProgress.IsAllMiniGamesCompleted(levelRef);
        bool untouched = MapProgress.IsAllMiniGamesUntouched(levelRef);
        bool peek = MapProgress.VipPeek == 1;
        // For a house that is unlocked but not owned while buying is off, this is the only step
        // that shows play or upgrade; the locked branch below has to hide both again.
        if (MapProgress.VipPeek == 0)
        {
            Show(playButton, !done);
            Show(upgradeButton, done);
        }

        if (background.Alive() is { } body)
        {
            // VIP wins over progress: an untouched VIP room takes index 2, not 0. If the list is
            // too short for the index, the card keeps the sprite it has; the frame colour below
            // follows the same rule.
            int picture = vip ? 2 : untouched ? 0 : 1;
            if (picture < bgSprites.Count) body.Sprite = bgSprites[picture];
        }
        int frame = vip ? 2 : untouched ? 0 : 1;
        if (rectImage.Alive() is { } rect && frame < rectImageColors.Count) rect.Color = rectImageColors[frame];
        Grey(thumbnail, untouched && !vip ? 1f : 0f);
        Show(vipIcon, false);

        if (owned)
        {
            ShowStars(true);
            Show(vipHeader, false);
            Show(lightRect, false);
            if (vip)
            {
                Show(peek ? vipPlayButton : playButton, true);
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
                Show(peek ? vipPlayButton : vipButton, true);
                Show(vipHeader, true);
                Show(lightRect, true);
                Show(vipIcon, false);
            }
            else if (MapProgress.IsBuyingOff)
            {
                // Without a UIHandler there is no way to ask about earlier houses, so only house 0
                // counts as unlocked.
                if (uiHandler?.IsHouseUnlocked(houseIndex) ?? houseIndex == 0) ShowStars(true);
                else
                {
                    Show(lockedButton, true);
                    Show(playButton, false);
                    Show(upgradeButton, false);
                }
            }
            else
            {
                // Buy and free exclude each other: SetButtons shows buy when HasMoney is true and
                // free when it is not.
                SetButtons();
                SubscribeMoney();
            }
        }
        SetTitle(houseText, null, levelRef);
        if (untouched && !vip && roomTitleColors.Count > 0 && houseText.Alive() is { } title) title.Color = roomTitleColors[0];
        SetPrices(buyText, priceWithLineText);
        if (vip) StartShine(background);
        if (thumbnail.Alive() is { } image) image.Sprite = RoomThumbnails.Load(levelRef);
    }

    /// <summary>Fills the card again with its kept values.</summary>
    public void Refresh() => Init(uiHandler, houseIndex, roomIndex, levelRef, houseSettings);

    public override void SetButtons()
    {
        bool money = HasMoney();
        Show(buyButton, money);
        Show(freeButton, !money);
    }

    protected override bool ChecksMoneyOnBuy => false;

    /// <summary>
    /// Brings the card to its owned look without a full Init: everything is hidden first, then
    /// play, stars and, for a VIP house, the icon are shown before the unlock is stored.
    /// </summary>
    public override void UnlockHouse()
    {
        DisableAllButtons();
        Show(playButton, true);
        Show(vipHeader, false);
        Show(lightRect, false);
        if (IsVip) Show(vipIcon, true);
        ShowStars(true);
        StoreUnlock();
    }

    protected override void HandOverPurchase()
    {
        // The house is made current before the purchase is reported. The false says that the
        // purchase did not come from the world card, so UIHandler.BuyButtonClicked refreshes that
        // card too.
        SetCurrentHouse();
        homeMenu.Alive()?.BuyButtonClicked(houseIndex, false);
    }

    /// <summary>Play enters room 0 of the card's house, whatever the card's own room.</summary>
    public void PlayButtonClicked()
    {
        homeMenu.Alive()?.PlayButtonClicked(houseIndex);
        SetCurrentHouse();
    }

    public void SnapButtonClicked() => uiHandler?.SnapToSelectedHouse(houseIndex);
}
