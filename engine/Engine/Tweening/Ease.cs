namespace Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress over its duration. The standard families follow the usual easing equations;
/// the flash family is this engine's own (see <see cref="Easing"/>). A custom shape is set with an
/// <see cref="AnimationCurve"/> instead (see <c>SetEase(AnimationCurve)</c>).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
