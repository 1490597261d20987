/*
 * Assembles the computer-building mini-game as a subtree of the gamer room and returns the camera
 * blend that leads into it. The public iterator filters on the room id and hands over to the
 * private builder, which creates the root with its camera first, then the table, case, parts and
 * box, and after them the three steps that refer to those objects. Each step gets its own object
 * under "Steps", with a hand hint on or under it and its mover as a child. Positions are local to
 * the mini-game root, so the steps and the props share one set of coordinates.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.HobbyRoom;
using Content.Game.StepPieces;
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
using PlumvaleZinnorGames.StepSystem.ComputerCase;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's computer build, on a low table at the front of the room, seen from the front: taps on the parts box
/// bring the four parts out onto the table, each part is dragged up to its glowing place in the open case, and the glass
/// side cover, slid in from the right, is pushed shut to the left, which starts the fan.
/// </summary>
public static class ComputerCaseGame
{
    public const string RoomId = GamerTidyTableGame.RoomId;
    public static string Id => GestureMiniGames.Id<ComputerCaseMiniGame>(RoomId);

    /// <summary>
    /// With the floor at local y 1, the -1 here brings it to height 0 in the room.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(-2.3f, -1f, -1.9f);
    /// <summary>
    /// The table top is measured from the mini-game root, so 1.6 is only 0.6 above the floor at
    /// local y 1.
    /// </summary>
    public const float TableTop = 1.6f, CameraSize = 0.7f;
    public static readonly Vector3 CasePosition = new(0.24f, TableTop, 0f);

    /// <summary>Where each part waits on the table (its ghost's depth kept), in the order of the pieces' part list.</summary>
    public static readonly Vector3[] Places =
    [
        new(-0.02f, TableTop + 0.11f, 0.12f), new(-0.02f, TableTop + 0.02f, 0f), new(-0.16f, TableTop + 0.0125f, 0f), new(-0.3f, TableTop + 0.04f, 0f),
    ];

    /// <summary>
    /// Being an iterator, it creates nothing until the caller enumerates it; for another room the
    /// sequence is empty.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ComputerCaseMiniGameExecutor, ComputerCaseMiniGameHandler>(room, roomRoot, "ComputerCaseMiniGame", Id,
            RoomPosition, new Vector3(0f, TableTop + 0.62f, -3f), new Vector3(8f, 0f, 0f), CameraSize, out var camera);
        // The table and the case hang under this object, which the executor receives as its level
        // setup; the part templates and the box stay directly under the root.
        var setup = room.CreateObject("CaseSetup", root);
        room.Table("CaseTable", new Vector3(0f, 1f, 0f), new Vector3(0.9f, TableTop - 1f, 0.7f), Palette.Walnut, setup.Transform);
        var templates = ComputerCasePieces.Templates(bundle, room, root.Transform, Id, TableTop + 0.01f);
        var computerCase = ComputerCasePieces.Case(bundle, room, setup.Transform, Id, CasePosition, templates);
        var sparkle = ShelfSetup.Sparkle(room, root);
        var box = ComputerCasePieces.Box(bundle, room, root.Transform, new Vector3(-0.22f, TableTop, 0.25f), sparkle);
        // Placed under the room's root instead of the mini-game's, at the same spot, so it does
        // not depend on the mini-game's own subtree.
        var upgrade = room.CreateObject("ComputerCaseUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<ComputerCaseMiniGameExecutor>()!.Set("_levelSetup", setup.Transform).Set("_upgradeItem", upgrade.Transform);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var unpackObject = room.CreateObject("UnpackStep", steps);
        var entries = new List<UnpackStep.ComputerItemUnpack>();
        // Templates, part list and table places are matched by index, so all three must keep the
        // same order, and a template without an entry in the other two would fail here.
        for (int i = 0; i < templates.Count; i++)
        {
            var place = room.CreateObject("TablePlace_" + ComputerCasePieces.Parts[i].Id, root);
            // The depth comes from the part's place in the case, replacing the Z of the table
            // entry. As the case stands at Z 0, a part waits at the depth of its ghost and the
            // drag only has to cover X and Y.
            place.Transform.LocalPosition = Places[i] with { Z = ComputerCasePieces.Parts[i].InCase.Z };
            entries.Add(new UnpackStep.ComputerItemUnpack { computerItem = templates[i], target = place.Transform });
        }
        var unpack = unpackObject.AddComponent<UnpackStep>().Set("spawnerBox", box).Set("caseItem", computerCase).Set("unpackItems", entries);
        // The box position can be reused under the step object because neither it nor "Steps" is
        // moved from the root's origin. The offset lifts the hand 0.18 and brings it 0.2 towards
        // the camera.
        Tap(room, unpackObject, box.Transform.LocalPosition + new Vector3(0f, 0.18f, -0.2f));
        room.CreateObject("UnpackMover", unpackObject).AddComponent<ComputerCaseUnpackMover>();

        var buildObject = room.CreateObject("BuildingStep", steps);
        // This pose looks level at the case from 0.3 above the table, without the opening camera's
        // 8 degree tilt.
        var building = buildObject.AddComponent<BuildingStep>().Set("caseItem", computerCase)
            .Set("camPos", PeelPaletteGame.Pose(room, buildObject, new Vector3(0.02f, TableTop + 0.3f, -2.8f), Vector3.Zero));
        // The hint demonstrates the drag with the last part only, from its table place to its
        // place in the case, shifted towards the camera at both ends.
        PeelPaletteGame.Hand(room, buildObject, Places[3] + new Vector3(0f, 0f, -0.1f), CasePosition + ComputerCasePieces.Parts[3].InCase + new Vector3(0f, 0f, -0.25f));
        room.CreateObject("BuildingMover", buildObject).AddComponent<ComputerCaseBuildingMover>();

        var runObject = room.CreateObject("RunStep", steps);
        // The first pose keeps the opening camera's height, distance and tilt but moves X from 0
        // to 0.24, centring on the case.
        var run = runObject.AddComponent<RunStep>().Set("caseItem", computerCase)
            .Set("camPos", PeelPaletteGame.Pose(room, runObject, new Vector3(0.24f, TableTop + 0.62f, -3f), new Vector3(8f, 0f, 0f)))
            .Set("endCamPos", PeelPaletteGame.Pose(room, runObject, new Vector3(0.6f, TableTop + 0.9f, -2.7f), new Vector3(14f, -10f, 0f)));
        // Half the case size puts the hand at mid-height of the case; the hint then travels 0.3 to
        // the left, the way the cover is pushed.
        var coverAt = CasePosition + new Vector3(-ComputerCasePieces.CoverOpenX, ComputerCasePieces.CaseSize.Y / 2f, -0.3f);
        PeelPaletteGame.Hand(room, runObject, coverAt, coverAt - new Vector3(0.3f, 0f, 0f));
        room.CreateObject("RunMover", runObject).AddComponent<ComputerCaseRunMover>().Set("caseItem", computerCase);
        // The list gives the order of play: parts must be out of the box before they can be
        // placed, and the cover comes last.
        handler.Set("_baseStepList", new List<BaseStep?> { unpack, building, run });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.26f, 0.28f, 0.4f), wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Build the computer", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.7f);
        // Needs the finished tree, so it follows the creation of the steps and movers; each pair
        // names a step and the mover built for it.
        StepGameChecks.Steps(root, [(typeof(UnpackStep), typeof(ComputerCaseUnpackMover)), (typeof(BuildingStep), typeof(ComputerCaseBuildingMover)),
            (typeof(RunStep), typeof(ComputerCaseRunMover))]);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    /// <summary>
    /// The handler sits on the step object itself and points at a child marker, which keeps the tap
    /// hint with its step.
    /// </summary>
    private static void Tap(ContentScene room, GameObject stepObject, Vector3 at)
    {
        var point = room.CreateObject("HandAt", stepObject);
        point.Transform.LocalPosition = at;
        stepObject.AddComponent<TapTutorialHandler>().Set("_appearTransform", point.Transform);
    }
}
