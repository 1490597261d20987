using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The third potion step: the mortar moves to its pouring place (1 s, then 0.5 s) and the tube scales in; from then on
/// each held frame tilts the mortar further with its wall off, so its spiller pours ground pieces, and a release turns
/// it upright in 0.2 s with the wall back on. Every 0.25 s the tube's container is checked: at
/// <see cref="completeRate"/> the mortar turns upright, stops pouring and jumps away, the tube plays its particle and
/// the next step starts 0.5 s later. The check ends with the step.
/// </summary>
public class PourMushroomsToTubeStep : MakeIngredientsStepBase
{
    public const float PlaceDelay = 1f;
    public const float PlaceSeconds = 0.5f;
    public const float PlaceTurnSeconds = 0.3f;
    public const float TubeScaleSeconds = 0.2f;
    public const float FillCheckSeconds = 0.25f;

    [SerializeField] public GatherableBox? gatherableBox;
    [SerializeField] public MakeIngredientsItem? tube;
    [SerializeField] public Transform? mortarPlace;
    [SerializeField] public Transform? leavePlace;
    [SerializeField] public MortarController? mortar;
    [SerializeField] public Vector2 rotateXAmountVector;
    [SerializeField] public Vector2 currentValueVector;
    [SerializeField] public float pourMultiplier = 60f;
    [SerializeField] public float completeRate = 0.8f;
    [NonSerialized] protected bool canPlay;
    [NonSerialized] protected CompositeDisposable? _disposable;
    [NonSerialized] protected Sequence? _sequence;
    [NonSerialized] protected float currentValue;
    [NonSerialized] protected float proportion;
    [NonSerialized] protected float _tweenDuration = 0.2f;

    /// <summary>Pouring input is accepted.</summary>
    public bool CanPlay => canPlay;

    /// <summary>The tilt value, degrees.</summary>
    public float CurrentValue => currentValue;

    /// <summary>The tilt value as a share of the mortar's angle range.</summary>
    public float Proportion => proportion;

    /// <summary>The base start, the mortar's move to its place (not awaited) and the fill check.</summary>
    public override void Initialize()
    {
        base.Initialize();
        PlaceMortar().Forget();
        ObserveTubeFill();
    }

    /// <summary>
    /// Wall on; after 1 s the mortar moves (0.5 s) and turns (0.3 s) to <see cref="mortarPlace"/>; then the tube scales
    /// in (0.2 s) and pouring opens; once the tube is in, its container lays out its points and the hand follows 0.5 s later.
    /// </summary>
    public async Task PlaceMortar()
    {
        mortar.Alive()?.ActivateWall(true);
        await Wait.DelaySeconds(PlaceDelay, ct: DestroyCancellationToken);
        if (mortar.Alive() is not { } m || mortarPlace.Alive() is not { } place) return;
        var t = m.Transform;
        Tweens.Sequence().SetLink(m)
            .Append(t.TweenLocalMove(place.Position, PlaceSeconds).SetEase(Ease.OutFlash))
            .Join(t.TweenLocalRotateQuaternion(place.LocalRotation, PlaceTurnSeconds).SetEase(Ease.OutFlash))
            .OnComplete(ShowTube);
    }

    private void ShowTube()
    {
        canPlay = true;
        if (tube.Alive() is not { } item) return;
        item.Transform.TweenScale(1f, TubeScaleSeconds).SetEase(Ease.OutBack).SetLink(item).OnComplete(() =>
        {
            item.GetComponentInChildren<GatherableBox>()?.GeneratePoints();
            GetTutorial(0.5f).Forget();
        });
    }

    /// <summary>A new disposal group with a 0.25 s interval that ends the pour once the container is full enough.</summary>
    public void ObserveTubeFill()
    {
        _disposable?.Dispose();
        var group = _disposable = new CompositeDisposable();
        Observe.Interval(FillCheckSeconds).Subscribe(_ =>
        {
            if (group.IsDisposed || gatherableBox.Alive() is not { } box || box.FillRate < completeRate) return;
            group.Dispose();
            RotateMortar(true);
            canPlay = false;
            mortar.Alive()?.DeactivateSpiller();
            Leave();
            tube.Alive()?.PlayParticle();
            StepHandler.Alive()?.ActivateNextStepWithDelay(0.5f, 1f).Forget();
        }).AddTo(group);
    }

    /// <summary>After 0.3 s the mortar jumps (power 0.5, one jump, 0.5 s) to <see cref="leavePlace"/>.</summary>
    public Sequence? Leave()
    {
        if (mortar.Alive() is not { } m || leavePlace.Alive() is not { } place) return null;
        return Tweens.Sequence().SetLink(m)
            .AppendInterval(_tweenDuration + 0.1f)
            .Append(m.Transform.TweenLocalJump(place.Position, 0.5f, 1, 0.5f));
    }

    /// <summary>
    /// <paramref name="isUp"/>: wall on and a 0.2 s turn back to the upright angle (the tilt value and share easing
    /// along). Otherwise one held frame: wall off, the tilt value falls by <see cref="pourMultiplier"/> per second within
    /// its range and the mortar follows the angle of its share.
    /// </summary>
    public void RotateMortar(bool isUp)
    {
        if (mortar.Alive() is not { } m) return;
        var t = m.Transform;
        var angles = t.LocalEulerAngles;
        _sequence?.Kill();
        _sequence = null;
        if (isUp)
        {
            m.ActivateWall(true);
            _sequence = Tweens.Sequence().SetLink(m)
                .Append(t.TweenLocalRotateQuaternion(QuaternionX.Euler(rotateXAmountVector.Y, angles.Y, angles.Z), _tweenDuration))
                .Join(Tweens.To(() => currentValue, v => currentValue = v, rotateXAmountVector.Y, _tweenDuration).SetEase(Ease.Linear))
                .Join(Tweens.To(() => proportion, v => proportion = v, 0f, _tweenDuration).SetEase(Ease.Linear));
            return;
        }
        m.ActivateWall(false);
        currentValue = MathX.Clamp(currentValue - Time.DeltaTime * pourMultiplier, currentValueVector.X, currentValueVector.Y);
        float span = rotateXAmountVector.Y - rotateXAmountVector.X;
        proportion = span == 0f ? 0f : Math.Clamp((currentValue - rotateXAmountVector.X) / span, 0f, 1f);
        var target = QuaternionX.Euler(rotateXAmountVector.X + proportion * span, angles.Y, angles.Z);
        t.LocalRotation = QuaternionX.Lerp(t.LocalRotation, target, Time.DeltaTime * pourMultiplier);
    }

    /// <summary>The base end (one on the bar) and the fill check ended, so a pour cut short moves nothing on later.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _disposable?.Dispose();
    }
}
