using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// The tapping hand of <see cref="FocusPopup"/>: one endless sequence that scales and turns the hand and lowers its
/// <see cref="moveHandler"/> onto the target together, then pauses; <see cref="scaleHandler"/> is left to the popup's
/// scale-in.
/// </summary>
public class FocusPopupTapHandTutorial : Component
{
    [SerializeField] public float fromScale = 1f;
    [SerializeField] public float toScale = 0.85f;

    /// <summary>Degrees about the screen axis at the start and the end of a tap.</summary>
    [SerializeField] public float fromRotate;
    [SerializeField] public float toRotate = -10f;

    /// <summary>The local height the move handler starts a tap from; it ends at 0.</summary>
    [SerializeField] public float moveOffset = 40f;

    /// <summary>Seconds of a tap.</summary>
    [SerializeField] public float duration = 0.4f;

    /// <summary>Seconds of the pause after a tap.</summary>
    [SerializeField] public float interval = 0.2f;

    [SerializeField] public LoopType loopType = LoopType.Yoyo;
    [SerializeField] public Transform? moveHandler;
    [SerializeField] public Transform? scaleHandler;

    private Sequence? _sequence;

    /// <summary>The transform the popup scales in.</summary>
    public Transform? ScaleHandler => scaleHandler;

    /// <summary>The running sequence, or null.</summary>
    public Sequence? Sequence => _sequence;

    /// <summary>Shows the hand at <paramref name="position"/> (local) and starts its taps anew.</summary>
    public void Appear(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = position;
        StopAnimation();
        Transform.LocalScale = new Vector3(fromScale);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, fromRotate);
        var sequence = Tweens.Sequence();
        sequence.Join(Transform.TweenScale(toScale, duration));
        sequence.Join(Transform.TweenLocalRotate(new Vector3(0f, 0f, toRotate), duration, RotateMode.FastBeyond360));
        if (moveHandler is not null)
        {
            moveHandler.LocalPosition = moveHandler.LocalPosition with { Y = moveOffset };
            sequence.Join(moveHandler.TweenLocalMoveY(0f, duration));
        }
        sequence.AppendInterval(interval);
        sequence.SetLoops(-1, loopType).SetLink(this);
        _sequence = sequence;
    }

    /// <summary>Kills the sequence when it plays.</summary>
    public void StopAnimation()
    {
        if (_sequence is { IsPlaying: true }) _sequence.Kill();
        _sequence = null;
    }
}
