using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The candle step's mover: any finger down takes the lit match; the drag leads a follow object ("MovHelper") along
/// the row, and the candle of the bringer's list nearest to it along z (within the bringer's reach) draws the match to
/// its wick and gathers held time; passing from candle to candle ends one's lighting feedback and starts the next's.
/// A lit candle leaves the list; after the last one the gesture ends as if the finger were lifted.
/// </summary>
public class LightCandlesMover : BaseMover
{
    public const string HelperName = "MovHelper";
    public const float ReturnSeconds = 0.25f;
    public const float AwayZ = 10f;
    public const float AwaySeconds = 1f;

    [NonSerialized] protected bool _lightProcessCompleted;
    [NonSerialized] protected Vector3 _matchItemInitialPosition;
    [NonSerialized] protected GameObject? _movHelper;
    [NonSerialized] protected CandleItem? _currentCandleItem, _previousCandleItem;
    [SerializeField] protected Transform? _matchPositonRef;
    [SerializeField] protected BaseMatchItem? _matchItem;
    [SerializeField] protected CandleBringer? _candleBringer;

    /// <summary>The follow object, while the mover runs.</summary>
    public GameObject? MovHelper => _movHelper;

    /// <summary>The candle the match is at this frame.</summary>
    public CandleItem? CurrentCandle => _currentCandleItem;

    public override void Initialize()
    {
        base.Initialize();
        _candleBringer.Alive()?.Initialize();
        _movHelper = new GameObject(HelperName);
        if (_matchItem.Alive() is { } match) _matchItemInitialPosition = match.Transform.Position;
    }

    /// <summary>The base end, the follow object gone, the bringer ended, and the match slid away and hidden.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_movHelper.Alive() is { } helper) EngineObject.Destroy(helper);
        _movHelper = null;
        _candleBringer.Alive()?.Terminate();
        if (_matchItem.Alive() is { } match)
            match.Transform.TweenMoveZ(match.Transform.Position.Z + AwayZ, AwaySeconds).SetLink(match).OnComplete(() => match.Alive()?.DeactivateGameObject());
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (_matchItem.Alive() is not { } match) return;
        _isActive = true;
        match.positionSequence?.Kill();
        _inputOffset = match.Transform.Position - MachineDrag.PlanePoint(_raycastOperations, finger);
        PlayHaptic(HapticPreset.LightImpact);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_isActive) MoveBaseItem(finger);
    }

    protected override void OnFingerUp(Finger finger) => EndGesture();

    private void MoveBaseItem(Finger finger)
    {
        if (_matchItem.Alive() is not { } match || _movHelper.Alive() is not { } helper) return;
        _previousCandleItem = _currentCandleItem;
        _currentCandleItem = _candleBringer.Alive()?.GetClosestCandleItem(helper.Transform);
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        var target = new Vector3(_matchPositonRef.Alive()?.Position.X ?? match.Transform.Position.X,
            DragCycle.Clamp(p.Y + _inputOffset.Y, _minY, _maxY), DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
        ControlLightCandleProcess();
        float k = Math.Clamp(_movementSpeed * Time.DeltaTime, 0f, 1f);
        if (_currentCandleItem.Alive() is { } candle)
        {
            LightCandleProcess(candle);
            if (!_isActive) return;
            var wick = candle.matchTargetTransform.Alive()?.Position ?? candle.Transform.Position;
            match.Transform.Position = Vector3.Lerp(match.Transform.Position, wick, k);
        }
        else
        {
            match.Transform.Position = Vector3.Lerp(match.Transform.Position, target, k);
        }
        if (_movHelper.Alive() is { } follow) follow.Transform.Position = Vector3.Lerp(follow.Transform.Position, target, k);
    }

    /// <summary>Ends the lighting feedback of the candle the match left and starts that of the one it came to.</summary>
    protected void ControlLightCandleProcess()
    {
        var now = _currentCandleItem.Alive();
        var before = _previousCandleItem.Alive();
        if (now == before) return;
        before?.OnLightProcessEnded();
        now?.OnLightProcessStarted();
    }

    /// <summary>One frame at <paramref name="candle"/>; when it lights: counted, a medium haptic, off the list, and after the last one the gesture ends.</summary>
    protected void LightCandleProcess(CandleItem candle)
    {
        _lightProcessCompleted = candle.LightProcess();
        if (!_lightProcessCompleted) return;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        PlayHaptic(HapticPreset.MediumImpact);
        _candleBringer.Alive()?.RemoveCandle(candle);
        if (_candleBringer.Alive()?.IsCandleListEmpty() ?? true) EndGesture();
    }

    private void EndGesture()
    {
        if (!_isActive) return;
        _isActive = false;
        if (_matchItem.Alive() is { } match)
        {
            if (_movHelper.Alive() is { } helper) helper.Transform.Position = match.Transform.Position;
            match.RestartPositionSequence().Append(match.Transform.TweenMove(_matchItemInitialPosition, ReturnSeconds));
        }
        _currentCandleItem.Alive()?.OnLightProcessEnded();
        _previousCandleItem.Alive()?.OnLightProcessEnded();
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }
}
