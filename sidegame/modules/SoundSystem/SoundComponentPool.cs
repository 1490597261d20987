using Engine.Injection;

namespace ZinnorGames.SoundSystem;

/// <summary>Pool of sound components, each set up from its sound row when it is taken.</summary>
public sealed class SoundComponentPool : MemoryPool<SoundData, SoundComponent>
{
    /// <summary>How many idle components the pool keeps.</summary>
    public const int MaxIdleComponents = 5;

    protected override void OnSpawned(SoundData data, SoundComponent item) => item.Reinitialize(data);
}
