using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The store's offers in the store popup. The game has no store service yet, so there are no offers to load.</summary>
public class StoreHandler : Component
{
    [SerializeField] public CanvasGroup? offersContainer;

    /// <summary>While false the store popup's close button does nothing.</summary>
    public bool CanClosePopup { get; set; }

    /// <summary>Prepares the offers for display: their container starts transparent; the popup may then be closed.</summary>
    public void Init()
    {
        if (offersContainer is not null) offersContainer.Alpha = 0f;
        CanClosePopup = true;
    }
}
