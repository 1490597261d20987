using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The incense step where the lit match is held at the stick: touched, the match goes to the stick; held there long
/// enough (the mover's timer), the stick lights and the match leaves; let go before, the match goes back.
/// </summary>
public class FireIncenseStep : BaseCoffeeStep
{
    public const float MoveSeconds = 0.3f;

    [SerializeField] protected Transform? matchSingleFirePlace;
    [SerializeField] protected GameObject? matchSingle;
    [SerializeField] protected ParticleSystem? incenseParticle;
    [NonSerialized] protected Vector3 _matchSingleInitPos;
    [NonSerialized] protected Quaternion _matchSingleInitRot = Quaternion.Identity;
    [NonSerialized] protected bool _isSelected, _canFire;
    private Sequence? _move;

    /// <summary>The match has arrived at the stick.</summary>
    public bool OnReached { get; protected set; }

    /// <summary>The stick has been lit.</summary>
    public bool IsLit => _canFire;

    public override void Initialize()
    {
        base.Initialize();
        if (matchSingle.Alive() is { } match)
        {
            if (matchSingleFirePlace.Alive() is { } place) match.Transform.SetParent(place, true);
            (_matchSingleInitPos, _matchSingleInitRot) = (match.Transform.LocalPosition, match.Transform.LocalRotation);
        }
        ObserveCompletion(4f, true);
    }

    /// <summary>The match to the stick in 0.3 s, then <see cref="OnReached"/>; nothing once lit or while it is there or going.</summary>
    public void GoToIncense()
    {
        if (_canFire || _isSelected || matchSingle.Alive() is not { } match) return;
        _isSelected = true;
        Move(match, Vector3.Zero, Quaternion.Identity).AppendCallback(() => OnReached = true);
    }

    /// <summary>Once: the stick lights, the match slides away and is hidden; the step is complete.</summary>
    public void LeaveIncense()
    {
        if (_canFire) return;
        _canFire = true;
        incenseParticle.Alive()?.Play();
        if (matchSingle.Alive() is { } match)
            match.Transform.TweenLocalMoveX(-10f, 0.5f).SetLink(match).OnComplete(() => match.Alive()?.SetActive(false));
        isCompleted = true;
    }

    /// <summary>Not at the stick any more; unless the stick is lit the match goes back to where it was.</summary>
    public void ReturnInitPosition()
    {
        OnReached = false;
        if (_canFire || matchSingle.Alive() is not { } match) return;
        _isSelected = false;
        Move(match, _matchSingleInitPos, _matchSingleInitRot);
    }

    private Sequence Move(GameObject match, Vector3 position, Quaternion rotation)
    {
        _move?.Kill();
        return _move = Tweens.Sequence().SetLink(match)
            .Append(match.Transform.TweenLocalMove(position, MoveSeconds))
            .Join(match.Transform.TweenLocalRotateQuaternion(rotation, MoveSeconds));
    }
}
