using System.Numerics;
using Content.Writer;
using Content.Modelling;
using Engine;

namespace Content.Game.LivingRoom;

/// <summary>
/// A soft garment for the laundry games: a thin kit-modelled sheet skinned to a chain of three bones along its length
/// (plus a tip marker), the chain under a rig transform the item stretches, a spring-bone chain on the bones and an
/// animator whose triggers pose it: lying flat ("DefaultIdle", "Idle", its start), hanging from the object's pivot
/// while held ("Movement") and bunched up in a basket ("BasketIdle").
/// </summary>
public static class GarmentModel
{
    /// <summary>The sheet's length (along the chain, local X) and width (local Z).</summary>
    public const float Length = 0.3f, Width = 0.22f, Thickness = 0.012f;

    /// <summary>The rig transform's name and the bones' paths under the garment.</summary>
    public const string Rig = "Rig";
    public static readonly string[] BonePaths = ["Rig/Bone0", "Rig/Bone0/Bone1", "Rig/Bone0/Bone1/Bone2", "Rig/Bone0/Bone1/Bone2/Bone3"];

    /// <summary>Seconds of a pose change.</summary>
    public const float PoseSeconds = 0.2f;

    private const float Segment = Length / 3f;

    /// <summary>
    /// The garment <paramref name="name"/> under <paramref name="parent"/> at the local <paramref name="position"/>
    /// turned by <paramref name="yaw"/>, lying flat and drawn in <paramref name="color"/>, on <paramref name="layer"/>
    /// with a box collider round the flat sheet.
    /// </summary>
    internal static GameObject Build(ContentBundle bundle, ContentScene room, Transform parent, string name, Vector3 position, float yaw,
        Color color, int layer)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.Layer = layer;
        var pick = go.AddComponent<BoxCollider>();
        pick.Center = new Vector3(0f, Thickness, 0f);
        pick.Size = new Vector3(Length, 0.05f, Width);

        var rig = room.CreateObject(Rig, go).Transform;
        var bones = new Transform[BonePaths.Length];
        var above = rig;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = room.CreateObject("Bone" + i, above.GameObject).Transform;
            bones[i].LocalPosition = i == 0 ? new Vector3(-Length / 2f, 0f, 0f) : new Vector3(Segment, 0f, 0f);
            above = bones[i];
        }

        var cloth = room.CreateObject("Cloth", go);
        var renderer = cloth.AddComponent<SkinnedMeshRenderer>();
        var mesh = Mesh(bundle, color);
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.Fabric();
        renderer.Bones = [bones[0], bones[1], bones[2]];
        renderer.RootBone = bones[0];
        if (mesh.BindPoses.Length == 0) mesh.BindPoses = renderer.CalculateBindPoses();

        var spring = rig.GameObject.AddComponent<SpringBone>();
        spring.Bones = bones;
        (spring.Stiffness, spring.Drag, spring.Gravity) = (7f, 0.3f, new Vector3(0f, -0.6f, 0f));
        go.AddComponent<Animator>().Controller = Controller(bundle);
        return go;
    }

    // The flat sheet, centred on the pivot, each vertex on the bone of its third and blended across the joints.
    private static Mesh Mesh(ContentBundle bundle, Color color) => bundle.GetOrAddAsset($"meshes/kit/Garment {KitObject.Hex(color)}", () =>
    {
        var b = new ModelBuilder { Tint = color, Transform = Matrix4x4.CreateTranslation(-Length / 2f, 0f, 0f) };
        Cloth.Folded(b, Length, Width, Thickness, 1f, seed: 7);
        var mesh = b.ToMesh("Garment " + KitObject.Hex(color));
        mesh.BoneWeights = mesh.Vertices.Select(v => Weight((v.X + Length / 2f) / Segment)).ToArray();
        return mesh;
    });

    private static BoneWeight Weight(float along)
    {
        int a = Math.Clamp((int)MathF.Floor(along - 0.5f), 0, 2);
        int b = Math.Min(a + 1, 2);
        float f = Math.Clamp(along - 0.5f - a, 0f, 1f);
        return a == b || f <= 0f ? BoneWeight.Single(a) : BoneWeight.Blend(a, 1f - f, b, f);
    }

    private static AnimatorController Controller(ContentBundle bundle) => bundle.GetOrAddAsset("animations/garment/controller", () =>
    {
        var controller = new AnimatorController { Name = "Garment" };
        foreach (var trigger in new[] { "Movement", "Idle", "DefaultIdle", "BasketIdle" }) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var flat = controller.BaseLayer.AddState("Flat", Pose(bundle, "flat", new Vector3(-Length / 2f, 0f, 0f), 0f, 0f, 0f));
        var held = controller.BaseLayer.AddState("Held", Pose(bundle, "held", Vector3.Zero, -90f, 6f, 6f));
        var basket = controller.BaseLayer.AddState("Basket", Pose(bundle, "basket", new Vector3(-Length / 3f, 0.01f, 0f), 0f, 85f, 85f));
        controller.BaseLayer.DefaultState = flat;
        controller.BaseLayer.AddAnyStateTransition(held).When("Movement").WithDuration(PoseSeconds);
        controller.BaseLayer.AddAnyStateTransition(flat).When("DefaultIdle").WithDuration(PoseSeconds);
        controller.BaseLayer.AddAnyStateTransition(flat).When("Idle").WithDuration(PoseSeconds);
        controller.BaseLayer.AddAnyStateTransition(basket).When("BasketIdle").WithDuration(PoseSeconds);
        return controller;
    });

    // A held pose: the first bone at `start` turned by `first` degrees about Z, the next two bent by `second` and `third`.
    private static AnimationClip Pose(ContentBundle bundle, string name, Vector3 start, float first, float second, float third)
        => bundle.GetOrAddAsset("animations/garment/" + name, () =>
        {
            var clip = new AnimationClip { Name = "garment_" + name, Loop = true, Length = 1f };
            clip.SetCurve(BonePaths[0], ClipProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, start.X));
            clip.SetCurve(BonePaths[0], ClipProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, start.Y));
            clip.SetCurve(BonePaths[0], ClipProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, first));
            clip.SetCurve(BonePaths[1], ClipProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, second));
            clip.SetCurve(BonePaths[2], ClipProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, third));
            return clip;
        });
}
