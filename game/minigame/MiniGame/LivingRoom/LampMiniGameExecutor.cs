using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The lamp mini-game: the lamp's light is on once it is finished; its mover calls <see cref="TurnTheLightOn"/> at the end of its animation.</summary>
public class LampMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _light;
    [SerializeField] protected GameObject? _directionalLight;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) SetRequiredActive(_light, nameof(_light), true);
    }

    /// <summary>Shows the lamp's light and the room's directional light.</summary>
    public void TurnTheLightOn()
    {
        SetRequiredActive(_light, nameof(_light), true);
        SetRequiredActive(_directionalLight, nameof(_directionalLight), true);
    }
}
