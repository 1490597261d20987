/*
 * Checks how render scale and blending change the final pixels. The first test counts partly dark
 * red pixels with Blurred, with and without LevelSwitch lowering the quality level during the run.
 * The second puts lines, a quad and particles in front of a red cube, so that each resulting
 * colour shows whether the object was added to the red or covered it. Line and Particles build
 * those objects; the probe points are projected during setup and read from the picture once the
 * run ends.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>The quality level's render scale, the material blend modes and mesh particles' colours, seen in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class QualityAndBlendingTests
{
    /// <summary>
    /// Matches a red between black and full, as left where the cube's edge is mixed with the
    /// background. Both limits are exclusive: a red of 30 or 225 does not match.
    /// </summary>
    private static bool Blurred(Color32 c) => c.R is > 30 and < 225 && c.G < 30 && c.B < 30;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_below_native_scale_draws_the_scene_softer_but_the_screenshot_and_overlay_stay_at_window_size(bool lowered)
    {
        var picture = WindowRun.Shoot(200, 200, host =>
        {
            var quality = host.Quality;
            int low = quality.IndexOf("Low");
            quality.GetLevel(low).RenderScale = 0.25f;
            // Confirms that Low is not the level in use, so its new scale stays without effect
            // until LevelSwitch selects it.
            Assert.Equal(1f, quality.Current.RenderScale);
            var camera = UiScenes.Camera(Color.Black);
            camera.FieldOfView = 60f;
            var cube = UiScenes.Cube(Vector3.Zero, 2f, Color.Red);
            // a quarter turn of a cube's face makes diagonal edges, where a coarse picture shows its steps as blur
            cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 8f);
            var overlay = UiScenes.Overlay();
            // Spans x 150 to 190, so columns 148 and 151 lie on either side of its left edge. At
            // scale 0.25 one scene pixel covers about 4 window pixels, which would smear that step
            // if the overlay were scaled too.
            UiScenes.Panel(overlay.Transform, "Corner", new Vector2(150f, 150f), new Vector2(40f, 40f), Color.White);
            // switched while running: from the next frame on
            if (lowered) new GameObject("Switch").AddComponent<LevelSwitch>().Level = low;
        }, frames: 4);

        Assert.Equal((200, 200), (picture.Width, picture.Height));
        Assert.True(Picture.Near(picture.At(100, 100), new Color32(255, 0, 0, 255)), $"the cube's middle is {picture.At(100, 100)}");
        int blurred = picture.Count(0, 0, 200, 200, Blurred);
        // The limits leave a gap: a count from 120 to 150 fails either row, so the two cases must
        // differ clearly.
        if (lowered) Assert.True(blurred > 150, $"only {blurred} edge pixels are in between at a quarter scale");
        else Assert.True(blurred < 120, $"{blurred} edge pixels are in between at native scale");
        // the overlay is drawn at the window's pixels either way: its edge is a clean step
        Assert.True(Picture.Near(picture.At(151, 170), (Color32)Color.White) && Picture.Near(picture.At(148, 170), new Color32(0, 0, 0, 255)),
            $"overlay edge: {picture.At(148, 170)} | {picture.At(151, 170)}");
    }

    [WindowFact]
    public void Additive_materials_brighten_what_is_behind_them_and_alpha_ones_cover_it()
    {
        Vector2 additiveLine = default, alphaLine = default, unlit = default, sparks = default, meshParticle = default;
        var picture = WindowRun.Shoot(300, 300, host =>
        {
            var camera = UiScenes.Camera(Color.Black);
            camera.FieldOfView = 60f;
            // With size 6 and its centre at z 3, the cube has its front face at z 0, behind the
            // objects placed at z −1.
            UiScenes.Cube(new Vector3(0f, 0f, 3f), 6f, Color.Red);

            additiveLine = Line(camera, -1.5f, Color.Green, BlendMode.Additive);
            alphaLine = Line(camera, -0.5f, Color.Green, BlendMode.Alpha);

            var quad = Primitives.CreateObject(PrimitiveType.Quad, "Glow");
            quad.Transform.Position = new Vector3(1f, 1f, -1f);
            quad.Transform.LocalScale = new Vector3(0.8f);
            quad.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.UnlitColor) { Color = Color.Blue, BlendMode = BlendMode.Additive };
            unlit = camera.WorldToScreenPoint(quad.Transform.Position).AsVector2();

            var burst = Particles(new Vector3(-1f, 1f, -1f), new Color(0f, 1f, 0f, 0.5f));
            // Green at alpha 0.5 adds about 128 to the green channel, while the cube's red stays
            // at 255.
            burst.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = new Material(Shaders.ParticlesUnlit) { BlendMode = BlendMode.Additive };
            sparks = camera.WorldToScreenPoint(burst.Transform.Position).AsVector2();

            // a mesh particle takes its particle's colour, not the material's white
            var cubes = Particles(new Vector3(1f, -1.2f, -1f), Color.Blue);
            var renderer = cubes.GetComponent<ParticleSystemRenderer>()!;
            renderer.RenderMode = ParticleRenderMode.Mesh;
            renderer.Mesh = Primitives.CreateMesh(PrimitiveType.Cube);
            renderer.SharedMaterial = new Material(Shaders.UnlitColor) { Color = Color.White };
            meshParticle = camera.WorldToScreenPoint(cubes.Transform.Position).AsVector2();
        });

        // Red plus green gives yellow here, while the alpha line, drawn in the same green, must
        // leave no red at all.
        Assert.True(Picture.Near(picture.At(additiveLine.X, additiveLine.Y), new Color32(255, 255, 0, 255)), $"additive line: {picture.At(additiveLine.X, additiveLine.Y)}");
        Assert.True(Picture.Near(picture.At(alphaLine.X, alphaLine.Y), new Color32(0, 255, 0, 255)), $"alpha line: {picture.At(alphaLine.X, alphaLine.Y)}");
        Assert.True(Picture.Near(picture.At(unlit.X, unlit.Y), new Color32(255, 0, 255, 255)), $"additive unlit: {picture.At(unlit.X, unlit.Y)}");
        Assert.True(Picture.Near(picture.At(sparks.X, sparks.Y), new Color32(255, 128, 0, 255), 10), $"additive particles at half alpha: {picture.At(sparks.X, sparks.Y)}");
        // Pure blue shows both that the particle's own colour was used and that it covered the red
        // instead of adding to it.
        Assert.True(Picture.Near(picture.At(meshParticle.X, meshParticle.Y), new Color32(0, 0, 255, 255)), $"mesh particle: {picture.At(meshParticle.X, meshParticle.Y)}");
    }

    private static Vector2 Line(Camera camera, float y, Color color, BlendMode mode)
    {
        var line = new GameObject("Line " + mode).AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(Shaders.ParticlesUnlit) { BlendMode = mode };
        line.SetPositions([new Vector3(-2f, y, -1f), new Vector3(2f, y, -1f)]);
        line.StartWidth = line.EndWidth = 0.3f;
        line.StartColor = line.EndColor = color;
        // The probe lies on the line's axis, half a unit right of its middle. Both ends share one
        // colour and width, so the place along the line makes no difference.
        return camera.WorldToScreenPoint(new Vector3(0.5f, y, -1f)).AsVector2();
    }

    private static GameObject Particles(Vector3 position, Color color)
    {
        var burst = new GameObject("Particles");
        burst.Transform.Position = position;
        var system = burst.AddComponent<ParticleSystem>();
        // With no speed, no shape and a long lifetime, the particle stays where its object is, so
        // projecting the object's position finds it.
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 0.5f;
        system.Main.StartLifetime = 10f;
        system.Main.StartColor = color;
        system.Shape.Enabled = false;
        system.Emit(1);
        return burst;
    }

    /// <summary>Switches the quality level in its second frame.</summary>
    private sealed class LevelSwitch : Component
    {
        /// <summary>
        /// Assigned right after AddComponent, before the first update can read it.
        /// </summary>
        public int Level;

        protected override void Update()
        {
            // The equality holds in one frame only, so the level is set once and the run has begun
            // at native scale.
            if (Time.FrameCount == 2) EngineHost.Current.Quality.SetQualityLevel(Level);
        }
    }
}
