using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's crystal ball on its spell table, cracked: first the three loose shards go into the bowl, which
/// shrinks away; then three crystal pieces come out of the wall and fill the ball's cracks (faint hints show the free
/// cracks while one is held); then three rune gems go on the stands left of, right of and behind the ball, and light
/// joins the filled stands; at last the view closes in and a held finger charges the ball until it is whole and
/// glowing. Back in the room the mended ball stays on the table between its gems.
/// </summary>
public static class CrystalBallGame
{
    public const string RoomId = "witch_room";
    public const int Seed = 21;
    public const float TableTop = 1.8f;
    /// <summary>Seconds a finger must be held to charge the ball.</summary>
    public const float ChargeSeconds = 2f;
    public const int PiecesPerStage = 3;
    public const float BallRadius = 0.17f;
    /// <summary>The tethers' scale across their beam.</summary>
    public const float TetherThickness = 0.15f;

    /// <summary>Where the game stands in the room (its origin one metre below the floor): the spell table at the back wall.</summary>
    public static readonly Vector3 RoomPosition = new(-2.6f, -1f, 4.1f);

    public static readonly Vector3 BallCenter = new(0.1f, TableTop + 0.08f + BallRadius, 0.1f);
    /// <summary>Where each stage's group of pieces comes to rest, front right on the table.</summary>
    public static readonly Vector3 GroupPivot = new(0.42f, TableTop, -0.26f);
    /// <summary>Where the second and third groups wait, hidden behind the wall.</summary>
    public static readonly Vector3 GroupStart = new(0.42f, TableTop, 1.6f);
    public static readonly Vector3[] PieceOffsets = [new(-0.16f, 0f, 0f), new(0f, 0f, 0f), new(0.16f, 0f, 0f)];

    public static readonly Vector3 BinAt = new(-0.45f, TableTop, -0.12f);
    public static readonly Vector3[] Shards = [new(0.22f, TableTop, -0.28f), new(-0.1f, TableTop, -0.3f), new(0.55f, TableTop, -0.1f)];
    public static readonly Vector3[] BinSlots = [new(-0.51f, TableTop + 0.04f, -0.14f), new(-0.39f, TableTop + 0.04f, -0.14f), new(-0.45f, TableTop + 0.04f, -0.06f)];
    /// <summary>The ball's cracks, on its front face.</summary>
    public static readonly Vector3[] Cracks =
        [BallCenter + new Vector3(-0.08f, 0.06f, -0.13f), BallCenter + new Vector3(0.08f, 0.06f, -0.13f), BallCenter + new Vector3(0f, -0.07f, -0.14f)];
    /// <summary>The gem stands: left, right and behind the ball.</summary>
    public static readonly Vector3[] Stands = [new(-0.22f, TableTop, 0.02f), new(0.42f, TableTop, 0.02f), new(0.1f, TableTop, 0.34f)];
    public const float StandHeight = 0.08f;

