using System.Numerics;
using Engine;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>A position and a rotation.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation);

/// <summary>Positions, poses, children, names, layers, proximity, visibility and canvas positions of transforms.</summary>
public static class TransformExtensions
{
    public static void SetX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void SetXY(this Transform transform, float x, float y) => transform.Position = transform.Position with { X = x, Y = y };

    public static void SetXY(this Transform transform, Vector2 xy) => transform.SetXY(xy.X, xy.Y);

    public static void SetXZ(this Transform transform, float x, float z) => transform.Position = transform.Position with { X = x, Z = z };

    /// <summary>x and z from the vector's two components (its second is z).</summary>
    public static void SetXZ(this Transform transform, Vector2 xz) => transform.SetXZ(xz.X, xz.Y);

    public static void AddToPosition(this Transform transform, Vector3 vector) => transform.Position += vector;

    public static Pose Pose(this Transform transform) => new(transform.Position, transform.Rotation);

    public static Pose LocalPose(this Transform transform) => new(transform.LocalPosition, transform.LocalRotation);

    /// <summary>World position zero, local rotation identity, local scale one.</summary>
    public static void ResetTransformation(this Transform trans)
    {
        trans.Position = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    public static List<Transform> GetChildren(this Transform transform)
    {
        var children = new List<Transform>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        return children;
    }

    /// <summary>Moves the parent to the mean of its children's world positions, the children keeping theirs; needs a child.</summary>
    public static void CenterOnChildren(this Transform aParent)
    {
        var children = aParent.GetChildren();
        var sum = Vector3.Zero;
        foreach (var child in children)
        {
            child.SetParent(null, worldPositionStays: true);
            sum += child.Position;
        }
        aParent.Position = sum / children.Count;
        foreach (var child in children) child.SetParent(aParent, worldPositionStays: true);
    }

    /// <summary>"/Root/Child" for a child of a root; empty for no object.</summary>
    public static string GetLongName(this Transform? transform)
        => transform is null ? "" : transform.Parent.GetLongName() + "/" + transform.Name;

    /// <summary>Sets the layer of the root and every descendant, depth first.</summary>
    public static void SetLayer(this Transform root, int layer)
    {
        var pending = new Stack<Transform>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            current.GameObject.Layer = layer;
            for (int i = current.ChildCount - 1; i >= 0; i--) pending.Push(current.GetChild(i));
        }
    }

    /// <summary>Every active <typeparamref name="T"/> of the loaded scenes within <paramref name="proximity"/> of the transform.</summary>
    public static List<T> GetObjectsWithinProximity<T>(this Transform transform, float proximity) where T : Component
    {
        var origin = transform.Position;
        return ObjectSearch.FindAll<T>().Where(c => Vector3.Distance(c.Transform.Position, origin) <= proximity).ToList();
    }

    /// <summary>False when either is absent; otherwise whether the camera sees the transform's position.</summary>
    public static bool IsVisibleToCamera(this Transform? transform, Camera? camera)
        => EngineObject.IsLive(transform) && EngineObject.IsLive(camera) && camera.CanSee(transform!.Position);

    /// <summary>True for an object of no scene of the build list (a template asset); valid only while the game runs.</summary>
    public static bool IsTemplate(this Transform transform) => transform.GameObject.Scene.BuildIndex < 0;

    /// <summary>The world position in the local space of the root canvas above the nearest canvas; zero without one.</summary>
    public static Vector3 GetRootCanvasPosition(this Transform transform)
        => Canvas.NearestCanvas(transform) is { } canvas ? canvas.RootCanvas.Transform.InverseTransformPoint(transform.Position) : Vector3.Zero;

    /// <summary>Destroys every child, last first, at the end of the current frame.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).GameObject);
    }

    /// <summary>Destroys every child, last first, at once.</summary>
    public static void DestroyChildrenImmediate(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(transform.GetChild(i).GameObject);
    }

    /// <summary>Deferred while the game runs, immediate otherwise (authoring).</summary>
    public static void DestroyChildrenRelative(this Transform transform)
    {
        if (EngineHost.Current.Application.IsPlaying) transform.DestroyChildren();
        else transform.DestroyChildrenImmediate();
    }
}
