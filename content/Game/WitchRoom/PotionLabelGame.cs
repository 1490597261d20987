using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Bedroom;
using Content.Game.Gesture;
using Content.Game.HobbyRoom;
using Content.Game.MiniGameRoad;
using Content.Game.StepFamily;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's potion labels, on a narrow table seen from the front: three unlabelled bottles stand at the back and
/// are brought forward one at a time; on a tray in front lies a sheet of three labels, one in each bottle's colour. A
/// label pressed and dragged curls off the sheet; once peeled, letting it go sticks it onto the bottle in front when the
/// colours match (anything else goes back to the sheet). The third label wins; the tray flies away and the bottles keep
/// their labels.
/// </summary>
public static class PotionLabelGame
{
    public const string RoomId = CandleLightingGame.RoomId;
    public static string Id => GestureMiniGames.Id<PotionLabelMiniGame>(RoomId);

    public static readonly Vector3 RoomPosition = new(2.3f, -1f, -3.6f);
    public const float TableTop = 1.6f;
    public const float LabelWidth = 0.06f, LabelLength = 0.08f;
    public static readonly float[] BottleX = [-0.15f, 0f, 0.15f];
    public const float BottleZ = 0.22f;
    public static readonly float[] LabelX = [0.1f, -0.1f, 0f];
    public const float SheetZ = -0.2f;
    public static readonly Vector3 LabellingSpot = new(0f, TableTop, 0.02f);
    public static readonly Color[] Colors = [new(0.35f, 0.75f, 0.4f), new(0.6f, 0.35f, 0.8f), new(0.9f, 0.45f, 0.2f)];

    /// <summary>The bend at which a label comes off, degrees per scaled finger pixel, the curl while carried, the lift of a carried label.</summary>
    public const float PeelAngle = 60f, PeelPerPixel = 1f, CarriedCurl = 20f, Lift = 0.05f;

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PotionLabelMiniGameExecutor, PotionLabelMiniGameHandler>(room, roomRoot, "PotionLabelMiniGame", Id,
            RoomPosition, new Vector3(0f, TableTop + 1.0f, -0.95f), new Vector3(45f, 0f, 0f), 0.45f, out var camera);
        var executor = root.GetComponent<PotionLabelMiniGameExecutor>()!;
        room.Table("LabelTable", new Vector3(0f, 1f, 0f), new Vector3(0.7f, TableTop - 1f, 0.7f), Palette.Walnut, root.Transform);

        var bottles = new List<PotionBottle?>();
        for (int id = 0; id < BottleX.Length; id++) bottles.Add(Bottle(bundle, room, root, id));
        var spot = RefillGames.Place(room, root, "LabellingSpot", LabellingSpot);

