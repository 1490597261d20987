using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// An oriented box that follows a transform without being a physics collider. <see cref="center"/> and
/// <see cref="size"/> are on the transform's local axes in its unscaled units; the transform's world scale applies on
/// top. A box without a transform lies in world space, as if its transform were the identity.
/// </summary>
[Serializable]
public sealed class VirtualBounds
{
    private const float AxisEpsilon = 0.00001f;

    /// <summary>The transform the box follows, or none.</summary>
    public Transform? transform;

    /// <summary>The box centre on the transform's local axes, in the transform's unscaled units.</summary>
    public Vector3 center;

    /// <summary>The box size in the transform's unscaled units.</summary>
    public Vector3 size;

    /// <summary>The box's rotation relative to the transform, in degrees.</summary>
    public Vector3 eulerAngles;

    /// <summary>Half of <see cref="size"/>.</summary>
    public Vector3 Extends => size * 0.5f;

    /// <summary><see cref="size"/> times the transform's world scale, component by component; <see cref="size"/> without a transform.</summary>
    public Vector3 WorldSize => HasTransform ? Mul(size, transform!.LossyScale) : size;

    /// <summary>Half of <see cref="WorldSize"/>.</summary>
    public Vector3 WorldExtends => WorldSize * 0.5f;

    /// <summary>The box-local lower corner, <see cref="WorldSize"/> × −0.5.</summary>
    public Vector3 Min => WorldSize * -0.5f;

    /// <summary>The box-local upper corner, <see cref="WorldSize"/> × 0.5.</summary>
    public Vector3 Max => WorldSize * 0.5f;

