/*
 * Builds the playable milk and cookies set-up as a tree of scene objects under one room's root,
 * then hands back the blends for its three cameras. The tree holds two parallel versions of the
 * table top: an incomplete one with the parts the player handles, and a complete one showing the
 * finished picture. The pour step and the cookie step are created after the objects they refer to,
 * and are then given to the executor in playing order. The constants and the cookie table place
 * both versions, so they stay lined up.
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
using PlumvaleZinnorGames.MilkCookies;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.StepFamily;

/// <summary>
/// The Christmas room's milk and cookies on the cookie table: hold to pour milk from the carton until the glass is
/// full, then drag the two cookies from the table onto their spots on the plate. The set-up is authored around its
/// own origin on the room's table, whose top is 1.5 above it, so the plate stands at the height a held cookie keeps.
/// </summary>
public static class MilkCookiesGame
{
    /// <summary>
    /// The one room this game is built in; Build leaves any other room untouched.
    /// </summary>
    public const string RoomId = "christmas_room";

    /// <summary>The room's cookie table, the set-up's origin one unit under the floor there.</summary>
    public static readonly Vector3 RoomPosition = new(0.6f, -1f, 1.4f);

    /// <summary>
    /// Height of the table top above the set-up's origin. With the origin at -1 in the room, the
    /// top is at -1 + 1.5 = 0.5 there, which is also the height in TableSize, so the three values
    /// have to change together.
    /// </summary>
    public const float Top = 1.5f;

    /// <summary>
    /// The height of 0.5 carries the table from the floor at local y = 1 up to Top at 1.5.
    /// </summary>
    public static readonly Vector3 TableSize = new(1f, 0.5f, 0.7f);

    /// <summary>
    /// One row per cookie: the key that pairs it with its spot, where it lies at the start, and
    /// where it belongs. The spots sit 0.06 either side of the plate's centre at x = 0.12, and both
    /// the incomplete and the complete plate read them from here.
    /// </summary>
    public static readonly (string Key, Vector3 Lying, Vector3 Spot)[] Cookies =
    [
        ("first", new Vector3(0f, Top + 0.01f, -0.2f), new Vector3(0.06f, Top + 0.02f, 0f)),
        ("second", new Vector3(0.25f, Top + 0.01f, -0.2f), new Vector3(0.18f, Top + 0.02f, 0f)),
    ];

    /// <summary>Adds milk and cookies under <paramref name="roomRoot"/> in its room; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Returning an empty list before anything is created lets a caller pass any room id.
        if (roomId != RoomId) return [];
        string id = GameSettingsBuilder.MiniGameId(RoomId, typeof(MilkCookiesMiniGame));
        var root = StepGameRoots.Root<MilkCookiesMiniGameExecutor, MilkCookiesMiniGameHandler, MilkCookiesLevelCompletedHandler>(room, roomRoot, "MilkCookiesMiniGame", id, RoomPosition,
            new Vector3(0f, 2.295f, -3.94f), new Vector3(10f, 0f, 0f), 0.6f, out var camera, typeof(MilkCookiesMover));
        var tableCamera = RefillGames.SideCamera(room, root, "MilkCookiesTableCamera", new Vector3(-0.03f, 3.5f, -3.514f), new Vector3(30f, 0f, 0f), 0.55f, 25);
        var completeCamera = RefillGames.SideCamera(room, root, "MilkCookiesCompleteCamera", new Vector3(0f, 2.585f, -3.864f), new Vector3(15f, 0f, 0f), 0.5f, 30);

        var incomplete = room.CreateObject("Incomplete", root);
        var cartonObject = room.CreateObject("MilkCarton", incomplete);
        var cartonSkin = room.CreateObject("Skin", cartonObject);
        // The start pose is a separate marker, and the skin copies its local values. The two
        // coincide only while Incomplete and MilkCarton keep an unmoved, unturned transform. The
        // carton's length runs along local z, so -90° about x turns it upright.
        var cartonStart = RefillGames.Place(room, root, "CartonStart", new Vector3(-0.42f, Top, 0.12f), new Vector3(-90f, 0f, 0f));
        (cartonSkin.Transform.LocalPosition, cartonSkin.Transform.LocalEulerAngles) = (cartonStart.LocalPosition, cartonStart.LocalEulerAngles);
        room.Place("Carton", bundle.KitMesh("Milk Carton", MilkShapes.Carton), [bundle.Painted()], Vector3.Zero, parent: cartonSkin.Transform, collider: false);
        // The stream is a child of the skin at the far end of the carton's length, so it stays at
        // the spout as the carton moves and tilts.
        var spill = RefillGames.Stream(bundle, room, cartonSkin, Color.White, "milk_stream", new Vector3(0f, 0.01f, MilkShapes.CartonLength));
        var carton = cartonObject.AddComponent<MilkCartonBox>();
        // Over the glass at the resting tilt: 80° about x points the spout down, a little away from the viewer.
        (carton.skin, carton.startPos, carton.gamePlayPos) = (cartonSkin, cartonStart,
            RefillGames.Place(room, root, "CartonPlay", new Vector3(-0.25f, Top + 0.387f, -0.038f), new Vector3(80f, 0f, 0f)));
        // Set names the member by a string here and below, so renaming one in its component is not
        // caught by the compiler.
        carton.Set("spillParticle", spill);

        var glassObject = room.CreateObject("Glass", incomplete);
        var glassSkin = room.CreateObject("Skin", glassObject);
        glassSkin.Transform.LocalPosition = new Vector3(-0.25f, Top, 0f);
        room.Place("Body", bundle.KitMesh("Milk Glass", MilkShapes.GlassBody), [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: glassSkin.Transform, collider: false);
        // The milk starts with a level of 0, and its renderer goes to the Glass component below.
        // The complete glass uses a different material name, so the two levels stay apart.
        var milk = room.Place("Milk", bundle.KitMesh("Milk Glass Milk", MilkShapes.Milk), [RefillShapes.Liquid(bundle, id + "_milk", new Color(0.98f, 0.98f, 0.96f, 0.97f), 0f)],
            Vector3.Zero, parent: glassSkin.Transform, collider: false);
        var glass = glassObject.AddComponent<PlumvaleZinnorGames.MilkCookies.Glass>();
        (glass.skin, glass.collisionGO, glass.liquidRenderer) = (glassSkin, room.CreateObject("LevelMarker", glassSkin), milk.GetComponent<MeshRenderer>());
        // Full at 0.65 of the way: that level shows the milk up to its top.
        (glass.liquidStartValue, glass.liquidEndValue, glass.relativeSpeedValue) =
            (MilkShapes.MilkBottom, MilkShapes.MilkBottom + (MilkShapes.MilkTop - MilkShapes.MilkBottom) / 0.65f, 0.4f);

        room.Plate("Plate", new Vector3(0.12f, Top, 0f), diameter: 0.3f, parent: incomplete.Transform);
        var spots = room.CreateObject("CookieSpots", incomplete);
        var cookieMesh = bundle.KitMesh("Christmas Cookie", MilkShapes.Cookie);
        Cookie? first = null;
        // Each row gives a loose cookie and a spot carrying the same key, which is what ties them
        // together.
        foreach (var (key, rest, at) in Cookies)
        {
            // Only the key "first" gets a 15° turn; any other key gets -25°, so a third row would
            // lie at the same angle as the second.
            var cookieObject = room.CreateObject("Cookie " + key, incomplete);
            (cookieObject.Transform.LocalPosition, cookieObject.Transform.LocalEulerAngles) = (rest, new Vector3(20f, key == "first" ? 15f : -25f, 0f));
            // Unlike the other models placed here, the cookie keeps the default collider setting.
            room.Place("Cookie", cookieMesh, [bundle.Painted()], Vector3.Zero, parent: cookieObject.Transform);
            var cookie = cookieObject.AddComponent<Cookie>().Set("key", key);
            // Keeps the cookie of the first row for the placement step; it would stay null if the
            // table had no rows.
            first ??= cookie;

            var spot = room.CreateObject("Spot " + key, spots);
            spot.Transform.LocalPosition = at;
            // The boxes are 0.1 wide on centres 0.12 apart, covering x from 0.01 to 0.11 and from
            // 0.13 to 0.23, so they do not overlap.
            var box = spot.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.05f, 0.1f));
            // The marker is 0.005 larger in radius than the cookie, so a rim still shows around a
            // cookie lying on it.
            var marker = room.Place("Marker", bundle.KitMesh("Cookie Spot", b => RefillShapes.Spot(b, MilkShapes.CookieRadius + 0.005f, Palette.Accents[0])),
                [bundle.Painted()], Vector3.Zero, parent: spot.Transform, collider: false);
            spot.AddComponent<CookieTarget>().Set("key", key).Set("skin", marker).Set("successParticle", RefillGames.Burst(bundle, room, spot, Palette.Accents[4]));
        }

        // The finished picture repeats the glass and plate at the same positions, with the milk at
        // its top level and the cookies on their spots. Moving something in the incomplete version
        // means moving it here too.
        var complete = room.CreateObject("Complete", root);
        room.Place("Glass", bundle.KitMesh("Milk Glass", MilkShapes.GlassBody), [RefillShapes.ClearBody(bundle)], new Vector3(-0.25f, Top, 0f), parent: complete.Transform, collider: false);
        room.Place("Milk", bundle.KitMesh("Milk Glass Milk", MilkShapes.Milk), [RefillShapes.Liquid(bundle, id + "_milk_full", new Color(0.98f, 0.98f, 0.96f, 0.97f), MilkShapes.MilkTop)],
            new Vector3(-0.25f, Top, 0f), parent: complete.Transform, collider: false);
        room.Plate("Plate", new Vector3(0.12f, Top, 0f), diameter: 0.3f, parent: complete.Transform);
        foreach (var (key, _, at) in Cookies)
            room.Place("Cookie " + key, cookieMesh, [bundle.Painted()], at, parent: complete.Transform, collider: false);

        var steps = room.CreateObject("Steps", root);
        var pour = room.CreateObject("Pouring", steps).AddComponent<PouringMilkIntoGlassStep>()
            .Set("milkCartonBox", carton).Set("glass", glass).Set("miniGameCamera", tableCamera);
        // Clears the drag layer's bit and keeps the rest of the default mask, so rays cast with it
        // pass through objects on that layer. If the layer were 8, the bit removed would be 256.
        var mask = new LayerMask(Layers.DefaultQueryMask & ~(1 << MilkCookiesStepBase.DragLayer));
        var placement = room.CreateObject("Cookies", steps).AddComponent<CookiePlacementStep>()
            .Set("cookieTargetParent", spots.Transform).Set("firstPaper", first).Set("rayLayerMask", mask).Set("miniGameCamera", tableCamera);
        // The list order is the playing order. A new step belongs both here and in the check
        // further down.
        root.GetComponent<MilkCookiesMiniGameExecutor>()!.Set("milkCookiesStepBases", new List<MilkCookiesStepBase?> { pour, placement })
            .Set("completeCamera", completeCamera).Set("completeItemParent", complete).Set("inCompleteItemParent", incomplete);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 6f), new Color(0.62f, 0.22f, 0.2f), wallZ: 1.2f);
        // The table in play (the room's own stands here in the room); its top is what a held cookie slides over.
        room.Table("Table", new Vector3(0f, 1f, 0f), TableSize, Palette.Walnut, environment.Transform);
        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Milk and cookies!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Top + 0.5f);

        // Runs last, once the steps, targets and executor are all wired up.
        StepFamilyChecks.Check(root, MilkCookiesStepBase.DragLayer, typeof(PouringMilkIntoGlassStep), typeof(CookiePlacementStep));
        // Each camera gets a pair: a timed blend, and a cut from that camera to any other.
        return
        [
            MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            MiniGameRoots.Blend(tableCamera, DemoRoomPlay.BlendSeconds), new CameraBlend(tableCamera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            MiniGameRoots.Blend(completeCamera, DemoRoomPlay.BlendSeconds), new CameraBlend(completeCamera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }
}
