using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The incense step where the match is struck along its box: the match box slides in, then the drag moves the match until it lights.</summary>
public class LightMatchIncenseStep : BaseCoffeeStep
{
    [SerializeField] protected GameObject? matchContainer;
    [SerializeField] protected GameObject? matchSingle;
    [SerializeField] protected GameObject? matchCover;
    [SerializeField] protected ParticleSystem? fire;
    [SerializeField] protected Vector2 dragClamp = new(0f, 100f);
    [SerializeField] protected Vector2 movementClamp = new(0f, 0.3f);
    [SerializeField] protected float multiplier = 1f;
    [NonSerialized] protected float _dragAmount, _takenDistance, _posX;

    /// <summary>The match may be dragged.</summary>
    public bool CanDrag { get; protected set; }

    /// <summary>The strike so far, 0..1.</summary>
    public float DragAmount => _dragAmount;

    public override void Initialize()
    {
        base.Initialize();
        CanDrag = false;
        if (matchContainer.Alive() is { } box)
        {
            box.SetActive(true);
            box.Transform.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.Linear).SetLink(box).OnComplete(Arrived);
        }
        else Arrived();
        ObserveCompletion(0f, true);
    }

    // The box is in place: the match may be struck, and the hand shows 0.05 s later.
    private void Arrived()
    {
        CanDrag = true;
        GetTutorial(0.05f).Forget();
    }

    /// <summary>One strike frame of <paramref name="delta"/>; the one that completes the stroke lights the match and slides the cover away.</summary>
    public void Drag(float delta)
    {
        _dragAmount = DragMapping.Advance(ref _takenDistance, multiplier * delta, dragClamp);
        _posX = movementClamp.X + (movementClamp.Y - movementClamp.X) * _dragAmount;
        if (matchSingle.Alive() is { } match) match.Transform.LocalPosition = match.Transform.LocalPosition with { X = _posX };
        if (_dragAmount < 1f || !CanDrag) return;
        CanDrag = false;
        fire.Alive()?.Play();
        if (matchCover.Alive() is { } cover)
            cover.Transform.TweenLocalMoveX(2f, 0.3f).SetEase(Ease.Linear).SetLink(cover).OnComplete(() =>
            {
                cover.Alive()?.SetActive(false);
                isCompleted = true;
            });
        else isCompleted = true;
    }
}
