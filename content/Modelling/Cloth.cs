using System.Numerics;

namespace Content.Modelling;

/// <summary>
/// Soft folded sheets: towels, cloths, folded clothes. A thin sheet lies on y = 0 along X, folds back over itself
/// round a soft bend and lies on top for part of its length; the seed lays gentle creases over it, the same for the
/// same seed. The result is a closed thin solid, so it reads from every side.
/// </summary>
public static class Cloth
{
    /// <summary>
    /// Adds a sheet <paramref name="length"/> long (unfolded) and <paramref name="width"/> wide (along Z) of
    /// <paramref name="thickness"/>, folded at <paramref name="foldAt"/> (0..1 of the length; 1 gives a flat sheet).
    /// Its folded footprint starts at x = 0.
    /// </summary>
    public static void Folded(ModelBuilder builder, float length, float width, float thickness, float foldAt, int seed, float creases = 0.006f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        foldAt = Math.Clamp(foldAt, 0.05f, 1f);

        var centre = CentreLine(length, thickness, foldAt);
        var outline = new List<Vector2>();
        var normals = ProfileNormals.Of(centre, closed: false, 80f);
        float half = thickness / 2f;
        // the underside walked forward, then the top side walked back: a counter-clockwise outline
        for (int i = 0; i < centre.Count; i++) outline.Add(centre[i] + Normal(normals, i) * half);
        for (int i = centre.Count - 1; i >= 0; i--) outline.Add(centre[i] - Normal(normals, i) * half);

        var sheet = new ModelBuilder();
        Extrusion.Add(sheet, outline, width);
        var noise = new ValueNoise(seed);
        // the creases run along the sheet, so both ends (flat caps) only move as a whole and keep their shape
        sheet.Warp(p => p + new Vector3(0f, creases * (noise.At(p.Z * 12f, 0.5f) - 0.5f) * 2f, 0f));
        builder.Append(sheet);
    }

    private static Vector2 Normal((Vector2 Start, Vector2 End)[] normals, int point)
        => point < normals.Length ? normals[point].Start : normals[^1].End;

    // The sheet's middle line walked from its free bottom end: along the floor, round the fold, back on top.
    private static List<Vector2> CentreLine(float length, float thickness, float foldAt)
    {
        float bend = thickness * 1.5f, lowest = thickness / 2f;
        float bottom = length * foldAt;
        var points = new List<Vector2>();
        const int flatSteps = 6, bendSteps = 8;
        if (foldAt >= 1f)
        {
            for (int i = 0; i <= flatSteps; i++) points.Add(new Vector2(length * i / flatSteps, lowest));
            return points;
        }
        float straight = Math.Max(bottom - bend, thickness);
        for (int i = 0; i <= flatSteps; i++) points.Add(new Vector2(straight * i / flatSteps, lowest));
        // the bend is a half circle: the upper layer lies two bend radii above the lower one
        var middle = new Vector2(straight, lowest + bend);
        for (int i = 1; i < bendSteps; i++)
        {
            float angle = -MathF.PI / 2f + MathF.PI * i / bendSteps;
            points.Add(middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * bend);
        }
        float top = Math.Min(length - bottom, straight);
        for (int i = 0; i <= flatSteps; i++) points.Add(new Vector2(straight - top * i / flatSteps, lowest + 2f * bend));
        return points;
    }
}
