using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Tools;

public class GraphicsTestTests
{
    private static GraphicsTest Bench()
    {
        var bench = new GameObject("Bench").AddComponent<GraphicsTest>();
        bench.mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        bench.material = new Material(Shaders.Standard);
        return bench;
    }

    private static Transform Child(string name, Transform parent, Vector3 position, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.SetActive(active);
        return go.Transform;
    }

    // A controller whose clip at index 0 lasts two seconds.
    private static Animator AnimatorWithClip(GameObject on, float seconds)
    {
        var clip = new AnimationClip();
        clip.SetCurve("", ClipProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, seconds, 1f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("Loop", clip);
        var animator = on.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void The_grid_runs_k_fastest_and_every_instance_takes_the_rotation()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        bench.renderAmounts = new Vector3Int(2, 3, 4);
        bench.rotation = new Vector3(0f, 90f, 0f);

        bench.GenerateMatrices();

        Assert.Equal(24, bench.allMatrices.Length);
        var expected = new List<Vector3>();
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 3; j++)
                for (int k = 0; k < 4; k++) expected.Add(new Vector3(i, j, k));
        Assert.Equal(expected, bench.allMatrices.Select(m => m.Translation));
        var turned = Vector3.TransformNormal(Vector3.UnitZ, bench.allMatrices[5]);
        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-5f, $"z turned to {turned}");

