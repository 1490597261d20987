using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The tidy-table mini-game: played as a step sequence; its holders are set up when it wakes, the final camera takes over at the win, and the finished set stays under the room's upgrade object.</summary>
public class TidyTableMiniGameExecutor : SetGroupMiniGameExecutor
{
    [SerializeField] protected TidyTableHolderHandler? _holderHandler;
    [SerializeField] protected VirtualCamera? _finalCamera;

    protected override void OnAwake()
    {
        base.OnAwake();
        RequiredReference.Of(this, _holderHandler, nameof(_holderHandler))?.Initialize();
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        CameraService?.SetActiveCamera(RequiredReference.Of(this, _finalCamera, nameof(_finalCamera)));
    }
}
