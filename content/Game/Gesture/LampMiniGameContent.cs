/*
 * Assembles the lamp mini-game under one root and answers the camera blend for it. Build places
 * table, lamp and shade, then the two bulbs, the light and the tutorial hands; the mover comes
 * after them because it is handed references to bulbs, shade and hands. Heights derive from the
 * table top, in coordinates where the floor lies at y = 1. The coordinate check runs near the end,
 * as it searches the finished root for movers and items.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Engine.UI;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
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
/// The living room's lamp: a table lamp on a side table beside the sofa, its broken bulb in the socket and a new one
/// waiting on the table. In play the shade rises; rightward swipes unscrew the broken bulb, the new bulb moves in and
/// leftward swipes screw it in; the shade comes down and the lamp lights. Seen from the front.
/// </summary>
public static class LampMiniGameContent
{
    /// <summary>
    /// The vacuum's id is built from this constant too, and GestureMiniGames.Build tests it for
    /// both games, so changing it moves the lamp and the vacuum together.
    /// </summary>
    public const string RoomId = "living_room";
    public static string Id => GestureMiniGames.Id<LampMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-3.7f, -1f, 3.8f);

    public const float TableHeight = 0.55f;
    public const float TableTop = 1f + TableHeight;
    /// <summary>
    /// The bulb's foot is at 1.55 + 0.6 - 0.07 = 2.08, which is 0.53 above the lamp's foot: just
    /// over the socket's inner floor at 0.52, with 0.02 of the 0.09 high cap showing.
    /// </summary>
    public static readonly Vector3 SocketBulb = new(0f, TableTop + GestureShapes.SocketTop - 0.07f, 0f);
    /// <summary>
    /// About 0.30 from the table's axis, so the cap (radius 0.042) stands within the 0.36 top and
    /// outside the lamp's foot, which reaches 0.21.
    /// </summary>
    public static readonly Vector3 WaitingBulb = new(0.28f, TableTop, -0.12f);
    /// <summary>
    /// The shade reaches 0.2 below this point, to y = 2.07, and so hides the seated bulb, which
    /// spans 2.08 to 2.395.
    /// </summary>
    public static readonly Vector3 ShadePosition = new(0f, TableTop + 0.72f, 0f);

    /// <summary>Turns to unscrew and to screw in: together the lamp's progress bar total.</summary>
    public const int Turns = 3;
    public const float SwipeThreshold = 12f;
    public const float BulbTravel = 0.06f;
    /// <summary>
    /// Lifted this far, the shade's lower rim is at 2.07 + 0.4 = 2.47. A bulb lifted by BulbTravel
    /// tops out at 2.395 + 0.06 = 2.455, so only 0.015 is left; change the two values together.
    /// </summary>
    public const float ShadeRise = 0.4f;

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, Light sun)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The camera looks 2 degrees down from 8 in front, so its centre line drops about 0.28,
        // from y = 2.3 to about 2.02 at the lamp.
        var root = MiniGameRoots.Root<LampMiniGameExecutor, LampMiniGameHandler>(room, roomRoot, "LampMiniGame", Id, RoomPosition,
            new Vector3(0f, TableTop + 0.75f, -8f), new Vector3(2f, 0f, 0f), 1.1f, out var camera, steps: false);
        root.AddComponent<LampLevelCompletedHandler>();

        var table = bundle.KitMesh($"Side Table {KitObject.Mm(TableHeight)}", b => GestureShapes.SideTable(b, TableHeight, 0.36f));
        room.Place("SideTable", table, [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        var lampBase = bundle.KitMesh("Table Lamp Base", GestureShapes.LampBase);
        room.Place("LampBase", lampBase, [bundle.Ceramic()], new Vector3(0f, TableTop, 0f), parent: root.Transform, collider: false);
        var shade = room.Place("LampTop", bundle.KitMesh("Table Lamp Shade", GestureShapes.Shade), [bundle.LampShade()], ShadePosition,
            parent: root.Transform, collider: false);

        // Both bulbs hang directly under the root, with no posed parent between, because
        // GestureChecks rejects items whose parents have a pose of their own.
        var broken = Bulb(bundle, room, root, "BrokenBulb", GestureShapes.BrokenGlass, SocketBulb);
        var fresh = Bulb(bundle, room, root, "NewBulb", GestureShapes.BulbGlass, WaitingBulb);

        var glow = room.CreateObject("LampLight", root);
        // At y = 2.28 the halo spans 2.15 to 2.41, around the glass at 2.17 to 2.395, and its
        // radius of 0.13 exceeds the glass's 0.095.
        glow.Transform.LocalPosition = SocketBulb + new Vector3(0f, 0.2f, 0f);
        var point = glow.AddComponent<Light>();
        (point.Type, point.Color, point.Intensity, point.Range) = (LightType.Point, new Color(1f, 0.85f, 0.55f), 2.5f, 3f);
        var halo = bundle.KitMesh("Lamp Glow", b =>
        {
            b.Tint = new Color(1f, 0.93f, 0.6f);
            Shapes.Turned(b, Vector3.Zero, [new(0f, -0.13f), new(0.09f, -0.1f), new(0.13f, 0f), new(0.09f, 0.1f), new(0f, 0.13f)], 16);
        });
        room.Place("Glow", halo, [bundle.GetOrAddAsset("materials/lamp_glow", () => new Material(Shaders.UnlitColor) { Name = "lamp_glow", Color = new Color(1f, 0.93f, 0.6f) })],
            Vector3.Zero, parent: glow.Transform, collider: false);
        // Light and halo share this object, so one switch shows both; it starts off because the
        // broken bulb is still in the socket.
        glow.SetActive(false);
        root.GetComponent<LampMiniGameExecutor>()!.Set("_light", glow).Set("_directionalLight", sun.GameObject);

        // The two hands run over the same path in opposite directions: left to right to unscrew,
        // right to left to screw in.
        var unscrewHand = Tutorial(room, root, "UnscrewTutorial", SocketBulb + new Vector3(-0.25f, 0.15f, -0.3f), SocketBulb + new Vector3(0.3f, 0.15f, -0.3f));
        var screwHand = Tutorial(room, root, "ScrewTutorial", SocketBulb + new Vector3(0.3f, 0.15f, -0.3f), SocketBulb + new Vector3(-0.25f, 0.15f, -0.3f));
        // The plane needs a normal other than zero and, being horizontal, a point at y = 0, or
        // GestureChecks.Check stops the build.
        room.CreateObject("LampMover", root).AddComponent<LampMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_lampItem", fresh).Set("_brokenLampItem", broken).Set("_lampTop", shade.Transform)
            .Set("_lampRotationCount", (float)Turns).Set("_brokenLampRotationCount", (float)Turns)
            .Set("_swipeThreshold", SwipeThreshold).Set("_lampTopYOffset", ShadeRise).Set("_moveOffset", new Vector3(0f, BulbTravel, 0f))
            .Set("_lampTutorial", screwHand).Set("_brokenLampTutorial", unscrewHand);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.93f, 0.88f, 0.8f), wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Change the bulb", typeof(LampMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 1.2f);
        GestureChecks.Check(room, root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static LampItem Bulb(ContentBundle bundle, ContentScene room, GameObject root, string name, Color glass, Vector3 at)
    {
        // The glass colour is baked into the mesh as a tint, so it is part of the mesh name and
        // each bulb gets its own.
        var mesh = bundle.KitMesh("Bulb " + KitObject.Hex(glass), b => GestureShapes.Bulb(b, glass));
        // The material order follows the parts in GestureShapes.Bulb: part 0 is glass, part 1 the
        // metal cap.
        var go = room.Place(name, mesh, [bundle.Glass(), bundle.Metal()], at, parent: root.Transform);
        var bulb = go.AddComponent<LampItem>();
        // The object's name is part of the save id, so the two names must differ, and renaming a
        // bulb changes its id.
        bulb.saveId = Id + "_" + name;
        return bulb;
    }

    private static SlideTutorialHandler Tutorial(ContentScene room, GameObject root, string name, Vector3 from, Vector3 to)
    {
        var go = room.CreateObject(name, root);
        var start = room.CreateObject("From", go);
        start.Transform.LocalPosition = from;
        var end = room.CreateObject("To", go);
        end.Transform.LocalPosition = to;
        var hand = go.AddComponent<SlideTutorialHandler>().Set("_appearTransform", start.Transform).Set("_toTransform", end.Transform);
        // Starts disabled so that the two opposite hands do not both run from the outset; the
        // mover holds the references to them.
        hand.Enabled = false;
        return hand;
    }
}
