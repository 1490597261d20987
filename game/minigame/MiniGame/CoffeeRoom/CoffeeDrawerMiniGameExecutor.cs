using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The coffee drawer mini-game, played as a step sequence: the drawer slides open to its open marker's world position
/// when play starts and back to the closed marker's once the player is back in the room, staying under the room's
/// upgrade object from then on.
/// </summary>
public class CoffeeDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.75f;

    [SerializeField] protected Transform? _drawerTransform;
    [SerializeField] protected Transform? _drawerOpenPose;
    [SerializeField] protected Transform? _drawerClosedPose;
    [SerializeField] protected Transform? _upgradeItem;

    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawerTransform.Alive() is { } drawer && _drawerOpenPose.Alive() is { } open)
            drawer.TweenMove(open.Position, SlideSeconds).SetLink(drawer);
    }

    public override void Terminate()
    {
        base.Terminate();
        ReparentKeepingWorldPose(_drawerTransform, nameof(_drawerTransform), _upgradeItem, nameof(_upgradeItem));
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawerTransform.Alive() is { } drawer && _drawerClosedPose.Alive() is { } closed)
            drawer.TweenMove(closed.Position, SlideSeconds).SetLink(drawer);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        ReparentKeepingWorldPose(_drawerTransform, nameof(_drawerTransform), _upgradeItem, nameof(_upgradeItem));
        if (_drawerTransform.Alive() is { } drawer && _drawerClosedPose.Alive() is { } closed) drawer.Position = closed.Position;
    }
}
