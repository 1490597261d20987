using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place for one log in the fireplace.</summary>
public class WoodHolder : Component
{
    [NonSerialized] public bool isFilled;
}
