using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.PixelSccissor;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office room's pixel scissor runner, a 2D game shown in front of the room while it plays: the scissors stand
/// still at x <see cref="RunnerX"/> while wooden tables with pencil-cup and eraser obstacles scroll left; a tap jumps.
/// The 2D world lies <see cref="PlaneZ"/> in front of the room (the game's rules read only x and y), under the
/// environment, so that it shows only in play.
/// </summary>
public static class PixelScissorGame
{
    public const string RoomId = "office_room";

    /// <summary>The family id of the runner in the office room.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PixelScissorMiniGame));

    /// <summary>Where the play button stands in the room (the root; the button floats <see cref="ButtonHeight"/> above it).</summary>
    public static readonly Vector3 RoomPosition = new(-3f, 0f, 2.2f);

    public const float ButtonHeight = 1.3f;

    /// <summary>The 2D world's z in play, in front of the room's open side.</summary>
    public const float PlaneZ = -9f;

    /// <summary>The runner's fixed x and the height of its centre when it stands.</summary>
    public const float RunnerX = 1.2f, RunnerY = 0.14f;

    /// <summary>
    /// The runner's body: its mass and gravity scale make the default one-step jump force of 10 a jump of about 1.17 s
    /// and 1.16 high, long enough to clear an obstacle at a table's end together with the gap after it.
    /// </summary>
    public const float RunnerMass = 0.05f, RunnerGravityScale = 0.7f, RunnerCollider = 0.28f;

    /// <summary>
    /// The obstacles' local x on every table: one in the middle and one at the end, so that a run that keeps its
    /// rhythm (a jump at 0.55 and at 2.1 of each table) scores two points a table whichever template comes.
    /// </summary>
    public static readonly float[] Obstacles = [1f, 2.45f];

    /// <summary>Per table template, whether each obstacle is a pencil cup (else an eraser).</summary>
    public static readonly bool[][] TemplateLooks = [[true, false], [false, true], [true, true]];

    /// <summary>The play camera's centre and orthographic size.</summary>
    public static readonly Vector2 CameraCentre = new(2.3f, 0.9f);

    public const float CameraSize = 2.6f;

    /// <summary>Free, as the office's other small games.</summary>
    public static bool IsFree(string roomId, Type definition) => roomId == RoomId && definition == typeof(PixelScissorMiniGame);

    /// <summary>The runner under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PixelScissorMiniGameExecutor, PixelScissorMiniGameHandler>(room, roomRoot, "PixelScissorMiniGame", Id,
            RoomPosition, new Vector3(CameraCentre.X, CameraCentre.Y, PlaneZ - 10f), Vector3.Zero, CameraSize, out var camera, steps: false);
        root.AddComponent<PixelScissorLevelCompletedHandler>();

        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var world = room.CreateObject("PixelWorld", environment);
        world.Transform.LocalPosition = new Vector3(0f, 0f, PlaneZ);
        Sky(bundle, room, world);

        var start = room.CreateObject("RunnerStart", world);
        start.Transform.LocalPosition = new Vector3(RunnerX, RunnerY, 0f);
        var runner = room.CreateObject("Scissor", start);
        var skin = PixelCanvas.Renderer(bundle, runner, PixelScissorLooks.Scissors(bundle, "ScissorsShut", 20f), 5);
        runner.AddComponent<Animator>().Controller = PixelScissorLooks.Runner(bundle);
        var body = runner.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        (body.Mass, body.GravityScale) = (RunnerMass, RunnerGravityScale);
        body.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        runner.AddComponent<BoxCollider2D>().Size = new Vector2(RunnerCollider);
        var tap = runner.AddComponent<TapTutorialHandler>().Set("_appearTransform", runner.Transform);
        var scissor = runner.AddComponent<Scissor>();
        (scissor.skin, scissor._baseTutorialHandler) = (skin, tap);

        var creatorObject = room.CreateObject("TableCreator", world);
        var creator = creatorObject.AddComponent<TableCreator>();
        var first = Table(bundle, room, creatorObject, "FirstTable", []);
        var templates = room.CreateObject("TableTemplates", world);
        templates.SetActive(false);
        creator.firstTable = first;
        creator.allTableListPrefab = TemplateLooks.Select((cups, i) => Table(bundle, room, templates, "Table" + i, cups)).ToList();
        PixelScissorChecks.Check(creator);

        var input = room.CreateObject("InputManager", root).AddComponent<PlumvaleZinnorGames.PixelSccissor.InputManager>();
        input._baseTutorialHandler = tap;

        var executor = root.GetComponent<PixelScissorMiniGameExecutor>()!;
        (executor.scissorBase, executor.playCamera, executor.inputManager, executor.tableCreator, executor.targetScore) = (scissor, camera, input, creator, 10);
        PixelScissorPanels.Build(room, environment, font, executor);

        DemoRoomPlay.Hud(bundle, room, root, font, "Jump over the desk!", typeof(PixelScissorProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ButtonHeight);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A table of the chain: its board's top at y 0 from its pivot rightwards, a solid collider under the top, and the
    // obstacles (a pencil cup or an eraser) with their trigger colliders on a child.
    private static Table Table(ContentBundle bundle, ContentScene room, GameObject parent, string name, bool[] cups)
    {
        var go = room.CreateObject(name, parent);
        var table = go.AddComponent<Table>();
        PixelCanvas.Renderer(bundle, go, PixelScissorLooks.Table(bundle), 1);
        var collider = go.AddComponent<BoxCollider2D>();
        (collider.Size, collider.Offset) = (new Vector2(table.size, 0.2f), new Vector2(table.size / 2f, -0.1f));
        for (int i = 0; i < cups.Length; i++)
        {
            var obstacle = room.CreateObject("Obstacle" + i, go);
            obstacle.Transform.LocalPosition = new Vector3(Obstacles[i], 0f, 0f);
            obstacle.AddComponent<ScissorObstacle>();
            PixelCanvas.Renderer(bundle, obstacle, cups[i]
                ? PixelScissorLooks.Obstacle(bundle, "PencilCup", new Color(0.25f, 0.45f, 0.85f), new Color(0.95f, 0.8f, 0.2f))
                : PixelScissorLooks.Obstacle(bundle, "Eraser", new Color(0.95f, 0.55f, 0.65f), Color.White), 2);
            var shape = room.CreateObject("Trigger", obstacle);
            shape.Transform.LocalPosition = new Vector3(0f, 0.09f, 0f);
            var trigger = shape.AddComponent<BoxCollider2D>();
            (trigger.Size, trigger.IsTrigger) = (new Vector2(0.14f, 0.17f), true);
        }
        return table;
    }

    // The sky behind the tables and a floor strip far below them.
    private static void Sky(ContentBundle bundle, ContentScene room, GameObject world)
    {
        var sky = room.CreateObject("Sky", world);
        sky.Transform.LocalPosition = new Vector3(CameraCentre.X, CameraCentre.Y, 0.5f);
        sky.Transform.LocalScale = new Vector3(120f, 200f, 1f);
        PixelCanvas.Renderer(bundle, sky, PixelScissorLooks.Square(bundle), -10).Color = new Color(0.55f, 0.78f, 0.95f);
        var floor = room.CreateObject("Floor", world);
        floor.Transform.LocalPosition = new Vector3(CameraCentre.X, -2.2f, 0.4f);
        floor.Transform.LocalScale = new Vector3(120f, 20f, 1f);
        PixelCanvas.Renderer(bundle, floor, PixelScissorLooks.Square(bundle), -9).Color = new Color(0.35f, 0.3f, 0.45f);
    }
}
