using System.Numerics;

namespace Engine.Tests.CameraRig;

/// <summary>Output cameras with brains and virtual cameras on the current host.</summary>
internal static class CameraRigFixtures
{
    /// <summary>A frame length that adds up exactly in binary, so blend times land on whole frames.</summary>
    public const float Frame = 0.125f;

    /// <summary>A main camera with a brain, at a pose no virtual camera uses.</summary>
    public static CameraBrain MakeBrain(bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.Position = new Vector3(-50f, -50f, -50f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return go.AddComponent<CameraBrain>();
    }

    /// <summary>A virtual camera named <paramref name="name"/> at a pose; with <paramref name="active"/> false its object starts inactive.</summary>
    public static VirtualCamera MakeVirtual(string name, Vector3 position, Vector3 euler = default, int priority = 0, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        if (!active) go.SetActive(false);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        return camera;
    }

    public static Camera Output(this CameraBrain brain) => brain.OutputCamera!;

    public static Vector3 OutputPosition(this CameraBrain brain) => brain.Output().Transform.Position;
}
