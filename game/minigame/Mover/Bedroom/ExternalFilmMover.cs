using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The film step's mover: the film under the finger slides along world z by the finger's sideways screen movement
/// (rightward lowers z), held between its target and its start; the moment it comes within
/// <see cref="_acceptableDistance"/> of the target it is correct and the gesture ends.
/// </summary>
public class ExternalFilmMover : BaseMover
{
    [NonSerialized] protected float _previousX;
    [NonSerialized] protected ExternalFilmItem? _externalFilmItem;
    [SerializeField] protected float _acceptableDistance = 0.05f;
    [SerializeField] protected Transform? _filmTargetTransform;
    [SerializeField] protected ExternalFilmItem? _filmItemReference;

    /// <summary>The film being moved; a value that is not a film is not kept.</summary>
    public override BaseItem? BaseItem
    {
        get => _externalFilmItem;
        set
        {
            if (value is ExternalFilmItem film) _externalFilmItem = film;
        }
    }

    /// <summary>The base start; the film's z is held between the target's and the film's start.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (_filmTargetTransform.Alive() is { } target) _minZ = target.Position.Z;
        if (_filmItemReference.Alive() is { } film) _maxZ = film.Transform.Position.Z;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<ExternalFilmItem>(_raycastOperations, _targetLayerMask, finger) is not { } film) return;
        _externalFilmItem = film;
        _isActive = true;
        _previousX = finger.ScreenPosition.X;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _externalFilmItem.Alive() is not { } film) return;
        var p = film.Transform.Position;
        film.Transform.Position = p with { Z = DragCycle.Clamp(p.Z - (finger.ScreenPosition.X - _previousX) * _movementSpeed, _minZ, _maxZ) };
        _previousX = finger.ScreenPosition.X;
        if (_filmTargetTransform.Alive() is { } target && System.Numerics.Vector3.Distance(film.Transform.Position, target.Position) < _acceptableDistance)
        {
            film.IsCorrect = true;
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            PlayHaptic(HapticPreset.MediumImpact);
            film.PlayParticle();
            OnFingerUp(finger);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        _externalFilmItem = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }
}
