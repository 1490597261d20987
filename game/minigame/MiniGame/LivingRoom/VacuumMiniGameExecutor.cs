using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The vacuum mini-game: its machine turns back upright before play is shown; the finished room shows no dirt.</summary>
public class VacuumMiniGameExecutor : BaseMiniGameExecutor
{
    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) DeactivateMiniGameItems();
    }

    public override void PreInitialize()
    {
        base.PreInitialize();
        (_baseMover.Alive()?.BaseItem as VacuumItem).Alive()?.RotateBodyToStartRotation();
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        _baseTutorialHandler.Alive()?.Terminate();
    }
}
