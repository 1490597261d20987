/*
 * Names the effect ids as constants. ParticleServiceSettings.GetData looks them up ignoring case
 * and throws for an id without an entry.
 */
namespace ParticlePoolSystem;

/// <summary>The ids of the puzzle's particle effects.</summary>
public static class ParticleType
{
    public const string ItemComplete = "ItemComplete";
    public const string ShelfRowComplete = "ShelfRowComplete";
    public const string ShuffleStart = "ShuffleStart";
    public const string ShuffleComplete = "ShuffleComplete";
    public const string Freeze = "Freeze";
}
