using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The bedroom drawer mini-game: the drawer slides out by its open offset along its local Z when play starts and back
/// to the closed marker's local Z once the player is back; the drawer items sit 0.3 higher while playing. A finished
/// drawer stands shut with its items hidden. Editor tools record the drawer items' poses.
/// </summary>
public class TidyDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far the drawer items rise while played.</summary>
    public const float PlayRise = 0.3f;

    [SerializeField] protected float _drawerOpenOffset;
    [SerializeField] protected float _drawerMovementDuration;
    [SerializeField] protected Transform? _drawerClosePosition;
    [SerializeField] protected GameObject? _drawer;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!IsCompleted) return;
        DeactivateMiniGameItems();
        if (_drawer.Alive() is { } drawer && _drawerClosePosition.Alive() is { } close) drawer.Transform.LocalPosition = close.LocalPosition;
    }

    /// <summary>The base, then the drawer slides out from wherever it stands by the open offset.</summary>
    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawer.Alive()?.Transform is { } drawer)
            drawer.TweenLocalMoveZ(drawer.LocalPosition.Z + _drawerOpenOffset, _drawerMovementDuration).SetLink(drawer);
    }

    public override void Initialize()
    {
        base.Initialize();
        RaiseItems(PlayRise);
    }

    /// <summary>The items lowered, then the base end, which stores their poses.</summary>
    public override void Terminate()
    {
        // Lowered before the base stores the item poses, so a later visit restores them where they lie, not raised.
        RaiseItems(-PlayRise);
        base.Terminate();
    }

    /// <summary>The base, then the drawer slides to the closed marker's local Z.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawer.Alive()?.Transform is { } drawer && _drawerClosePosition.Alive() is { } close)
            drawer.TweenLocalMoveZ(close.LocalPosition.Z, _drawerMovementDuration).SetLink(drawer);
    }

    public void SaveInitialLocalPositionsOfDrawerItems() => PoseTools.SaveInitial<DrawerItem>(this);
    public void SetInitialLocalPositionsOfDrawerItems() => PoseTools.SetInitial<DrawerItem>(this);
    public void SaveEditorLocalPositionsOfDrawerItems() => PoseTools.SaveEditor<DrawerItem>(this);
    public void SetEditorLocalPositionsOfDrawerItems() => PoseTools.SetEditor<DrawerItem>(this);
}
