using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>World-position edits, poses, tree walks and searches on transforms.</summary>
public static class TransformExtensions
{
    /// <summary>Sets the world x, the others unchanged.</summary>
    public static void SetX(this Transform transform, float x) { var p = transform.Position; transform.Position = new Vector3(x, p.Y, p.Z); }

    /// <summary>Sets the world y, the others unchanged.</summary>
    public static void SetY(this Transform transform, float y) { var p = transform.Position; transform.Position = new Vector3(p.X, y, p.Z); }

    /// <summary>Sets the world z, the others unchanged.</summary>
    public static void SetZ(this Transform transform, float z) { var p = transform.Position; transform.Position = new Vector3(p.X, p.Y, z); }

    /// <summary>Sets the world x and y, z unchanged.</summary>
    public static void SetXY(this Transform transform, Vector2 xy) => transform.SetXY(xy.X, xy.Y);

    /// <summary>Sets the world x and y, z unchanged.</summary>
    public static void SetXY(this Transform transform, float x, float y) => transform.Position = new Vector3(x, y, transform.Position.Z);

    /// <summary>Sets the world x and z (the vector's second component goes to z), y unchanged.</summary>
    public static void SetXZ(this Transform transform, Vector2 xz) => transform.SetXZ(xz.X, xz.Y);

    /// <summary>Sets the world x and z, y unchanged.</summary>
    public static void SetXZ(this Transform transform, float x, float z) => transform.Position = new Vector3(x, transform.Position.Y, z);

    /// <summary>Adds <paramref name="offset"/> to the world position.</summary>
    public static void AddToPosition(this Transform transform, Vector3 offset) => transform.Position += offset;

    /// <summary>The world position and rotation.</summary>
    public static Pose Pose(this Transform transform) => new(transform.Position, transform.Rotation);

    /// <summary>The local position and rotation.</summary>
    public static Pose LocalPose(this Transform transform) => new(transform.LocalPosition, transform.LocalRotation);

    /// <summary>World position zero, local rotation identity and local scale one.</summary>
    public static void ResetTransformation(this Transform trans)
    {
        trans.Position = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>A new list of the direct children in child order.</summary>
    public static List<Transform> GetChildren(this Transform transform)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        return children;
    }

    /// <summary>The path from the root, each name after a "/" (a root A reads "/A", its child B "/A/B"); empty for no transform.</summary>
    public static string GetLongName(this Transform? transform)
        => transform is null ? "" : transform.Parent.GetLongName() + "/" + transform.Name;

    /// <summary>Sets <paramref name="layer"/> on the object of <paramref name="root"/> and on every descendant.</summary>
    public static void SetLayer(this Transform root, int layer) => root.SetLayerRecursively(layer);

    /// <summary>
    /// Moves the parent to the mean world position of its direct children, which keep their world poses. A parent
    /// without children has no centre to move to and stays where it is.
    /// </summary>
    public static void CenterOnChildren(this Transform aParent)
    {
        var children = aParent.GetChildren();
        if (children.Count == 0) return;
        var sum = Vector3.Zero;
        foreach (var child in children)
        {
            sum += child.Position;
            child.SetParent(null, worldPositionStays: true);
        }
        aParent.Position = sum / children.Count;
        foreach (var child in children) child.SetParent(aParent, worldPositionStays: true);
    }

    /// <summary>Every active object of type <typeparamref name="T"/> in the loaded scenes within <paramref name="proximity"/> of the transform.</summary>
    public static List<T> GetObjectsWithinProximity<T>(this Transform transform, float proximity) where T : Component
    {
        var origin = transform.Position;
        var found = new List<T>();
        foreach (var candidate in ObjectSearch.FindAll<T>())
            if (Vector3.Distance(candidate.Transform.Position, origin) <= proximity) found.Add(candidate);
        return found;
    }

    /// <summary>Whether the transform's world position is in the camera's view; false when either is missing.</summary>
    public static bool IsVisibleToCamera(this Transform? transform, Camera? camera)
        => EngineObject.IsLive(transform) && EngineObject.IsLive(camera) && transform!.Position.IsVisibleToCamera(camera);

    /// <summary>The world position in the local space of the root canvas above the object; zero when no canvas is above it.</summary>
    public static Vector3 GetRootCanvasPosition(this Transform transform)
    {
        var canvas = Canvas.NearestCanvas(transform);
        return canvas is null ? Vector3.Zero : canvas.RootCanvas.Transform.InverseTransformPoint(transform.Position);
    }

    /// <summary>As <see cref="SceneObjectExtensions.IsTemplate"/> for the transform's object.</summary>
    public static bool IsTemplate(this Transform transform) => transform.GameObject.IsTemplate();
}
