/*
 * Turns a pair of convex pieces into contact points, or into a single signed gap. Collide picks a
 * routine by the two kinds and adds its points to the output; Separation uses the same distance
 * helpers but reports no points. Polygons need outward unit normals, with Normals[i] belonging to
 * the edge from Vertices[i] to the next vertex. The class keeps no state; the key given with each
 * point is built from the piece key and the features that touch.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Narrow phase between convex pieces: separating-axis tests with reference-face clipping for polygons, closest
/// features for circles. Contact points are reported while the gap is at most the given margin (speculative points
/// let the solver stop a body before it sinks in); normals point from the first piece to the second.
/// </summary>
internal static class Collide2D
{
    public static void Collide(ShapePiece2D a, ShapePiece2D b, float margin, long pieceKey, ContactPair2D output)
    {
        // PolygonCircle takes the polygon first, so flip records that the pieces were exchanged
        // and the normal must be turned back to run from a to b.
        if (a.Kind == PieceKind.Polygon && b.Kind == PieceKind.Polygon) Polygons(a, b, margin, pieceKey, output);
        else if (a.Kind == PieceKind.Polygon) PolygonCircle(a, b, margin, pieceKey, flip: false, output);
        else if (b.Kind == PieceKind.Polygon) PolygonCircle(b, a, margin, pieceKey, flip: true, output);
        else Circles(a, b, margin, pieceKey, output);
    }

    /// <summary>Signed distance between two pieces along their best separating direction: negative when they overlap.</summary>
    public static float Separation(ShapePiece2D a, ShapePiece2D b)
    {
        // For polygons this is the widest gap along any face normal. When two corners face each
        // other it is smaller than the true distance.
        if (a.Kind == PieceKind.Polygon && b.Kind == PieceKind.Polygon)
            return MathF.Max(MaxSeparation(a, b, out _), MaxSeparation(b, a, out _));
        if (a.Kind == PieceKind.Polygon) return CircleGap(a, b.Center, b.Radius);
        if (b.Kind == PieceKind.Polygon) return CircleGap(b, a.Center, a.Radius);
        return Vector2.Distance(a.Center, b.Center) - a.Radius - b.Radius;
    }

    /// <summary>
    /// For each edge of poly1, finds how far poly2's nearest vertex lies in front of it, and
    /// returns the largest such value with its edge. Unit squares with centres 1.2 apart on x give
    /// 0.2, from the facing edge; overlapping polygons give a negative number.
    /// </summary>
    private static float MaxSeparation(ShapePiece2D poly1, ShapePiece2D poly2, out int edge)
    {
        edge = 0;
        float best = float.NegativeInfinity;
        for (int i = 0; i < poly1.Count; i++)
        {
            var n = poly1.Normals[i];
            var v = poly1.Vertices[i];
            float si = float.PositiveInfinity;
            for (int j = 0; j < poly2.Count; j++) si = MathF.Min(si, Vector2.Dot(n, poly2.Vertices[j] - v));
            if (si > best)
            {
                best = si;
                edge = i;
            }
        }
        return best;
    }

    private struct ClipVertex
    {
        public Vector2 Point;
        /// <summary>
        /// The vertex index, or the clip line's id for a point made by cutting; it ends up in the
        /// contact key.
        /// </summary>
        public int Id;
    }

    private static void Polygons(ShapePiece2D a, ShapePiece2D b, float margin, long pieceKey, ContactPair2D output)
    {
        float separationA = MaxSeparation(a, b, out int edgeA);
        // One direction with a gap above the margin proves the pieces are too far apart.
        if (separationA > margin) return;
        float separationB = MaxSeparation(b, a, out int edgeB);
        if (separationB > margin) return;

        // A small bias towards the first piece keeps the reference face from flickering between steps.
        bool flip = separationB > separationA + 0.1f * PhysicsWorld2D.LinearSlop;
        var reference = flip ? b : a;
        var incident = flip ? a : b;
        int edge = flip ? edgeB : edgeA;
        var normal = reference.Normals[edge];

        // The incident edge is the one that faces the reference face most squarely, so its normal
        // has the smallest dot product with the reference normal.
        int incidentEdge = 0;
        float minDot = float.PositiveInfinity;
        for (int i = 0; i < incident.Count; i++)
        {
            float d = Vector2.Dot(normal, incident.Normals[i]);
            if (d < minDot)
            {
                minDot = d;
                incidentEdge = i;
            }
        }
        int incidentNext = (incidentEdge + 1) % incident.Count;
        Span<ClipVertex> segment =
        [
            new ClipVertex { Point = incident.Vertices[incidentEdge], Id = incidentEdge },
            new ClipVertex { Point = incident.Vertices[incidentNext], Id = incidentNext },
        ];

        var v1 = reference.Vertices[edge];
        var v2 = reference.Vertices[(edge + 1) % reference.Count];
        var tangent = VectorX.SafeNormalize(v2 - v1);
        Span<ClipVertex> clipped1 = stackalloc ClipVertex[2];
        Span<ClipVertex> clipped2 = stackalloc ClipVertex[2];
        // Trims the incident edge to the strip between the reference edge's two ends. Fewer than
        // two points left means it lies outside that strip.
        if (Clip(segment, clipped1, -tangent, -Vector2.Dot(tangent, v1), 0x10000) < 2) return;
        if (Clip(clipped1, clipped2, tangent, Vector2.Dot(tangent, v2), 0x20000) < 2) return;

        float front = Vector2.Dot(normal, v1);
        var pairNormal = flip ? -normal : normal;
        // Packs the key as piece key from bit 26, flip at bit 25, edge in bits 18 to 24 and vertex
        // or clip id in bits 0 to 17. The clip ids 0x10000 and 0x20000 fit in that last field and
        // stay apart from vertex indices below 65536.
        long featureBase = (pieceKey << 26) | ((long)(flip ? 1 : 0) << 25) | ((long)(edge & 0x7F) << 18);
        for (int i = 0; i < 2; i++)
        {
            float separation = Vector2.Dot(normal, clipped2[i].Point) - front;
            if (separation > margin) continue;
            // Puts the contact halfway between the incident point and the reference face: at
            // separation -0.02 it moves 0.01 along the normal.
            var point = clipped2[i].Point - 0.5f * separation * normal;
            output.AddPoint(point, pairNormal, separation, featureBase | (long)(clipped2[i].Id & 0x3FFFF));
        }
    }

    // Keeps the part of a segment on the back side of a line (normal · p ≤ offset).
    private static int Clip(ReadOnlySpan<ClipVertex> input, Span<ClipVertex> output, Vector2 normal, float offset, int clipId)
    {
        int count = 0;
        float d0 = Vector2.Dot(normal, input[0].Point) - offset;
        float d1 = Vector2.Dot(normal, input[1].Point) - offset;
        if (d0 <= 0f) output[count++] = input[0];
        if (d1 <= 0f) output[count++] = input[1];
        // Strictly opposite signs mean exactly one end was kept, so there is room for the cut
        // point; an end lying on the line is not added twice. With d0 = -1 and d1 = 3, t is 0.25.
        if (d0 * d1 < 0f && count < 2)
        {
            float t = d0 / (d0 - d1);
            output[count++] = new ClipVertex { Point = input[0].Point + t * (input[1].Point - input[0].Point), Id = clipId };
        }
        return count;
    }

    private static void PolygonCircle(ShapePiece2D polygon, ShapePiece2D circle, float margin, long pieceKey, bool flip, ContactPair2D output)
    {
        // A polygon with fewer than three vertices yields no contact here, and an infinite gap in
        // CircleGap.
        if (!ClosestToCircle(polygon, circle.Center, out var onPolygon, out var normal, out float distance)) return;
        float separation = distance - circle.Radius;
        if (separation > margin) return;
        var onCircle = circle.Center - circle.Radius * normal;
        output.AddPoint(0.5f * (onPolygon + onCircle), flip ? -normal : normal, separation, pieceKey << 26);
    }

    private static float CircleGap(ShapePiece2D polygon, Vector2 centre, float radius) =>
        ClosestToCircle(polygon, centre, out _, out _, out float distance) ? distance - radius : float.PositiveInfinity;

    // Signed distance from the polygon to a point (negative inside), with the surface point and outward normal.
    private static bool ClosestToCircle(ShapePiece2D polygon, Vector2 centre, out Vector2 surface, out Vector2 normal, out float distance)
    {
        surface = default;
        normal = default;
        distance = float.PositiveInfinity;
        if (polygon.Count < 3) return false;
        int edge = 0;
        // The largest face distance decides: above zero the centre is outside, otherwise it is
        // inside and this is the face nearest to it.
        float best = float.NegativeInfinity;
        for (int i = 0; i < polygon.Count; i++)
        {
            float s = Vector2.Dot(polygon.Normals[i], centre - polygon.Vertices[i]);
            if (s > best)
            {
                best = s;
                edge = i;
            }
        }
        var v1 = polygon.Vertices[edge];
        var v2 = polygon.Vertices[(edge + 1) % polygon.Count];
        if (best > 0f)
        {
            // Outside and beyond an end of the edge, the nearest feature is the corner and the
            // normal must point from it, not along the face normal.
            if (Vector2.Dot(centre - v1, v2 - v1) <= 0f) return ToVertex(v1, centre, polygon.Normals[edge], out surface, out normal, out distance);
            if (Vector2.Dot(centre - v2, v1 - v2) <= 0f) return ToVertex(v2, centre, polygon.Normals[edge], out surface, out normal, out distance);
        }
        normal = polygon.Normals[edge];
        distance = best;
        surface = centre - best * normal;
        return true;
    }

    private static bool ToVertex(Vector2 vertex, Vector2 centre, Vector2 fallbackNormal, out Vector2 surface, out Vector2 normal, out float distance)
    {
        var d = centre - vertex;
        distance = d.Length();
        // With the centre almost on the corner, d has no reliable direction, so the face normal
        // stands in.
        normal = distance > VectorX.NormalizeThreshold ? d / distance : fallbackNormal;
        surface = vertex;
        // Always true, so that ClosestToCircle can return the call directly.
        return true;
    }

    private static void Circles(ShapePiece2D a, ShapePiece2D b, float margin, long pieceKey, ContactPair2D output)
    {
        var d = b.Center - a.Center;
        float distance = d.Length();
        float separation = distance - a.Radius - b.Radius;
        if (separation > margin) return;
        // Coincident centres have no direction between them, so up is used to keep the normal at
        // unit length.
        var normal = distance > VectorX.NormalizeThreshold ? d / distance : Vector2.UnitY;
        var onA = a.Center + a.Radius * normal;
        var onB = b.Center - b.Radius * normal;
        // The point lies midway between the two facing surface points. With radii 1 and centres
        // 1.5 apart, these are at 1 and 0.5 from a's centre, so the contact is at 0.75 with
        // separation -0.5.
        output.AddPoint(0.5f * (onA + onB), normal, separation, pieceKey << 26);
    }
}
