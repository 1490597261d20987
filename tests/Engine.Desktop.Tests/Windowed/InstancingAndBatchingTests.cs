/*
 * Tests how the window renderer saves draw work: meshes drawn through instancing, and canvas
 * batches reused while nothing on them changes. Each test builds its scene in the setup callback
 * of WindowRun.Shoot; counters are read while the window runs, and pixels are checked after it
 * returns. InstancedGrid issues its draws again in each update, while FrameScript changes a canvas
 * in chosen frames and samples a counter first. Positions and counters reach the assertions
 * through captured locals.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>Instanced draws in both forms, with and without the instanced programs, and canvases kept between frames.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstancingAndBatchingTests
{
    /// <summary>
    /// Both rows must give the same picture; only the counters tell the instanced path from the
    /// one-by-one path.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_instanced_forms_draw_every_matrix_natively_or_one_by_one(bool instancing)
    {
        (int Instanced, int Fallbacks) counts = default;
        Vector2 first = default, last = default, right = default, culled = default;
        var picture = WindowRun.Shoot(300, 300, host =>
        {
            var renderer = (RaylibRenderer)host.Renderer;
            renderer.UseInstancing = instancing;
            var camera = UiScenes.Camera(Color.Black);
            camera.FieldOfView = 60f;
            // Clears bit 5 alone, so the grid's layer 5 record is hidden while its other two stay
            // visible.
            camera.CullingMask = ~(1 << 5);
            var grid = new GameObject("Grid").AddComponent<InstancedGrid>();
            // The grid's constructor has already filled the arrays, so the translations can be
            // projected before any update has run.
            first = camera.WorldToScreenPoint(grid.Left[0].Translation).AsVector2();
            last = camera.WorldToScreenPoint(grid.Left[^1].Translation).AsVector2();
            right = camera.WorldToScreenPoint(grid.Right[0].Translation).AsVector2();
            culled = camera.WorldToScreenPoint(grid.Culled[0].Translation).AsVector2();
        }, inspect: host => counts = ((RaylibRenderer)host.Renderer).InstancedDrawCounts, frames: 3);

        var red = new Color32(255, 0, 0, 255);
        Assert.True(Picture.Near(picture.At(first.X, first.Y), red), $"first instance: {picture.At(first.X, first.Y)}");
        Assert.True(Picture.Near(picture.At(last.X, last.Y), red), $"instance 1023: {picture.At(last.X, last.Y)}");
        Assert.True(Picture.Near(picture.At(right.X, right.Y), new Color32(0, 255, 0, 255)), $"render-parameter form: {picture.At(right.X, right.Y)}");
        Assert.True(Picture.Near(picture.At(culled.X, culled.Y), new Color32(0, 0, 0, 255)), $"a layer the camera culls was drawn: {picture.At(culled.X, culled.Y)}");
        // two records a frame reach the camera (the culled one never does), in two frames before the last is inspected
        if (instancing) Assert.Equal((4, 0), counts);
        else Assert.Equal((0, 4), counts);
    }

    [WindowFact]
    public void An_instanced_variant_that_fails_to_compile_leaves_its_shader_drawn_one_by_one()
    {
        WindowRun.Shoot(100, 100, host =>
        {
            // The instanced vertex source uses an undeclared name and cannot compile, while the
            // three ordinary sources are the built-in ones.
            using var library = new ShaderLibrary(host.Log, ShaderLibrary.BuiltInSource(ShaderLibrary.VertexFile),
                ShaderLibrary.BuiltInSource(ShaderLibrary.StandardFragmentFile), ShaderLibrary.BuiltInSource(ShaderLibrary.UnlitFragmentFile),
                instancedVertex: "#version 330\nvoid main() { gl_Position = broken; }");
            // A failed instanced variant must not count as a failed shader: AllCompiled stays
            // true, the instanced lookup gives null, and the ordinary program is still there to
            // draw with.
            Assert.True(library.AllCompiled);
            Assert.Null(library.InstancedProgramFor(Shaders.Standard));
            Assert.Null(library.InstancedProgramFor(Shaders.UnlitColor));
            Assert.NotNull(library.ProgramFor(Shaders.Standard));
            // The counterpart: without the broken source, each shader must have a program marked
            // as instanced. A null lookup fails this check too, since Assert.True does not accept
            // null.
            using var working = new ShaderLibrary(host.Log);
            Assert.All(Shaders.All, s => Assert.True(working.InstancedProgramFor(s)?.Instanced, s.Name));
        }, frames: 1, log: log => Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("instanced variant of 'Standard'", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void A_canvas_is_batched_again_only_in_the_frames_something_in_it_changed()
    {
        var builds = new List<int>();
        var picture = WindowRun.Shoot(200, 200, host =>
        {
            UiScenes.Camera(Color.Black);
            var still = UiScenes.Overlay("Still");
            UiScenes.Panel(still.Transform, "Still panel", new Vector2(10f, 10f), new Vector2(40f, 40f), Color.Blue);
            var busy = UiScenes.Overlay("Busy", order: 1);
            var panel = UiScenes.Panel(busy.Transform, "Busy panel", new Vector2(100f, 100f), new Vector2(60f, 60f), Color.Red);
            var group = panel.GameObject.AddComponent<CanvasGroup>();
            var mask = UiScenes.Rect(busy.Transform, "Mask", new Vector2(10f, 100f), new Vector2(80f, 80f));
            mask.GameObject.AddComponent<RectMask>();
            var masked = UiScenes.Panel(mask.Transform, "Masked", Vector2.Zero, new Vector2(80f, 80f), Color.Green);
            var label = UiScenes.Label(busy.Transform, new Vector2(10f, 60f), new Vector2(180f, 30f), "one", 20f, UiScenes.Regular(), Color.White);
            var changes = new GameObject("Changes").AddComponent<FrameScript>();
            changes.Actions[3] = () => panel.Color = new Color(1f, 1f, 0f, 1f);
            changes.Actions[5] = () => group.Alpha = 0.5f;
            changes.Actions[7] = () => mask.SizeDelta = new Vector2(40f, 40f);
            changes.Actions[8] = () => label.Content = "two";
            changes.Actions[10] = () => masked.Transform.LocalPosition += new Vector3(20f, 0f, 0f);
            // FrameScript calls this ahead of the frame's action, so a change shows in the next
            // entry: the colour set in frame 3 raises the fourth entry from 2 to 3.
            changes.Before = () => builds.Add(((RaylibRenderer)host.Renderer).CanvasDrawing.BatchBuilds);
        }, frames: 12);

        // counted before each frame's render: both canvases in frame 1, then only the busy one, once in each frame it changed
        Assert.Equal([0, 2, 2, 3, 3, 4, 4, 5, 6, 6, 7, 7], builds);
        // Yellow at a group alpha of 0.5 over black: 255 × 0.5 is about 128 in red and green.
        Assert.True(Picture.Near(picture.At(130, 130), new Color32(128, 128, 0, 255)), $"the changed panel is {picture.At(130, 130)}");
        Assert.True(Picture.Near(picture.At(30, 30), (Color32)Color.Blue), "the still canvas kept its picture");
        // After its resize the mask covers x 10 to 50 and y 100 to 140, and the child, moved by
        // 20, starts at x 30. So 45, 120 is green, 25, 120 lies left of the child, and 45, 160
        // lies above the mask.
        Assert.True(Picture.Near(picture.At(45, 120), (Color32)Color.Green) && Picture.Near(picture.At(25, 120), new Color32(0, 0, 0, 255))
            && Picture.Near(picture.At(45, 160), new Color32(0, 0, 0, 255)), "the masked panel does not follow its moved mask and its own move");
    }

    /// <summary>Three instanced draws a frame: 1023 red cubes, 4 green ones through render parameters, and a record on a culled layer.</summary>
    private sealed class InstancedGrid : Component
    {
        private readonly Mesh _cube = Primitives.CreateMesh(PrimitiveType.Cube);
        private readonly Material _red = new(Shaders.UnlitColor) { Color = Color.Red };
        private readonly Material _green = new(Shaders.UnlitColor) { Color = Color.Green };
        /// <summary>
        /// Filled to the instance limit, 33 × 31 = 1023, so the probe on the last entry shows that
        /// a full batch is drawn to its end.
        /// </summary>
        public readonly Matrix4x4[] Left = new Matrix4x4[InstancedDraw.MaxInstances];
        public readonly Matrix4x4[] Right = new Matrix4x4[4];
        public readonly Matrix4x4[] Culled = [Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, -1.5f, 0f)];

        /// <summary>
        /// Scale comes before translation in each product, so the offsets are not shrunk with the
        /// cubes. Index 1022 is column 32, row 30, which gives x = −2.5 + 32 × 0.07 = −0.26 and y =
        /// −1 + 30 × 0.07 = 1.1.
        /// </summary>
        public InstancedGrid()
        {
            // a 33 × 31 grid filling the left half of the view
            for (int i = 0; i < Left.Length; i++)
                Left[i] = Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(-2.5f + (i % 33) * 0.07f, -1f + (i / 33) * 0.07f, 0f);
            for (int i = 0; i < Right.Length; i++)
                Right[i] = Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(1f + i * 0.4f, 1.5f, 0f);
        }

        protected override void Update()
        {
            Graphics.DrawMeshInstanced(_cube, 0, _red, Left);
            Graphics.RenderMeshInstanced(new RenderParams(_green), _cube, 0, Right);
            Graphics.RenderMeshInstanced(new RenderParams(_green) { Layer = 5 }, _cube, 0, Culled);
        }
    }

    /// <summary>Runs an action in the update of chosen frames, and a hook at the start of every frame's updates.</summary>
    private sealed class FrameScript : Component
    {
        /// <summary>
        /// Keyed by Time.FrameCount and holding one action per frame: a second assignment to the
        /// same frame replaces the first.
        /// </summary>
        public readonly Dictionary<int, Action> Actions = new();
        public Action? Before;

        protected override void Update()
        {
            Before?.Invoke();
            if (Actions.TryGetValue(Time.FrameCount, out var action)) action();
        }
    }
}
