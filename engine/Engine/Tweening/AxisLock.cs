namespace Engine.Tweening;

/// <summary>Rotation axes a path's look-ahead orientation leaves at their start angle.</summary>
[Flags]
public enum AxisLock
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
