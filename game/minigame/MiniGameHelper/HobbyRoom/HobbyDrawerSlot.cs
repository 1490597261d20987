using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A slot of the hobby drawer.</summary>
public class HobbyDrawerSlot : Component
{
    [NonSerialized] public bool isFilled;
}
