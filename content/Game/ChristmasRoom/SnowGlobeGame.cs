/*
 * Builds a two-step mini-game as objects under one root in the room: first dragging the snowman's
 * parts into place, then shaking the globe. The public entry point filters by room id and hands
 * over to the private builder, which makes the props first, because the steps and their movers
 * hold references to the snowman, the dome and the snow. Each step owns its cameras, tutorial hand
 * and mover, and a step handler holds the steps in playing order. The camera blends gather in one
 * list as the cameras are made, and the builder returns that list.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.HobbyRoom;
using Content.Game.MiniGameRoad;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The Christmas room's snow globe, on a small table by the window: the snowman's body, head and hat wait in front of
/// an empty globe base. Each part is dragged up onto its ghost (the body first; a quick tap sends a part back); once
/// the snowman stands the glass dome jumps over it from the shelf, and side-to-side swipes shake the globe, the glass
/// tilting and rocking while the snow thickens, until the won view.
/// </summary>
public static class SnowGlobeGame
{
    public const string RoomId = ChristmasUnpackGame.RoomId;
    public static string Id => GestureMiniGames.Id<BuildSnowmanMiniGame>(RoomId);

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.3f, -1f, 0.1f);

    /// <summary>
    /// Heights are in the root's coordinates, where the floor is y = 1, so a TableTop of 1.6 is a
    /// table 0.6 high. The cameras, rest places and drag limits are offsets from it and move along
    /// when it changes.
    /// </summary>
    public const float TableTop = 1.6f, CameraSize = 0.78f, DragSpeed = 20f, AgeThreshold = 0.15f;
    /// <summary>The collider layer of the Christmas room's dragged pieces (snowman parts, gifts).</summary>
    public const string LayerName = "ChristmasPiece";
    public const string ShakeHeader = "Shake the snow globe!";
    public const float ShakeSeconds = 1.5f, ShakeThreshold = 6f;

    /// <summary>
    /// The base shares the depth of the parts' ghosts. The dome starts half a metre above the table
    /// top and further back, at z = 0.75.
    /// </summary>
    public static readonly Vector3 BaseAt = new(0f, TableTop, SnowmanPieces.GhostZ);
    public static readonly Vector3 DomeAt = new(0f, TableTop + 0.5f, 0.75f);

    /// <summary>Where the parts wait on the table, in the order of <see cref="SnowmanPieces.Parts"/>.</summary>
    public static readonly Vector3[] RestPlaces = [new(-0.27f, TableTop + 0.11f, -0.1f), new(0.27f, TableTop + 0.075f, -0.1f), new(0.05f, TableTop + 0.03f, -0.2f)];

    /// <summary>
    /// Any other room id gives an empty sequence, so nothing is created in that room.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
        => roomId == RoomId ? Build(bundle, room, roomRoot) : [];

    private static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<BuildSnowmanMiniGameExecutor, BuildSnowmanMiniGameHandler>(room, roomRoot, "BuildSnowmanMiniGame", Id,
            RoomPosition, new Vector3(0f, TableTop + 0.5f, -3f), new Vector3(5f, 0f, 0f), CameraSize, out var camera);
        var executor = root.GetComponent<BuildSnowmanMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(LayerName);
        // The table starts on the floor at y = 1 and is TableTop - 1 high, which brings its
        // surface to TableTop.
        room.Table("GlobeTable", new Vector3(0f, 1f, 0.2f), new Vector3(0.84f, TableTop - 1f, 0.9f), Palette.Walnut, root.Transform);
        // The board is 0.04 thick and centred 0.02 below DomeAt, so its upper face is level with
        // the dome's origin.
        room.Place("DomeShelf", bundle.KitMesh("Snow Globe Shelf", b => RoundedBox.Add(b, new Vector3(0.8f, 0.04f, 0.3f), 0.01f, 2)), [bundle.Wood()],
            DomeAt - new Vector3(0f, 0.02f, 0f), parent: root.Transform, collider: false);
        // The parts get the same layer that the build mover's mask selects below; with different
        // layers a drag would not find them.
        var snowman = SnowmanPieces.Snowman(bundle, room, root.Transform, Id, BaseAt, RestPlaces, layer, SnowmanPieces.SmallSparkle(room, root));
        var dome = SnowmanPieces.Dome(bundle, room, root.Transform, Id, DomeAt);
        var snow = SnowmanPieces.SnowFall(room, dome, ParticleTextures.Material(bundle, "materials/snow_globe_flakes", "snow_globe_flakes", ParticleTextures.Dot(bundle)));
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var buildObject = room.CreateObject("BuildSnowmanStep", steps);
        // Priorities run 21, 22, 23 through the build, shake and won cameras, in the order of
        // play.
        var buildCamera = Lens(room, buildObject, "BuildCamera", new Vector3(0f, TableTop + 0.5f, -3f), new Vector3(5f, 0f, 0f), 0.72f, 21, blends);
        // The hand shows the first part's path, from its rest place to above the base. This call
        // has to come before the build step is filled in, which reads the SlideTutorialHandler
        // from this same object.
        PeelPaletteGame.Hand(room, buildObject, RestPlaces[0] + new Vector3(0f, 0f, -0.1f), BaseAt + new Vector3(0f, 0.2f, -0.4f));
        // The drag plane faces the camera, so a drag runs across and up. The x limit of 0.4 stays
        // just inside the table's half width of 0.42, and the lowest y, TableTop + 0.03, equals
        // the lowest rest place.
        var mover = room.CreateObject("BuildMover", buildObject).AddComponent<BuildSnowmanStepMover>()
            .Set("_planeInNormal", new Vector3(0f, 0f, -1f)).Set("_targetLayerMask", new LayerMask(1 << layer)).Set("_movementSpeed", DragSpeed)
            .Set("_moveOffset", new Vector3(0f, 0.02f, 0f)).Set("ageThreshold", AgeThreshold)
            .Set("_minX", -0.4f).Set("_maxX", 0.4f).Set("_minY", TableTop + 0.03f).Set("_maxY", TableTop + 0.6f).Set("_minZ", -0.2f).Set("_maxZ", 0f);
        // Fields are set by name as strings, so the compiler does not notice when one is renamed
        // in the step.
        var build = buildObject.AddComponent<BuildSnowmanStep>().Set("executor", executor).Set("snowman", snowman.Root)
            .Set("snowman_playable", snowman.Playable).Set("mover", mover).Set("stepCamera", buildCamera)
            .Set("baseTutorialHandlers", new List<BaseTutorialHandler> { buildObject.GetComponent<SlideTutorialHandler>()! })
            .Set("glassData", new GlassData { snowmanGlass = dome, reachVector = Vector3.Zero, jumpPower = 0.3f, jumpDuration = 0.8f, ease = Ease.OutQuad });

        var shakeObject = room.CreateObject("ShakeSnowmanStep", steps);
        var shakeCamera = Lens(room, shakeObject, "ShakeCamera", new Vector3(0f, TableTop + 0.28f, -3f), new Vector3(4f, 0f, 0f), 0.6f, 22, blends);
        var wonCamera = Lens(room, shakeObject, "WonCamera", new Vector3(0f, TableTop + 0.34f, -3f), new Vector3(6f, 0f, 0f), 0.72f, 23, blends);
        // The hand swipes 0.4 from left to right, centred on this point in front of the globe.
        var globeMiddle = BaseAt + new Vector3(0f, 0.2f, -0.4f);
        PeelPaletteGame.Hand(room, shakeObject, globeMiddle - new Vector3(0.2f, 0f, 0f), globeMiddle + new Vector3(0.2f, 0f, 0f));
        // The step and its mover refer to each other, so the bare step is added first, the mover
        // is given it, and the step's own fields follow once the mover exists.
        var shake = shakeObject.AddComponent<ShakeSnowmanStep>();
        var shakeMover = room.CreateObject("ShakeMover", shakeObject).AddComponent<ShakeSnowmanStepMover>()
            .Set("step", shake).Set("glass", dome).Set("snowParticle", snow).Set("dragDeltaThreshold", ShakeThreshold)
            .Set("snowParticleSpeedClamp", new Vector2(1f, 3f)).Set("emissionClamp", new Vector2(10f, 90f)).Set("speedMultiplier", 0.04f)
            .Set("emissionSpeed", 60f).Set("latestRate", 20f).Set("posXClamp", new Vector2(-0.03f, 0.03f)).Set("posXMultiplier", 4f)
            .Set("rotZClamp", new Vector2(-10f, 10f)).Set("rotZMultiplier", 3f).Set("dragDeltaClamp", new Vector2(-40f, 40f));
        shake.Set("executor", executor).Set("mover", shakeMover).Set("stepCamera", shakeCamera).Set("wonCamera", wonCamera)
            .Set("baseTutorialHandlers", new List<BaseTutorialHandler> { shakeObject.GetComponent<SlideTutorialHandler>()! })
            .Set("headerText", ShakeHeader).Set("completeTime", ShakeSeconds);
        // The list order is the playing order: the shake needs the dome that the build step brings
        // over the snowman.
        handler.Set("_baseStepList", new List<BaseStep?> { build, shake });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.3f, 0.36f, 0.5f), wallZ: 1.3f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Build the snowman", typeof(BuildSnowmanProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.6f);
        // Both checks take the finished root, so they stay after everything is built. A new step
        // needs its own pair of step and mover types here.
        StepGameChecks.Steps(root, [(typeof(BuildSnowmanStep), typeof(BuildSnowmanStepMover)), (typeof(ShakeSnowmanStep), typeof(ShakeSnowmanStepMover))]);
        SnowmanPieces.Check(root);
        return blends;
    }

    // A step's own camera, off until its step switches it on; its blend is short.
    private static VirtualCamera Lens(ContentScene room, GameObject step, string name, Vector3 position, Vector3 euler, float size, int priority, List<CameraBlend> blends)
    {
        // The position is local to the step's object, so it matches the root's coordinates only
        // while the steps stay unmoved and unturned.
        var go = room.CreateObject(name, step);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var lens = go.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (size, priority, false);
        // Adding the blend to the caller's list here means a camera made through this method
        // cannot be left out of the result.
        blends.Add(MiniGameRoots.Blend(lens, 0.4f));
        return lens;
    }
}
