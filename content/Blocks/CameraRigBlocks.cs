using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Blocks;

/// <summary>A main camera driven by a brain, and the virtual cameras it blends between.</summary>
public static class CameraRigBlocks
{
    /// <summary>
    /// The scene's main camera: tagged "MainCamera", perspective with <paramref name="fieldOfView"/>, clearing to
    /// <paramref name="background"/>, with a brain blending by <paramref name="defaultBlend"/> (ease in-out over
    /// 2 s when not given). The brain places it; its own pose is where it starts.
    /// </summary>
    public static CameraBrain MainCamera(this ContentScene scene, float fieldOfView, Color background,
        CameraBlendDefinition? defaultBlend = null, string name = "Main Camera")
    {
        var go = scene.CreateObject(name);
        go.Tag = "MainCamera";
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        var brain = go.AddComponent<CameraBrain>();
        if (defaultBlend is { } blend) brain.DefaultBlend = blend;
        return brain;
    }

    /// <summary>
    /// A virtual camera at the local <paramref name="position"/>, turned by <paramref name="eulerDegrees"/>, with a
    /// lens of <paramref name="fieldOfView"/>; the live one of a brain is the one with the highest priority.
    /// </summary>
    public static VirtualCamera VirtualCamera(this ContentScene scene, string name, Vector3 position, Vector3 eulerDegrees,
        float fieldOfView, int priority = 0, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = eulerDegrees;
        var camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Priority = priority;
        return camera;
    }
}
