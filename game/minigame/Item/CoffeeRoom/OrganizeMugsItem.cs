using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A mug of the mug-organising mini-game: it plays its effect at the win and punches its scale when a move lands.</summary>
public class OrganizeMugsItem : BaseSortItem
{
    /// <summary>Seconds of the landing punch.</summary>
    public const float PunchSeconds = 0.25f;

    /// <summary>The line holder the mug stands in, none while loose.</summary>
    [SerializeField] public OrganizeMugsHolder? holder;

    /// <summary>The sort item's start; the world pose is taken as the rest pose.</summary>
    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    /// <summary>Plays the mug's effect.</summary>
    public override void PreTerminate() => PlayParticle();

    /// <summary>The base landing (effect and light haptic), then a scale punch of 0.1 over 0.25 s in a new rotation sequence.</summary>
    protected override void OnSequenceCompleted()
    {
        base.OnSequenceCompleted();
        rotationSequence?.Kill();
        rotationSequence = Tweens.Sequence().SetLink(this)
            .Append(Transform.TweenPunchScale(new Vector3(0.1f), PunchSeconds, 10, 1f));
    }
}
