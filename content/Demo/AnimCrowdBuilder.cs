using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Demo;

/// <summary>
/// The scene "AnimCrowd": 1,152 bars in a grid, each an <see cref="AnimController"/> of one mesh-sequence animator at
/// 30 frames per second whose clips bend a two-bone bar left, right or keep it at rest; the bars sway left until Space
/// flips the "BendRight" condition, then pass through a half-second blend into swaying right (and back on the next
/// press). More than 1,023 bars show the same mesh, so each mesh is drawn in two instanced draws.
/// </summary>
public sealed class AnimCrowdBuilder : IContentBuilder
{
    public const string SceneName = "AnimCrowd";

    /// <summary>Its place in the build list: after the presentation showcase.</summary>
    public const int BuildOrder = 102;

    public const int Columns = 48, Rows = 24;
    private const float Spacing = 0.5f;
    private const float BarHeight = 1.2f, BarWidth = 0.12f;

    public string BundleName => "animcrowd";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        var camera = scene.MainCamera(50f, new Color(0.93f, 0.96f, 0.98f));
        camera.Transform.Position = new Vector3(0f, 9f, -10f);
        camera.Transform.LocalEulerAngles = new Vector3(42f, 0f, 0f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;
        scene.Primitive(PrimitiveType.Plane, "Floor", bundle.LitMaterial("CrowdFloor", new Color(0.78f, 0.74f, 0.66f)), Vector3.Zero,
            new Vector3(2.6f, 1f, 1.4f), collider: false);

        var bar = Bar(bundle, scene);
        var animator = Animator(bundle);
        var driver = scene.CreateObject("AnimCrowdDriver").AddComponent<AnimCrowdDriver>();
        driver.animator = animator;
        driver.barModel = bar;

        var crowd = scene.CreateObject("Crowd");
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var go = scene.CreateObject($"Bar {row}-{column}", crowd.Transform);
                go.Transform.LocalPosition = new Vector3((column - (Columns - 1) / 2f) * Spacing, 0f, (row - (Rows - 1) / 2f) * Spacing);
                var controller = go.AddComponent<AnimController>();
                controller.playOnStart = true;
                controller.animatorHandler.animator = animator;
                driver.anyController ??= controller;
            }
        }
    }

    private static AnimAnimator Animator(ContentBundle bundle)
    {
        var animator = SettingsAsset.Create<AnimAnimator>("CrowdAnimator");
        animator.frameRate = 30;
        animator.material = bundle.LitMaterial("CrowdBar", new Color(0.55f, 0.3f, 0.6f));
        animator.conditions = [new AnimCondition { name = AnimCrowdDriver.Condition, type = AnimValType.Bool }];
        animator.animations =
        [
            Animation(bundle, "BendLeft", 35f, Towards("BendRight", true)),
            Animation(bundle, "BendRight", -35f, Towards("BendLeft", false)),
            Animation(bundle, "Rest", 0f),
        ];
        return bundle.AddAsset("anim/CrowdAnimator", animator);
    }

    private static AnimTransaction Towards(string target, bool whenBendRight) => new()
    {
        toName = target,
        duration = 0.5f,
        type = AnimTransactionType.Finish,
        comparers = [new AnimComparer { name = AnimCrowdDriver.Condition, type = AnimValType.Bool, boolCompare = AnimBoolCompareType.Equal, boolVal = whenBendRight }],
    };

    // One second: the tip bone turns out to the angle and back.
    private static AnimAnimationHandler Animation(ContentBundle bundle, string name, float degrees, params AnimTransaction[] transactions)
    {
        var clip = new AnimationClip { Name = name };
        clip.SetCurve("Root/Tip", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, degrees), new Keyframe(1f, 0f)));
        var asset = SettingsAsset.Create<AnimAnimation>(name);
        asset.name = name;
        asset.clip = bundle.AddAsset("anim/" + name + "Clip", clip);
        return new AnimAnimationHandler { animation = bundle.AddAsset("anim/" + name, asset), transactions = transactions };
    }

    // The model the clips are baked on: a square bar of five rings, its lower half on the root bone and its upper half
    // on the tip bone at half height. Inactive: only the animator's baked meshes are drawn.
    private static GameObject Bar(ContentBundle bundle, ContentScene scene)
    {
        var body = scene.CreateObject("BarModel");
        var root = scene.CreateObject("Root", body).Transform;
        var tip = scene.CreateObject("Tip", root.GameObject).Transform;
        tip.LocalPosition = new Vector3(0f, BarHeight / 2f, 0f);

        const int rings = 5;
        float h = BarWidth / 2f;
        Vector2[] corners = [new(-h, -h), new(h, -h), new(h, h), new(-h, h)];
        var vertices = new List<Vector3>();
        var weights = new List<BoneWeight>();
        for (int ring = 0; ring < rings; ring++)
        {
            float y = BarHeight * ring / (rings - 1);
            foreach (var c in corners)
            {
                vertices.Add(new Vector3(c.X, y, c.Y));
                weights.Add(BoneWeight.Single(y <= BarHeight / 2f ? 0 : 1));
            }
        }
        var triangles = new List<int>();
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int side = 0; side < 4; side++)
            {
                int a = ring * 4 + side, b = ring * 4 + (side + 1) % 4, c = a + 4, d = b + 4;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        int top = (rings - 1) * 4;
        triangles.AddRange([top, top + 3, top + 1, top + 1, top + 3, top + 2]);

        var mesh = new Mesh { Name = "CrowdBar" };
        mesh.Vertices = vertices.ToArray();
        mesh.BoneWeights = weights.ToArray();
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateNormals();
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = bundle.AddAsset("meshes/CrowdBar", mesh);
        renderer.Bones = [root, tip];
        renderer.RootBone = root;
        mesh.BindPoses = renderer.CalculateBindPoses();
        body.SetActive(false);
        return body;
    }
}
