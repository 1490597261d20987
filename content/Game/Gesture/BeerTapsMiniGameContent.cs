/*
 * Builds the beer tap mini-game into a room and returns the blend to its camera. Build first makes
 * the root with its executor, handler and camera, then one tap per entry of Knobs, and then hands
 * those taps to the executor, the mover and the tutorial. Scenery, HUD and play canvas follow, and
 * the check comes last so that it sees the finished root. Heights are relative to the root, which
 * lies one unit below the room's floor level.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Engine.UI;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Gesture;

/// <summary>
/// The bar's beer taps: three taps at the left end of the counter. In play, seen from the front and a little above,
/// every handle starts knocked askew; dragging a handle tilts it back, and a handle brought within a few degrees of
/// upright snaps to rest.
/// </summary>
public static class BeerTapsMiniGameContent
{
    public const string RoomId = "bar_room";
    public static string Id => GestureMiniGames.Id<BeerTapsMiniGame>(RoomId);

    public static readonly Vector3 RoomPosition = new(-2.4f, -1f, 4.2f);
    /// <summary>
    /// The counter is placed at height 1 and is 1.05 tall, so its top is at 2.05. Build repeats
    /// both numbers when it makes the counter; change them together.
    /// </summary>
    public const float CounterTop = 1f + 1.05f;
    public const float Spacing = 0.36f;

    /// <summary>The handles' start tilt limits and the tolerance of a tap at rest, in degrees.</summary>
    public const float TiltLimit = 35f;
    public const float Tolerance = 4f;

    /// <summary>
    /// The length sets how many taps are built, and the order sets their places from left to right.
    /// </summary>
    public static readonly Color[] Knobs = [new(0.85f, 0.3f, 0.25f), new(0.95f, 0.75f, 0.25f), new(0.3f, 0.55f, 0.85f)];

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // Camera height, distance and pitch belong together: looking down 30° from 7 units away
        // drops the view by about 4.04, so it meets the taps' plane about 0.16 above the counter
        // top.
        var root = MiniGameRoots.Root<BeerTapsMiniGameExecutor, BeerTapsMiniGameHandler>(room, roomRoot, "BeerTapsMiniGame", Id, RoomPosition,
            new Vector3(0f, CounterTop + 4.2f, -7f), new Vector3(30f, 0f, 0f), 0.8f, out var camera, steps: false);
        root.AddComponent<BeerTapsLevelCompletedHandler>();

        var set = room.CreateObject("Taps", root);
        var tower = bundle.KitMesh("Beer Tap Tower", GestureShapes.TapTower);
        Transform? first = null;
        for (int i = 0; i < Knobs.Length; i++)
        {
            // Gives -0.36, 0 and 0.36. The row is centred only for three taps; a fourth would
            // stand at 0.72 with nothing opposite.
            float x = (i - 1) * Spacing;
            room.Place("Tower" + (i + 1), tower, [bundle.Metal()], new Vector3(x, CounterTop, 0f), parent: set.Transform, collider: false);
            var tapObject = room.CreateObject("Tap" + (i + 1), set);
            tapObject.Transform.LocalPosition = new Vector3(x, CounterTop + 0.3f, -0.06f);
            // The pick box sits on the tap object, not on the handle given to the item, so turning
            // the handle does not move it. At 0.22 wide it leaves a gap of 0.14 to the next tap.
            var pick = tapObject.AddComponent<BoxCollider>();
            (pick.Center, pick.Size) = (new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.34f, 0.22f));
            // The knob colour is built into the mesh, so its hex is part of the mesh name to keep
            // the handles apart.
            var handle = room.Place("Handle", bundle.KitMesh("Beer Tap Handle " + KitObject.Hex(Knobs[i]), b => GestureShapes.TapHandle(b, Knobs[i])),
                [bundle.Painted()], Vector3.Zero, parent: tapObject.Transform, collider: false);
            var tap = tapObject.AddComponent<BeerTapItem>().Set("_tap", handle.Transform);
            // Numbered by position, so reordering Knobs gives a tap's id to another colour.
            tap.saveId = $"{Id}_tap{i + 1}";
            first ??= tapObject.Transform;
        }
        // A child of the room root, not of the game's root, though at the same position, so it
        // does not depend on the game's root.
        var upgrade = room.CreateObject("BeerTapsUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<BeerTapsMiniGameExecutor>()!.Set("_levelSetup", set.Transform).Set("_upgradeItem", upgrade.Transform);

        // Fields are set by name as text, which the compiler does not check, so renaming one in
        // the mover means changing it here. The X and Z limits and the acceptable distance are
        // filled with degrees.
        room.CreateObject("BeerTapsMover", root).AddComponent<BeerTapsMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_minX", -TiltLimit).Set("_maxX", TiltLimit).Set("_minZ", -TiltLimit).Set("_maxZ", TiltLimit)
            .Set("_acceptableDistance", Tolerance).Set("_scaleAmount", 1.25f).Set("_scaleDuration", 0.2f).Set("_movementSpeed", 15f);
        // The tutorial points at the leftmost tap, the first one the loop made.
        root.AddComponent<TapTutorialHandler>().ModifyAppearTransform(first);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.35f, 0.24f, 0.2f), wallZ: 0.8f);
        var counter = bundle.KitMesh("Beer Tap Counter", b => GestureShapes.BarCounter(b, new Vector3(1.6f, 1.05f, 0.7f)));
        room.Place("Counter", counter, [bundle.Wood()], new Vector3(0f, 1f, 0.05f), parent: environment.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, "Fix the beer taps", typeof(BeerTapsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, CounterTop + 0.9f);
        GestureChecks.Check(room, root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }
}
