/*
 * Builds the neon sign game for the tests and gives them the handles to play it. The constructor
 * hands Build to the MiniGameRig, and Build swaps the room's standard mover for a NeonSignMover,
 * lays out sockets, plugs and ropes, and fills the executor's record lists in the same order.
 * Tests then call Play and move plugs with Plug, or with the press, move and release steps it is
 * made of. The fields point at the objects of the latest build.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Game.Tests.MiniGame.MiniGame.BarRoom;

/// <summary>
/// A neon sign seen from the side (the y/z plane, camera on −x): three sockets with ids 10, 11, 12 in a row at
/// y = 1 and three plugs below them at y = −1, cable i belonging in socket i, each plug with its rope; the mover's
/// plug offset 0.1 per plugged cable. <paramref name="socketRecords"/> may leave records out.
/// </summary>
internal sealed class NeonRig : PlayedRoomRig
{
    protected override float ReleaseSeconds => 0.3f;

    public const int ItemLayer = 8;
    public const float Threshold = 0.1f;
    public NeonSignMiniGameExecutor Executor = null!;
    public NeonSignMover Mover = null!;
    public readonly List<NeonSignCable> Cables = new();
    public readonly List<NeonSocket> Sockets = new();
    public Material Sign = null!;
    private readonly int _socketRecords;

    public NeonRig(int socketRecords = 3)
    {
        // Must be set before the rig is created, because Build reads it; while still 0 it would
        // let no socket record through.
        _socketRecords = socketRecords;
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        PlaceCamera(new Vector3(-10f, 0f, 0f), new Vector3(0f, 90f, 0f));
    }

    private NeonSignMiniGameExecutor Build(GameObject root)
    {
        // Emptied first, so that after a room reload the indexes refer to the new objects and not
        // to destroyed ones.
        Cables.Clear();
        Sockets.Clear();
        // Removed at once, so that the neon mover added below is not joined by a second one
        // reacting to the same finger.
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var sign = Primitives.CreateObject(PrimitiveType.Cube, "Sign");
        sign.Transform.SetParent(root.Transform, false);
        sign.Transform.LocalPosition = new Vector3(1f, 2.5f, 0f);
        // Saturation reads this reference, so each build has to renew it along with the sign.
        Sign = sign.GetComponent<MeshRenderer>()!.Material!;

        Executor = root.AddComponent<NeonSignMiniGameExecutor>();
        (Executor.neonSign, Executor.orthoSize) = (sign, 3f);
        for (int i = 0; i < 3; i++)
        {
            var socket = Child(root.Transform, "Socket" + i, new Vector3(0f, 1f, i - 1f));
            socket.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            socket.AddComponent<MeshFilter>();
            var place = Child(socket.Transform, "Place", Vector3.Zero);
            Sockets.Add(socket.AddComponent<NeonSocket>());
            Sockets[i].placePosition = place.Transform;
            // With two records, ids 10 and 11 are added, while the third socket still exists but
            // has nothing to pair with.
            if (i < _socketRecords) Executor.socketDatas.Add(new SocketData { socketID = 10 + i, socketMesh = Primitives.CreateMesh(PrimitiveType.Cube) });
        }
        for (int i = 0; i < 3; i++)
        {
            // Each plug has the z of its own socket, so cable i reaches socket i by moving
            // straight up from y = −1 to 1.
            var plug = Child(root.Transform, "Cable" + i, new Vector3(0f, -1f, i - 1f));
            plug.Layer = ItemLayer;
            var trigger = plug.AddComponent<BoxCollider>();
            (trigger.Size, trigger.IsTrigger) = (new Vector3(0.3f), true);
            // Kinematic, so gravity does not pull a plug away from its home.
            plug.AddComponent<Rigidbody>().IsKinematic = true;
            var cable = plug.AddComponent<NeonSignCable>();
            var ropeObject = Child(plug.Transform, "Rope", Vector3.Zero);
            var rope = ropeObject.AddComponent<RopeRenderer>();
            rope.EndAnchor = plug.Transform;
            cable.connectedCableComponent = rope;
            Cables.Add(cable);
            // The id equals the one in socket record i, which is what makes cable i correct in
            // socket i.
            Executor.cableDatas.Add(new CableData { id = 10 + i, cableTexture = new Texture2D(2, 2) });
        }
        var moverObject = Child(root.Transform, "NeonMover", Vector3.Zero);
        // The drag plane is x = 0, facing the camera's line of sight; the limits of ±2 leave room
        // around sockets and plugs, which stay within ±1.
        Mover = moverObject.AddComponent<NeonSignMover>()
            .With("_targetLayerMask", new LayerMask(1 << ItemLayer))
            .With("_planeInNormal", Vector3.UnitX)
            .With("_planePosition", Vector3.Zero)
            .With("_minY", -2f).With("_maxY", 2f).With("_minZ", -2f).With("_maxZ", 2f);
        Mover.threshold = Threshold;
        return Executor;
    }

    /// <summary>Presses plug <paramref name="cable"/> where it is, carries it over socket <paramref name="socket"/> and lets go.</summary>
    public void Plug(int cable, int socket)
    {
        // The press uses the plug's present position, so the call also works for a plug that has
        // been moved before.
        Press(Cables[cable].Transform.Position);
        MoveTo(Sockets[socket].Transform.Position);
        Release();
    }

    public float Saturation => Sign.GetFloat(NeonSignMiniGameExecutor.SaturationProperty);
}
