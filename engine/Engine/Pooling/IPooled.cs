namespace Engine;

/// <summary>
/// Implemented by components of a pooled copy that want to hear when an <see cref="ObjectPool"/> hands the copy out
/// (<see cref="OnSpawn"/>, after it is active) and takes it back (<see cref="OnDespawn"/>, before it is deactivated).
/// </summary>
public interface IPooled
{
    void OnSpawn();

    void OnDespawn();
}
