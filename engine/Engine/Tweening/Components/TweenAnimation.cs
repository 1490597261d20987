using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value set up in content (see <see cref="AuthoredTween"/> for timing, id and playing): its kind,
/// target and end value are scene data. The tween's target is the animated object, so operations by target reach it
/// too. A target that does not fit the kind (a colour kind on an object without a graphic or renderer) builds no
/// tween and logs a warning at each attempt.
/// </summary>
public sealed class TweenAnimation : AuthoredTween
{
    [SerializeField] private TweenAnimationKind _kind;
    [SerializeField] private EngineObject? _target;
    [SerializeField] private Vector3 _endVector;
    [SerializeField] private float _endFloat;
    [SerializeField] private Color _endColor = Color.White;
    [SerializeField] private int _vibrato = 10;
    [SerializeField] private float _elasticity = 1f;
    [SerializeField] private int _jumps = 1;

    /// <summary>What is animated.</summary>
    public TweenAnimationKind Kind { get => _kind; set => _kind = value; }

    /// <summary>The animated object: a transform (or an object or component, meaning its transform) for the transform kinds; a graphic, sprite renderer or renderer for colour and fade; a rect transform for the anchored position. None means this component's own object.</summary>
    public EngineObject? Target { get => _target; set => _target = value; }

    /// <summary>The end position, Euler angles, scale, punch, shake strength or anchored position, per kind.</summary>
    public Vector3 EndVector { get => _endVector; set => _endVector = value; }

    /// <summary>The end alpha of a fade, or the power of a jump.</summary>
    public float EndFloat { get => _endFloat; set => _endFloat = value; }

    /// <summary>The end colour of a colour tween.</summary>
    public Color EndColor { get => _endColor; set => _endColor = value; }

    /// <summary>Oscillations of a punch or shake.</summary>
    public int Vibrato { get => _vibrato; set => _vibrato = Math.Max(0, value); }

    /// <summary>How far a punch swings back past its start (0 to 1).</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = Math.Clamp(value, 0f, 1f); }

    /// <summary>Number of jumps of a jump kind (1 or more).</summary>
    public int Jumps { get => _jumps; set => _jumps = Math.Max(1, value); }

    private protected override Tween? Create()
    {
        var tween = CreateOfKind();
        if (tween is null) Log.Warning($"TweenAnimation on '{Name}': its target does not fit the kind {_kind}.");
        return tween;
    }

    private Tween? CreateOfKind()
    {
        var target = _target is { IsDestroyed: false } t ? t : this;
        return _kind switch
        {
            TweenAnimationKind.Color => ColorTween(target),
            TweenAnimationKind.Fade => FadeTween(target),
            TweenAnimationKind.AnchorPosition => RectOf(target) is { } rect
                ? rect.TweenAnchorPos(new Vector2(_endVector.X, _endVector.Y), Duration) : null,
            _ => TransformOf(target) is { } transform ? TransformTween(transform) : null,
        };
    }

    private Tween? TransformTween(Transform transform) => _kind switch
    {
        TweenAnimationKind.Move => transform.TweenMove(_endVector, Duration),
        TweenAnimationKind.LocalMove => transform.TweenLocalMove(_endVector, Duration),
        TweenAnimationKind.Rotate => transform.TweenRotate(_endVector, Duration),
        TweenAnimationKind.LocalRotate => transform.TweenLocalRotate(_endVector, Duration),
        TweenAnimationKind.Scale => transform.TweenScale(_endVector, Duration),
        TweenAnimationKind.PunchPosition => transform.TweenPunchPosition(_endVector, Duration, _vibrato, _elasticity),
        TweenAnimationKind.PunchRotation => transform.TweenPunchRotation(_endVector, Duration, _vibrato, _elasticity),
        TweenAnimationKind.PunchScale => transform.TweenPunchScale(_endVector, Duration, _vibrato, _elasticity),
        TweenAnimationKind.ShakePosition => transform.TweenShakePosition(Duration, _endVector, _vibrato),
        TweenAnimationKind.ShakeRotation => transform.TweenShakeRotation(Duration, _endVector, _vibrato),
        TweenAnimationKind.ShakeScale => transform.TweenShakeScale(Duration, _endVector, _vibrato),
        TweenAnimationKind.Jump => transform.TweenJump(_endVector, _endFloat, _jumps, Duration),
        TweenAnimationKind.LocalJump => transform.TweenLocalJump(_endVector, _endFloat, _jumps, Duration),
        _ => null,
    };

    private Tween? ColorTween(EngineObject target) => target switch
    {
        Graphic graphic => graphic.TweenColor(_endColor, Duration),
        SpriteRenderer sprite => sprite.TweenColor(_endColor, Duration),
        Renderer { Material: { } material } => material.TweenColor(_endColor, Duration),
        GameObject go when ColourTargetOn(go) is { } inner => ColorTween(inner),
        Component component when ColourTargetOn(component.GameObject) is { } inner => ColorTween(inner),
        _ => null,
    };

    private Tween? FadeTween(EngineObject target) => target switch
    {
        Graphic graphic => graphic.TweenAlpha(_endFloat, Duration),
        SpriteRenderer sprite => sprite.TweenFade(_endFloat, Duration),
        Renderer { Material: { } material } => material.TweenFade(_endFloat, Duration),
        GameObject go when ColourTargetOn(go) is { } inner => FadeTween(inner),
        Component component when ColourTargetOn(component.GameObject) is { } inner => FadeTween(inner),
        _ => null,
    };

    // A colour kind aimed at an object (or at this component) tweens the first graphic or renderer on it.
    private static EngineObject? ColourTargetOn(GameObject go) =>
        (EngineObject?)go.GetComponent<Graphic>() ?? go.GetComponent<Renderer>();

    private static RectTransform? RectOf(EngineObject target) => target switch
    {
        RectTransform rect => rect,
        GameObject go => go.GetComponent<RectTransform>(),
        Component component => component.GameObject.GetComponent<RectTransform>(),
        _ => null,
    };

    private static Transform? TransformOf(EngineObject target) => target switch
    {
        Transform transform => transform,
        GameObject go => go.Transform,
        Component component => component.Transform,
        _ => null,
    };
}
