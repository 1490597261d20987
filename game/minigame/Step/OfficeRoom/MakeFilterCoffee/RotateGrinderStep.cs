using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that turns the grinder's crank: each amount of finger motion turns it by a multiplier that
/// grows from the first to the second value of its clamp as the turn goes on; at the end angle the crank's particle
/// plays and the grinder's top (with its cover) jumps back into place, after which the step is complete.
/// </summary>
public class RotateGrinderStep : MakeFilterCoffeeBaseStep
{
    [SerializeField] protected Transform? coverInitialPosition;
    [SerializeField] protected GameObject? lever;
    [SerializeField] protected GameObject? cover;
    [SerializeField] protected GameObject? top;
    [SerializeField] protected Vector2 rotationClamp = new(0f, 720f);
    [SerializeField] protected Vector2 rotateMultiplierClamp = new(2f, 6f);
    [NonSerialized] protected float _coverProportion;
    [NonSerialized] protected float _takenDistance;
    [NonSerialized] protected bool isSet;

    /// <summary>The crank's angle, degrees.</summary>
    public float TakenDistance => _takenDistance;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
        GetTutorial(null).Forget();
    }

    /// <summary>One frame of turning by <paramref name="delta"/>.</summary>
    public void Rotate(float delta)
    {
        float span = rotationClamp.Y - rotationClamp.X;
        float multiplier = rotateMultiplierClamp.X + (rotateMultiplierClamp.Y - rotateMultiplierClamp.X) * _coverProportion;
        _takenDistance = Math.Clamp(_takenDistance + delta * multiplier, rotationClamp.X, rotationClamp.Y);
        _coverProportion = span > 0f ? Math.Clamp((_takenDistance - rotationClamp.X) / span, 0f, 1f) : 0f;
        if (lever.Alive() is { } l) l.Transform.LocalEulerAngles = l.Transform.LocalEulerAngles with { Y = _takenDistance };
        if (_takenDistance >= rotationClamp.Y) SetToInitial();
    }

    /// <summary>
    /// Once: the crank's particle plays, the cover goes under the top and the top under its home, jumps there in 1 s
    /// (power 0.5), and the step is complete (at once without a top or home). The top stays under its home: a top left
    /// at the scene root would stay behind where the mini-game was played when the set goes back to its room place.
    /// </summary>
    public void SetToInitial()
    {
        if (isSet) return;
        isSet = true;
        lever.Alive()?.GetComponent<MakeFilterCoffeeItem>()?.PlayParticle();
        if (top.Alive() is not { } t || coverInitialPosition.Alive() is not { } home)
        {
            isCompleted = true;
            return;
        }
        if (cover.Alive() is { } c) c.Transform.SetParent(t.Transform, true);
        t.Transform.SetParent(home, true);
        t.Transform.TweenLocalJump(Vector3.Zero, 0.5f, 1, 1f).SetLink(t).OnComplete(() => isCompleted = true);
    }
}
