namespace SnapSystem;

/// <summary>Grid snapping of some axes: step, origin, freeze and pivot.</summary>
[Serializable]
public sealed class SnapData
{
    public Axis axisFlags;
    public bool active;
    public float snap;
    public float offset;
    public bool freeze;
    public float pivot;

    /// <summary>True when every bit of <paramref name="axis"/> is among <see cref="axisFlags"/>.</summary>
    public bool IsAxisActive(Axis axis) => (axisFlags & axis) == axis;

    /// <summary>Active and not frozen.</summary>
    public bool Show => active && !freeze;
}
