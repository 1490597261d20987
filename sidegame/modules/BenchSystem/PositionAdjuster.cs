using Engine;

namespace BenchSystem;

/// <summary>The axis children are laid out along.</summary>
public enum PlaneType
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Lays its children out every frame at <see cref="spacing"/> along one local axis, centred when asked.</summary>
public sealed class PositionAdjuster : Component
{
    public bool active = true;
    public bool executeAlways = true;
    public PlaneType type = PlaneType.Horizontal;
    public float spacing = 1f;
    public bool centerPosition = true;
    public System.Numerics.Vector3 initialOffset;

    protected override void Update()
    {
        if (executeAlways && active) AdjustPositions();
    }

    /// <summary>
    /// Child i at (centred ? −spacing × (n − 1) / 2 : 0) + spacing × i on the layout axis, the other two coordinates
    /// kept; then <see cref="initialOffset"/> added to all three (so off-axis parts of it add up frame after frame).
    /// </summary>
    public void AdjustPositions()
    {
        int n = Transform.ChildCount;
        if (n == 0) return;
        float start = centerPosition ? -spacing * (n - 1) / 2f : 0f;
        for (int i = 0; i < n; i++)
        {
            var child = Transform.GetChild(i);
            float v = start + spacing * i;
            var p = child.LocalPosition;
            p = type == PlaneType.Horizontal ? p with { X = v } : p with { Y = v };
            child.LocalPosition = p + initialOffset;
        }
    }
}
