using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the plate-stack mini-game, with the camera that shows the finished stacks.</summary>
public class PlateMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected VirtualCamera? _plateCamera;

    /// <summary>Makes the plate camera the active one.</summary>
    public void ActivatePlateCamera() => CameraService?.SetActiveCamera(_plateCamera);
}
