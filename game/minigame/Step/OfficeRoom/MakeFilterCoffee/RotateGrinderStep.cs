using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that turns the grinder's crank: each amount of finger motion turns it by a multiplier that
/// grows from the first to the second value of its clamp as the turn goes on; at the end the grinder's top jumps back.
/// </summary>
public class RotateGrinderStep : MakeFilterCoffeeBaseStep
{
    [SerializeField] protected Transform? coverInitialPosition;
    [SerializeField] protected GameObject? lever;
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
    }

    /// <summary>One frame of turning by <paramref name="delta"/>.</summary>
    public void Rotate(float delta)
    {
        float span = rotationClamp.Y - rotationClamp.X;
        float multiplier = rotateMultiplierClamp.X + (rotateMultiplierClamp.Y - rotateMultiplierClamp.X) * _coverProportion;
        _takenDistance = Math.Clamp(_takenDistance + delta * multiplier, rotationClamp.X, rotationClamp.Y);
        _coverProportion = span > 0f ? Math.Clamp((_takenDistance - rotationClamp.X) / span, 0f, 1f) : 1f;
        if (lever.Alive() is { } l) l.Transform.LocalEulerAngles = l.Transform.LocalEulerAngles with { Y = _takenDistance };
        if (_takenDistance < rotationClamp.Y || isSet) return;
        isSet = true;
        if (top.Alive() is { } t && coverInitialPosition.Alive() is { } home)
            t.Transform.TweenJump(home.Position, 0.5f, 1, 0.5f).SetLink(t).OnComplete(() => isCompleted = true);
        else isCompleted = true;
    }
}
