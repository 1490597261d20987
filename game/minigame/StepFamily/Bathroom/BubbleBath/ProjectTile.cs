using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The aim-and-throw launcher. The cursor moves inside the aim box (<see cref="minLimitedBounds"/> ..
/// <see cref="maxLimitedBounds"/> in its parent's space) against the finger: up and down along x, sideways along z; its
/// place in the box is kept between throws. The launch velocity lands on the cursor after one second under the physics
/// gravity; the arc line shows the flight up to one segment short of the landing point.
/// </summary>
public class ProjectTile : Component
{
    [SerializeField] public Transform? cursor;
    [SerializeField] public Transform? shootStartPoint;
    [SerializeField] public LineRenderer? lineVisual;
    [SerializeField] public Vector3 minLimitedBounds;
    [SerializeField] public Vector3 maxLimitedBounds;
    [SerializeField] public int lineSegment = 20;
    [SerializeField] public float dragMoveSpeedX = 0.1f;
    [SerializeField] public float dragMoveSpeedY = 0.1f;
    [NonSerialized] public Vector3 vo;
    [NonSerialized] public float hapticTimer;
    [NonSerialized] public float currentPosLerpX = 0.5f;
    [NonSerialized] public float currentPosLerpZ = 0.5f;

    public Transform? Cursor => cursor;

    public Transform? ShootStartPoint => shootStartPoint;

    /// <summary>The arc gets its points; the launcher starts hidden.</summary>
    public void Init()
    {
        if (lineVisual.Alive() is { } line) line.PositionCount = Math.Max(lineSegment, 0);
        ProjectTileEnabled(false);
    }

    /// <summary>Shows or hides the arc and the cursor, then aims again where the cursor stands.</summary>
    public void ProjectTileEnabled(bool active)
    {
        if (lineVisual.Alive() is { } line) line.Enabled = active;
        cursor.Alive()?.GameObject.SetActive(active);
        LaunchProjectTile(DragPosCalculate(Vector2.Zero));
    }

    /// <summary>A drag of <paramref name="delta"/> (scaled pixels): a light haptic at most every 0.05 s, and the aim follows.</summary>
    public void Drag(Vector2 delta)
    {
        hapticTimer += Time.DeltaTime;
        if (hapticTimer > 0.05f)
        {
            Haptics.PlayPreset(HapticPreset.LightImpact);
            hapticTimer = 0f;
        }
        LaunchProjectTile(DragPosCalculate(delta));
    }

    /// <summary>The cursor's local place for a drag of <paramref name="delta"/>: vertical moves along x, sideways along z, each against the finger.</summary>
    public Vector3 DragPosCalculate(Vector2 delta)
    {
        currentPosLerpX = Math.Clamp(currentPosLerpX - dragMoveSpeedY * delta.Y, 0f, 1f);
        currentPosLerpZ = Math.Clamp(currentPosLerpZ - dragMoveSpeedX * delta.X, 0f, 1f);
        float y = cursor.Alive()?.LocalPosition.Y ?? 0f;
        return new Vector3(minLimitedBounds.X + (maxLimitedBounds.X - minLimitedBounds.X) * currentPosLerpX, y,
            minLimitedBounds.Z + (maxLimitedBounds.Z - minLimitedBounds.Z) * currentPosLerpZ);
    }

    /// <summary>Puts the cursor at <paramref name="localPosition"/>, takes the velocity that lands there in 1 s and draws the arc.</summary>
    public void LaunchProjectTile(Vector3 localPosition)
    {
        if (cursor.Alive() is not { } c || shootStartPoint.Alive() is not { } start) return;
        c.LocalPosition = localPosition;
        vo = CalculateVelocity(c.Position, start.Position, 1f);
        Visualize(vo);
    }

    /// <summary>Throws <paramref name="body"/> along the aim: hidden launcher, body let go and dynamic, the velocity and a torque of velocity × 100.</summary>
    public void ThrowGO(Rigidbody? body)
    {
        if (body.Alive() is not { } rb) return;
        ProjectTileEnabled(false);
        rb.Transform.SetParent(null, true);
        rb.IsKinematic = false;
        if (cursor.Alive() is { } c && shootStartPoint.Alive() is { } start) vo = CalculateVelocity(c.Position, start.Position, 1f);
        rb.Velocity = vo;
        rb.AddTorque(vo * 100f);
    }

    /// <summary>The velocity from <paramref name="origin"/> that reaches <paramref name="target"/> (in x, z and height) after <paramref name="time"/> = 1 s.</summary>
    public Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time)
    {
        var d = target - origin;
        float g = MathF.Abs(Physics.Gravity.Y);
        return new Vector3(d.X, d.Y + g / 2f, d.Z);
    }

    /// <summary>Where a body launched at <paramref name="velocity"/> from the start point is after <paramref name="time"/> s.</summary>
    public Vector3 CalculatePosInTime(Vector3 velocity, float time)
    {
        var s = shootStartPoint.Alive()?.Position ?? Transform.Position;
        float g = MathF.Abs(Physics.Gravity.Y);
        return new Vector3(s.X + velocity.X * time, s.Y + velocity.Y * time - g / 2f * time * time, s.Z + velocity.Z * time);
    }

    /// <summary>The arc's points at times i / <see cref="lineSegment"/>: it ends one segment short of the landing point.</summary>
    public void Visualize(Vector3 velocity)
    {
        if (lineVisual.Alive() is not { } line || lineSegment <= 0) return;
        if (line.PositionCount != lineSegment) line.PositionCount = lineSegment;
        for (int i = 0; i < lineSegment; i++) line.SetPosition(i, CalculatePosInTime(velocity, i / (float)lineSegment));
    }

    /// <summary>Tints the arc's bright line.</summary>
    public void LineColorChange(Color color) => lineVisual.Alive()?.SharedMaterial?.SetColor("_EmissionColor", color);
}
