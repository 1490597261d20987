using Engine;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The in-room menu's store button: while enabled its click shows the store popup, unless one is shown already.</summary>
public class StoreButtonHandler : Component
{
    [SerializeField] public DefaultButton? storeButton;
    [NonSerialized] private PopupService? _popupService;

    private PopupService? PopupService => _popupService.Alive() ?? (_popupService = Zinnor.GetService<PopupService>());

    protected override void OnEnable() => storeButton.Alive()?.Button?.OnClick.AddListener(ShowStore);

    protected override void OnDisable() => storeButton.Alive()?.Button?.OnClick.RemoveListener(ShowStore);

    protected override void OnDestroy() => storeButton.Alive()?.Button?.OnClick.RemoveListener(ShowStore);

    /// <summary>Shows the store popup when none is shown.</summary>
    public void ShowStore()
    {
        if (PopupService is not { } popups || popups.Get<StorePopup>() is not null) return;
        popups.Show<StorePopup>();
    }
}
