using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The lamp mover, which hears only the per-frame finger update. After the lamp top has risen, each frame whose scaled
/// x delta passes the swipe threshold rightwards unscrews the broken bulb one turn (it rises and spins for 0.5 s),
/// until its turns are used; the new bulb then moves into its place and each leftward swipe screws it in one turn. A
/// counted swipe makes the mover deaf until its turn ends, so one swipe counts one turn. <see cref="Terminate"/> lowers
/// the lamp top and switches the light on.
/// </summary>
public class LampMover : BaseMover
{
    public const float TopRiseDelay = 0.8f;
    public const float TopMoveSeconds = 0.5f;
    public const float TopLowerDelay = 1f;
    public const float TurnSeconds = 0.5f;
    public const float SwapDelay = 0.25f;
    public const float SwapSeconds = 0.5f;
    public const float BrokenAwayX = 10f;
    public const float BrokenAwaySeconds = 1f;

    [NonSerialized] protected float _savedLampRotationCount;
    [NonSerialized] protected float _savedBrokenLampRotationCount;
    [SerializeField] protected LampItem? _lampItem;
    [SerializeField] protected LampItem? _brokenLampItem;
    [SerializeField] protected float _lampRotationCount = 2f;
    [SerializeField] protected float _brokenLampRotationCount = 2f;
    [SerializeField] protected float _swipeThreshold = 10f;
    [SerializeField] protected float _lampTopYOffset = 0.3f;
    [SerializeField] protected Transform? _lampTop;
    [SerializeField] protected BaseTutorialHandler? _lampTutorial;
    [SerializeField] protected BaseTutorialHandler? _brokenLampTutorial;

    private readonly Action<Finger> _onUpdate;

    public LampMover() => _onUpdate = OnFingerDrag;

    /// <summary>The mover's executor as the lamp executor, or none.</summary>
    public LampMiniGameExecutor? LampMiniGameExecutor => _baseMiniGameExecutor as LampMiniGameExecutor;

    /// <summary>Turns left to unscrew the broken bulb.</summary>
    public float BrokenLampRotationCount => _brokenLampRotationCount;

    /// <summary>Turns left to screw the new bulb in.</summary>
    public float LampRotationCount => _lampRotationCount;

    /// <summary>Whether a swipe is heard now.</summary>
    public bool IsActive => _isActive;

    /// <summary>The base start, the counts remembered, and the lamp top raised after 0.8 s; then swipes are heard.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _savedLampRotationCount = _lampRotationCount;
        _savedBrokenLampRotationCount = _brokenLampRotationCount;
        if (_lampTop.Alive() is not { } top)
        {
            BeginUnscrewing();
            return;
        }
        // Relative, so that the rise starts from where the top stands when the wait ends (the mini-game moves to the origin first).
        top.TweenMoveY(_lampTopYOffset, TopMoveSeconds).SetRelative().SetDelay(TopRiseDelay).SetLink(this).OnComplete(BeginUnscrewing);
    }

    /// <summary>The base end (unhooked), then the lamp top lowered after 1 s, after which the light goes on.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_lampTop.Alive() is not { } top)
        {
            LampMiniGameExecutor.Alive()?.TurnTheLightOn();
            return;
        }
        top.TweenMoveY(-_lampTopYOffset, TopMoveSeconds).SetRelative().SetDelay(TopLowerDelay).SetLink(this)
            .OnComplete(() => LampMiniGameExecutor.Alive()?.TurnTheLightOn());
    }

    /// <summary>Hooks only the per-frame finger update.</summary>
    public override void SubscribeEvents() => EngineHost.Current.Fingers.FingerUpdate += _onUpdate;

    public override void UnsubscribeEvents() => EngineHost.Current.Fingers.FingerUpdate -= _onUpdate;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_isActive) MoveBaseItem(finger);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    private void BeginUnscrewing()
    {
        _isActive = true;
        _brokenLampTutorial.Alive()?.Initialize();
    }

    private void MoveBaseItem(Finger finger)
    {
        float dx = finger.ScaledDelta.X;
        if (_brokenLampRotationCount > 0f)
        {
            if (dx > _swipeThreshold && _brokenLampItem.Alive() is { } broken)
                CountTurn(broken, ref _brokenLampRotationCount, _moveOffset.Y / _savedBrokenLampRotationCount, -360f, EndOfUnscrewTurn);
        }
        else if (_lampRotationCount > 0f)
        {
            if (dx < -_swipeThreshold && _lampItem.Alive() is { } bulb)
            {
                if (_lampRotationCount - 1f <= 0f) bulb.IsCorrect = true;
                CountTurn(bulb, ref _lampRotationCount, -_moveOffset.Y / _savedLampRotationCount, 360f, EndOfScrewTurn);
            }
        }
    }

    // One counted swipe: deaf until the 0.5 s turn (rise or sink, full spin about up) ends.
    private void CountTurn(LampItem bulb, ref float count, float rise, float spin, Action onTurned)
    {
        _isActive = false;
        count -= 1f;
        bulb.Transform.TweenMoveY(rise, TurnSeconds).SetRelative().SetLink(bulb);
        bulb.Transform.TweenRotate(new Vector3(0f, spin, 0f), TurnSeconds, RotateMode.FastBeyond360).SetRelative().SetLink(bulb).OnComplete(onTurned);
        PlayHaptic(HapticPreset.LightImpact);
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        FingerDragCompleted?.Invoke();
    }

    private void EndOfUnscrewTurn()
    {
        if (_brokenLampRotationCount > 0f)
        {
            _isActive = true;
            return;
        }
        if (_brokenLampItem.Alive() is not { } broken) return;
        if (_lampItem.Alive() is { } bulb)
        {
            bulb.ActivateGameObject();
            bulb.Transform.TweenMove(broken.Transform.Position, SwapSeconds).SetDelay(SwapDelay).SetLink(bulb).OnComplete(() =>
            {
                _isActive = true;
                _lampTutorial.Alive()?.Initialize();
            });
        }
        broken.PlayParticle();
        broken.IsCorrect = true;
        broken.Transform.TweenMoveX(BrokenAwayX, BrokenAwaySeconds).SetDelay(SwapDelay).SetLink(broken);
    }

    private void EndOfScrewTurn()
    {
        if (_lampRotationCount > 0f) _isActive = true;
        else _lampItem.Alive()?.PlayParticle();
    }
}
