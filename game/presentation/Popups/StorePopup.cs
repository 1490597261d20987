using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Frames the store: its offers, the currency counter and a close button. It hides the current menu while it is
/// open and the banner ad; closing waits for the offers to allow it.
/// </summary>
public class StorePopup : BannerHidingPopup
{
    [SerializeField] public StoreHandler? storeHandler;
    [SerializeField] public DefaultButton? disappearButton;
    [SerializeField] public CurrencyPanelHandler? currencyPanelHandler;
    [SerializeField] public Transform? currencyPosWithGem;
    [SerializeField] public Image? extraArea;

    private MenuService? _menuService;
    private IDisposable? _gemWatch;

    protected override void PreAppear()
    {
        base.PreAppear();
        Observe();
        _menuService = Zinnor.GetService<MenuService>();
        _menuService?.HideCurrent(false);
        storeHandler.Alive()?.Init();
        ToggleEvents(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gemWatch?.Dispose();
    }

    /// <summary>Only while the offers allow it: the current menu comes back and the popup disappears.</summary>
    public void ClosePopup()
    {
        if (storeHandler.Alive() is not { CanClosePopup: true }) return;
        (_menuService ?? Zinnor.GetService<MenuService>())?.ShowCurrent();
        Disappear();
    }

    // Every frame: with gems on, the counter moves to its gem place and the extra area shows; with them off the area hides.
    private void Observe()
    {
        _gemWatch?.Dispose();
        _gemWatch = this.WatchEveryFrame(static _ => ZinnorFrameworkWrapper.Configs?.Data.HasGemCurrency ?? 0).Subscribe(ApplyGemCurrency);
    }

    private void ApplyGemCurrency(int hasGemCurrency)
    {
        if (hasGemCurrency != 0)
        {
            if (currencyPanelHandler.Alive() is { } counter && currencyPosWithGem.Alive() is { } place)
            {
                counter.Transform.SetParent(place, false);
                counter.Transform.LocalPosition = Vector3.Zero;
            }
            extraArea.Alive()?.GameObject.SetActive(true);
        }
        else extraArea.Alive()?.GameObject.SetActive(false);
    }

    protected override void BindButtons(bool on)
    {
        var click = disappearButton.Alive()?.OnPointerClickEvent;
        if (on) click?.AddListener(ClosePopup);
        else click?.RemoveListener(ClosePopup);
    }
}
