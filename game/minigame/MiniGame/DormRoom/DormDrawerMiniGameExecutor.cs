using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The dorm drawer mini-game, played as a step sequence: the drawer slides in its parent's space to the open marker's
/// local position when play starts and back to the closed marker's once the player is back, its items hidden when it
/// has shut; from the win on it stays under the room's upgrade object.
/// </summary>
public class DormDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.75f;

    [SerializeField] protected Transform? _drawerParent;
    [SerializeField] protected Transform? _drawerOpenTransform;
    [SerializeField] protected Transform? _drawerCloseTransform;
    [SerializeField] protected Transform? _upgradeParent;

    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawerParent.Alive() is { } drawer && _drawerOpenTransform.Alive() is { } open)
            drawer.TweenLocalMove(open.LocalPosition, SlideSeconds).SetLink(drawer);
    }

    public override void Terminate()
    {
        base.Terminate();
        ReparentKeepingWorldPose(_drawerParent, nameof(_drawerParent), _upgradeParent, nameof(_upgradeParent));
    }

    /// <summary>The base, then the drawer shuts; its items are hidden once it has.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawerParent.Alive() is not { } drawer || _drawerCloseTransform.Alive() is not { } close) return;
        drawer.TweenLocalMove(close.LocalPosition, SlideSeconds).SetLink(drawer).OnComplete(DeactivateMiniGameItems);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        DeactivateMiniGameItems();
        ReparentKeepingWorldPose(_drawerParent, nameof(_drawerParent), _upgradeParent, nameof(_upgradeParent));
        if (_drawerParent.Alive() is { } drawer && _drawerCloseTransform.Alive() is { } close) drawer.Position = close.Position;
    }
}
