using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The match mover of the fireplace mini-game, hearing only the per-frame finger update. The match box slides in;
/// one frame whose scaled x delta passes the strike threshold strikes the match along the box; the lit match is carried
/// to the throw start; one frame whose scaled y delta passes the throw threshold throws it in an arc into the
/// fireplace, marking it correct and raising <see cref="BaseMover.FingerSwipeCompleted"/>; after that the mover hears
/// nothing.
/// </summary>
public class FireplaceMatchMover : BaseMover
{
    public const string StrikeHeader = "Light the match.";
    public const string ThrowHeader = "Light the fireplace.";
    public const float CarryDelay = 0.5f;
    public const float BoxAwayZ = 8f;
    public const float BoxAwaySeconds = 1f;

    [NonSerialized] protected bool _isThrowActive;
    [NonSerialized] protected int _hapticFreq;
    [SerializeField] protected int _hapticFrameFrequency = 5;
    [SerializeField] protected float _acceptableSwipeDeltaX = 10f;
    [SerializeField] protected float _acceptableSwipeDeltaY = 10f;
    [SerializeField] protected float _matchBoxTargetMoveDuration = 0.5f;
    [SerializeField] protected Transform? _matchItemParent;
    [SerializeField] protected Transform? _matchThrowBeginTransform;
    [SerializeField] protected Transform? _matchFireplaceThrowTargetTransform;
    [SerializeField] protected Transform? _matchBoxTargetTransform;
    [SerializeField] protected Transform? _matchBoxItem;
    [SerializeField] protected FireplaceMatchItem? _matchItem;
    [SerializeField] protected float _matchMoveInXAxisDistance = 0.3f, _matchMoveInXAxisDuration = 0.3f;
    [SerializeField] protected float _matchMoveToThrowBeginPositionDuration = 0.5f;
    [SerializeField] protected float _matchItemJumpPower = 1f, _matchItemJumpDuration = 1f;
    [SerializeField] protected ParticleSystem? _fireplaceParticle;
    [SerializeField] protected BaseTutorialHandler? _matchSwipeTutorial, _matchThrowSwipeTutorial;

    private readonly Action<Finger> _onUpdate;
    private readonly MatchStrike _strike = new();

    public FireplaceMatchMover() => _onUpdate = OnFingerSwipe;

    /// <summary>Whether the throw swipe is heard now.</summary>
    public bool IsThrowActive => _isThrowActive;

    /// <summary>Whether the strike swipe is heard now.</summary>
    public bool IsStrikeActive => _isActive;

    protected override void Awake()
    {
        base.Awake();
        if (GetComponentInParent<BaseMiniGameExecutor>(true) is { IsCompleted: true }) _matchBoxItem.Alive()?.GameObject.SetActive(false);
        _matchItem.Alive()?.DeactivateGameObject();
    }

    /// <summary>The base start, the match shown, the strike header, and the match box sliding in; then the strike is heard.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _hapticFreq = 0;
        _strike.Reset();
        _matchItem.Alive()?.ActivateGameObject();
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(StrikeHeader, true);
        if (_matchBoxItem.Alive() is not { } box || _matchBoxTargetTransform.Alive() is not { } target)
        {
            OnMatchMoverActivated();
            return;
        }
        box.TweenRotateQuaternion(target.Rotation, _matchBoxTargetMoveDuration).SetLink(this);
        box.TweenMove(target.Position, _matchBoxTargetMoveDuration).SetLink(this).OnComplete(OnMatchMoverActivated);
    }

    public override void SubscribeEvents() => EngineHost.Current.Fingers.FingerUpdate += _onUpdate;

    public override void UnsubscribeEvents() => EngineHost.Current.Fingers.FingerUpdate -= _onUpdate;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    protected override void OnFingerSwipe(Finger finger)
    {
        if (_matchItem.Alive() is not { } match) return;
        var delta = finger.ScaledDelta;
        if (_isActive)
        {
            if (delta.X <= _acceptableSwipeDeltaX) return;
            match.RestartPositionSequence().Join(match.Transform
                .TweenLocalMoveX(match.Transform.Position.X - _matchMoveInXAxisDistance, _matchMoveInXAxisDuration)
                .SetEase(Ease.InCubic).OnUpdate(PlayContinuousHaptic).OnComplete(OnMatchSwipeCompleted));
            _isActive = false;
            MatchStrike.Light(match, struck: false);
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            return;
        }
        if (!_isThrowActive || delta.Y <= _acceptableSwipeDeltaY) return;
        var spin = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 360f;
        var landing = _matchFireplaceThrowTargetTransform.Alive()?.Position ?? match.Transform.Position;
        match.RestartPositionSequence()
            .Join(match.Transform.TweenRotate(spin, _matchItemJumpDuration / 2f, RotateMode.FastBeyond360).SetLoops(2))
            .Join(match.Transform.TweenJump(landing, _matchItemJumpPower, 1, _matchItemJumpDuration))
            .OnComplete(OnThrowCompleted);
        _isThrowActive = false;
        match.IsCorrect = true;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        PlayHaptic(HapticPreset.MediumImpact);
        FingerSwipeCompleted?.Invoke();
        UnsubscribeEvents();
    }

    /// <summary>The strike is heard and its tutorial starts.</summary>
    public void OnMatchMoverActivated()
    {
        _isActive = true;
        _matchSwipeTutorial.Alive()?.Initialize();
    }

    /// <summary>One update of the strike stroke: a light haptic every so many.</summary>
    public void PlayContinuousHaptic()
    {
        _strike.Pulse(_hapticFrameFrequency);
        _hapticFreq = _strike.Calls;
    }

    /// <summary>The match lit and carried to the throw start after 0.5 s; the box slides away.</summary>
    public void OnMatchSwipeCompleted()
    {
        if (_matchItem.Alive() is not { } match) return;
        if (_matchItemParent.Alive() is { } parent) match.Transform.SetParent(parent, true);
        MatchStrike.Light(match, struck: true);
        if (_matchBoxItem.Alive() is { } box)
            box.TweenMoveZ(box.Position.Z + BoxAwayZ, BoxAwaySeconds).SetLink(this).OnComplete(() => box.Alive()?.GameObject.SetActive(false));
        var sequence = match.RestartPositionSequence();
        if (_matchThrowBeginTransform.Alive() is { } begin)
            sequence.Join(match.Transform.TweenRotateQuaternion(begin.Rotation, _matchMoveToThrowBeginPositionDuration))
                .Join(match.Transform.TweenMove(begin.Position, _matchMoveToThrowBeginPositionDuration));
        sequence.SetEase(Ease.OutCubic).SetDelay(CarryDelay).OnComplete(OnThrowActivated);
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(ThrowHeader, true);
    }

    /// <summary>The throw is heard and its tutorial starts.</summary>
    public void OnThrowActivated()
    {
        _isThrowActive = true;
        _matchThrowSwipeTutorial.Alive()?.Initialize();
    }

    /// <summary>The fireplace burns; the throw tutorial ends and the match's flame goes out.</summary>
    public void OnThrowCompleted()
    {
        _fireplaceParticle.Alive()?.Play();
        _matchThrowSwipeTutorial.Alive()?.Terminate();
        _matchItem.Alive()?.matchFireParticle.Alive()?.Stop(true);
    }
}
