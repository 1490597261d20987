using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Bounds of rect transforms in another transform's space, and offset edits.</summary>
public static class RectTransformExtensions
{
    // Scratch for the four world corners of one call; one array per thread, so calls on different game threads never share it.
    [ThreadStatic] private static Vector3[]? corners;

    /// <summary>
    /// The box spanned by the four world corners of <paramref name="source"/> expressed in <paramref name="target"/>'s
    /// local space; zero bounds when the source is missing.
    /// </summary>
    public static Bounds TransformBoundsTo(this RectTransform? source, Transform target)
    {
        if (!EngineObject.IsLive(source)) return default;
        var points = corners ??= new Vector3[4];
        source!.GetWorldCorners(points);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = target.InverseTransformPoint(points[i]);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        var bounds = new Bounds(min, Vector3.Zero);
        bounds.Encapsulate(max);
        return bounds;
    }

    /// <summary>Sets the vertical component of the lower-left offset, the horizontal one unchanged.</summary>
    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);
}