        var holder = room.Place("LabelTray", bundle.KitMesh("Label Tray", b => RoundedBox.AddAt(b, new Color(0.45f, 0.28f, 0.18f), new Vector3(0f, 0.005f, 0f),
            new Vector3(0.36f, 0.01f, 0.16f), 0.004f)), [bundle.Wood()], new Vector3(0f, TableTop, SheetZ), parent: root.Transform, collider: false);
        var sheet = room.Place("LabelSheet", bundle.KitMesh("Label Sheet", b => RoundedBox.AddAt(b, Palette.Paper, new Vector3(0f, 0.002f, 0f),
            new Vector3(0.32f, 0.004f, 0.12f), 0.002f)), [bundle.Paper()], new Vector3(0f, 0.01f, 0f), parent: holder.Transform, collider: false);
        int layer = MakeIngredientsGame.MushroomLayer;
        // The labels lie on the sheet, and the tray shows only while played: a finished room keeps it away.
        var labels = room.CreateObject("Labels", sheet);
        labels.Transform.LocalPosition = new Vector3(0f, -TableTop - 0.01f, -SheetZ);
        holder.SetActive(false);
        for (int id = 0; id < Colors.Length; id++) Label(bundle, room, labels, id, layer);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("PotionLabelStep", steps);
        var step = stepObject.AddComponent<PotionLabelStep>().Set("_bottleList", bottles);
        PeelPaletteGame.Hand(room, stepObject, new Vector3(LabelX[0], TableTop + 0.03f, SheetZ), LabellingSpot + new Vector3(0f, 0.1f, -0.05f));
        var moverObject = room.CreateObject("PotionLabelMover", stepObject);
        var bringer = moverObject.AddComponent<PotionBringer>().Set("_labelingTransform", spot).Set("_bottleList", new List<PotionBottle?>(bottles));
        // the carried label keeps its own height above the plane's (lifted once peeled), so the plane runs through the table top
        moverObject.AddComponent<PotionLabelMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, TableTop, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << layer)).Set("_movementSpeed", 25f).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_minY", TableTop).Set("_maxY", TableTop + 0.4f).Set("_minZ", -0.3f).Set("_maxZ", 0.25f)
            .Set("_angleLimit", PeelAngle).Set("_bendMultiplier", PeelPerPixel).Set("_bringer", bringer);
        handler.Set("_baseStepList", new List<BaseStep?> { step });
        executor.Set("_stickerParent", sheet).Set("_stickerHolder", holder).Set("_bottleList", bottles);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.3f, 0.25f, 0.36f), wallZ: 1.4f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Label the potions", typeof(PotionLabelProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.5f);
        StepGameChecks.Steps(root, [(typeof(PotionLabelStep), typeof(PotionLabelMover))]);
        PotionLabelChecks.Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A bottle of the back row with its label place facing the player and its finished label, hidden until the win.
    private static PotionBottle Bottle(ContentBundle bundle, ContentScene room, GameObject root, int id)
    {
        var glass = bundle.LitMaterial($"{Id}_bottle{id}", Color.Lerp(Colors[id], Color.Black, 0.35f), glossiness: 0.8f);
        var go = room.Place("Bottle" + id, bundle.KitMesh("Potion Label Bottle", b =>
        {
            Lathe.Add(b, [new(0f, 0f), new(0.04f, 0f), new(0.045f, 0.02f), new(0.045f, 0.13f), new(0.02f, 0.17f), new(0.014f, 0.2f),
                new(0.018f, 0.21f), new(0f, 0.21f)], 18);
        }), [glass], new Vector3(BottleX[id], TableTop, BottleZ), parent: root.Transform, collider: false);
        var place = RefillGames.Place(room, go, "LabelPlace", new Vector3(0f, 0.075f, -0.047f), new Vector3(-90f, 0f, 0f));
        var finished = room.Place("FinishedLabel", Bedroom.StickerGame.StripMesh(bundle, $"Potion Label {KitObject.Hex(Colors[id])}", Colors[id], LabelWidth, LabelLength),
            [bundle.Painted()], Vector3.Zero, parent: place, collider: false);
        var renderer = finished.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        var bottle = go.AddComponent<PotionBottle>();
        (bottle.id, bottle.labelHolderTransform, bottle.stickerRenderer, bottle.bottleRenderer) = (id, place, renderer, go.GetComponent<MeshRenderer>());
        return bottle;
    }

    // A label lying on the sheet upside down (the bend curls towards the mesh's −Y), pickable on the potion layer.
    private static void Label(ContentBundle bundle, ContentScene room, GameObject labels, int id, int layer)
    {
        var go = room.CreateObject("Label" + id, labels);
        go.Transform.LocalPosition = new Vector3(LabelX[id], TableTop + 0.016f, SheetZ);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        go.Layer = layer;
        go.AddComponent<MeshFilter>().SharedMesh = Bedroom.StickerGame.StripMesh(bundle, $"Potion Label {KitObject.Hex(Colors[id])}", Colors[id], LabelWidth, LabelLength);
        go.AddComponent<MeshRenderer>().SharedMaterial = bundle.Painted();
        go.AddComponent<BoxCollider>().Size = new Vector3(LabelWidth, 0.02f, LabelLength);
        var bend = go.AddComponent<BendDeformer>();
        (bend.Axis, bend.Along) = (DeformAxis.X, DeformAxis.Z);
        var item = go.AddComponent<PotionLabelItem>().Set("_megaBend", bend).Set("_bendBackValue", CarriedCurl);
        (item.id, item.saveId) = (id, $"{Id}_label{id}");
    }
}
