/*
 * Assembles a playable three-candle scene below one root object and returns the blend for its
 * camera. Table, candles, box and match are made first, because the two steps, their movers and
 * the tutorial hands are then wired to those finished objects. One match is shared by the first
 * step and both movers, and the candles reach the second mover through its bringer. Positions are
 * local to the root: X points towards the camera, Y up, and Z along the row to the right of the
 * screen. A check of the finished tree comes last and throws if the wiring is broken.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's candle lighting, on a low table at the front of the room: a row of three candles and, at its end,
/// a match lying on its box. A swipe to the right strikes the match along the box; then the lit match, dragged along the
/// row, lights each candle it is held at. Seen from the side of the row, which runs across the screen.
/// </summary>
public static class CandleLightingGame
{
    public const string RoomId = "witch_room";
    /// <summary>
    /// Also prefixes the material names and save ids below, so a change here renames them all.
    /// </summary>
    public static string Id => GestureMiniGames.Id<LightCandlesMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(3.1f, -1f, -1.4f);

    public const float TableHeight = 0.6f;
    /// <summary>
    /// The root lies a metre under the floor, so in its space the floor is at 1 and the table top
    /// at 1 + 0.6 = 1.6.
    /// </summary>
    public const float TableTop = 1f + TableHeight;
    /// <summary>
    /// Height of the first candle; each later one is 0.06 shorter.
    /// </summary>
    public const float CandleHeight = 0.42f;

    /// <summary>The candles' places along the row (z), and the match box's place at the row's end.</summary>
    public static readonly float[] CandleZ = [-0.75f, -0.3f, 0.15f];
    public static readonly Vector3 BoxPosition = new(0.2f, TableTop, 0.65f);

    /// <summary>Seconds the flame must be held at a candle.</summary>
    public const float LightSeconds = 0.8f;
    public const float StrikeDelta = 10f;

    public static readonly Color Wax = new(0.96f, 0.9f, 0.78f);
    public static readonly Color Flame = new(1f, 0.62f, 0.15f);

    /// <summary>Adds the mini-game to the witch room; nothing for another room.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // As an iterator this runs only when enumerated: nothing is built if the caller drops the
        // sequence, and a second enumeration would build the game again.
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<LightCandlesMiniGameExecutor, LightCandlesMiniGameHandler>(room, roomRoot, "LightCandlesMiniGame", Id,
            RoomPosition, new Vector3(8f, TableTop + 2.25f, -0.05f), new Vector3(14f, -90f, 0f), 1.6f, out var camera);

        room.Table("CandleTable", new Vector3(0f, 1f, 0f), new Vector3(0.9f, TableHeight, 2.3f), Palette.Walnut, root.Transform);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var candles = new List<CandleItem?>();
        for (int i = 0; i < CandleZ.Length; i++) candles.Add(Candle(bundle, room, root, i, sparkle));

        // Raised by 0.03, half the box's 0.06 height, because BoxPosition lies on the table top.
        var box = room.Place("MatchBox", bundle.KitMesh("Match Box", b => RoundedBox.Add(b, new Vector3(0.22f, 0.06f, 0.34f), 0.01f, 2)),
            [bundle.LitMaterial(Id + "_box", new Color(0.45f, 0.2f, 0.35f), glossiness: 0.2f)], BoxPosition + new Vector3(0f, 0.03f, 0f),
            parent: root.Transform, collider: false);
        var match = Match(bundle, room, root, sparkle);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();

        var matchStepObject = room.CreateObject("LightMatchStep", steps);
        var matchStep = matchStepObject.AddComponent<LightMatchStep>().Set("_matchItem", match);
        // The hand slides along Z from 0.65 - 0.25 = 0.4 to 0.85, which is the rightward swipe on
        // screen.
        Hand(room, matchStepObject, BoxPosition + new Vector3(0.1f, 0.1f, -0.25f), BoxPosition + new Vector3(0.1f, 0.1f, 0.2f));
        // Normal X is the camera's viewing axis, which leaves height and the row's direction for
        // the drag. The mover has to sit below its step, since the check looks for exactly one
        // there.
        room.CreateObject("LightMatchMover", matchStepObject).AddComponent<LightMatchMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero)
            .Set("_matchBox", box.Transform).Set("_matchItem", match).Set("_acceptableSwipeDeltaX", StrikeDelta);

        var candleStepObject = room.CreateObject("LightCandlesStep", steps);
        var candleStep = candleStepObject.AddComponent<LightCandlesStep>();
        // Leads from just above the resting match to the first candle, the farthest from it. These
        // root positions hold for the hand because the steps' objects are left at the root's
        // origin.
        Hand(room, candleStepObject, match.Transform.LocalPosition + new Vector3(0f, 0.1f, 0f), new Vector3(0f, TableTop + CandleHeight, CandleZ[0]));
        var moverObject = room.CreateObject("LightCandlesMover", candleStepObject);
        // Candles stand 0.45 apart, so half a gap is 0.225, close to this distance; weigh both
        // when changing either.
        var bringer = moverObject.AddComponent<CandleBringer>().Set("_acceptableDistance", 0.25f).Set("_candleList", candles);
        var lane = room.CreateObject("MatchLane", root);
        // X 0.12 keeps the carried match on the camera's side of the wicks, which stand at X 0.
        lane.Transform.LocalPosition = new Vector3(0.12f, TableTop + CandleHeight, 0f);
        // The limits have to enclose each wick target: those lie at heights 2.08, 2.02 and 1.96
        // and Z -0.75 to 0.15, within 1.75 to 2.7 and -1.1 to 1.1.
        moverObject.AddComponent<LightCandlesMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero).Set("_movementSpeed", 14f)
            .Set("_matchItem", match).Set("_candleBringer", bringer).Set("_matchPositonRef", lane.Transform)
            .Set("_minY", TableTop + 0.15f).Set("_maxY", TableTop + 1.1f).Set("_minZ", -1.1f).Set("_maxZ", 1.1f);
        // Order matters: the check accepts only the match step followed by the candle step.
        handler.Set("_baseStepList", new List<BaseStep?> { matchStep, candleStep });

        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.36f, 0.3f, 0.42f));
        // The wall behind the row, facing the camera.
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(Id + "_wall", new Color(0.3f, 0.24f, 0.36f), glossiness: 0.05f)], new Vector3(-1.4f, 3f, 0f), yaw: 90f,
            parent: backdrop.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, "Light the candles", typeof(LightCandlesProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 1.1f);
        // Reads the components and fields set above, so it must follow all the wiring; a failure
        // throws and no blend is returned.
        CandleLightingChecks.Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static CandleItem Candle(ContentBundle bundle, ContentScene room, GameObject root, int index, Material sparkle)
    {
        // Gives 0.42, 0.36 and 0.30 for the three candles; the mesh name includes the height
        // because each shape differs.
        float h = CandleHeight - 0.06f * index;
        var mesh = bundle.KitMesh($"Candle {KitObject.Mm(h)}", b =>
        {
            // Part numbers follow the material order given to Place: 0 is wax, 1 is wick.
            b.Part = 0;
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.07f, 0f), new(0.07f, h - 0.02f), new(0.055f, h), new(0f, h - 0.01f)], 18);
            b.Part = 1;
            // The wick starts at h - 0.02, below the wax's hollow centre at h - 0.01, so no gap
            // shows between them.
            Shapes.Turned(b, Vector3.Zero, [new(0f, h - 0.02f), new(0.008f, h - 0.02f), new(0.008f, h + 0.05f), new(0f, h + 0.05f)], 6);
        });
        var wax = bundle.LitMaterial(Id + "_wax" + index, index == 1 ? new Color(0.72f, 0.2f, 0.3f) : Wax, glossiness: 0.3f);
        var go = room.Place("Candle" + index, mesh, [wax, bundle.LitMaterial(Id + "_wick", new Color(0.15f, 0.12f, 0.1f))],
            new Vector3(0f, TableTop, CandleZ[index]), parent: root.Transform);
        var wick = room.CreateObject("Wick", go);
        // The wick mesh ends at h + 0.05, so flame, sparks and match target sit 0.01 above its
        // tip.
        wick.Transform.LocalPosition = new Vector3(0f, h + 0.06f, 0f);
        var flame = Particles(room, wick.Transform, "Flame", Flame, sparkle, lifetime: 0.35f, speed: 0.3f, size: 0.05f, rate: 40f);
        var sparks = Particles(room, wick.Transform, "Sparks", new Color(1f, 0.9f, 0.5f), sparkle, lifetime: 0.25f, speed: 1f, size: 0.025f, rate: 40f);
        var candle = go.AddComponent<CandleItem>().Set("_lightDuration", LightSeconds);
        (candle.fireParticle, candle.igniteParticle) = (flame, sparks);
        candle.matchTargetTransform = wick.Transform;
        candle.saveId = Id + "_candle" + index;
        return candle;
    }

    private static CandleMatchItem Match(ContentBundle bundle, ContentScene room, GameObject root, Material sparkle)
    {
        var mesh = bundle.KitMesh("Candle Match", b =>
        {
            b.Part = 0;
            // The stick spans Z -0.27 to -0.01 and the head -0.02 to 0.02, so the two overlap by
            // 0.01 and look joined.
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0f, -0.14f), new Vector3(0.016f, 0.016f, 0.26f), 0.004f);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(0.026f, 0.026f, 0.04f), 0.01f);
        });
        // The match's origin is its head: the mover holds it at a wick.
        var go = room.Place("Match", mesh, [bundle.Wood(), bundle.LitMaterial(Id + "_match_head", new Color(0.8f, 0.12f, 0.1f))],
            BoxPosition + new Vector3(-0.02f, 0.075f, 0.12f), parent: root.Transform);
        go.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        var tip = room.CreateObject("Tip", go);
        // Half the head's thickness is 0.013, so 0.015 puts the effects just outside its surface.
        tip.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        var match = go.AddComponent<CandleMatchItem>();
        match.matchFireParticle = Particles(room, tip.Transform, "MatchFire", Flame, sparkle, lifetime: 0.3f, speed: 0.25f, size: 0.04f, rate: 40f);
        match.matchDragParticle = Particles(room, tip.Transform, "StrikeSparks", new Color(1f, 0.85f, 0.4f), sparkle, lifetime: 0.25f, speed: 1f, size: 0.025f, rate: 50f);
        // Overrides the looping default of Particles: striking gives one burst of 0.3 seconds,
        // about 15 sparks at 50 a second.
        match.matchDragParticle.Main.Loop = false;
        match.matchDragParticle.Main.Duration = 0.3f;
        match.saveId = Id + "_match";
        return match;
    }

    internal static ParticleSystem Particles(ContentScene room, Transform parent, string name, Color color, Material material,
        float lifetime, float speed, float size, float rate)
    {
        var go = room.CreateObject(name, parent);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        // Effects stay off until something plays them; otherwise candles and match would appear
        // lit from the start.
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        system.Main.StartColor = color;
        system.Main.GravityModifier = -0.05f;
        // In world space, particles already emitted stay where they are and trail behind a moving
        // match.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = rate;
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Radius = 0.01f;
        system.Shape.Angle = 12f;
        // The cone emits along its local Z, so this turn points it upwards.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        system.Renderer.SharedMaterial = material;
        return system;
    }

    /// <summary>
    /// Call it once per step: the handler goes on the step object itself, and the check demands
    /// exactly one in each step.
    /// </summary>
    private static void Hand(ContentScene room, GameObject stepObject, Vector3 from, Vector3 to)
    {
        var start = room.CreateObject("HandFrom", stepObject);
        start.Transform.LocalPosition = from;
        var end = room.CreateObject("HandTo", stepObject);
        end.Transform.LocalPosition = to;
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", start.Transform).Set("_toTransform", end.Transform);
    }
}