    /// <summary>The box centre in world space: <see cref="center"/> scaled along the transform's axes from its position; <see cref="center"/> without a transform.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            if (!HasTransform) return center;
            var t = transform!;
            var scale = t.LossyScale;
            return t.Position + t.Right * (center.X * scale.X) + t.Up * (center.Y * scale.Y) + t.Forward * (center.Z * scale.Z);
        }
    }

    /// <summary>The transform's world rotation followed by the box's own rotation; the box's rotation alone without a transform.</summary>
    public Quaternion WorldRotation => HasTransform ? transform!.Rotation * BoundsRotation : BoundsRotation;

    /// <summary>Translation <see cref="WorldCenter"/>, rotation <see cref="WorldRotation"/>, scale <see cref="WorldSize"/>.</summary>
    public Matrix4x4 WorldMatrix => MatrixX.TRS(WorldCenter, WorldRotation, WorldSize);

    /// <summary>Translation <see cref="center"/>, rotation of <see cref="eulerAngles"/>, scale <see cref="size"/>.</summary>
    public Matrix4x4 BoundsMatrix => MatrixX.TRS(center, BoundsRotation, size);

    /// <summary><see cref="WorldMatrix"/>'s x direction, normalised; zero on a flat x axis.</summary>
    public Vector3 WorldRight => Direction(WorldMatrix, Vector3.UnitX);

    /// <summary><see cref="WorldMatrix"/>'s y direction, normalised; zero on a flat y axis.</summary>
    public Vector3 WorldUp => Direction(WorldMatrix, Vector3.UnitY);

    /// <summary><see cref="WorldMatrix"/>'s z direction, normalised; zero on a flat z axis.</summary>
    public Vector3 WorldForward => Direction(WorldMatrix, Vector3.UnitZ);

    /// <summary><see cref="BoundsMatrix"/>'s x direction, normalised; zero on a flat x axis.</summary>
    public Vector3 BoundsRight => Direction(BoundsMatrix, Vector3.UnitX);

    /// <summary><see cref="BoundsMatrix"/>'s y direction, normalised; zero on a flat y axis.</summary>
    public Vector3 BoundsUp => Direction(BoundsMatrix, Vector3.UnitY);

    /// <summary><see cref="BoundsMatrix"/>'s z direction, normalised; zero on a flat z axis.</summary>
    public Vector3 BoundsForward => Direction(BoundsMatrix, Vector3.UnitZ);

    private bool HasTransform => EngineObject.IsLive(transform);

    private Quaternion BoundsRotation => QuaternionX.Euler(eulerAngles);

    /// <summary>
    /// The offset of <paramref name="worldPosition"/> from <see cref="WorldCenter"/> along the box's world axes, in
    /// world units. On a flat axis (size or scale 0) the box's rotated axis is used, so a point off the plane of a
    /// flat box still measures its distance from it.
    /// </summary>
    public Vector3 WorldToLocalPosition(Vector3 worldPosition)
    {
        var matrix = WorldMatrix;
        var rotation = WorldRotation;
        var d = worldPosition - WorldCenter;
        return new Vector3(
            Vector3.Dot(d, AxisOrRotated(matrix, rotation, Vector3.UnitX)),
            Vector3.Dot(d, AxisOrRotated(matrix, rotation, Vector3.UnitY)),
            Vector3.Dot(d, AxisOrRotated(matrix, rotation, Vector3.UnitZ)));
    }

    /// <summary>Whether <paramref name="worldPosition"/> lies in the box, faces included.</summary>
    public bool Intersects(Vector3 worldPosition)
    {
        var l = WorldToLocalPosition(worldPosition);
        var half = WorldSize * 0.5f;
        return -half.X <= l.X && l.X <= half.X
            && -half.Y <= l.Y && l.Y <= half.Y
            && -half.Z <= l.Z && l.Z <= half.Z;
    }

    /// <summary>Whether <paramref name="targetTransform"/>'s world position lies in the box; false for a missing transform.</summary>
    public bool Intersects(Transform? targetTransform)
        => EngineObject.IsLive(targetTransform) && Intersects(targetTransform!.Position);

    /// <summary>Whether the other box's <see cref="WorldCenter"/> lies in this box; false for a missing box.</summary>
    public bool Intersects(VirtualBounds? virtualBounds)
        => virtualBounds is not null && Intersects(virtualBounds.WorldCenter);

    /// <summary>
    /// Grows the box just enough to take <paramref name="worldPosition"/> in, moving <see cref="center"/> by half the
    /// growth. A point already inside changes nothing; on an axis of zero scale nothing changes. The result fits
    /// the point exactly when <see cref="eulerAngles"/> is zero.
    /// </summary>
    public void Encapsulate(Vector3 worldPosition)
    {
        var l = WorldToLocalPosition(worldPosition);
        var s = WorldSize;
        var hi = Vector3.Max(l, s * 0.5f);
        var lo = Vector3.Min(l, s * -0.5f);
        var growth = hi - lo - s;
        var shift = (lo + hi) * 0.5f;
        if (HasTransform)
        {
            var scale = transform!.LossyScale;
            growth = Div(growth, scale);
            shift = Div(shift, scale);
        }
        center += shift;
        size += growth;
    }

    /// <summary>Grows the box to take <paramref name="targetTransform"/>'s world position in; a missing transform changes nothing.</summary>
    public void Encapsulate(Transform? targetTransform)
    {
        if (EngineObject.IsLive(targetTransform)) Encapsulate(targetTransform!.Position);
    }

    /// <summary>Grows the box to take the other box's <see cref="WorldCenter"/> in; a missing box changes nothing.</summary>
    public void Encapsulate(VirtualBounds? virtualBounds)
    {
        if (virtualBounds is not null) Encapsulate(virtualBounds.WorldCenter);
    }

    /// <summary>The component-wise product of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static Vector3 Mul(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>The component-wise quotient of <paramref name="a"/> by <paramref name="b"/>, 0 where <paramref name="b"/>'s component is 0.</summary>
    public static Vector3 Div(Vector3 a, Vector3 b)
        => new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    private static Vector3 Direction(Matrix4x4 matrix, Vector3 unit)
    {
        var v = matrix.MultiplyVector(unit);
        float length = v.Length();
        return length > AxisEpsilon ? v / length : Vector3.Zero;
    }

    private static Vector3 AxisOrRotated(Matrix4x4 matrix, Quaternion rotation, Vector3 unit)
    {
        var axis = Direction(matrix, unit);
        return axis == Vector3.Zero ? Vector3.Transform(unit, rotation) : axis;
    }
}
