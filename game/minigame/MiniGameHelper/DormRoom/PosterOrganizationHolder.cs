using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the poster wall.</summary>
public class PosterOrganizationHolder : Component
{
    [NonSerialized] public bool isFilled;
}
