using System.Numerics;

namespace Engine;

/// <summary>
/// Bends points along a length axis into a circular arc about a bend axis. With d = the length axis turned 90°
/// about the bend axis, a point at length l (from the centre) and offset r along d goes to angle φ = θ·l/L on a
/// circle of radius R = L/θ: centre + a·axis + (R − (R − r)·cos φ)·d + (R − r)·sin φ·along. Normals turn by φ.
/// The far end (l = L) thus lies at (R(1 − cos θ), R sin θ) in (d, along); θ = 0 leaves everything in place.
/// </summary>
internal static class ArcBend
{
    public static void Apply(Span<Vector3> positions, Span<Vector3> normals, Vector3 center, DeformAxis bendAxis, DeformAxis lengthAxis,
        float angleDegrees, float length)
    {
        if (bendAxis == lengthAxis || MathF.Abs(angleDegrees) < 1e-4f || !(length > 1e-6f)) return;
        var axis = DeformAxes.Unit(bendAxis);
        var along = DeformAxes.Unit(lengthAxis);
        var side = Vector3.Transform(along, QuaternionX.AngleAxis(90f, axis));
        float theta = angleDegrees * (MathF.PI / 180f);
        float radius = length / theta;

        for (int i = 0; i < positions.Length; i++)
        {
            var q = positions[i] - center;
            float l = Vector3.Dot(q, along), r = Vector3.Dot(q, side), a = Vector3.Dot(q, axis);
            float phi = theta * l / length;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            positions[i] = center + a * axis + (radius - (radius - r) * cos) * side + (radius - r) * sin * along;
            if (i < normals.Length)
            {
                var n = normals[i];
                float nl = Vector3.Dot(n, along), nr = Vector3.Dot(n, side), na = Vector3.Dot(n, axis);
                // along → cos φ·along + sin φ·side, side → cos φ·side − sin φ·along
                normals[i] = na * axis + (nl * cos - nr * sin) * along + (nl * sin + nr * cos) * side;
            }
        }
    }
}
