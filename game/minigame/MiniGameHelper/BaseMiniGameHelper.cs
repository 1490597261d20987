using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>Base of the support components of single mini-games: set up when created, ended when destroyed.</summary>
public abstract class BaseMiniGameHelper : Component
{
    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    /// <summary>Runs when the component is created; empty here.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Runs when the component is destroyed; empty here.</summary>
    public virtual void Terminate()
    {
    }
}
