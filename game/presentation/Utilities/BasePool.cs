using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// The spawn and despawn contract of a pooled object: taking it runs <see cref="OnSpawned"/> then
/// <see cref="OnSpawnEvent"/>; giving it back runs <see cref="OnDespawnEvent"/> then <see cref="OnDespawned"/>.
/// </summary>
public abstract class BasePool : Component
{
    /// <summary>Raised after <see cref="OnSpawned"/> when the object is taken from its pool.</summary>
    public Action? OnSpawnEvent { get; set; }

    /// <summary>Raised before <see cref="OnDespawned"/> when the object goes back to its pool.</summary>
    public Action? OnDespawnEvent { get; set; }

    /// <summary>Called by the pool when the object is taken.</summary>
    public virtual void OnSpawn()
    {
        OnSpawned();
        OnSpawnEvent?.Invoke();
    }

    /// <summary>Called by the pool when the object goes back.</summary>
    public virtual void OnDespawn()
    {
        OnDespawnEvent?.Invoke();
        OnDespawned();
    }

    public abstract void OnDespawned();

    public abstract void OnSpawned();
}
