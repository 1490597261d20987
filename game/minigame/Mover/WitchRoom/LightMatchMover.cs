using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The match-lighting step's mover: one drag frame whose scaled x delta passes the threshold strikes the match along
/// the box (correct, counted, <see cref="BaseMover.FingerSwipeCompleted"/>); lit, it returns to where it was struck
/// while the box slides away. Finger down and up each play a light haptic.
/// </summary>
public class LightMatchMover : BaseMover
{
    public const float BoxAwayZ = 20f;
    public const float BoxAwaySeconds = 2f;
    public const float ReturnSeconds = 0.75f;

    [NonSerialized] protected Vector3 _matchItemInitialPosition;
    [SerializeField] protected Transform? _matchBox;
    [SerializeField] protected BaseMatchItem? _matchItem;
    [NonSerialized] protected int _hapticFreq;
    [SerializeField] protected int _hapticFrameFrequency = 5;
    [SerializeField] protected float _acceptableSwipeDeltaX = 10f;
    [SerializeField] protected float _matchMoveInZAxisDistance = 0.3f, _matchMoveInZAxisDuration = 0.3f;

    private readonly MatchStrike _strike = new();

    /// <summary>Whether a strike is heard now.</summary>
    public bool IsActive => _isActive;

    public override void Initialize()
    {
        base.Initialize();
        _isActive = true;
        _hapticFreq = 0;
        _strike.Reset();
        _matchBox.Alive()?.GameObject.SetActive(true);
    }

    protected override void OnFingerDown(Finger finger) => PlayHaptic(HapticPreset.LightImpact);

    protected override void OnFingerDrag(Finger finger) => OnFingerSwipe(finger);

    protected override void OnFingerUp(Finger finger) => PlayHaptic(HapticPreset.LightImpact);

    protected override void OnFingerSwipe(Finger finger)
    {
        if (!_isActive || _matchItem.Alive() is not { } match || finger.ScaledDelta.X <= _acceptableSwipeDeltaX) return;
        _isActive = false;
        match.IsCorrect = true;
        _matchItemInitialPosition = match.Transform.Position;
        match.RestartPositionSequence().Join(match.Transform
            .TweenMoveZ(match.Transform.Position.Z - _matchMoveInZAxisDistance, _matchMoveInZAxisDuration)
            .SetEase(Ease.InCubic).OnUpdate(PlayContinuousHaptic).OnComplete(OnMatchSwipeCompleted));
        MatchStrike.Light(match, struck: false);
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        FingerSwipeCompleted?.Invoke();
    }

    /// <summary>One update of the strike stroke: a light haptic every so many.</summary>
    public void PlayContinuousHaptic()
    {
        _strike.Pulse(_hapticFrameFrequency);
        _hapticFreq = _strike.Calls;
    }

    /// <summary>The match lit, moved under the box's parent and back to where it was struck; the box slides away.</summary>
    public void OnMatchSwipeCompleted()
    {
        if (_matchItem.Alive() is not { } match) return;
        match.matchFireParticle.Alive()?.Play();
        if (_matchBox.Alive() is { } box)
        {
            match.Transform.SetParent(box.Parent, true);
            box.TweenMoveZ(box.Position.Z + BoxAwayZ, BoxAwaySeconds).SetLink(this);
        }
        match.Transform.TweenMove(_matchItemInitialPosition, ReturnSeconds).SetLink(match);
    }
}
