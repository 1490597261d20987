using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.CoffeeRoom;

/// <summary>
/// The coffee room's leaf plucking: two potted plants on a low table, each with dry brown leaves on bendy twigs among
/// its green ones. Seen from the front, a leaf is pulled in the plants' plane; its twig bends after it, and pulled far
/// enough the leaf comes off and falls. The view moves to the second plant once the first is bare, and shows both at the end.
/// Once won, the plants stay in the room.
/// </summary>
public static class PluckLeafsGame
{
    public const string RoomId = EspressoGame.RoomId;
    public static string Id => GestureMiniGames.Id<PluckLeafsMiniGame>(RoomId);

    /// <summary>The pick layer of the coffee room's leaves and drawer things (named in the project settings).</summary>
    public const string Layer = "CoffeePiece";

    public static readonly Vector3 RoomPosition = new(0.4f, -1f, 0.3f);

    public const float TableTop = 1.5f, PlantHeight = 0.75f, PlantX = 0.32f, DetachDistance = 0.16f, TwigLength = 0.12f, CameraSize = 0.5f;
    public static readonly Vector3 CameraOffset = new(0f, 0.42f, -3f);

    /// <summary>Where each plant's twigs start (on its stems, from the pot's centre) and the way they lean out (degrees in the view's plane, 0 = up).</summary>
    public static readonly (Vector2 From, float Lean)[][] Twigs =
    [
        [(new(-0.04f, 0.26f), 60f), (new(0.05f, 0.3f), -55f), (new(-0.02f, 0.38f), 35f), (new(0.03f, 0.42f), -30f), (new(0f, 0.46f), 5f)],
        [(new(-0.05f, 0.27f), 62f), (new(0.04f, 0.32f), -58f), (new(-0.03f, 0.4f), 38f), (new(0.02f, 0.45f), -22f)],
    ];

