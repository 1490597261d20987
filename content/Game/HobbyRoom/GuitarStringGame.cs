/*
 * Builds the guitar tuning game for one room and answers its camera blend. The public Build
 * filters by room and hands over to the private one, which places stand and guitar, then a step
 * handler with a single stretch step. That step and its mover share the same guitar item, so the
 * guitar must be built before them, and the step check comes after both exist.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.StepSystem.GuitarString;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's guitar tuning, at the front of the room: a guitar on a low stand with three slack strings. The view
/// visits each string's peg in turn (the peg glows), and upward drags tighten the string until it is tuned.
/// </summary>
public static class GuitarStringGame
{
    public const string RoomId = PaintSortGame.RoomId;
    public static string Id => GestureMiniGames.Id<GuitarStringMiniGame>(RoomId);

    public static readonly Vector3 RoomPosition = new(1.9f, -1f, -2f);
    /// <summary>
    /// The stand is 0.12 high and centred on y = 1.06, so it fills 1.00 to 1.12 and the guitar
    /// rests exactly on its top.
    /// </summary>
    public static readonly Vector3 Foot = new(0f, 1.12f, 0f);
    /// <summary>
    /// PoseDistance sets how far the camera starts in front of the origin and is also passed to the
    /// guitar's builder, so both work from the same distance.
    /// </summary>
    public const float CameraSize = 0.72f, PoseDistance = 3f, StretchSpeed = 90f;
    public const int Strings = 3;

    /// <summary>
    /// An iterator: nothing is built until the caller enumerates the result, and for another room
    /// it yields nothing.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<GuitarStringMiniGameExecutor, GuitarStringMiniGameHandler>(room, roomRoot, "GuitarStringMiniGame", Id,
            RoomPosition, new Vector3(0f, 1.7f, -PoseDistance), Vector3.Zero, CameraSize, out var camera);
        room.Place("GuitarStand", bundle.KitMesh("Guitar Stand", b => RoundedBox.Add(b, new Vector3(0.5f, 0.12f, 0.3f), 0.02f, 2)), [bundle.Wood()],
            new Vector3(0f, 1.06f, 0f), parent: root.Transform, collider: false);
        var guitar = GuitarPieces.Guitar(bundle, room, root.Transform, Id, Foot, Strings, new Color(1f, 0.75f, 0.2f), ShelfSetup.Sparkle(room, root), PoseDistance);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stretchObject = room.CreateObject("StretchStep", steps);
        var stretch = stretchObject.AddComponent<StretchStep>().Set("guitarItem", guitar).Set("miniGameCamera", camera);
        // The peg's position is local to the guitar, so Foot is added to reach the root's
        // coordinates. This plain sum ignores rotation and scale, and it needs at least one string
        // with a tuner screw.
        var firstPeg = guitar.TuningElements[0].tunerScrew!.Transform.LocalPosition + Foot;
        // The hand moves from 0.15 below the peg to 0.05 above it, showing the upward drag of 0.2
        // that tightens a string.
        PeelPaletteGame.Hand(room, stretchObject, firstPeg + new Vector3(0.05f, -0.15f, -0.1f), firstPeg + new Vector3(0.05f, 0.05f, -0.1f));
        room.CreateObject("StretchMover", stretchObject).AddComponent<GuitarStringStretchMover>().Set("guitarItem", guitar).Set("_movementSpeed", StretchSpeed);
        // One step covers all three strings. Keep this list in line with the step and mover pairs
        // given to StepGameChecks.Steps below.
        handler.Set("_baseStepList", new List<BaseStep?> { stretch });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.3f, 0.34f, 0.42f), wallZ: 1.5f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Tune the guitar", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.3f);
        StepGameChecks.Steps(root, [(typeof(StretchStep), typeof(GuitarStringStretchMover))]);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }
}
