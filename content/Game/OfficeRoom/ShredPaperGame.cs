using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office's paper shredding: two printed sheets lie on a side desk beside a shredder. In play, seen from the front
/// and above, a sheet picked up stands upright and is carried to the shredder's mouth, where downward drags feed it
/// in; its strips swing loose as it goes and drop away once it is through. With both sheets shredded the game is won,
/// and the sheets are gone for good.
/// </summary>
public static class ShredPaperGame
{
    public const string RoomId = "office_room";

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(ShredPaperMiniGame));

    /// <summary>Where the game stands in the room.</summary>
    public static readonly Vector3 RoomPosition = new(-1.6f, -1f, -0.3f);

    /// <summary>The floor's top and the desk's top (local y).</summary>
    public const float Floor = 1f, DeskTop = 1.75f;

    /// <summary>A sheet's length and width, lying flat, and the places of the two sheets on the desk (x, z).</summary>
    public const float SheetLength = 0.3f, SheetWidth = 0.22f;
    public static readonly Vector2[] Sheets = [new(-0.25f, 0.45f), new(-0.05f, 0.3f)];

    /// <summary>The shredder's mouth (x, z): the far corner of the carrying limits, so a sheet carried past it stops in it.</summary>
    public static readonly Vector2 Mouth = new(0.1f, -0.35f);
    public const float ShredderHeight = 0.36f;

    /// <summary>A carried sheet's centre height, and its height once fed in all the way.</summary>
    public const float CarryHeight = DeskTop + ShredderHeight + 0.25f, FedHeight = DeskTop + ShredderHeight - 0.1f;

    /// <summary>Strip chains per sheet and links per chain.</summary>
    public const int Strips = 3, Links = 4;

    /// <summary>The downward drag, in pixels at the first gain, that feeds a whole sheet.</summary>
    public const float FeedPixels = 300f;

    public static readonly Vector3 CameraPosition = new(-2.2f, 3.6f, 0f);
    public static readonly Vector3 CameraEuler = new(35f, 90f, 0f);
    public const float ViewSize = 1.4f;

    private static readonly Color DeskWood = new(0.55f, 0.42f, 0.3f), Shredder = new(0.2f, 0.21f, 0.24f), Slot = new(0.05f, 0.05f, 0.06f),
        Ink = new(0.35f, 0.4f, 0.55f);

    /// <summary>The game under <paramref name="roomRoot"/> when <paramref name="roomId"/> is the office; answers its camera blend.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Engine.UI.Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ShredPaperMiniGameExecutor, ShredPaperMiniGameHandler>(room, roomRoot, "ShredPaperMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, ViewSize, out var camera, steps: false);
        var executor = root.GetComponent<ShredPaperMiniGameExecutor>()!;
        int sheetLayer = Layers.NameToLayer("Item");

        Desk(bundle, room, root);
        ShredderBody(bundle, room, root);
        var particle = Particle(bundle, room, root);
        var sheets = room.CreateObject("Sheets", root);
        var paper = bundle.Paper();
        for (int i = 0; i < Sheets.Length; i++)
        {
            var (sheet, strips) = Sheet(bundle, room, sheets, i, sheetLayer);
            executor.paperDatas.Add(new ShredPaperMiniGameExecutor.PaperData { ShredPaperItem = sheet, ShredPapers = strips, ItemID = i, Material = paper });
        }
        executor.inputData = new ShredPaperMiniGameExecutor.InputData
        {
            freePhysicsValues = [0.2f, 0.4f, 0.6f, 0.8f],
            dampingStartRatio = 0.6f,
            acceptanceValue = 0.9f,
            stopTimer = 0.8f,
        };
        var cameraRef = room.CreateObject("CameraRef", root);
        cameraRef.Transform.LocalPosition = CameraPosition;
        cameraRef.Transform.LocalEulerAngles = CameraEuler;
        (executor.cameraRef, executor.shreddingParticle) = (cameraRef.Transform, particle);
        executor.tutorialDatas.Add(new TutorialData { TutorialHandler = Tutorial(room, root, "CarryTutorial", new Vector3(Sheets[0].X, DeskTop, Sheets[0].Y),
            new Vector3(Mouth.X, CarryHeight, Mouth.Y)) });
        executor.tutorialDatas.Add(new TutorialData { TutorialHandler = Tutorial(room, root, "FeedTutorial", new Vector3(Mouth.X, CarryHeight + 0.2f, Mouth.Y),
            new Vector3(Mouth.X, FedHeight, Mouth.Y)) });

        var mover = room.CreateObject("ShredPaperMover", root).AddComponent<ShredPaperMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(1 << sheetLayer))
            .Set("_moveOffset", new Vector3(0f, CarryHeight, 0f)).Set("_movementSpeed", 14f)
            .Set("_minX", -0.6f).Set("_maxX", Mouth.X).Set("_minZ", Mouth.Y - 0.03f).Set("_maxZ", 0.7f);
        mover.executor = executor;
        executor._mover = mover;

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.36f, 0.38f, 0.42f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Shred the old papers!", typeof(ShredPaperProgressBar));
        var play = DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(ShredPaperMiniGame)));
        play.Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, DeskTop + 0.7f, 0f);
        GestureChecks.Check(room, root);
        return [MiniGameRoots.Blend(camera, 0.75f)];
    }

    // A side desk with a solid top, where the strips come to rest inside the shredder.
    private static void Desk(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var desk = room.CreateObject("Desk", root);
        var size = new Vector2(1.1f, 1.6f);
        var mesh = bundle.KitMesh("Shred Desk", b =>
        {
            RoundedBox.AddAt(b, DeskWood, new Vector3(0f, DeskTop - 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y), 0.015f);
            RoundedBox.AddAt(b, DeskWood * 0.8f, new Vector3(0f, (Floor + DeskTop - 0.06f) / 2f, size.Y / 2f - 0.05f), new Vector3(size.X - 0.1f, DeskTop - 0.06f - Floor, 0.05f), 0.01f);
            RoundedBox.AddAt(b, DeskWood * 0.8f, new Vector3(0f, (Floor + DeskTop - 0.06f) / 2f, -size.Y / 2f + 0.05f), new Vector3(size.X - 0.1f, DeskTop - 0.06f - Floor, 0.05f), 0.01f);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], new Vector3(0.1f, 0f, 0f), parent: desk.Transform, collider: false);
        var top = room.CreateObject("Top", desk);
        top.Transform.LocalPosition = new Vector3(0.1f, DeskTop - 0.03f, 0f);
        top.AddComponent<BoxCollider>().Size = new Vector3(size.X, 0.06f, size.Y);
    }

    // The shredder: a dark body with a slot on top, and its mouth, a trigger just over the slot.
    private static void ShredderBody(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("Shredder", root);
        go.Transform.LocalPosition = new Vector3(Mouth.X, DeskTop, Mouth.Y);
        var mesh = bundle.KitMesh("Paper Shredder", b =>
        {
            RoundedBox.AddAt(b, Shredder, new Vector3(0f, ShredderHeight / 2f, 0f), new Vector3(0.24f, ShredderHeight, 0.36f), 0.02f);
            RoundedBox.AddAt(b, Slot, new Vector3(0f, ShredderHeight + 0.001f, 0f), new Vector3(0.03f, 0.004f, 0.28f), 0.001f);
            RoundedBox.AddAt(b, new Color(0.3f, 0.8f, 0.4f), new Vector3(-0.1f, ShredderHeight + 0.002f, 0.14f), new Vector3(0.02f, 0.006f, 0.02f), 0.003f);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        // The intake lies just past the slot's middle on the far side, so a sheet carried in from the desk reaches it
        // only once it stands centred over the slot.
        var mouth = room.CreateObject("Mouth", go);
        mouth.Transform.LocalPosition = new Vector3(0f, ShredderHeight + 0.08f, -SheetWidth / 2f - 0.05f);
        mouth.Layer = Layers.IgnoreRaycast;
        var trigger = mouth.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(0.16f, 0.16f, 0.1f), true);
        mouth.AddComponent<PaperShredder>();
    }

    // A puff of paper bits over the mouth while a sheet goes through.
    private static ParticleSystem Particle(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("ShreddingParticle", root);
        go.Transform.LocalPosition = new Vector3(Mouth.X, DeskTop + ShredderHeight + 0.02f, Mouth.Y);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.Loop = true;
        system.Main.StartLifetime = 0.5f;
        system.Main.StartSpeed = 0.5f;
        system.Main.StartSize = 0.025f;
        system.Main.StartColor = new Color(0.95f, 0.95f, 0.92f);
        system.Emission.RateOverTime = 30f;
        system.Renderer.SharedMaterial = bundle.GetOrAddAsset("materials/shred_bits", () => new Material(Shaders.ParticlesUnlit) { Name = "shred_bits" });
        return system;
    }

    // A sheet lying flat (length along x): its pick collider, the whole printed sheet shown until it is picked, and its
    // strip chains along its length, each link a kinematic body with a capsule, hinged to the one above.
    private static (ShredPaperItem Sheet, List<ShredPaper> Strips) Sheet(ContentBundle bundle, ContentScene room, GameObject parent, int index, int layer)
    {
        var go = room.CreateObject("Sheet" + index, parent);
        go.Transform.LocalPosition = new Vector3(Sheets[index].X, DeskTop + 0.004f + index * 0.004f, Sheets[index].Y);
        go.Layer = layer;
        go.AddComponent<BoxCollider>().Size = new Vector3(SheetLength, 0.01f, SheetWidth);
        var whole = room.Place("Whole", bundle.KitMesh("Printed Sheet", PrintedSheet), [bundle.Paper()], new Vector3(0f, 0.002f, 0f), parent: go.Transform, collider: false);

        float stripWidth = SheetWidth / Strips, link = SheetLength / Links;
        var stripMesh = StripMesh(bundle, stripWidth, link);
        var strips = new List<ShredPaper>();
        for (int s = 0; s < Strips; s++)
        {
            var strip = room.CreateObject("Strip" + s, go);
            strip.Transform.LocalPosition = new Vector3(0f, 0f, (s - (Strips - 1) / 2f) * stripWidth);
            // Listed from the top end (+x, up once the sheet stands) down, so the reversed list frees the lowest link first.
            var bones = new Transform[Links];
            Rigidbody? above = null;
            for (int l = 0; l < Links; l++)
            {
                var piece = room.CreateObject("Link" + l, strip);
                piece.Transform.LocalPosition = new Vector3(SheetLength / 2f - (l + 0.5f) * link, 0f, 0f);
                piece.Layer = Layers.IgnoreRaycast;
                var capsule = piece.AddComponent<CapsuleCollider>();
                (capsule.Direction, capsule.Height) = (CapsuleDirection.X, link);
                var body = piece.AddComponent<Rigidbody>();
                (body.Mass, body.IsKinematic, body.UseGravity, body.Drag, body.AngularDrag) = (0.05f, true, false, 1f, 2f);
                if (above is not null)
                {
                    var hinge = piece.AddComponent<HingeJoint>();
                    (hinge.ConnectedBody, hinge.Anchor, hinge.Axis) = (above, new Vector3(link / 2f, 0f, 0f), Vector3.UnitZ);
                }
                above = body;
                bones[l] = piece.Transform;
            }
            var skin = strip.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = stripMesh;
            skin.SharedMaterial = bundle.Paper();
            skin.Bones = bones;
            skin.RootBone = bones[0];
            if (stripMesh.BindPoses.Length == 0) stripMesh.BindPoses = skin.CalculateBindPoses();
            var chain = strip.AddComponent<ShredPaper>();
            (chain.makeItPerfect, chain.radius) = (true, 0.012f);
            chain.Configure();
            strips.Add(chain);
        }
        var sheet = go.AddComponent<ShredPaperItem>().Set("_wholePart", whole);
        (sheet.dragMultiplier, sheet.dragClamp, sheet.movementClamp, sheet.saveId) = (new Vector2(1f, 0.7f), new Vector2(0f, FeedPixels),
            new Vector2(CarryHeight, FedHeight), $"{Id}_sheet_{index}");
        return (sheet, strips);
    }

    // One strip lying along x: a thin piece per link, each moved by its own link only (link 0 at +x).
    private static Mesh StripMesh(ContentBundle bundle, float width, float link) => bundle.GetOrAddAsset($"meshes/kit/Shred Strip {KitObject.Mm(width)}", () =>
    {
        var b = new ModelBuilder { Tint = Color.White };
        var weights = new List<BoneWeight>();
        for (int l = 0; l < Links; l++)
        {
            int before = b.VertexCount;
            RoundedBox.AddAt(b, Color.White, new Vector3(SheetLength / 2f - (l + 0.5f) * link, 0f, 0f), new Vector3(link * 0.98f, 0.003f, width * 0.94f), 0.001f);
            for (int v = before; v < b.VertexCount; v++) weights.Add(BoneWeight.Single(l));
        }
        var mesh = b.ToMesh("Shred Strip " + KitObject.Mm(width));
        mesh.BoneWeights = weights.ToArray();
        return mesh;
    });

    // The printed sheet: white paper with a header bar and lines of text.
    private static void PrintedSheet(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(SheetLength, 0.002f, SheetWidth), 0.0005f);
        RoundedBox.AddAt(b, Ink, new Vector3(SheetLength * 0.38f, 0.0015f, 0f), new Vector3(0.03f, 0.001f, SheetWidth * 0.7f), 0.0003f);
        for (int line = 0; line < 7; line++)
            RoundedBox.AddAt(b, Ink * 1.4f, new Vector3(SheetLength * 0.25f - line * 0.03f, 0.0015f, 0f), new Vector3(0.008f, 0.001f, SheetWidth * (line % 3 == 2 ? 0.5f : 0.75f)), 0.0003f);
        b.Tint = Color.White;
    }

    // A slide hint between two points of the play space.
    private static BaseTutorialHandler Tutorial(ContentScene room, GameObject root, string name, Vector3 from, Vector3 to)
    {
        var start = room.CreateObject(name + "From", root);
        start.Transform.LocalPosition = from;
        var end = room.CreateObject(name + "To", root);
        end.Transform.LocalPosition = to;
        return room.CreateObject(name, root).AddComponent<SlideTutorialHandler>().Set("_appearTransform", start.Transform).Set("_toTransform", end.Transform);
    }
}
