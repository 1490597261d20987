/*
 * Builds the bar's pool game as a tree of objects under one root and answers the camera blend that
 * leads into it. Build makes the root with its executor and camera, has Table lay down the felt
 * and cushions, then adds the trigger area, balls, pockets and mover and hands the references to
 * the executor. The position arrays and size constants are shared by all these steps, so a change
 * to one moves meshes, colliders and drag limits that must still agree. The checks run after the
 * executor is filled in, because they read what the earlier steps set.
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
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.PhysicsPlay;

/// <summary>
/// The bar's pool table at the front of the room: six balls lie on the felt, six pockets wait at the corners and the
/// long sides. Seen from straight above, a ball dragged over a pocket drops in; a ball let go rolls on, slowing on
/// the felt. With every ball in a pocket the Done button wins the game.
/// </summary>
public static class PoolBallsGame
{
    public const string RoomId = "bar_room";
    /// <summary>
    /// Prefix of the material names and of each ball's save id, so a change of room or game type
    /// changes those keys too.
    /// </summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(BillardBallsMiniGame));

    /// <summary>
    /// The legs' feet stand at local y 1, so the −1 here brings them down to room height 0.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(1.4f, -1f, -2.6f);

    /// <summary>The felt's height (local), a ball's radius, the felt's half-size (x, z) and the view's half-height.</summary>
    public const float Felt = 1.8f;
    public const float Radius = 0.05f;
    /// <summary>
    /// With the 0.1 wide cushions the table reaches 1.27 along z, which just fits the view's
    /// half-height of 1.35.
    /// </summary>
    public static readonly Vector2 HalfSize = new(0.62f, 1.17f);
    public const float ViewSize = 1.35f;

    /// <summary>
    /// Neighbours in a row are 0.2 apart and a ball is 0.1 across, so they start with a gap of 0.1.
    /// </summary>
    public static readonly Vector2[] Balls = [new(-0.2f, -0.4f), new(0f, -0.4f), new(0.2f, -0.4f), new(-0.2f, 0.4f), new(0f, 0.4f), new(0.2f, 0.4f)];
    /// <summary>
    /// A corner hole, 0.14 wide, ends flush with the cushions (0.55 + 0.07 = 0.62); the middle ones
    /// sit 0.02 further out and run under the rim.
    /// </summary>
    public static readonly Vector2[] Pockets = [new(-0.55f, -1.1f), new(0.55f, -1.1f), new(-0.57f, 0f), new(0.57f, 0f), new(-0.55f, 1.1f), new(0.55f, 1.1f)];

    /// <summary>
    /// Read by ball index, so it needs at least as many entries as Balls or the build fails with an
    /// index error.
    /// </summary>
    public static readonly Color[] BallColors =
    [
        new(0.95f, 0.8f, 0.2f), new(0.2f, 0.35f, 0.85f), new(0.85f, 0.2f, 0.2f), new(0.5f, 0.2f, 0.6f), new(0.95f, 0.5f, 0.15f), new(0.15f, 0.55f, 0.3f),
    ];

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<BillardBallsMiniGameExecutor, BillardBallsMiniGameHandler>(room, roomRoot, "BillardBallsMiniGame", Id, RoomPosition,
            new Vector3(0f, Felt + 4f, 0f), new Vector3(90f, 0f, 0f), ViewSize, out var camera, steps: false);
        root.AddComponent<BillardBallsLevelCompletedHandler>();
        var executor = root.GetComponent<BillardBallsMiniGameExecutor>()!;

        Table(bundle, room, root);
        var area = room.CreateObject("TableArea", root);
        area.Layer = Layers.IgnoreRaycast;
        // The volume is 0.2 high and centred 0.1 over the felt, so it starts at the felt's surface
        // and covers the resting balls, whose tops are at 0.1.
        area.Transform.LocalPosition = new Vector3(0f, Felt + 0.1f, 0f);
        var trigger = area.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(HalfSize.X * 2f, 0.2f, HalfSize.Y * 2f), true);
        var table = area.AddComponent<PoolTable>();

        var pool = room.CreateObject("Pool", root);
        var ballMesh = bundle.PrimitiveMesh(PrimitiveType.Sphere);
        for (int i = 0; i < Balls.Length; i++)
        {
            var go = room.Place("Ball" + (i + 1), ballMesh, [bundle.LitMaterial($"{Id}_ball{i}", BallColors[i], glossiness: 0.9f)],
                new Vector3(Balls[i].X, Felt + Radius, Balls[i].Y), parent: pool.Transform, collider: false);
            // The sphere primitive is one unit across, so scaling by twice the radius gives a ball
            // 0.1 wide that touches the felt from its centre at Felt + Radius.
            go.Transform.LocalScale = new Vector3(Radius * 2f);
            go.AddComponent<BillardBall>().saveId = $"{Id}_ball{i + 1}";
        }
        var hole = bundle.KitMesh("Pool Pocket", b => RoundedBox.Add(b, new Vector3(0.14f, 0.01f, 0.14f), 0.005f, 2));
        for (int i = 0; i < Pockets.Length; i++)
        {
            // Half the hole's thickness is 0.005, so this lift leaves its underside 0.001 above
            // the felt and the two surfaces do not flicker.
            var at = new Vector3(Pockets[i].X, Felt + 0.006f, Pockets[i].Y);
            room.Place("Hole" + (i + 1), hole, [bundle.LitMaterial(Id + "_pocket", new Color(0.05f, 0.05f, 0.06f), glossiness: 0.05f)], at, parent: root.Transform, collider: false);
            // The marker is centred near a resting ball's height and sits under the pool object
            // with the balls, while the visible hole hangs on the root.
            var marker = room.Primitive(PrimitiveType.Cube, "Pocket" + (i + 1), bundle.LitMaterial(Id + "_marker", new Color(1f, 1f, 1f)),
                at + new Vector3(0f, Radius, 0f), new Vector3(0.18f, 0.12f, 0.18f), pool.Transform, collider: false);
            // Keeps the marker out of the mover's default query mask, so a ray aimed at a ball
            // over a pocket is not stopped here.
            marker.Layer = Layers.IgnoreRaycast;
            marker.AddComponent<BillardBallPlacer>();
        }
        var placer = room.CreateObject("ZoomedCamera", root);
        placer.Transform.LocalPosition = new Vector3(0f, Felt + 4.5f, 0f);

        // The drag plane lies at y 0 and the offset lifts the result to a resting ball's centre.
        // The first limits stop at 0.55, short of the middle pockets at 0.57; the updated ones
        // reach them, and there a ball's edge just meets the cushion (0.57 + 0.05 = 0.62).
        var mover = room.CreateObject("BillardBallsMover", root).AddComponent<BillardBallsMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", new Vector3(0f, Felt + Radius, 0f)).Set("_movementSpeed", 15f)
            .Set("_minX", -0.55f).Set("_maxX", 0.55f).Set("_minZ", -1.1f).Set("_maxZ", 1.1f);
        (mover.updatedMinX, mover.updatedMaxX, mover.updatedMinZ, mover.updatedMaxZ) = (-0.57f, 0.57f, -1.12f, 1.12f);
        (executor.barPoolObject, executor.poolTable, executor.ballColliderArea, executor.scaleZ) = (pool, table, area, 1.05f);
        (executor.mover, executor.cameraPlacer, executor.fov, executor.ballPlaceRotation) = (mover, placer.Transform, 50f, Vector3.Zero);
        (executor.rotRatio, executor.dragLimit, executor.dampingRatio) = (2f, 10f, 0.5f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.3f, 0.22f, 0.18f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Pot the pool balls", typeof(BillardBallsProgressBar));
        // The Done button ends the game; the balls only show and hide it.
        var done = root.GetComponentInChildren<CompleteButtonHandler>(true)!.GetComponent<Button>()!;
        // The listener is bound by method name with 0.5 as its argument, so the executor's method
        // must keep a matching signature.
        done.OnClick.AddContentListener(executor, nameof(BaseMiniGameExecutor.CompleteMiniGameWithDelay), 0.5f);
        GestureMiniGames.PlayCanvas(room, root, Felt + 0.6f);
        GestureChecks.Check(room, root);
        // Throws and stops the build if the executor's rotRatio is not above 0, so it has to
        // follow the assignments above.
        PhysicsGameChecks.Pool(executor);
        return MiniGameRoots.Blend(camera, PhysicsMiniGames.BlendSeconds);
    }

    // The table: felt, a walnut rim of four cushions and four legs, all solid for the rolling balls.
    private static void Table(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var set = room.CreateObject("Table", root);
        var felt = bundle.KitMesh("Pool Felt", b => RoundedBox.Add(b, new Vector3(HalfSize.X * 2f, 0.1f, HalfSize.Y * 2f), 0.01f, 2));
        var top = room.Place("Felt", felt, [bundle.LitMaterial(Id + "_felt", Palette.LeafDark, glossiness: 0.05f)], new Vector3(0f, Felt - 0.05f, 0f), parent: set.Transform);
        var rim = bundle.LitMaterial(Id + "_rim", new Color(0.35f, 0.2f, 0.12f), glossiness: 0.3f);
        // The long cushions are 0.2 longer than the felt and close the corners; the short ones fit
        // between them.
        var side = bundle.KitMesh("Pool Cushion Long", b => RoundedBox.Add(b, new Vector3(0.1f, 0.12f, HalfSize.Y * 2f + 0.2f), 0.02f, 2));
        var end = bundle.KitMesh("Pool Cushion Short", b => RoundedBox.Add(b, new Vector3(HalfSize.X * 2f, 0.12f, 0.1f), 0.02f, 2));
        // The inner face lies on the felt's edge, and the top, 0.07 over the felt, is higher than
        // a ball's centre at 0.05, so a rolling ball meets a side and not an edge.
        room.Place("CushionLeft", side, [rim], new Vector3(-HalfSize.X - 0.05f, Felt + 0.01f, 0f), parent: set.Transform);
        room.Place("CushionRight", side, [rim], new Vector3(HalfSize.X + 0.05f, Felt + 0.01f, 0f), parent: set.Transform);
        room.Place("CushionNear", end, [rim], new Vector3(0f, Felt + 0.01f, -HalfSize.Y - 0.05f), parent: set.Transform);
        room.Place("CushionFar", end, [rim], new Vector3(0f, Felt + 0.01f, HalfSize.Y + 0.05f), parent: set.Transform);
        var leg = bundle.KitMesh("Pool Leg", b => RoundedBox.Add(b, new Vector3(0.12f, 0.7f, 0.12f), 0.02f, 2));
        // The parity of i picks the x side and its half the z side: 0 is left near, 3 is right
        // far. A leg spans y 1 to 1.7, where the felt slab begins, and has no collider.
        for (int i = 0; i < 4; i++)
            room.Place("Leg" + (i + 1), leg, [rim], new Vector3((i % 2 == 0 ? -1 : 1) * (HalfSize.X - 0.1f), 1.35f, (i < 2 ? -1 : 1) * (HalfSize.Y - 0.1f)),
                parent: set.Transform, collider: false);
        _ = top;
    }
}
