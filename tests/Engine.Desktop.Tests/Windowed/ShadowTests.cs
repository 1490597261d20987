/*
 * Tests shadows by comparing plane pixels on either side of a box, and tests that the light's
 * projection ignores camera movement. Scene builds the same sun, plane, box and camera for both
 * tests. The first projects three world points during setup and reads them from the picture
 * afterwards; the second collects the light matrix in its inspections and moves the camera after
 * each one.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>
/// A box on a plane under a sun shining towards +z: the plane is darker just beyond the box (its far side from the
/// light) than just before it, as each renderer's cast and receive settings allow.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShadowTests
{
    /// <summary>
    /// A shadow needs both a casting box and a receiving plane; the last row keeps the shadow while
    /// the box itself is hidden.
    /// </summary>
    [WindowTheory]
    [InlineData(ShadowCastingMode.On, true, true, true)]
    [InlineData(ShadowCastingMode.Off, true, false, true)]
    [InlineData(ShadowCastingMode.On, false, false, true)]
    [InlineData(ShadowCastingMode.ShadowsOnly, true, true, false)]
    public void A_box_on_a_plane_shadows_the_far_side_from_the_light(ShadowCastingMode cast, bool receive, bool shadowed, bool boxDrawn)
    {
        Vector2 before = default, beyond = default, top = default;
        var picture = WindowRun.Shoot(320, 320, host =>
        {
            var camera = Scene(host, cast, receive);
            before = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1.3f)).AsVector2();
            // With the sun at 45 degrees, a box 1 high that ends at z 0.5 throws its shadow to
            // about z 1.5, so 1.3 lies inside it.
            beyond = camera.WorldToScreenPoint(new Vector3(0f, 0f, 1.3f)).AsVector2();
            top = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f)).AsVector2();
        });

        var lit = picture.At(before.X, before.Y);
        var far = picture.At(beyond.X, beyond.Y);
        if (shadowed) Assert.True(far.G + 40 < lit.G, $"beyond the box {far}, before it {lit}: no shadow");
        else Assert.True(Math.Abs(far.G - lit.G) <= 4, $"beyond the box {far}, before it {lit}: a shadow that should not be there");
        // the box is red, the plane grey
        var boxTop = picture.At(top.X, top.Y);
        // With the box hidden, the grey plane shows at this point, and its red and green are about
        // equal.
        Assert.Equal(boxDrawn, boxTop.R > boxTop.G + 40);
    }

    [WindowFact]
    public void The_light_picture_stays_put_while_the_camera_pans()
    {
        var fits = new List<Matrix4x4>();
        Camera? camera = null;
        WindowRun.Shoot(200, 200, host =>
        {
            camera = Scene(host, ShadowCastingMode.On, receive: true);
        }, inspect: host =>
        {
            fits.Add(((RaylibRenderer)host.Renderer).Shadows.WorldToLightClip);
            // Moved after the matrix is read, so each later entry belongs to a new camera
            // position.
            camera!.Transform.Position += new Vector3(0.37f, 0.1f, 0.21f);
        }, frames: 4);

        Assert.True(fits.Count >= 3);
        // The first matrix is left out; the others must be exactly equal, with no tolerance.
        Assert.All(fits.Skip(1), m => Assert.Equal(fits[1], m));
    }

    private static Camera Scene(DesktopHost host, ShadowCastingMode cast, bool receive)
    {
        host.RenderingModel.AmbientLight = host.RenderingModel.AmbientGroundLight = new Color(0.2f, 0.2f, 0.2f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        var plane = Primitives.CreateObject(PrimitiveType.Plane, "Plane");
        var planeRenderer = plane.GetComponent<MeshRenderer>()!;
        planeRenderer.SharedMaterial = new Material(Shaders.Standard) { Color = new Color(0.8f, 0.8f, 0.8f) };
        planeRenderer.ReceiveShadows = receive;
        var box = Primitives.CreateObject(PrimitiveType.Cube, "Box");
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var boxRenderer = box.GetComponent<MeshRenderer>()!;
        boxRenderer.SharedMaterial = new Material(Shaders.Standard) { Color = new Color(0.9f, 0.1f, 0.1f) };
        boxRenderer.ShadowCastingMode = cast;

        var camera = new GameObject("Camera").AddComponent<Camera>();
        // From here the ray to the far probe passes the box's back edge, z 0.5, at a height of
        // about 1.12, just over the top at 1. A lower camera could let the box hide that probe.
        camera.Transform.Position = new Vector3(0f, 6f, -3f);
        camera.Transform.EulerAngles = new Vector3(62f, 0f, 0f);
        camera.BackgroundColor = Color.Black;
        return camera;
    }
}
