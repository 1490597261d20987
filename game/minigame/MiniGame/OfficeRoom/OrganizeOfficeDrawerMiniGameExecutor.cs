using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The office drawer mini-game, played as a step sequence: the drawer slides along world X to its open marker when play
/// starts and back to the closed marker once the player is back; with an upgrade parent set it stays under it from the
/// win on. A finished drawer stands shut with its items hidden.
/// </summary>
public class OrganizeOfficeDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 1f;

    [SerializeField] protected Transform? _drawerTransform;
    [SerializeField] protected Transform? _drawerOpenTransform;
    [SerializeField] protected Transform? _drawerClosedTransform;
    [SerializeField] protected Transform? _upgradeParent;

    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawerTransform.Alive() is { } drawer && _drawerOpenTransform.Alive() is { } open)
            drawer.TweenMoveX(open.Position.X, SlideSeconds).SetLink(drawer);
    }

    public override void Terminate()
    {
        base.Terminate();
        MoveUnderUpgrade();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawerTransform.Alive() is { } drawer && _drawerClosedTransform.Alive() is { } closed)
            drawer.TweenMoveX(closed.Position.X, SlideSeconds).SetLink(drawer);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        DeactivateMiniGameItems();
        MoveUnderUpgrade();
        if (_drawerTransform.Alive() is { } drawer && _drawerClosedTransform.Alive() is { } closed) drawer.Position = closed.Position;
    }

    private void MoveUnderUpgrade()
    {
        if (_upgradeParent.Alive() is { } upgrade && _drawerTransform.Alive() is { } drawer) drawer.SetParent(upgrade, true);
    }
}