        bench.renderAmounts = new Vector3Int(3, -1, 2);
        bench.GenerateMatrices();
        Assert.Empty(bench.allMatrices);
    }

    [Fact]
    public void Groups_loop_the_clip_at_staggered_offsets_and_share_out_every_instance()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        bench.baseAnimator = AnimatorWithClip(bench.GameObject, seconds: 2f);
        bench.framesPerSec = 30;
        bench.groupCount = 4;
        bench.renderAmounts = new Vector3Int(10, 1, 3);
        bench.GenerateMatrices();

        bench.GenerateRenderGroups();

        var groups = bench.RenderGroups;
        Assert.Equal([8, 8, 7, 7], groups.Select(g => g.matrices.Count));
        Assert.Equal([0, 7, 14, 21], groups.Select(g => g.offset));
        Assert.All(groups, g => Assert.Equal((2f, 0f, 30), (g.length, g.start, g.frames)));
        var dealt = groups.SelectMany(g => g.matrices).Select(m => m.Translation).OrderBy(p => p.X).ThenBy(p => p.Z);
        Assert.Equal(bench.allMatrices.Select(m => m.Translation), dealt);
    }

    [Fact]
    public void Groups_are_not_made_without_a_positive_count_or_a_clip_to_loop()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        bench.renderAmounts = new Vector3Int(2, 2, 2);
        bench.GenerateMatrices();
        bench.framesPerSec = 30;

        bench.GenerateRenderGroups();
        Assert.Empty(bench.RenderGroups);

        bench.groupCount = 2;
        bench.GenerateRenderGroups();
        Assert.Empty(bench.RenderGroups);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("finds no clip 0", StringComparison.Ordinal));

        bench.baseAnimator = AnimatorWithClip(bench.GameObject, seconds: 1f);
        bench.animationClipIndex = 1;
        bench.GenerateRenderGroups();
        Assert.Empty(bench.RenderGroups);
    }

    [Theory]
    [InlineData(2, 0f, 1f, 30, 0, 30, 15)]     // half way through the loop
    [InlineData(2, 0f, 1f, 30, 15, 30, 0)]     // fifteen frames ahead wraps to the start
    [InlineData(5, 0f, 1f, 30, 0, 30, 7)]      // 1.25 s: a quarter into the second pass, cut toward zero
    [InlineData(3, 0f, 2f, 10, 5, 8, 7)]       // (0.75 + 1) of 2 s
    [InlineData(1, 1f, 1f, 30, 0, 4, 1)]       // before the start: still inside the loop
    [InlineData(2, 0f, 0f, 30, 0, 30, 0)]      // a loop without length
    [InlineData(2, 0f, 1f, 0, 3, 30, 0)]       // no frames per second
    [InlineData(2, 0f, 1f, 30, 0, 0, 0)]       // nothing baked
    public void A_group_shows_the_baked_frame_of_its_place_in_the_loop(int quarterSeconds, float start, float length, int frames, int offset, int meshes, int expected)
    {
        using var host = new HeadlessHost();
        host.StepFrames(quarterSeconds, 0.25f);
        Assert.Equal(quarterSeconds * 0.25f, Time.GameTime);
        var group = new GraphicsTest.RenderGroup { start = start, length = length, frames = frames, offset = offset };

        Assert.Equal(expected, group.GetMeshIndex(meshes));
    }

    [Fact]
    public void Children_become_targets_in_hierarchy_order_without_inactive_branches_or_the_bench_itself()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        var a = Child("A", bench.Transform, Vector3.UnitX);
        var a1 = Child("A1", a, Vector3.UnitY);
        var hidden = Child("Hidden", bench.Transform, Vector3.UnitZ, active: false);
        Child("UnderHidden", hidden, Vector3.One);
        var b = Child("B", bench.Transform, -Vector3.UnitX);

        bench.FetchChildrenAsTargets();

        Assert.Equal([a, a1, b], bench.targets);
    }

    [Theory]
    [InlineData(GraphicsTest.WorkMode.Null, 0)]
    [InlineData(GraphicsTest.WorkMode.DrawMeshInstanced, 1)]
    [InlineData(GraphicsTest.WorkMode.RenderMeshInstanced, 1)]
    public void Each_frame_the_mode_draws_the_targets_as_one_instanced_draw(GraphicsTest.WorkMode mode, int draws)
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        bench.workMode = mode;
        var far = Child("Far", bench.Transform, new Vector3(0f, 0f, 9f));
        Child("Near", far, new Vector3(1f, 0f, 0f)).LocalScale = new Vector3(2f);
        bench.FetchChildrenAsTargets();

        for (int frame = 0; frame < 3; frame++)
        {
            bench.targets[0].Position += Vector3.UnitY;
            host.Step();
            Assert.Equal(draws, host.RenderingModel.InstancedDraws.Count);
            if (draws == 0) continue;
            var draw = host.RenderingModel.InstancedDraws[0];
            Assert.Equal((bench.mesh, bench.material, 0), (draw.Mesh, draw.Material, draw.SubMesh));
            Assert.Equal(bench.targets.Select(t => t.LocalToWorldMatrix), draw.Matrices.ToArray());
        }
    }

    [Fact]
    public void Render_groups_draw_their_current_baked_frame_in_every_mode_and_split_what_one_call_cannot_take()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        bench.generatedMeshes = [.. Enumerable.Range(0, 4).Select(_ => Primitives.CreateMesh(PrimitiveType.Quad))];
        var early = new GraphicsTest.RenderGroup { length = 1f, frames = 4, offset = 0, matrices = [Matrix4x4.CreateTranslation(1, 0, 0), Matrix4x4.CreateTranslation(2, 0, 0)] };
        var late = new GraphicsTest.RenderGroup { length = 1f, frames = 4, offset = 2 };
        late.matrices.AddRange(Enumerable.Range(0, InstancedDraw.MaxInstances + 5).Select(i => Matrix4x4.CreateTranslation(0, i, 0)));
        bench.RenderGroups = [early, new GraphicsTest.RenderGroup { length = 1f, frames = 4 }, late];

        host.Step(0.25f);

        var draws = host.RenderingModel.InstancedDraws;
        Assert.Equal(3, draws.Count);
        Assert.Same(bench.generatedMeshes[1], draws[0].Mesh);
        Assert.Equal(early.matrices, draws[0].Matrices.ToArray());
        Assert.All(draws.Skip(1), d => Assert.Same(bench.generatedMeshes[3], d.Mesh));
        Assert.Equal([InstancedDraw.MaxInstances, 5], draws.Skip(1).Select(d => d.Count));
        Assert.Equal(late.matrices, draws[1].Matrices.ToArray().Concat(draws[2].Matrices.ToArray()));
        Assert.All(draws, d => Assert.Same(bench.material, d.Material));
    }

    [Fact]
    public void Baking_plays_the_state_at_each_frames_time_and_keeps_one_mesh_per_frame()
    {
        using var host = new HeadlessHost();
        var body = new GameObject("Body");
        var arm = Child("Arm", body.Transform, Vector3.Zero);
        var shape = new Mesh { Vertices = [Vector3.Zero], Normals = [Vector3.UnitY], BoneWeights = [BoneWeight.Single(0)] };
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = shape;
        skin.Bones = [arm];
        shape.BindPoses = skin.CalculateBindPoses();
        var wave = new AnimationClip();
        wave.SetCurve("Arm", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("Idle");
        controller.BaseLayer.AddState("Wave", wave);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;

        var bench = Bench();
        bench.baseAnimator = animator;
        bench.targetSkinnedMeshRenderer = skin;
        bench.animationClipIndex = Animator.StringToHash("Wave");
        bench.framesPerSec = 4;
        bench.GenerateMeshes();

        // Frame i starts at i/4 of the clip and is baked a quarter second later.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], bench.generatedMeshes.Select(m => MathF.Round(m.Vertices[0].X, 3)));
        Assert.Equal(4, bench.generatedMeshes.Distinct().Count());
    }

    [Fact]
    public void Baking_without_an_animator_or_a_skinned_mesh_keeps_the_old_frames()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        var kept = new[] { Primitives.CreateMesh(PrimitiveType.Quad) };
        bench.generatedMeshes = kept;
        bench.framesPerSec = 10;

        bench.GenerateMeshes();

        Assert.Same(kept, bench.generatedMeshes);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("needs an animator", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_is_sampled_on_its_target_at_the_set_time()
    {
        using var host = new HeadlessHost();
        var bench = Bench();
        var target = new GameObject("Target");
        Child("Arm", target.Transform, Vector3.Zero);
        bench.Clip = new AnimationClip();
        bench.Clip.SetCurve("Arm", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 4f));
        bench.CLIPTARGET = target;
        bench.cliptime = 0.5f;

        bench.SetClip();

        Assert.Equal(1f, target.Transform.GetChild(0).LocalPosition.X, 4);
    }
}