    public static readonly Color Crystal = new(0.7f, 0.6f, 0.95f);
    public static readonly Color Glow = new(0.75f, 0.55f, 1f);
    public static readonly Color[] Gems = [new(0.3f, 0.85f, 0.6f), new(0.95f, 0.5f, 0.3f), new(0.4f, 0.6f, 0.98f)];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(FixCrystalBallMiniGame));

    /// <summary>Adds the mini-game to the witch room; nothing for another room.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
        => roomId == RoomId ? Build(bundle, room, roomRoot) : [];

    private static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = MiniGameRoots.Root<FixCrystalBallMiniGameExecutor, FixCrystalBallMiniGameHandler>(room, roomRoot, "FixCrystalBallMiniGame", Id,
            RoomPosition, new Vector3(0.05f, TableTop + 2.2f, -2.1f), new Vector3(45f, 0f, 0f), 1.2f, out var first, steps: false);
        var second = room.CreateObject("CrystalBallCloseCamera", root);
        second.Transform.LocalPosition = BallCenter + new Vector3(0f, 1.6f, -1.6f);
        second.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var close = second.AddComponent<VirtualCamera>();
        (close.OrthographicSize, close.Priority) = (0.6f, 21);
        second.AddComponent<MiniGameCamera>();
        second.SetActive(false);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 5f), new Color(0.3f, 0.24f, 0.34f), wallZ: 0.9f);
        room.Table("CrystalTable", new Vector3(0f, 1f, 0f), new Vector3(1.6f, TableTop - 1f, 0.8f), Palette.Walnut, root.Transform);
        BoxUnpackKit.RaySurface(room, environment, "TableSurface", new Vector3(0f, TableTop - 0.05f, -0.2f), new Vector3(4f, 0.1f, 2.4f));

        var executor = root.GetComponent<FixCrystalBallMiniGameExecutor>()!;
        var random = new Random(Seed);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var crystal = bundle.LitMaterial(Id + "_crystal", Crystal, glossiness: 0.9f);
        var dark = bundle.LitMaterial(Id + "_crack", new Color(0.18f, 0.12f, 0.25f), glossiness: 0.2f);

        // The stand and the ball: cracked until the repair, then whole.
        room.Place("BallStand", bundle.KitMesh("Crystal Ball Stand", b =>
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.16f, 0f), new(0.16f, 0.03f), new(0.1f, 0.05f), new(0.12f, 0.08f), new(0f, 0.08f)], 20)),
            [bundle.LitMaterial(Id + "_stand", new Color(0.55f, 0.42f, 0.2f), glossiness: 0.6f)], new Vector3(BallCenter.X, TableTop, BallCenter.Z), parent: root.Transform,
            collider: false);
        var cracked = room.CreateObject("CrackedBall", root);
        room.Primitive(PrimitiveType.Sphere, "Ball", crystal, BallCenter, new Vector3(BallRadius * 2f), cracked.Transform, collider: false);
        var whole = room.CreateObject("MendedBall", root);
        room.Primitive(PrimitiveType.Sphere, "Ball", bundle.LitMaterial(Id + "_mended", Glow, glossiness: 1f), BallCenter, new Vector3(BallRadius * 2.02f),
            whole.Transform, collider: false);
        whole.SetActive(false);

        var itemParent = room.CreateObject("PlacedPieces", root);
        var slotifier = room.CreateObject("Slotifier", root).AddComponent<SlotifierBase>();
        slotifier.itemParentTransform = itemParent.Transform;

        // Stage 1: the loose shards into the bowl, where they spin away.
        var bin = room.Place("Bowl", bundle.KitMesh("Crystal Shard Bowl", b =>
                Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.1f, 0f), new(0.15f, 0.05f), new(0.16f, 0.09f), new(0.14f, 0.09f), new(0.12f, 0.05f), new(0f, 0.03f)], 20)),
            [bundle.LitMaterial(Id + "_bowl", new Color(0.35f, 0.3f, 0.4f), glossiness: 0.3f)], BinAt, parent: root.Transform, collider: false);
        slotifier.slots = BinSlots.Select((p, i) => Slot(room, root, "BowlSlot" + i, p)).ToList();
        var shards = Shards.Select((p, i) => Piece(bundle, room, root.Transform, "Shard" + i, p, crystal, PrimitiveType.Cube, new Vector3(0.08f, 0.03f, 0.06f), 25f * i + 10f, random,
            vanish: true, movable: true)).ToList();

        // Stage 2: crystal pieces for the cracks, each crack dark until filled, with a faint hint.
        var groupSecond = Group(room, root, "CrystalPieces");
        var seconds = PieceOffsets.Select((o, i) => Piece(bundle, room, groupSecond, "CrystalPiece" + i, o, crystal, PrimitiveType.Sphere, new Vector3(0.09f, 0.06f, 0.09f),
            0f, random, vanish: false, movable: false)).ToList();
        var hintLook = bundle.GetOrAddAsset($"materials/{Id}_hint", () =>
        {
            // The hint's colour and see-through share live in "_AlbedoColor", whose alpha the stage sets.
            var m = new Material(Shaders.StandardTransparent) { Name = Id + "_hint", Color = Color.White };
            m.SetColor(CrystalSlotHelper.AlbedoColor, Glow with { A = 0.35f });
            return m;
        });
        var crackSlots = new List<SlotBase>();
        var helpers = new List<CrystalSlotHelper>();
        for (int i = 0; i < Cracks.Length; i++)
        {
            var slot = Slot(room, cracked, "CrackSlot" + i, Cracks[i]);
            room.Primitive(PrimitiveType.Sphere, "Crack", dark, Vector3.Zero, new Vector3(0.09f, 0.06f, 0.03f), slot.Transform, collider: false);
            var hint = room.Primitive(PrimitiveType.Sphere, "CrackHint" + i, hintLook, Cracks[i] + new Vector3(0f, 0f, -0.01f), new Vector3(0.11f, 0.08f, 0.04f),
                root.Transform, collider: false);
            hint.SetActive(false);
            crackSlots.Add(slot);
            helpers.Add(new CrystalSlotHelper { slot = slot, mock = hint });
        }
        var ring = room.Primitive(PrimitiveType.Cylinder, "BallHintRing", hintLook, new Vector3(BallCenter.X, TableTop + 0.01f, BallCenter.Z), new Vector3(0.5f, 0.005f, 0.5f),
            root.Transform, collider: false);
        ring.SetActive(false);

        // Stage 3: rune gems on three stands; light runs between the filled stands.
        var groupThird = Group(room, root, "RuneGems");
        var thirds = PieceOffsets.Select((o, i) => Piece(bundle, room, groupThird, "RuneGem" + i, o, bundle.LitMaterial(Id + "_gem" + i, Gems[i], glossiness: 0.8f),
            PrimitiveType.Cube, new Vector3(0.07f, 0.1f, 0.07f), 45f, random, vanish: false, movable: false)).ToList();
        var standLook = bundle.LitMaterial(Id + "_gem_stand", new Color(0.4f, 0.35f, 0.3f), glossiness: 0.3f);
        var standSlots = new List<SlotBase>();
        for (int i = 0; i < Stands.Length; i++)
        {
            room.Primitive(PrimitiveType.Cylinder, "GemStand" + i, standLook, Stands[i] + new Vector3(0f, StandHeight / 2f, 0f), new Vector3(0.1f, StandHeight / 2f, 0.1f),
                root.Transform, collider: false);
            standSlots.Add(Slot(room, root, "GemSlot" + i, Stands[i] + new Vector3(0f, StandHeight, 0f)));
        }
        var center = room.CreateObject("TetherCenter", root);
        center.Transform.LocalPosition = BallCenter;
        var tethers = Tethers(room, root, sparkle);

        // The broken ball's effects, driven by the charge, the repair's flash and the mended glow.
        var brokenMain = CandleLightingGame.Particles(room, center.Transform, "BrokenFlicker", Glow, sparkle, lifetime: 0.4f, speed: 0.25f, size: 0.06f, rate: 0f);
        brokenMain.Emission.SetBursts(new ParticleBurst(0f, 1f, probability: 0.2f));
        brokenMain.Main.Duration = 0.5f;
        brokenMain.Main.PlayOnAwake = true;
        var brokenSpark = CandleLightingGame.Particles(room, center.Transform, "BrokenSparks", new Color(1f, 0.9f, 1f), sparkle, lifetime: 0.3f, speed: 0.5f, size: 0.02f, rate: 2f);
        brokenSpark.Main.PlayOnAwake = true;
        var brokenGlow = CandleLightingGame.Particles(room, center.Transform, "BrokenGlow", Glow with { A = 0.6f }, sparkle, lifetime: 0.6f, speed: 0.05f, size: 0.12f, rate: 0f);
        brokenGlow.Emission.SetBursts(new ParticleBurst(0f, 1f, probability: 0.1f));
        brokenGlow.Main.Duration = 0.8f;
        brokenGlow.Main.PlayOnAwake = true;
        var flash = CandleLightingGame.Particles(room, center.Transform, "RepairFlash", Color.White, sparkle, lifetime: 0.5f, speed: 1.2f, size: 0.06f, rate: 0f);
        flash.Emission.SetBursts(new ParticleBurst(0f, 40f));
        (flash.Main.Loop, flash.Main.Duration, flash.Main.PlayOnAwake) = (false, 0.5f, true);
        flash.Shape.ShapeType = ParticleShapeType.Sphere;
        flash.Shape.Radius = BallRadius;
        flash.GameObject.SetActive(false);
        var mendedGlow = CandleLightingGame.Particles(room, center.Transform, "MendedGlow", Glow, sparkle, lifetime: 0.8f, speed: 0.12f, size: 0.05f, rate: 12f);
        mendedGlow.Shape.ShapeType = ParticleShapeType.Sphere;
        mendedGlow.Shape.Radius = BallRadius;
        mendedGlow.Main.PlayOnAwake = true;
        mendedGlow.GameObject.SetActive(false);
        var sparks = new[] { -1f, 1f }.Select(side => CandleLightingGame.Particles(room, center.Transform, side < 0 ? "ChargeSparksLeft" : "ChargeSparksRight",
            new Color(0.9f, 0.85f, 1f), sparkle, lifetime: 0.35f, speed: 0.6f, size: 0.025f, rate: 20f)).ToArray();
        foreach (var spark in sparks)
        {
            spark.Main.PlayOnAwake = true;
            spark.GameObject.SetActive(false);
        }

        // After the repair the gems stand on their stands around the mended ball.
        var mendedGems = room.CreateObject("MendedGems", root);
        for (int i = 0; i < Stands.Length; i++)
            room.Primitive(PrimitiveType.Cube, "Gem" + i, bundle.LitMaterial(Id + "_gem" + i, Gems[i], glossiness: 0.8f), Stands[i] + new Vector3(0f, StandHeight + 0.05f, 0f),
                new Vector3(0.07f, 0.1f, 0.07f), mendedGems.Transform, collider: false).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        mendedGems.SetActive(false);

        executor.Set("workMode", ExecutorUnpackWorkMode.Custom).Set("itemsToPlay", shards.Concat(seconds).Concat(thirds).Cast<UnpackItemBase>().ToList());
        (executor.firstStateItemCount, executor.secondStateItemCount, executor.thirdStateItemCount, executor.fourthStateWaitTime) =
            (PiecesPerStage, PiecesPerStage, PiecesPerStage, ChargeSeconds);
        (executor.groupMovePivot, executor.thrashBin, executor.groupSecond, executor.groupThird, executor.itemParent) =
            (Point(room, root, "GroupPivot", GroupPivot), bin.Transform, groupSecond, groupThird, itemParent.Transform);
        (executor.slotsToAddSecond, executor.slotsToAddThird) = (crackSlots, standSlots);
        (executor.thirdItemsOffsetAmount, executor.thirdItemsScaleAmount) = (0.03f, new Vector3(1.3f));
        (executor.brokenMainParticle, executor.brokenSparkParticle, executor.brokenGlowParticle, executor.brokenMainCount) = (brokenMain, brokenSpark, brokenGlow, 8f);
        (executor.transformParticle, executor.fixedParticle, executor.tetherCenterPivot) = (flash, mendedGlow, center.Transform);
        (executor.firstCamera, executor.secondCamera, executor.shakeCam) = (first.GameObject, second, close);
        executor.slotHelpers = [.. helpers];
        executor.secondStateMocks = [ring];
        executor.tetherGroups = tethers;
        (executor.tetherDuration, executor.sparks, executor.hapticRange) = (0.6f, sparks, new Vector2(0.35f, 0.08f));
        executor.objectsToActivateSecond = [];
        executor.objectsToActivateThird = [];
        executor.objectsToActivateFourth = [.. sparks.Select(s => s.GameObject)];

        var setting = Setting();
        var secondSetting = Setting();
        var thirdSetting = Setting();
        (executor.secondSetting, executor.thirdSetting) = (secondSetting, thirdSetting);
        var mover = room.CreateObject("CrystalBallMover", root).AddComponent<FixCrystalBallMover>();
        mover.Set("slotifier", slotifier).Set("setting", setting);
        mover.NoiseSettings = Noise(bundle, "CrystalChargeShake", 0.01f, 18f);

        // The slide hands: into the bowl, into a crack, onto a stand; a held finger on the ball.
        executor.tutorial1 = Hand(room, root, "CrackHand", GroupPivot + PieceOffsets[0], Cracks[0]);
        executor.tutorial2 = Hand(room, root, "GemHand", GroupPivot + PieceOffsets[0], Stands[0]);
        executor.tutorial3 = Hand(room, root, "ChargeHand", BallCenter + new Vector3(0f, 0f, -0.3f), BallCenter + new Vector3(0.05f, 0f, -0.3f));

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Mend the crystal ball!", typeof(FixCrystalBallProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.7f);
        var repair = root.AddComponent<FixCrystalBallLevelCompletedHandler>();
        repair.finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true)!;
        (repair.ExecutorCrystal, executor.CompletedCrystal) = (executor, repair);
        repair.objectsToActivate = [whole, mendedGems];
        repair.objectsToDeactivate = [cracked, itemParent, bin, groupSecond.GameObject, groupThird.GameObject, ring, .. shards.Select(s => s.GameObject),
            .. tethers.Select(t => t.tether!.GameObject)];
        repair.NoiseSettings = Noise(bundle, "CrystalRepairShake", 0.03f, 25f);
        repair.NoiseSettingsEnd = Noise(bundle, "CrystalRepairSettle", 0.012f, 10f);
        CrystalBallChecks.Check(Id, executor, mover, slotifier, setting);

        var blend = new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = 0.6f };
        return
        [
            MiniGameRoots.Blend(first, BoxShelfLayout.BlendSeconds), new CameraBlend(first.Name, close.Name, blend),
            new CameraBlend(first.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut), new CameraBlend(close.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }

    /// <summary>The drag tuning of every stage: the table's surface and the "Item" layer, a short pull toward the camera, no destruction.</summary>
    private static UnpackSetting Setting()
    {
        var setting = BoxShelfLayout.Setting(finishDelay: 0.5f);
        (setting.slotRangeMax, setting.itemOffset) = (0.36f, 0.04f);
        return setting;
    }

    private static NoiseProfile Noise(ContentBundle bundle, string name, float amplitude, float frequency)
    {
        var profile = SettingsAsset.Create<NoiseProfile>(name);
        profile.PositionX = [new NoiseOctave(amplitude, frequency)];
        profile.PositionY = [new NoiseOctave(amplitude, frequency * 1.3f)];
        return bundle.GetOrAddAsset("settings/" + name, () => profile);
    }

    private static Transform Point(ContentScene room, GameObject root, string name, Vector3 at)
    {
        var go = room.CreateObject(name, root);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static Transform Group(ContentScene room, GameObject root, string name) => Point(room, root, name, GroupStart);

    private static SlotBase Slot(ContentScene room, GameObject parent, string name, Vector3 at) => Point(room, parent, name, at).GameObject.AddComponent<SlotBase>();

    // A piece: its look (child 0) and an "Item" box collider; pieces of a waiting group start locked.
    private static FixCrystalBallItem Piece(ContentBundle bundle, ContentScene room, Transform parent, string name, Vector3 at, Material look, PrimitiveType shape,
        Vector3 size, float yaw, Random random, bool vanish, bool movable)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        room.Primitive(shape, "Mesh", look, new Vector3(0f, size.Y / 2f, 0f), shape == PrimitiveType.Cylinder ? size with { Y = size.Y / 2f } : size, go.Transform, collider: false);
        var piece = BoxUnpackKit.Item<FixCrystalBallItem>(bundle, room, go, Id + "_" + name, look.Color, new Vector3(0f, size.Y / 2f, 0f),
            Vector3.Max(size, new Vector3(0.1f)), random);
        piece.rotateAndScale = vanish;
        piece.isStatic = !movable;
        return piece;
    }

    // One beam of light per ordered pair of stands (both orders of a pair share their beam's place): a flat box of
    // sparkles whose length grows along the beam, a bright core at its middle.
    private static List<TetherGroup> Tethers(ContentScene room, GameObject root, Material sparkle)
    {
        var stand = new Dictionary<TetherDirection, Vector3>
        {
            [TetherDirection.L] = Stands[0], [TetherDirection.R] = Stands[1], [TetherDirection.T] = Stands[2],
        };
        var groups = new List<TetherGroup>();
        foreach (var pair in Enum.GetValues<TetherDirectionPair>())
        {
            var (a, b) = Ends(pair);
            var from = stand[a] + new Vector3(0f, StandHeight + 0.05f, 0f);
            var to = stand[b] + new Vector3(0f, StandHeight + 0.05f, 0f);
            var tether = CandleLightingGame.Particles(room, root.Transform, "Tether" + pair, Glow, sparkle, lifetime: 0.4f, speed: 0f, size: 0.2f, rate: 50f);
            var go = tether.GameObject;
            go.Transform.LocalPosition = (from + to) / 2f;
            var along = to - from;
            go.Transform.LocalEulerAngles = new Vector3(0f, -MathF.Atan2(along.Z, along.X) * 180f / MathF.PI, 0f);
            // Local particles take the object's scale: thin across the beam, so the charge's start sizes stay small here.
            go.Transform.LocalScale = new Vector3(along.Length() / FixCrystalBallMiniGameExecutor.TetherReach, TetherThickness, TetherThickness);
            tether.Main.PlayOnAwake = true;
            tether.Main.SimulationSpace = ParticleSimulationSpace.Local;
            tether.Main.GravityModifier = 0f;
            tether.Shape.ShapeType = ParticleShapeType.Box;
            tether.Shape.Scale = new Vector3(0f, 0.01f, 0.01f);
            var core = room.CreateObject("Core", go);
            core.Transform.LocalScale = Vector3.One;
            room.Primitive(PrimitiveType.Sphere, "Glow", room.Bundle.LitMaterial(Id + "_tether_core", Glow, glossiness: 1f), Vector3.Zero,
                new Vector3(0.04f / go.Transform.LocalScale.X, 0.04f / TetherThickness, 0.04f / TetherThickness), core.Transform, collider: false);
            go.SetActive(false);
            groups.Add(new TetherGroup { tether = tether, direction = pair });
        }
        return groups;
    }

    /// <summary>The two directions whose pair value is <paramref name="pair"/>, in the order that gives it.</summary>
    public static (TetherDirection A, TetherDirection B) Ends(TetherDirectionPair pair)
    {
        foreach (var a in Enum.GetValues<TetherDirection>())
            foreach (var b in Enum.GetValues<TetherDirection>())
                if (a != b && FixCrystalBallMiniGameExecutor.GetAsPair((int)a, (int)b) == (int)pair) return (a, b);
        throw new ContentBuildException($"{Id}: no directions make the pair {pair}.");
    }

    private static SlideTutorialHandler Hand(ContentScene room, GameObject root, string name, Vector3 from, Vector3 to)
    {
        var go = room.CreateObject(name, root);
        var start = Point(room, go, "From", from);
        var end = Point(room, go, "To", to);
        return go.AddComponent<SlideTutorialHandler>().Set("_appearTransform", start).Set("_toTransform", end);
    }
}
