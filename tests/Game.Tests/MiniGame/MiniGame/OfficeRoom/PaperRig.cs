/*
 * Builds the office desk for tests of the two paper games and keeps references to the parts the
 * tests handle. The factory methods choose the game, the constructor passes the matching build
 * method to MiniGameRig, and the camera is placed once the rig exists. Each build method replaces
 * the room's stock mover with its own and fills only the fields of its game, so the fields of the
 * other game stay null or empty.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Game.Tests.MiniGame.MiniGame.OfficeRoom;

/// <summary>
/// An office desk seen from straight above (the desk plane y = 0), for the shredding game (sheets at x −1 with strip
/// chains of four links, the shredder's mouth at x 1.5) or the throwing game (balls on the desk and a bin).
/// </summary>
internal sealed class PaperRig : PlayedRoomRig
{
    /// <summary>
    /// Sheets and balls are put on this layer, and both movers' masks include it.
    /// </summary>
    public const int ItemLayer = 8;
    public ShredPaperMiniGameExecutor? Shred;
    public ThrowPaperMiniGameExecutor? Throw;
    public ShredPaperMover? ShredMover;
    public ThrowPaperMover? ThrowMover;
    public readonly List<ShredPaperItem> Sheets = new();
    public readonly List<ShredPaper> Strips = new();
    public readonly List<ThrowPaperItem> Balls = new();
    public ThrowPaperTrashCan? Can;
    public GameObject Mouth = null!;

    private PaperRig(bool shredding, int count, bool makeItPerfect)
    {
        // The build runs as a callback that receives the room's root, so the choice of game and
        // its counts are captured here.
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => shredding ? BuildShred(root, count, makeItPerfect) : BuildThrow(root, count));
        PlaceCamera(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// The flag is handed to each strip. The throwing game has no strips and passes false.
    /// </summary>
    public static PaperRig Shredding(int sheets = 2, bool makeItPerfect = true) => new(true, sheets, makeItPerfect);

    public static PaperRig Throwing(int balls = 2) => new(false, balls, false);

    private void Desk(GameObject root)
    {
        // The stock mover goes at once, not at the end of the frame, so that it cannot handle the
        // same touches as the mover added later.
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        // The box is 1 high and centred at y = -0.5, which puts its top exactly on the plane y =
        // 0.
        var desk = Child(root.Transform, "Desk", new Vector3(0f, -0.5f, 0f));
        desk.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
    }

    private BaseMiniGameExecutor BuildShred(GameObject root, int sheets, bool makeItPerfect)
    {
        // The lists are emptied first, so building the room again leaves no objects of an earlier
        // build in them.
        Sheets.Clear();
        Strips.Clear();
        Desk(root);
        // Centred at y = 0.3 with a height of 0.6, the mouth reaches from the desk top to 0.6 and
        // spans x 1.1 to 1.9. It is a trigger, so paper can enter it without being pushed away.
        Mouth = Child(root.Transform, "Mouth", new Vector3(1.5f, 0.3f, 0f));
        var mouth = Mouth.AddComponent<BoxCollider>();
        (mouth.Size, mouth.IsTrigger) = (new Vector3(0.8f, 0.6f, 0.6f), true);
        Mouth.AddComponent<PaperShredder>();
        var executor = root.AddComponent<ShredPaperMiniGameExecutor>();
        executor.inputData = new ShredPaperMiniGameExecutor.InputData { freePhysicsValues = [0.2f, 0.5f, 0.8f], dampingStartRatio = 0.6f, acceptanceValue = 0.9f, stopTimer = 0.5f };
        for (int s = 0; s < sheets; s++)
        {
            // Sheets lie 1.2 apart in z: the first at -0.6, the second at 0.6.
            var go = Child(root.Transform, "Sheet" + s, new Vector3(-1f, 0.05f, s * 1.2f - 0.6f));
            go.Layer = ItemLayer;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.02f, 0.8f);
            var sheet = go.AddComponent<ShredPaperItem>();
            (sheet.dragClamp, sheet.dragMultiplier, sheet.movementClamp) = (new Vector2(0f, 100f), new Vector2(1f, 0.5f), new Vector2(0.3f, -0.3f));
            var strip = Child(go.Transform, "Strip", Vector3.Zero).AddComponent<ShredPaper>();
            strip.makeItPerfect = makeItPerfect;
            for (int l = 0; l < 4; l++)
            {
                // Links hang 0.1 apart, at local y 0, -0.1, -0.2 and -0.3.
                var link = Child(strip.Transform, "Link" + l, new Vector3(0f, -0.1f * l, 0f));
                link.AddComponent<CapsuleCollider>();
                // A kinematic body is not moved by gravity or contacts, so the chain keeps its
                // shape at the start.
                link.AddComponent<Rigidbody>().IsKinematic = true;
            }
            // Called only once the four links are under the strip with their colliders and bodies.
            strip.Configure();
            Sheets.Add(sheet);
            Strips.Add(strip);
            // ItemID is the sheet's index, so it matches the position in Sheets, Strips and
            // paperDatas.
            executor.paperDatas.Add(new ShredPaperMiniGameExecutor.PaperData { ShredPaperItem = sheet, ShredPapers = [strip], ItemID = s });
        }
        // The mover's fields are set by name, so renaming one there also needs a change here that
        // the compiler will not ask for. The plane is the desk top, and the limits of 2 in x leave
        // room to reach the mouth at 1.5.
        ShredMover = Child(root.Transform, "ShredMover", Vector3.Zero).AddComponent<ShredPaperMover>()
            .With("_targetLayerMask", new LayerMask(1 << ItemLayer))
            .With("_planeInNormal", Vector3.UnitY)
            .With("_planePosition", Vector3.Zero)
            .With("_moveOffset", new Vector3(0f, 0.3f, 0f))
            .With("_minX", -2f).With("_maxX", 2f).With("_minZ", -1.5f).With("_maxZ", 1.5f);
        executor._mover = ShredMover;
        Shred = executor;
        return executor;
    }

    private BaseMiniGameExecutor BuildThrow(GameObject root, int balls)
    {
        Balls.Clear();
        Desk(root);
        Can = Child(root.Transform, "Can", new Vector3(0f, 0f, 3f)).AddComponent<ThrowPaperTrashCan>();
        Can.scaleAmount = 1.5f;
        var executor = root.AddComponent<ThrowPaperMiniGameExecutor>();
        executor._throwPaperTrashCan = Can;
        for (int b = 0; b < balls; b++)
        {
            // Balls lie 1 apart in x, the first at -0.5 and the second at 0.5, 4 units in front of
            // the can at z = 3.
            var go = Primitives.CreateObject(PrimitiveType.Sphere, "Ball" + b);
            go.Transform.SetParent(root.Transform, false);
            (go.Transform.LocalPosition, go.Transform.LocalScale, go.Layer) = (new Vector3(b - 0.5f, 0.1f, -1f), new Vector3(0.2f), ItemLayer);
            go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>();
            Child(go.Transform, "Trail", Vector3.Zero).AddComponent<TrailRenderer>();
            // The throw direction points 45 degrees upwards and towards positive z, where the can
            // stands.
            var ball = go.AddComponent<ThrowPaperItem>();
            (ball.forcePower, ball.direction, ball.acceptanceDuration) = (400f, Vector3.Normalize(new Vector3(0f, 1f, 1f)), 1f);
            Balls.Add(ball);
        }
        // The shift binds tighter than the or, so the mask holds layer 8 and layer 0, that is 256
        // + 1 = 257.
        ThrowMover = Child(root.Transform, "ThrowMover", Vector3.Zero).AddComponent<ThrowPaperMover>()
            .With("_targetLayerMask", new LayerMask(1 << ItemLayer | 1))
            .With("_planeInNormal", Vector3.UnitY)
            .With("_planePosition", Vector3.Zero);
        Throw = executor;
        return executor;
    }

    /// <summary>Moves the finger by <paramref name="scaled"/> scaled-delta units in one frame.</summary>
    public void MoveByScaled(Vector2 scaled) => MoveByPixels(scaled / Host.Fingers.ScalingFactor);
}
