using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Game;

/// <summary>
/// The check that a room sits inside the room camera's pan limits: the play camera starts inside them, and every
/// drawn object and every play canvas of the room can be brought to the middle of the view, that is, the line through
/// the object along the camera's view direction crosses the box of camera positions the limits allow.
/// </summary>
public static class RoomCameraReach
{
    /// <summary>Throws <see cref="ContentBuildException"/> naming the first object of <paramref name="room"/> the camera cannot reach.</summary>
    public static void Check(ContentScene room, CameraHandler playCamera) => Check(room.ToString(), room.Scene.GetRootGameObjects(), playCamera);

    /// <summary>
    /// Throws <see cref="ContentBuildException"/> naming the first drawn object or play canvas under
    /// <paramref name="roots"/> (of the room called <paramref name="room"/>) the camera cannot reach.
    /// </summary>
    public static void Check(string room, IEnumerable<GameObject> roots, CameraHandler playCamera)
    {
        var camera = playCamera.Transform;
        var (min, max) = (CameraHandler.MinLocalPosition, CameraHandler.MaxLocalPosition);
        var local = camera.LocalPosition;
        if (Vector3.Clamp(local, min, max) != local)
            throw new ContentBuildException($"The play camera of {room} starts at {local}, outside its pan limits {min}..{max}.");

        // The limits are local to the camera's parent, so everything is measured in the parent's space.
        var parent = camera.Parent;
        var toParent = parent is null ? Matrix4x4.Identity : Inverse(parent.LocalToWorldMatrix);
        var forward = Vector3.Normalize(Vector3.TransformNormal(camera.Forward, toParent));
        foreach (var root in roots)
        {
            var drawn = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Transform);
            var canvases = root.GetComponentsInChildren<BaseMiniGameWorldCanvasHandler>(includeInactive: true).Select(c => c.Transform);
            foreach (var transform in drawn.Concat(canvases))
            {
                var point = Vector3.Transform(transform.Position, toParent);
                if (!LineCrossesBox(point, forward, min, max))
                    throw new ContentBuildException($"'{transform.GameObject.Name}' of {room} lies where the room camera cannot pan to.");
            }
        }
    }

    /// <summary>Whether the line through <paramref name="point"/> along <paramref name="direction"/> meets the box.</summary>
    public static bool LineCrossesBox(Vector3 point, Vector3 direction, Vector3 min, Vector3 max)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = point[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (p < lo || p > hi) return false;
                continue;
            }
            float t1 = (lo - p) / d, t2 = (hi - p) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix)
        => Matrix4x4.Invert(matrix, out var inverse) ? inverse : throw new ContentBuildException("A camera parent cannot be inverted.");
}
