/*
 * Assembles the palette-cleaning game under the hobby room's root and returns the camera blend
 * that leads into it. The public Build filters by room and hands over to the private one, which
 * creates the root and camera, the table and one palette, then a peel step and a throw step. Both
 * steps and their movers receive that same palette, and both steps receive the same camera with a
 * pose of their own to put it in. Pose and Hand create the child transforms that hold each step's
 * view and the ends of its hand hint.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.StepSystem.PeelPalette;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's palette cleaning, on a small side table at the front of the room: a paint palette caked with dried
/// paint. Upward strokes peel the dried layer off (the view looks down on the palette), then a fast upward flick throws
/// the peeled paint away (the view turns to the front, the paint held up before it).
/// </summary>
public static class PeelPaletteGame
{
    public const string RoomId = PaintSortGame.RoomId;
    public static string Id => GestureMiniGames.Id<PeelPaletteMiniGame>(RoomId);

    /// <summary>
    /// The origin lies one metre below the floor, so root-local y = 1 is floor level.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(-1.6f, -1f, -1.6f);
    /// <summary>
    /// Root-local height: with the floor at 1, the table stands 0.7 high. The palette, camera poses
    /// and hand hints are all offset from this value, so they move with it.
    /// </summary>
    public const float TableTop = 1.7f;
    public const float CameraSize = 0.62f;
    public const float PeelSpeed = 15f;

    /// <summary>
    /// As an iterator this builds nothing until the result is enumerated; for another room it
    /// yields an empty sequence.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The starting view aims at the table's middle: 2.2 above the top and pitched 48 degrees,
        // its axis meets the top about 1.98 further on, near z = 0.
        var root = MiniGameRoots.Root<PeelPaletteMiniGameExecutor, PeelPaletteMiniGameHandler>(room, roomRoot, "PeelPaletteMiniGame", Id,
            RoomPosition, new Vector3(0f, TableTop + 2.2f, -2f), new Vector3(48f, 0f, 0f), CameraSize, out var camera);
        room.Table("PaletteTable", new Vector3(0f, 1f, 0f), new Vector3(0.9f, TableTop - 1f, 0.7f), Palette.Pine, root.Transform);
        var palette = PalettePieces.Palette(bundle, room, root.Transform, Id, new Vector3(0f, TableTop, 0f), new Vector3(0f, 1f, 1.3f), 420f);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var peelObject = room.CreateObject("PeelStep", steps);
        var peel = peelObject.AddComponent<PeelStep>().Set("paletteItem", palette).Set("miniGameCamera", camera)
            .Set("cameraPos", Pose(room, peelObject, new Vector3(0f, TableTop + 2.8f, -1f), new Vector3(70f, 0f, 0f)));
        // The hint slides 0.26 along z, away from the player, which reads as an upward stroke in
        // the steep 70 degree view.
        Hand(room, peelObject, new Vector3(0f, TableTop + 0.05f, -0.12f), new Vector3(0f, TableTop + 0.05f, 0.14f));
        room.CreateObject("PeelMover", peelObject).AddComponent<PeelPalettePeelStepMover>().Set("paletteItem", palette).Set("_movementSpeed", PeelSpeed);

        var throwObject = room.CreateObject("ThrowStep", steps);
        var toss = throwObject.AddComponent<ThrowStep>().Set("paletteItem", palette).Set("miniGameCamera", camera)
            .Set("cameraPos", Pose(room, throwObject, new Vector3(0f, TableTop + 0.9f, -2.6f), new Vector3(10f, 0f, 0f)));
        // This view is tilted only 10 degrees, so the upward flick is shown by raising y by 0.45
        // while z stays put.
        Hand(room, throwObject, new Vector3(0f, TableTop + 0.2f, -0.3f), new Vector3(0f, TableTop + 0.65f, -0.3f));
        room.CreateObject("ThrowMover", throwObject).AddComponent<PeelPaletteThrowStepMover>().Set("paletteItem", palette);
        // The list holds the peel before the throw, matching the order of play.
        handler.Set("_baseStepList", new List<BaseStep?> { peel, toss });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.42f, 0.36f, 0.3f), wallZ: 2f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Peel the dried paint", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.5f);
        // Runs once both steps and movers exist; each pair must name the mover type created under
        // that step above.
        StepGameChecks.Steps(root, [(typeof(PeelStep), typeof(PeelPalettePeelStepMover)), (typeof(ThrowStep), typeof(PeelPaletteThrowStepMover))]);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    internal static Transform Pose(ContentScene room, GameObject parent, Vector3 position, Vector3 euler)
    {
        var go = room.CreateObject("CameraPose", parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        return go.Transform;
    }

    /// <summary>
    /// The two end points are children of the step object, so their positions are relative to it.
    /// </summary>
    internal static void Hand(ContentScene room, GameObject stepObject, Vector3 from, Vector3 to)
    {
        var start = room.CreateObject("HandFrom", stepObject);
        start.Transform.LocalPosition = from;
        var end = room.CreateObject("HandTo", stepObject);
        end.Transform.LocalPosition = to;
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", start.Transform).Set("_toTransform", end.Transform);
    }
}
