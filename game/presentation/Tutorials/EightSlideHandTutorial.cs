using Engine;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// A hand tracing a figure eight, played by the animator of its children: the template's looping clip lasts one
/// second at speed 1, so the animator runs at 1 / <see cref="BaseHandTutorial.Duration"/>.
/// </summary>
public class EightSlideHandTutorial : BaseHandTutorial
{
    private Animator? _animator;

    /// <summary>The animator found in the tutorial's children.</summary>
    public Animator? Animator => _animator;

    protected override void Initialize()
    {
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        base.Initialize();
    }

    public override void SetDefaults()
    {
        base.SetDefaults();
        duration = 1.5f;
        scale = 1f;
        rotation = 0f;
        delayBetweenLoops = 0.5f;
        textOffset = new System.Numerics.Vector2(0f, -250f);
    }

    public override void PlayHandAnimation(bool isFirst)
    {
        ShowHandAtOnce();
        if (RectTransform is not null) RectTransform.AnchoredPosition = AppearPosition;
        if (_animator is not null) _animator.Speed = 1f / duration;
    }
}
