using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A place of the sticker mini-game.</summary>
public class StickerHolder : Component
{
    [SerializeField] public bool isFilled;
}
