using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>One choice of one market step: the item template, its icon, its authored kind and its price in money.</summary>
[Serializable]
public class InGameMarketData
{
    public BaseItem? marketItem;
    public Sprite? marketItemSprite;
    public InGameMarketButtonType type;
    public float price;
}
