using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A prayer bead. A broken bead sits kinematic on the string until dragged: released inside the bowl's trigger it
/// drops into the bowl under gravity (re-parented there, its collider off), elsewhere it slides back. A new bead,
/// made inside the bowl, snaps into the placeholder of its <see cref="id"/> when released over it and counts once;
/// elsewhere it goes back to the bowl's centre.
/// </summary>
public class MalaBeadsItem : BaseItem
{
    public const float ReturnSeconds = 0.25f;
    public const float PlaceSeconds = 0.3f;
    public const float DragTweenSeconds = 1f;
    public const float ParticleDelaySeconds = 0.5f;

    [SerializeField] public int id;
    [NonSerialized] protected PullOutBeadsStep? _pullOutBeadsStep;
    [NonSerialized] protected PlaceNewBeadsStep? _placeNewBeadsStep;

    /// <summary>Picked at least once; never cleared.</summary>
    public bool IsSelected { get; protected set; }

    /// <summary>The broken bead has been dropped into the bowl.</summary>
    public bool IsPulledOut { get; protected set; }

    /// <summary>The bead is inside the bowl's trigger (set by the bowl).</summary>
    public bool CanPullOut { get; set; }

    /// <summary>The placeholder last entered is the one of this bead's id (set by the placeholders).</summary>
    public bool CanPlace { get; set; }

    /// <summary>The new bead sits in its placeholder.</summary>
    public bool IsPlaced { get; protected set; }

    /// <summary>The bead's id, matched against the placeholders' ids.</summary>
    public int ID => id;

    /// <summary>The placeholder the bead is over; none once it leaves one.</summary>
    public BeadPlaceHolder? PlaceHolder { get; set; }

    /// <summary>The rigid body on the bead's object, looked up on each use.</summary>
    public Rigidbody? rigidbody => GetComponent<Rigidbody>();

    /// <summary>The step a new bead reports its placing to.</summary>
    public PlaceNewBeadsStep? PlaceNewBeadsStep => _placeNewBeadsStep;

    /// <summary>Makes this a broken bead of <paramref name="step"/>: kinematic, without gravity.</summary>
    public void SetPullOutStep(PullOutBeadsStep step)
    {
        _pullOutBeadsStep = step;
        EnableRigidbody(false);
    }

    /// <summary>Makes this a new bead of <paramref name="step"/>.</summary>
    public void SetPlaceNewBeadsStep(PlaceNewBeadsStep step) => _placeNewBeadsStep = step;

    /// <summary>
    /// On: gravity on, not kinematic, the drag and angular drag tweened to 1 over 1 s; as that starts the bead goes
    /// under the bowl (world pose kept) and its particle plays 0.5 s later. Off: gravity off, kinematic.
    /// </summary>
    public void EnableRigidbody(bool on)
    {
        if (rigidbody is not { } body) return;
        body.UseGravity = on;
        body.IsKinematic = !on;
        if (!on) return;
        Tweens.To(() => body.Drag, v => { body.Drag = v; body.AngularDrag = v; }, 1f, DragTweenSeconds)
            .SetLink(this)
            .OnStart(() =>
            {
                if (_pullOutBeadsStep.Alive()?.BeadHolderController.Alive() is { } bowl) Transform.SetParent(bowl.Transform, true);
                DelayParticle(ParticleDelaySeconds).Forget();
            });
    }

    /// <summary>Picked: a light haptic and <see cref="IsSelected"/>; nothing for a pulled-out bead.</summary>
    public void Select()
    {
        if (IsPulledOut) return;
        PlayHaptic(HapticPreset.LightImpact);
        IsSelected = true;
    }

    public void PlayHaptic(HapticPreset preset) => Haptics.PlayPreset(preset);

    /// <summary>
    /// Released: inside the bowl it drops in (pulled out, under gravity, a light haptic, the step's count checked, its
    /// collider off); outside it slides back to its start. Nothing for a bead already pulled out.
    /// </summary>
    public void PullOut()
    {
        if (IsPulledOut) return;
        IsPulledOut = CanPullOut;
        if (!IsPulledOut)
        {
            GoToInitialState(initialPosition);
            return;
        }
        EnableRigidbody(true);
        PlayHaptic(HapticPreset.LightImpact);
        if (_pullOutBeadsStep.Alive() is not { } step) return;
        step.CheckIsCompleted();
        if (GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = false;
    }

    /// <summary>A local move to <paramref name="position"/> in 0.25 s.</summary>
    public void GoToInitialState(Vector3 position)
        => RestartPositionSequence().Append(Transform.TweenLocalMove(position, ReturnSeconds).SetEase(Ease.Linear));

    /// <summary>
    /// Released: over the placeholder of its id it snaps in (placed, the placeholder fading and keeping its tint; after
    /// 0.3 s one more on the bar, the particle and a light haptic); otherwise back to the bowl's centre.
    /// </summary>
    public void Place()
    {
        if (PlaceHolder.Alive() is not { } holder || !CanPlace)
        {
            GoToInitialState(Vector3.Zero);
            return;
        }
        IsPlaced = true;
        holder.FadeOut(ReturnSeconds, false);
        Transform.SetParent(holder.Transform, true);
        RestartPositionSequence()
            .Append(Transform.TweenLocalMove(Vector3.Zero, PlaceSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                _placeNewBeadsStep.Alive()?.AddSingleValue();
                PlayParticle();
                PlayHaptic(HapticPreset.LightImpact);
            });
    }

    /// <summary>Hides the bead.</summary>
    public void Disappear() => DeactivateGameObject();

    /// <summary>Plays the bead's particle after <paramref name="delay"/> seconds (0 when none), unless the bead is destroyed first.</summary>
    public async Task DelayParticle(float? delay = null)
    {
        await Wait.DelaySeconds(delay ?? 0f, ct: DestroyCancellationToken);
        PlayParticle();
    }
}
