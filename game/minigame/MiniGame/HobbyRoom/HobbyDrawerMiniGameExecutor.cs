using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The hobby drawer mini-game: played as a step sequence over the hobby-drawer items only; its progress total is their
/// number. The drawer slides open in its parent's space when play starts and shuts once the player is back, hiding its
/// contents when it has; a finished drawer shows none.
/// </summary>
public class HobbyDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.5f;

    [SerializeField] protected Transform? _itemParent;
    [SerializeField] protected Transform? _drawerTransform;
    [SerializeField] protected Transform? _drawerOpen;
    [SerializeField] protected Transform? _drawerClose;

    protected override void OnAwake()
    {
        base.OnAwake();
        _itemList = [.. GetComponentsInChildren<HobbyDrawerItem>(true)];
        _baseProgressBar?.SetTotalItemCount(_itemList.Count);
    }

    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawerTransform.Alive() is { } drawer && _drawerOpen.Alive() is { } open)
            drawer.TweenLocalMove(open.LocalPosition, SlideSeconds).SetLink(drawer);
    }

    /// <summary>The base, then the drawer shuts; its contents are hidden once it has.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawerTransform.Alive() is not { } drawer || _drawerClose.Alive() is not { } close) return;
        var contents = _itemParent;
        drawer.TweenLocalMove(close.LocalPosition, SlideSeconds).SetLink(drawer).OnComplete(() => contents.Alive()?.GameObject.SetActive(false));
    }

    protected override void SetCompletedConditionsOnAwake() => _itemParent.Alive()?.GameObject.SetActive(false);
}