    public static readonly Color Dry = new(0.58f, 0.38f, 0.16f);
    public static readonly Color Twig = new(0.4f, 0.5f, 0.22f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) yield break;
        foreach (var blend in Build(bundle, room, roomRoot)) yield return blend;
    }

    public static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PluckLeafsMiniGameExecutor, PluckLeafsMiniGameHandler>(room, roomRoot, "PluckLeafsMiniGame", Id, RoomPosition,
            PlantView(0), Vector3.Zero, CameraSize, out var camera);
        var executor = root.GetComponent<PluckLeafsMiniGameExecutor>()!;
        var setup = room.CreateObject("PlantSetup", root);
        room.Table("PlantTable", new Vector3(0f, 1f, 0f), new Vector3(1.1f, TableTop - 1f, 0.45f), Palette.OakLight, setup.Transform);
        var upgrade = room.CreateObject("PluckLeafsUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        executor.Set("_levelSetup", setup.Transform).Set("_upgradeItem", upgrade.Transform);

        int layer = Layers.NameToLayer(Layer);
        var plantMesh = bundle.KitMesh($"Plant {KitObject.Mm(PlantHeight)} 14", b => Shapes.Plant(b, PlantHeight, 14));
        var leafMesh = bundle.KitMesh("Dry Leaf", b =>
        {
            b.Tint = Color.White;
            b.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.002f);
            Extrusion.Add(b, Shapes.LeafOutline(0.1f, 0.06f), 0.004f);
            b.Transform = Matrix4x4.Identity;
        });
        var twigMesh = bundle.KitMesh("Leaf Twig", b => Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.005f, 0f), new(0.004f, TwigLength / 2f), new(0f, TwigLength / 2f)], 6));
        var dry = bundle.LitMaterial(Id + "_dry", Dry, glossiness: 0.1f);
        var twigLook = bundle.LitMaterial(Id + "_twig", Twig, glossiness: 0.2f);
        var lists = new List<LeafItem?>[2];
        for (int p = 0; p < 2; p++)
        {
            float x = p == 0 ? -PlantX : PlantX;
            room.Place("Plant" + p, plantMesh, [bundle.Painted(), bundle.Painted(), bundle.Leaves()], new Vector3(x, TableTop, 0f), yaw: 40f * p,
                parent: setup.Transform, collider: false);
            lists[p] = [];
            for (int i = 0; i < Twigs[p].Length; i++)
            {
                var (from, lean) = Twigs[p][i];
                lists[p].Add(Leaf(room, setup, $"{p}_{i}", new Vector3(x + from.X, TableTop + from.Y, -0.02f), lean, twigMesh, twigLook, leafMesh, dry, layer));
            }
        }

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("PluckLeafsStep", steps);
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };
        var second = View(room, stepObject, "SecondPlantCamera", PlantView(1), CameraSize, blends);
        var final = View(room, stepObject, "FinalPlantCamera", PlantView(0) with { X = 0f }, CameraSize * 1.4f, blends);
        var step = stepObject.AddComponent<PluckLeafsStep>().Set("_secondPlantCamera", second).Set("_finalPlantCamera", final)
            .Set("_firstPlantLeafList", lists[0]).Set("_secondPlantLeafList", lists[1]);
        room.CreateObject("PluckLeafsMover", stepObject).AddComponent<PluckLeafsMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, -0.02f)).Set("_targetLayerMask", new LayerMask(1 << layer))
            .Set("_detachDistance", DetachDistance);
        var first = lists[0][0]!.Transform;
        var handTo = room.CreateObject("HandTo", stepObject);
        handTo.Transform.LocalPosition = first.LocalPosition + new Vector3(-0.18f, 0.05f, 0f);
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", first).Set("_toTransform", handTo.Transform);
        handler.Set("_baseStepList", new List<BaseStep?> { step });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.36f, 0.42f, 0.36f), wallZ: 1f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Pluck the dry leaves", typeof(PluckLeafsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + PlantHeight + 0.2f);
        GestureChecks.Check(room, root);
        Check(root);
        return blends;
    }

    /// <summary>The view of plant <paramref name="plant"/> (0 on the left), from the front.</summary>
    public static Vector3 PlantView(int plant) => new Vector3(plant == 0 ? -PlantX : PlantX, TableTop, 0f) + CameraOffset;

    private static VirtualCamera View(ContentScene room, GameObject step, string name, Vector3 position, float size, List<CameraBlend> blends)
    {
        var go = room.CreateObject(name, step);
        go.Transform.LocalPosition = position;
        var lens = go.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (size, 21, false);
        blends.Add(MiniGameRoots.Blend(lens, 0.6f));
        return lens;
    }

    // A twig of two bones from 'at' leaning out by 'lean', bent by its chain solver towards the dry leaf at its tip.
    private static LeafItem Leaf(ContentScene room, GameObject setup, string key, Vector3 at, float lean, Mesh twigMesh, Material twigLook, Mesh leafMesh,
        Material dry, int layer)
    {
        var twig = room.CreateObject("Twig" + key, setup);
        twig.Transform.LocalPosition = at;
        twig.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
        room.Place("Segment", twigMesh, [twigLook], Vector3.Zero, parent: twig.Transform, collider: false);
        var middle = room.CreateObject("TwigMiddle", twig);
        middle.Transform.LocalPosition = new Vector3(0f, TwigLength / 2f, 0f);
        room.Place("Segment", twigMesh, [twigLook], Vector3.Zero, parent: middle.Transform, collider: false);
        var tip = room.CreateObject("TwigTip", middle);
        tip.Transform.LocalPosition = new Vector3(0f, TwigLength / 2f, 0f);
        var solver = twig.AddComponent<ChainSolver>();
        solver.SetChain(twig.Transform, tip.Transform);

        float turn = lean * MathF.PI / 180f;
        var leafAt = at + new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0f) * TwigLength;
        var go = room.Place("DryLeaf" + key, leafMesh, [dry], leafAt, parent: setup.Transform, collider: false);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 0.05f, 0f), new Vector3(0.09f, 0.12f, 0.04f));
        var leaf = go.AddComponent<LeafItem>().Set("_ik", solver);
        leaf.saveId = $"{Id}_leaf{key}";
        solver.Target = go.Transform;
        return leaf;
    }

    /// <summary>
    /// The leaf game's build check: one step with its leaf mover and hand, both plants' cameras, as many leaves as the
    /// bar counts, every leaf on the pick layer with a save id and a chain solver aimed at it.
    /// </summary>
    public static void Check(GameObject root)
    {
        StepPieces.StepGameChecks.Steps(root, [(typeof(PluckLeafsStep), typeof(PluckLeafsMover))]);
        var step = root.GetComponentInChildren<PluckLeafsStep>(true)!;
        if (GestureChecks.Field<VirtualCamera?>(step, "_secondPlantCamera") is null || GestureChecks.Field<VirtualCamera?>(step, "_finalPlantCamera") is null)
            throw new ContentBuildException($"'{step.GameObject.Name}' needs the second plant's and the final camera.");
        var leaves = GestureChecks.Field<List<LeafItem?>>(step, "_firstPlantLeafList").Concat(GestureChecks.Field<List<LeafItem?>>(step, "_secondPlantLeafList")).ToList();
        if (leaves.Count != 9) throw new ContentBuildException($"'{step.GameObject.Name}' lists {leaves.Count} leaves; its bar counts 9.");
        int layer = Layers.NameToLayer(Layer);
        foreach (var leaf in leaves)
            if (leaf is null || leaf.GameObject.Layer != layer || leaf.saveId.Length == 0 || leaf.IK?.Target != leaf.Transform)
                throw new ContentBuildException($"'{step.GameObject.Name}' has a leaf off the pick layer, without a save id or without its twig's solver.");
    }
}
