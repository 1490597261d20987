namespace Engine;

/// <summary>How an <see cref="AnimationCurve"/> answers for times before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the value of the nearest end key.</summary>
    Clamp = 0,

    /// <summary>Repeat the keyed span: the curve jumps from the last key's value back to the first's.</summary>
    Loop = 1,

    /// <summary>Run the keyed span forwards, then backwards, and so on.</summary>
    PingPong = 2,
}
