using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.MeditationRoom;

/// <summary>
/// The meditation room's bonsai: a little tree in a flat pot on a stand, seen from the front. Seven thin twigs reach
/// out of its green pads, each with a dry brown leaf at its tip; a leaf pulled away bends its twig after it (the
/// twig is a three-bone chain whose solver follows the leaf) and, pulled far enough, tears off and falls while the
/// twig springs back. Seven leaves off win it.
/// </summary>
public static class BonsaiTreeGame
{
    public const string RoomId = MeditationRoomMiniGames.RoomId;
    public static string Id => GestureMiniGames.Id<BonsaiTreeMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.9f, -1f, 0.6f);

    public const float StandTop = 1.5f;
    /// <summary>The bonsai bar's fixed total, one per dry leaf.</summary>
    public const int BarTotal = 7;
    /// <summary>How far (world) a leaf is pulled from its rest before it tears off.</summary>
    public const float DetachDistance = 0.22f;
    public const float CameraSize = 1.25f;
    public static readonly Vector3 CameraPosition = new(0f, StandTop + 0.3f, -5f);

    /// <summary>Where the trunk's top pads are (local), and per twig its base on a pad and its tip (the dry leaf's rest).</summary>
    public static readonly (Vector3 Base, Vector3 Tip)[] Twigs =
    [
        (new(-0.32f, StandTop + 0.42f, 0f), new(-0.5f, StandTop + 0.52f, -0.05f)),
        (new(-0.22f, StandTop + 0.6f, 0f), new(-0.34f, StandTop + 0.78f, -0.05f)),
        (new(0.02f, StandTop + 0.72f, 0f), new(-0.04f, StandTop + 0.93f, -0.05f)),
        (new(0.2f, StandTop + 0.66f, 0f), new(0.33f, StandTop + 0.84f, -0.05f)),
        (new(0.34f, StandTop + 0.48f, 0f), new(0.54f, StandTop + 0.58f, -0.05f)),
        (new(0.28f, StandTop + 0.36f, 0f), new(0.44f, StandTop + 0.26f, -0.05f)),
        (new(-0.26f, StandTop + 0.34f, 0f), new(-0.42f, StandTop + 0.22f, -0.05f)),
    ];

    /// <summary>The bonsai under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<BonsaiTreeMiniGameExecutor, BonsaiTreeMiniGameHandler>(room, roomRoot, "BonsaiTreeMiniGame", Id,
            RoomPosition, CameraPosition, Vector3.Zero, CameraSize, out var camera);
        var executor = root.GetComponent<BonsaiTreeMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(MalaBeadsPieces.Layer);

        room.Table("BonsaiStand", new Vector3(0f, 1f, 0f), new Vector3(1f, StandTop - 1f, 0.6f), Palette.Walnut, root.Transform);
        Tree(bundle, room, root);
        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var step = room.CreateObject("BonsaiTreeStep", steps).AddComponent<BonsaiTreeStep>();
        step.GameObject.AddComponent<BonsaiTreeMover>()
            .Set("_targetLayerMask", new LayerMask(1 << layer))
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, -0.05f))
            .Set("_detachDistance", DetachDistance);
        var leaves = room.CreateObject("DryLeaves", root);
        var leafMesh = bundle.KitMesh("Bonsai Dry Leaf", b => RoundedBox.Add(b, new Vector3(0.09f, 0.05f, 0.012f), 0.005f, 1));
        var leafLook = bundle.LitMaterial(Id + "_dry_leaf", new Color(0.6f, 0.4f, 0.16f), glossiness: 0.1f);
        var twigLook = bundle.LitMaterial(Id + "_twig", new Color(0.36f, 0.24f, 0.16f), glossiness: 0.1f);
        for (int i = 0; i < Twigs.Length; i++)
        {
            var (from, to) = Twigs[i];
            var solver = Twig(bundle, room, root, i, from, to, twigLook);
            var leaf = room.Place("DryLeaf" + i, leafMesh, [leafLook], to, parent: leaves.Transform, collider: false);
            leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI);
            leaf.Layer = layer;
            leaf.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.1f, 0.06f);
            var item = leaf.AddComponent<LeafItem>().Set("_ik", solver);
            item.saveId = Id + "_leaf" + i;
            solver.Target = leaf.Transform;
        }
        var first = Twigs[2].Tip;
        step.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", IncensePieces.Marker(room, step.GameObject, "HandFrom", first))
            .Set("_toTransform", IncensePieces.Marker(room, step.GameObject, "HandTo", first + new Vector3(0.15f, 0.25f, 0f)));
        handler.Set("_baseStepList", new List<BaseStep?> { step });

        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.36f, 0.37f, 0.33f));
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(Id + "_wall", new Color(0.5f, 0.52f, 0.46f), glossiness: 0.05f)], new Vector3(0f, 3f, 1.2f),
            parent: backdrop.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, "Pluck the dry leaves", typeof(BonsaiTreeProgressBar));
        GestureMiniGames.PlayCanvas(room, root, StandTop + 1.2f);
        Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A twig from its base to its tip: three bones along it (the last at the tip), each but the last drawing the piece
    // to the next, so the chain solver bends the drawn twig.
    private static ChainSolver Twig(ContentBundle bundle, ContentScene room, GameObject root, int index, Vector3 from, Vector3 to, Material look)
    {
        var step = (to - from) / 2f;
        float length = step.Length();
        var piece = bundle.KitMesh($"Bonsai Twig {KitObject.Mm(length)}", b => Sweep.Tube(b, [Vector3.Zero, new Vector3(length, 0f, 0f)], 0.008f, 6));
        float roll = MathF.Atan2(step.Y, step.X) * 180f / MathF.PI;
        var parent = room.CreateObject("Twig" + index, root).Transform;
        var bones = new List<Transform>();
        for (int k = 0; k < 3; k++)
        {
            var bone = room.CreateObject($"Twig{index}Bone{k}", parent).Transform;
            bone.LocalPosition = k == 0 ? from : new Vector3(length, 0f, 0f);
            if (k == 0) bone.LocalEulerAngles = new Vector3(0f, 0f, roll);
            bones.Add(bone);
            if (k < 2) room.Place("Piece", piece, [look], Vector3.Zero, parent: bone, collider: false);
            parent = bone;
        }
        var solver = bones[0].GameObject.AddComponent<ChainSolver>();
        solver.Bones = [.. bones];
        return solver;
    }

    // A flat pot, a leaning trunk with two limbs and four green pads.
    private static void Tree(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var pot = bundle.KitMesh("Bonsai Pot", b => RoundedBox.Add(b, new Vector3(0.6f, 0.1f, 0.3f), 0.02f, 2));
        room.Place("BonsaiPot", pot, [bundle.LitMaterial(Id + "_pot", new Color(0.25f, 0.35f, 0.5f), glossiness: 0.5f)],
            new Vector3(0f, StandTop + 0.05f, 0f), parent: root.Transform, collider: false);
        var trunk = bundle.KitMesh("Bonsai Trunk", b =>
        {
            Sweep.Tube(b, [new(0f, 0.08f, 0f), new(-0.06f, 0.2f, 0f), new(0.02f, 0.34f, 0f), new(0f, 0.5f, 0f), new(0.02f, 0.66f, 0f)], 0.035f, 8);
            Sweep.Tube(b, [new(-0.04f, 0.28f, 0f), new(-0.18f, 0.34f, 0f), new(-0.3f, 0.4f, 0f)], 0.018f, 6);
            Sweep.Tube(b, [new(0.02f, 0.4f, 0f), new(0.18f, 0.44f, 0f), new(0.32f, 0.48f, 0f)], 0.018f, 6);
        });
        room.Place("BonsaiTrunk", trunk, [bundle.LitMaterial(Id + "_trunk", new Color(0.4f, 0.28f, 0.2f), glossiness: 0.1f)],
            new Vector3(0f, StandTop, 0f), parent: root.Transform, collider: false);
        var pad = bundle.KitMesh("Bonsai Pad", b => Shapes.Turned(b, Vector3.Zero,
            Enumerable.Range(0, 9).Select(k =>
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * k / 8f);
                return new Vector2(sin * 0.16f, 0.06f - cos * 0.06f);
            }).ToArray(), 14));
        var green = bundle.LitMaterial(Id + "_pad", new Color(0.25f, 0.5f, 0.25f), glossiness: 0.15f);
        Vector3[] pads = [new(-0.3f, 0.36f, 0.02f), new(0.32f, 0.44f, 0.02f), new(0.02f, 0.62f, 0.02f), new(-0.14f, 0.5f, 0.04f)];
        for (int i = 0; i < pads.Length; i++)
            room.Place("BonsaiPad" + i, pad, [green], pads[i] + new Vector3(0f, StandTop, 0f), parent: root.Transform, collider: false);
    }

    /// <summary>
    /// The bonsai's build check: one bonsai step with its leaf mover and a hand; as many dry leaves as the bar counts,
    /// each on the pick layer with its twig's solver aimed at it, and no other item that the step would wait for.
    /// </summary>
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = GestureChecks.Field<List<BaseStep?>>(handler, "_baseStepList");
        if (steps.Count != 1 || steps[0] is not BonsaiTreeStep step) throw Problem(handler.GameObject, "must list its one bonsai step");
        if (step.GetComponentInChildren<BonsaiTreeMover>(true) is null) throw Problem(step.GameObject, "has no bonsai mover");
        if (step.GetComponentInChildren<BaseTutorialHandler>(true) is null) throw Problem(step.GameObject, "has no tutorial hand");
        var leaves = root.GetComponentsInChildren<LeafItem>(true);
        if (leaves.Length != BarTotal) throw Problem(root, $"has {leaves.Length} dry leaves for a bar of {BarTotal}");
        foreach (var leaf in leaves)
            if (leaf.IK?.Target != leaf.Transform || leaf.GetComponent<Collider>() is null)
                throw Problem(leaf.GameObject, "needs a collider and its twig's solver aimed at it");
        if (root.GetComponentsInChildren<BaseItem>(true).Length != leaves.Length) throw Problem(root, "has an item besides the leaves that never becomes correct");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
