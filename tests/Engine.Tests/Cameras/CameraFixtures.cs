/*
 * Builds the cameras that the camera tests share, so that a test states only what matters to it.
 * MakeCamera is the base; MakeTextureCamera adds a target, a background and a depth to it, and
 * Configure turns an existing camera into one of the named lens setups.
 */
using System.Numerics;

namespace Engine.Tests.Cameras;

/// <summary>Cameras set up for tests on the current host.</summary>
internal static class CameraFixtures
{
    /// <summary>An enabled camera at <paramref name="position"/> turned by <paramref name="euler"/> degrees.</summary>
    public static Camera MakeCamera(Vector3 position, Vector3 euler = default, string name = "Camera", string? tag = null)
    {
        // The object is named, tagged and placed before the camera component is added, so the
        // component starts out on an object already in its final pose.
        var go = new GameObject(name);
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>A camera with a solid clear into <paramref name="target"/>.</summary>
    public static Camera MakeTextureCamera(RenderTexture target, Color background, float depth = 0f, Rect? viewport = null)
    {
        var camera = MakeCamera(Vector3.Zero, name: "Texture camera");
        camera.TargetTexture = target;
        camera.BackgroundColor = background;
        camera.Depth = depth;
        // Without a rectangle the camera keeps the one it was created with.
        if (viewport is { } rect) camera.ViewportRect = rect;
        return camera;
    }

    /// <summary>The camera set-ups every conversion must agree on.</summary>
    public static void Configure(Camera camera, string setup)
    {
        // A case sets only the values it needs and resets nothing, so pass a newly made camera: a
        // second call would mix two setups.
        switch (setup)
        {
            case "perspective":
                camera.FieldOfView = 50f;
                break;
            case "orthographic":
                camera.Orthographic = true;
                camera.OrthographicSize = 3.5f;
                break;
            case "physical with lens shift":
                camera.UsePhysicalProperties = true;
                camera.SensorSize = new Vector2(36f, 24f);
                camera.FocalLength = 35f;
                camera.GateFit = CameraGateFit.Fill;
                camera.LensShift = new Vector2(0.2f, -0.15f);
                break;
            case "orthographic with lens shift":
                camera.Orthographic = true;
                // Lens shift takes effect only on a physical camera, so the flag is needed here
                // too.
                camera.UsePhysicalProperties = true;
                camera.LensShift = new Vector2(-0.25f, 0.1f);
                break;
            default:
                // Throwing makes a mistyped setup name fail its test instead of quietly testing a
                // default camera.
                throw new ArgumentException(setup, nameof(setup));
        }
    }
}
