/*
 * Drives the cat's animator from the drag cycle: Init starts an endless idle tween, picking up
 * rewinds and pauses it, and letting go resumes it, while the Hold and Drop flags swap.
 */
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>A cat that idles (the float "IdleValue" swinging 0 to 1 and back every second), dangles while held and lands when let go.</summary>
public class CatPixelItem : PixelItemBase
{
    private static readonly int HoldId = Animator.StringToHash("Hold");
    private static readonly int DropId = Animator.StringToHash("Drop");
    private static readonly int IdleValueId = Animator.StringToHash("IdleValue");

    [NonSerialized] public Tween? idleMovementValueTween;
    private Animator? _animator;

    protected Animator? Animator => _animator.Alive() ?? (_animator = GetComponent<Animator>());

    public override void Init(BoxBase box)
    {
        base.Init(box);
        // Without this, a repeated Init would leave two endless tweens writing the same float.
        idleMovementValueTween?.Kill();
        float value = 0f;
        // Each leg lasts 1 s: 0.25 s gives 0.25, 1.5 s gives 0.5 on the way back. Endless loops
        // never complete, so the tween stays available to pause and resume.
        idleMovementValueTween = Tweens.To(() => value, v =>
            {
                value = v;
                Animator.Alive()?.SetFloat(IdleValueId, v);
            }, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    public override void SelectTheItem()
    {
        base.SelectTheItem();
        if (Animator is { } animator)
        {
            animator.SetBool(HoldId, true);
            animator.SetBool(DropId, false);
        }
        if (idleMovementValueTween is { } idle)
        {
            idle.Rewind();
            idle.Pause();
        }
    }

    public override void DropTheItem()
    {
        base.DropTheItem();
        if (Animator is { } animator)
        {
            // Set after accepted and refused drops alike.
            animator.SetBool(DropId, true);
            animator.SetBool(HoldId, false);
        }
        idleMovementValueTween?.Play();
    }
}
