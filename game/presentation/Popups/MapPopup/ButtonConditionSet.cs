using Engine;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The look of a map pin in one state: its top and bottom pictures and its number's font material.</summary>
[Serializable]
public struct ButtonConditionSet
{
    public Sprite? buttonBottomSprite;
    public Sprite? buttonTopSprite;
    public Material? tmpMaterial;
}
