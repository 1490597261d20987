using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A place of the backpack mini-game.</summary>
public class BackpackHolder : Component
{
    [SerializeField] public bool isFilled;
}
