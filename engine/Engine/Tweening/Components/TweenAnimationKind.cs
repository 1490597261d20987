namespace Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its target.</summary>
public enum TweenAnimationKind
{
    /// <summary>The world position, to <see cref="TweenAnimation.EndVector"/>.</summary>
    Move,
    /// <summary>The local position, to <see cref="TweenAnimation.EndVector"/>.</summary>
    LocalMove,
    /// <summary>The world rotation, to the Euler angles <see cref="TweenAnimation.EndVector"/>.</summary>
    Rotate,
    /// <summary>The local rotation, to the Euler angles <see cref="TweenAnimation.EndVector"/>.</summary>
    LocalRotate,
    /// <summary>The local scale, to <see cref="TweenAnimation.EndVector"/>.</summary>
    Scale,
    /// <summary>A punch of the local position by <see cref="TweenAnimation.EndVector"/>, back to where it was.</summary>
    PunchPosition,
    /// <summary>A punch of the local rotation by the Euler angles <see cref="TweenAnimation.EndVector"/>.</summary>
    PunchRotation,
    /// <summary>A punch of the local scale by <see cref="TweenAnimation.EndVector"/>.</summary>
    PunchScale,
    /// <summary>A shake of the local position with the strength <see cref="TweenAnimation.EndVector"/> per axis.</summary>
    ShakePosition,
    /// <summary>A shake of the local rotation with the strength <see cref="TweenAnimation.EndVector"/> (degrees) per axis.</summary>
    ShakeRotation,
    /// <summary>A shake of the local scale with the strength <see cref="TweenAnimation.EndVector"/> per axis.</summary>
    ShakeScale,
    /// <summary>Jumps of the world position to <see cref="TweenAnimation.EndVector"/> (power <see cref="TweenAnimation.EndFloat"/>).</summary>
    Jump,
    /// <summary>Jumps of the local position to <see cref="TweenAnimation.EndVector"/> (power <see cref="TweenAnimation.EndFloat"/>).</summary>
    LocalJump,
    /// <summary>The colour of a graphic, a sprite or a renderer's own material, to <see cref="TweenAnimation.EndColor"/>.</summary>
    Color,
    /// <summary>The alpha of a graphic, a sprite or a renderer's own material, to <see cref="TweenAnimation.EndFloat"/>.</summary>
    Fade,
    /// <summary>The anchored position of a rect transform, to the x and y of <see cref="TweenAnimation.EndVector"/>.</summary>
    AnchorPosition,
}
