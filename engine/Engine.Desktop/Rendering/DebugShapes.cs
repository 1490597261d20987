/*
 * Turns the recorded debug shapes into pairs of line vertices inside a single Rlgl line block.
 * Draw swaps in the camera's viewport and matrices, walks the list and hands each shape to Line,
 * Box or Circle; the last two also end in Line. The helpers therefore only work between Draw's
 * Begin and End, and take the colour Draw set last.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the frame's debug lines and wire shapes (when the engine's debug drawing is on) as lines over everything,
/// seen through one camera, in their own colours.
/// </summary>
internal static class DebugShapes
{
    private const int CircleSegments = 24;

    public static void Draw(DebugDraw debug, Camera camera, int width, int height)
    {
        var shapes = debug.Shapes;
        if (shapes.Count == 0) return;
        // Queued vertices are drawn with the matrices and viewport in force at the flush, so
        // earlier work must go out before these change.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var (x, y, w, h) = CameraPass.PixelRect(camera.ViewportRect, width, height);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(camera.ProjectionMatrix)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(camera.WorldToCameraMatrix));
        Rlgl.DisableDepthTest();
        Rlgl.Begin((int)DrawMode.Lines);
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            Color32 c = shape.Color;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            switch (shape.Kind)
            {
                case DebugShapeKind.Line:
                    Line(shape.A, shape.B);
                    break;
                case DebugShapeKind.WireBox:
                    // B is the box's full size: (2, 4, 6) puts corners at ±1, ±2, ±3 before
                    // rotation.
                    Box(shape.A, shape.B * 0.5f, shape.Rotation);
                    break;
                case DebugShapeKind.WireSphere:
                    Circle(shape.A, Vector3.UnitX, Vector3.UnitY, shape.Radius);
                    Circle(shape.A, Vector3.UnitX, Vector3.UnitZ, shape.Radius);
                    Circle(shape.A, Vector3.UnitY, Vector3.UnitZ, shape.Radius);
                    break;
            }
        }
        Rlgl.End();
        // Flushes while the camera's state is still set; restoring first would draw the lines with
        // the saved matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void Line(Vector3 a, Vector3 b)
    {
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
    }

    private static void Box(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the signs of X, Y and Z, so i = 5 gives (+X, −Y, +Z).
            var local = new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
            corners[i] = centre + Vector3.Transform(local, rotation);
        }
        // Only clear bits start a line, so each of the 12 edges is drawn once: corner 0 joins 1, 2
        // and 4, corner 7 starts none.
        for (int i = 0; i < 8; i++)
        {
            // each corner joins the corners that differ from it in one axis
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(corners[i], corners[i | bit]);
        }
    }

    /// <summary>
    /// u and v must be perpendicular unit vectors, or the outline becomes an ellipse.
    /// </summary>
    private static void Circle(Vector3 centre, Vector3 u, Vector3 v, float radius)
    {
        var previous = centre + u * radius;
        for (int i = 1; i <= CircleSegments; i++)
        {
            // Steps of 15°; the last reaches a full turn and closes the loop.
            float angle = MathF.Tau * i / CircleSegments;
            var next = centre + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
            Line(previous, next);
            previous = next;
        }
    }
}
