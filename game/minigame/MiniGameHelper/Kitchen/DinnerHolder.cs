using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The place of one dish kind in a place setting.</summary>
public class DinnerHolder : Component
{
    [SerializeField] public int itemSpesificPlaceId;
    /// <summary>The dish on the place, none while empty.</summary>
    [NonSerialized] public DinnerItem? dinnerItem;
    /// <summary>The setting the place belongs to, set when the setting starts.</summary>
    [NonSerialized] public DinnerHolderGroup? holderGroup;

    public void Initialize(DinnerHolderGroup holderGroup) => this.holderGroup = holderGroup;

    /// <summary>Clears the dish and the setting.</summary>
    public void Terminate()
    {
        dinnerItem = null;
        holderGroup = null;
    }

    /// <summary>Stores the dish and claims the setting for the dish's diner.</summary>
    public void OnItemPlacedToHolder(DinnerItem item)
    {
        dinnerItem = item;
        if (holderGroup.Alive() is { } group) group.placeId = item.PlaceId;
    }
}
