/*
 * Builds the pool table scene and exposes its parts to the tests. The constructor hands Build to
 * the MiniGameRig, then adds the complete button and places the camera. Build swaps the standard
 * mover for a BillardBallsMover, sets up table, balls and pockets from the given positions, and
 * wires them into the executor together with the zoom-out values. Balls and Pockets keep the order
 * of the arrays passed in, so tests can address them by index.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Game.Tests.MiniGame.MiniGame.BarRoom;

/// <summary>
/// A pool table in a mini-game room, seen from straight above: a 4 × 2 table top over a floor, its trigger area, balls
/// of radius 0.1 on the item layer and pocket markers under the pool object, the mover's limits ±1.5 × ±0.8 (widened to
/// ±1.9 × ±0.95 after the zoom-out) and the HUD complete button.
/// </summary>
internal sealed class PoolRig : PlayedRoomRig
{
    public const int ItemLayer = 8;
    /// <summary>
    /// Straight above the table like the starting view at height 8, but 4 higher; tests compare the
    /// camera with it after the zoom-out.
    /// </summary>
    public static readonly Vector3 ZoomedCamera = new(0f, 12f, 0f);
    public BillardBallsMiniGameExecutor Executor = null!;
    public BillardBallsMover Mover = null!;
    public readonly List<BillardBall> Balls = new();
    public readonly List<BillardBallPlacer> Pockets = new();
    public GameObject Area = null!;
    public CompleteButtonHandler Button = null!;

    public PoolRig(Vector3[] balls, Vector3[] pockets)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, balls, pockets));
        Button = AddCompleteButton();
        PlaceCamera(new Vector3(0f, 8f, 0f), new Vector3(90f, 0f, 0f));
    }

    private BillardBallsMiniGameExecutor Build(GameObject root, Vector3[] balls, Vector3[] pockets)
    {
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var floor = Child(root.Transform, "Floor", new Vector3(0f, -0.6f, 0f));
        // The floor's upper face is at −0.6 + 0.5 = −0.1, so a ball beside the table comes to rest
        // a little below the playing surface.
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // Centre −0.05 and thickness 0.1 put the playing surface at y = 0, so a ball of radius 0.1
        // rests with its centre at 0.1.
        var top = Child(root.Transform, "TableTop", new Vector3(0f, -0.05f, 0f));
        top.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.1f, 2f);
        // The trigger reaches from y = 0 to 0.3 over the table top, so a resting ball is inside it
        // and one beside the table is not.
        Area = Child(root.Transform, "TableArea", new Vector3(0f, 0.15f, 0f));
        var area = Area.AddComponent<BoxCollider>();
        (area.Size, area.IsTrigger) = (new Vector3(4f, 0.3f, 2f), true);
        var table = Area.AddComponent<PoolTable>();

        var pool = Child(root.Transform, "Pool", Vector3.Zero);
        foreach (var position in balls)
        {
            // The sphere has a diameter of 1 before scaling, so the scale of 0.2 below gives the
            // radius of 0.1.
            var go = Primitives.CreateObject(PrimitiveType.Sphere, "Ball" + Balls.Count);
            go.Transform.SetParent(pool.Transform, false);
            (go.Transform.LocalPosition, go.Transform.LocalScale, go.Layer) = (position, new Vector3(0.2f), ItemLayer);
            Balls.Add(go.AddComponent<BillardBall>());
        }
        foreach (var position in pockets)
        {
            // Pockets stay off the item layer, so the mover's mask picks up balls and not the
            // markers.
            var go = Primitives.CreateObject(PrimitiveType.Cube, "Pocket" + Pockets.Count);
            go.Transform.SetParent(pool.Transform, false);
            (go.Transform.LocalPosition, go.Transform.LocalScale) = (position, new Vector3(0.3f));
            Pockets.Add(go.AddComponent<BillardBallPlacer>());
        }

        var moverObject = Child(root.Transform, "PoolMover", Vector3.Zero);
        // The finger is projected on the plane y = 0 and the offset lifts the ball by 0.1, so it
        // is carried at its resting height.
        Mover = moverObject.AddComponent<BillardBallsMover>()
            .With("_targetLayerMask", new LayerMask(1 << ItemLayer))
            .With("_planeInNormal", Vector3.UnitY)
            .With("_planePosition", Vector3.Zero)
            .With("_moveOffset", new Vector3(0f, 0.1f, 0f))
            .With("_minX", -1.5f).With("_maxX", 1.5f).With("_minZ", -0.8f).With("_maxZ", 0.8f);
        (Mover.updatedMinX, Mover.updatedMaxX, Mover.updatedMinZ, Mover.updatedMaxZ) = (-1.9f, 1.9f, -0.95f, 0.95f);
        // Only the transform is used: the executor gets it as the target of the camera's zoom-out.
        var placer = Child(root.Transform, "CameraPlacer", ZoomedCamera);

        // The camera is set to perspective because the zoom-out also changes the field of view, to
        // 40 here.
        Executor = root.AddComponent<BillardBallsMiniGameExecutor>().With("_isCamPerspective", true);
        (Executor.barPoolObject, Executor.poolTable, Executor.ballColliderArea, Executor.scaleZ) = (pool, table, Area, 1.4f);
        (Executor.mover, Executor.cameraPlacer, Executor.fov, Executor.rotRatio) = (Mover, placer.Transform, 40f, 2f);
        return Executor;
    }

    /// <summary>Starts the mini-game and waits until the camera has arrived.</summary>
}
