/*
 * Builds the bathroom's toilet paper mini-game into a room scene, as objects and components wired
 * together by field name, and runs none of the play itself. Build makes the root and its camera,
 * then the pieces as two parallel sets: the movable ones under "Incomplete" and their finished
 * copies under "Complete". The two steps, the executor and the drag wall are then wired to those
 * pieces, so they have to come after them. Both sets take their places from the same constants and
 * the Spares table, which keeps the finished look where play ends.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.StepFamily;

/// <summary>
/// The bathroom's toilet paper, on the back wall beside the washstand: a roll on its holder with a long strip
/// hanging from it, rolled up by sliding up, then two spare rolls on the floor dragged onto their spots on the shelf
/// above. Authored around its own origin, the floor one unit above it and the wall's face at z = 0.2.
/// </summary>
public static class ToiletPaperGame
{
    /// <summary>
    /// StepFamilyRooms lists the game as free under this same constant, so the list and the guard
    /// in Build can't drift apart.
    /// </summary>
    public const string RoomId = "bathroom";

    /// <summary>
    /// The y of -1 cancels Floor: -1 + 1 = 0, so the rolls on the floor stand at the room's own
    /// zero height.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(2.4f, -1f, 4.7f);

    /// <summary>
    /// Heights in the root's space, not the room's: the holder comes to 1.55 and the shelf to 1.95.
    /// </summary>
    public const float Floor = 1f, HolderHeight = Floor + 0.55f, ShelfHeight = Floor + 0.95f;

    /// <summary>Rolling: degrees of turn and share of the strip per scaled pixel per second.</summary>
    public const float RotateSpeed = 60f, RollSpeed = 0.1f;

    /// <summary>
    /// The key pairs a paper with its target, and X places the floor roll, the shelf spot and the
    /// finished roll alike.
    /// </summary>
    public static readonly (string Key, float X)[] Spares = [("left", -0.15f), ("right", 0.15f)];

    /// <summary>Adds the toilet paper under <paramref name="roomRoot"/> in its room; answers its camera's blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Any other room gets an empty list and no objects.
        if (roomId != RoomId) return [];
        string id = GameSettingsBuilder.MiniGameId(RoomId, typeof(ToiletPaperMiniGame));
        // From 4 units away a 5 degree downward tilt drops the view by about 0.35, so it centres
        // near 2.04 - 0.35 = 1.69, between the holder and the shelf.
        var root = StepGameRoots.Root<ToiletPaperMiniGameExecutor, ToiletPaperMiniGameHandler, ToiletPaperLevelCompletedHandler>(room, roomRoot, "ToiletPaperMiniGame", id, RoomPosition,
            new Vector3(0f, Floor + 1.04f, -4f), new Vector3(5f, 0f, 0f), 0.9f, out var camera, typeof(ToiletPaperMover));

        var holderRoll = bundle.KitMesh("Toilet Roll On Holder", b => PaperShapes.Roll(b, standing: false));
        var standingRoll = bundle.KitMesh("Toilet Roll Standing", b => PaperShapes.Roll(b, standing: true));
        Material[] rollLooks = [bundle.Paper(), bundle.Painted()];
        room.Place("Holder", bundle.KitMesh("Toilet Roll Holder", PaperShapes.Holder), [bundle.Metal()], new Vector3(0f, HolderHeight, 0.1f),
            parent: root.Transform, collider: false);
        // The box is 0.02 thick and centred 0.01 below its origin, so its top lies exactly at
        // ShelfHeight and pieces placed at that height stand on it.
        room.Place("Shelf", bundle.KitMesh("Toilet Paper Shelf", b => Shapes.Box(b, new Vector3(0f, -0.01f, 0f), new Vector3(0.6f, 0.02f, 0.2f), 0.005f)),
            [bundle.Wood()], new Vector3(0f, ShelfHeight, 0.1f), parent: root.Transform, collider: false);

        var incomplete = room.CreateObject("Incomplete", root);
        var rollObject = room.CreateObject("ToiletRoll", incomplete);
        rollObject.Transform.LocalPosition = new Vector3(0f, HolderHeight, 0.1f);
        // The roll gets a pivot of its own because the strip is a child of rollObject: turning
        // that object instead would swing the strip round with it.
        var turn = room.CreateObject("Turn", rollObject);
        // The roll turns about the holder's spindle, which runs along x.
        turn.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        room.Place("Roll", holderRoll, rollLooks, Vector3.Zero, parent: turn.Transform, collider: false);
        // Hangs on the viewer's side of the roll, 0.002 clear of its surface so the two don't
        // overlap.
        var strip = room.Place("Strip", bundle.KitMesh("Toilet Paper Strip", PaperShapes.Strip), [bundle.Paper()],
            new Vector3(0f, 0f, -PaperShapes.RollRadius - 0.002f), parent: rollObject.Transform, collider: false);
        strip.AddComponent<ScaleDeformer>();
        var roll = rollObject.AddComponent<RollToiletPaper>().Set("pieceToTurn", turn.Transform).Set("paperGO", strip)
            .Set("completeParticle", RefillGames.Burst(bundle, room, rollObject, Palette.Paper)).Set("rotateDragSpeed", RotateSpeed).Set("paperScaleLerpSpeed", RollSpeed);

        var papers = new List<Paper>();
        var targets = new List<PaperTarget?>();
        for (int i = 0; i < Spares.Length; i++)
        {
            var (key, x) = Spares[i];
            var paperObject = room.CreateObject("Paper " + key, incomplete);
            // The floor rolls stand wider apart than their spots, at ±0.21 against ±0.15, and
            // further towards the viewer.
            paperObject.Transform.LocalPosition = new Vector3(x * 1.4f, Floor, -0.15f);
            // Unlike the other placed meshes, this one doesn't switch its collider off, as it is
            // the piece to be dragged.
            room.Place("Roll", standingRoll, rollLooks, Vector3.Zero, parent: paperObject.Transform);
            papers.Add(paperObject.AddComponent<Paper>().Set("key", key));

            var color = Palette.Accents[i + 1];
            // The colour is part of the mesh, so it is also in the mesh's name: the two spots need
            // separate meshes.
            var spot = room.Place("Spot " + key, bundle.KitMesh("Paper Spot " + KitObject.Hex(color), b => RefillShapes.Spot(b, 0.07f, color)),
                [bundle.Painted()], new Vector3(x, ShelfHeight, 0.08f), parent: incomplete.Transform, collider: false);
            // Covers the space a standing roll takes above the shelf, from 0 to 0.14, rather than
            // just the flat spot.
            var box = spot.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.07f, 0f), new Vector3(0.15f, 0.14f, 0.15f));
            targets.Add(spot.AddComponent<PaperTarget>().Set("key", key).Set("successParticle", RefillGames.Burst(bundle, room, spot, color)));
        }

        // Holds what play should leave behind: a bare roll without its strip, and both spares on
        // the shelf. Move a spot or the holder and these copies must move too.
        var complete = room.CreateObject("Complete", root);
        var rolled = room.CreateObject("RolledUp", complete);
        (rolled.Transform.LocalPosition, rolled.Transform.LocalEulerAngles) = (new Vector3(0f, HolderHeight, 0.1f), new Vector3(0f, 90f, 0f));
        room.Place("Roll", holderRoll, rollLooks, Vector3.Zero, parent: rolled.Transform, collider: false);
        foreach (var (key, x) in Spares)
            room.Place("Paper " + key, standingRoll, rollLooks, new Vector3(x, ShelfHeight, 0.08f), parent: complete.Transform, collider: false);

        var steps = room.CreateObject("Steps", root);
        var rollUp = room.CreateObject("RollUp", steps).AddComponent<PaperRollUpStep>().Set("rollToiletPaper", roll);
        // The mask clears the drag layer's bit, so a ray passes through a piece on that layer and
        // reaches the spot or wall behind it. The wall's near face is at 0.25 - 0.05 = 0.2, and
        // the offset of -0.2 brings the held roll forward to z = 0.
        var placement = room.CreateObject("Placement", steps).AddComponent<PaperPlacementStep>()
            .Set("allPaperTargets", targets).Set("firstPaper", papers[0])
            .Set("rayLayerMask", new LayerMask(Layers.DefaultQueryMask & ~(1 << ToiletPaperStepBase.DragLayer)))
            .Set("hitPosOffset", new Vector3(0f, -0.05f, -0.2f));
        // The list has the rolling step before the placement, the same order in which the check
        // below names them.
        root.GetComponent<ToiletPaperMiniGameExecutor>()!.Set("toiletPaperStepBases", new List<ToiletPaperStepBase?> { rollUp, placement })
            .Set("completeItemParent", complete).Set("inCompleteItemParent", incomplete);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 6f), new Color(0.75f, 0.85f, 0.88f), wallZ: 0.3f);
        // The wall the held roll slides along: the finger's ray meets it behind the pieces.
        var wall = room.CreateObject("DragWall", environment);
        wall.Transform.LocalPosition = new Vector3(0f, Floor + 1f, 0.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.1f);
        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Roll up the paper!", typeof(ToiletPaperMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ShelfHeight + 0.5f);

        // Runs last, since it inspects the finished root with its steps already wired.
        StepFamilyChecks.Check(root, ToiletPaperStepBase.DragLayer, typeof(PaperRollUpStep), typeof(PaperPlacementStep));
        // The second blend makes leaving this camera, for whichever other one, an instant cut.
        return [MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }
}
