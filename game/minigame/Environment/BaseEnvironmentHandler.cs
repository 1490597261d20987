using Engine;

namespace PlumvaleZinnorGames.EnvironmentSystem;

/// <summary>The decoration of a mini-game that shows only while it is played.</summary>
public abstract class BaseEnvironmentHandler : Component
{
    /// <summary>Run when the executor wakes; empty here.</summary>
    public virtual void OnAwake()
    {
    }

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);
}
