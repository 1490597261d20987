using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>One piece of the map popup's tall picture, with the places for its neighbourhood pins in order.</summary>
public class MapPiece : Component
{
    [SerializeField] public List<RectTransform?> buttonHolders = new();

    public List<RectTransform?> GetButtonHolders() => buttonHolders;
}

/// <summary>A map piece drawn as fog.</summary>
public class FogMapPiece : MapPiece
{
}
