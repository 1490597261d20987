namespace Engine;

/// <summary>
/// How a camera blend moves from the outgoing state to the incoming one over its time. With t the blend's progress
/// 0..1, the incoming camera's weight is: <see cref="Linear"/> t; <see cref="EaseIn"/> t²; <see cref="EaseOut"/>
/// 1 − (1 − t)²; <see cref="EaseInOut"/> 3t² − 2t³; <see cref="Custom"/> the blend's curve at t.
/// </summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the incoming camera takes over at once.</summary>
    Cut,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slowly, arrives at full speed.</summary>
    EaseIn,
    /// <summary>Starts at full speed, arrives slowly.</summary>
    EaseOut,
    /// <summary>Starts and arrives slowly; symmetric, so half the time gives half the way.</summary>
    EaseInOut,
    /// <summary>Follows <see cref="CameraBlendDefinition.CustomCurve"/> (linear when it has no keys).</summary>
    Custom,
}
