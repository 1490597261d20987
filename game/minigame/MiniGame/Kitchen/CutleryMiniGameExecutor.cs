using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The cutlery-drawer mini-game: the drawer slides open in its parent's space when play starts and shuts once the
/// player is back; the upper cabinet is hidden and the cutlery sits 0.3 higher while playing. Editor tools record the
/// cutlery's poses.
/// </summary>
public class CutleryMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.75f;

    /// <summary>How far the cutlery rises while played.</summary>
    public const float PlayRise = 0.3f;

    [SerializeField] protected Transform? _drawerTransform;
    [SerializeField] protected Transform? _openTransform;
    [SerializeField] protected Transform? _closeTransform;
    [SerializeField] protected Transform? _upperCabinet;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted && _drawerTransform.Alive() is { } drawer && _closeTransform.Alive() is { } close) drawer.LocalPosition = close.LocalPosition;
    }

    public override void PreInitialize()
    {
        base.PreInitialize();
        if (_drawerTransform.Alive() is { } drawer && _openTransform.Alive() is { } open)
            drawer.TweenLocalMove(open.LocalPosition, SlideSeconds).SetLink(drawer);
    }

    public override void Initialize()
    {
        base.Initialize();
        _upperCabinet.Alive()?.GameObject.SetActive(false);
        RaiseItems(PlayRise);
    }

    /// <summary>The cutlery lowered, then the base end (which stores the poses), then the upper cabinet shown.</summary>
    public override void Terminate()
    {
        // Lowered before the base stores the item poses, so a later visit restores them where they lie, not raised.
        RaiseItems(-PlayRise);
        base.Terminate();
        _upperCabinet.Alive()?.GameObject.SetActive(true);
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_drawerTransform.Alive() is { } drawer && _closeTransform.Alive() is { } close)
            drawer.TweenLocalMove(close.LocalPosition, SlideSeconds).SetLink(drawer);
    }

    public void SaveInitialLocalPositionsOfCutleryItems() => PoseTools.SaveInitial<CutleryItem>(this);
    public void SetInitialLocalPositionsOfCutleryItems() => PoseTools.SetInitial<CutleryItem>(this);
    public void SaveEditorLocalPositionsOfCutleryItems() => PoseTools.SaveEditor<CutleryItem>(this);
    public void SetEditorLocalPositionsOfCutleryItems() => PoseTools.SetEditor<CutleryItem>(this);
}
