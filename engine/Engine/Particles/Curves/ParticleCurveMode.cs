namespace Engine;

/// <summary>How a <see cref="MinMaxCurve"/> gives its value.</summary>
public enum ParticleCurveMode
{
    /// <summary>One constant.</summary>
    Constant,
    /// <summary>A value between two constants, picked per particle.</summary>
    TwoConstants,
    /// <summary>A curve over time, times a multiplier.</summary>
    Curve,
    /// <summary>A value between two curves, picked per particle, times a multiplier.</summary>
    TwoCurves,
}
