using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.WitchRoom;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The coffee family's espresso set, seen from the front on a side table: a grinder on the left, the portafilter
/// handle resting in the middle beside its tamper, and the espresso machine on the right with a shot glass on its drip
/// tray. The handle travels under the grinder and fills, comes back to the table to be tamped, goes into the machine's
/// seat and is turned in (drag right), the button pulls the shot, and the handle is turned out (drag left). Each of
/// the five steps has its own camera, mover and hand. A room calls <see cref="Build"/> with its own place.
/// </summary>
public static class CoffeePieces
{
    public const float TableTop = 1.75f;
    public const float BasketDepth = 0.045f, BasketRadius = 0.055f;
    public const float TamperLift = 0.03f;
    public const float PourSeconds = 2.5f;
    public const float HandleThreshold = 100f;
    public const float HandleSpeed = 100f;
    public const float MaxTurnOut = 60f;
    public const float CameraSize = 1.35f, StepCameraSize = 0.62f;
    public static readonly Vector3 CameraPosition = new(0f, TableTop + 0.9f, -4f);
    public static readonly Vector3 CameraEuler = new(8f, 0f, 0f);

    /// <summary>Where the handle rests and is tamped (the top centre of its basket), under the grinder, and in the machine.</summary>
    public static readonly Vector3 RestPoint = new(-0.12f, TableTop + BasketDepth, -0.2f);
    public static readonly Vector3 GrinderPoint = new(-0.55f, TableTop + 0.2f, -0.12f);
    public static readonly Vector3 SeatPoint = new(0.38f, TableTop + 0.34f, -0.2f);
    /// <summary>Where a finished set's served cup stands: on the table's right end, beside the machine.</summary>
    public static readonly Vector3 ServedPoint = new(0.7f, TableTop, -0.12f);
    public static readonly Vector3 TamperRestPoint = new(-0.36f, TableTop, -0.16f);

    public static readonly Color Coffee = new(0.3f, 0.17f, 0.08f);
    public static readonly Color Crema = new(0.62f, 0.4f, 0.2f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.83f);

    /// <summary>The tween ids of the machine's button push, its punch and its pressure needle.</summary>
    public static string PushId(string id) => id + "_push";
    public static string PunchId(string id) => id + "_punch";
    public static string BarId(string id) => id + "_bar";

    /// <summary>
    /// The espresso mini-game <paramref name="id"/> at <paramref name="roomPosition"/> in the room: its root, five
    /// steps and set; answers the blends of its cameras.
    /// </summary>
    public static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string id, Vector3 roomPosition, string header)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MakeCoffeeMiniGameExecutor, MakeCoffeeMiniGameHandler>(room, roomRoot, "MakeCoffeeMiniGame", id,
            roomPosition, CameraPosition, CameraEuler, CameraSize, out var camera);
        // Poses are kept as local poses, and the handle ends under the machine's seat: restored under the root it would
        // sink below the floor, so a finished set shows its pieces as authored.
        var executor = root.GetComponent<MakeCoffeeMiniGameExecutor>()!.Set("_isPoseSaveActive", false);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var steel = bundle.LitMaterial(id + "_steel", Steel, glossiness: 0.85f);
        var dark = bundle.LitMaterial(id + "_dark", new Color(0.16f, 0.16f, 0.18f), glossiness: 0.4f);

        room.Table("EspressoTable", new Vector3(0f, 1f, 0f), new Vector3(1.7f, TableTop - 1f, 0.75f), Palette.Walnut, root.Transform);
        var grindle = Grinder(bundle, room, root.Transform, id, steel, dark);
        var machine = Machine(bundle, room, root.Transform, id, steel, out var button, out var needle);
        var seat = Marker(room, root, "HandleSeat", SeatPoint);
        var handle = Handle(bundle, room, root, id, steel, dark, ShelfSetup.Sparkle(room, root), out var powder);
        var tamper = Tamper(bundle, room, root, steel, dark);
        var tamperPoint = Marker(room, root, "TamperPoint", RestPoint);
        var glass = ShotGlass(bundle, room, root, id, ShelfSetup.Sparkle(room, root), out var shot);
        MadeShot(bundle, room, root, executor, glass.Transform, id);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var grind = Step<GetCoffeeFromGrindleStep>(room, steps, "GetCoffeeFromGrindleStep", executor, handle, new Vector3(-0.36f, -0.05f, 0f), blends);
        var grounds = CandleLightingGame.Particles(room, root.Transform, "GrinderParticle", Coffee, sparkle, lifetime: 0.35f, speed: 0.4f, size: 0.02f, rate: 60f);
        grounds.Transform.LocalPosition = GrinderPoint + new Vector3(0f, 0.1f, 0f);
        grounds.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        grounds.Main.GravityModifier = 0.5f;
        grind.Set("grindle", grindle).Set("punchRot", new Vector3(0f, 0f, 6f)).Set("vibrato", 10).Set("elasticity", 1f).Set("duration", 0.5f)
            .Set("grinderParticle", grounds).Set("skinnedMeshRenderer", powder).Set("grinderCompleteTransform", tamperPoint.Transform)
            .Set("path", handle.GetComponent<TweenPathAnimation>()).Set("fillMultiplier", 60f).Set("startY", -0.032f).Set("diff", -0.01f);
        grind.GameObject.AddComponent<GetCoffeeFromGrindleStepMover>();
        grind.GameObject.AddComponent<TapAndHoldTutorialHandler>().Set("_appearTransform", HandMark(room, grind.GameObject, "HandAt", GrinderPoint + new Vector3(0f, 0.25f, 0f)));

        var tamp = Step<UseTemperStep>(room, steps, "UseTemperStep", executor, handle, new Vector3(-0.22f, -0.12f, 0f), blends);
        tamp.Set("tamperController", tamper).Set("multiplier", 0.65f).Set("skinnedMeshRenderer", powder);
        tamp.GameObject.AddComponent<UseTemperStepMover>();
        tamp.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", HandMark(room, tamp.GameObject, "HandFrom", RestPoint + new Vector3(0f, 0.3f, 0f)))
            .Set("_toTransform", HandMark(room, tamp.GameObject, "HandTo", RestPoint + new Vector3(0f, 0.08f, 0f)));

        var seatGlow = Reflection(bundle, room, seat, id, "SeatReflection");
        var place = Step<PlaceHandleToMachineStep>(room, steps, "PlaceHandleToMachineStep", executor, handle, new Vector3(0.3f, 0f, 0f), blends);
        place.Set("completeColor", new Color(0.35f, 1f, 0.45f)).Set("reflection", seatGlow).Set("parent", seat.Transform)
            .Set("fillMultiplier", HandleSpeed).Set("dragCompleteThreshold", HandleThreshold);
        place.GameObject.AddComponent<PlaceHandleToMachineStepMover>();
        place.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", HandMark(room, place.GameObject, "HandFrom", SeatPoint + new Vector3(-0.1f, -0.1f, -0.2f)))
            .Set("_toTransform", HandMark(room, place.GameObject, "HandTo", SeatPoint + new Vector3(0.15f, -0.1f, -0.2f)));

        var extract = Step<ExtractCoffeeStep>(room, steps, "ExtractCoffeeStep", executor, handle, new Vector3(0.3f, 0f, 0f), blends);
        var streams = new List<ParticleSystem>();
        foreach (float side in new[] { -0.012f, 0.012f })
        {
            var stream = CandleLightingGame.Particles(room, seat.Transform, "CoffeeStream", Coffee, sparkle, lifetime: 0.25f, speed: 0.6f, size: 0.02f, rate: 90f);
            stream.Transform.LocalPosition = new Vector3(side, -BasketDepth - 0.02f, -0.01f);
            stream.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            stream.Main.GravityModifier = 0.4f;
            stream.Shape.Angle = 2f;
            streams.Add(stream);
        }
        var steam = CandleLightingGame.Particles(room, glass.Transform, "ChimneySmoke", new Color(1f, 1f, 1f, 0.3f), sparkle, lifetime: 1.2f, speed: 0.08f,
            size: 0.02f, rate: 8f);
        steam.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        extract.Set("chimneySmokeParticle", steam).Set("shotGlassItem", glass).Set("skinnedMeshRenderer", shot)
            .Set("pushAnim", PushId(id)).Set("punchAnim", PunchId(id)).Set("barAnim", BarId(id)).Set("particleSystems", streams)
            .Set("punchAnimDelay", 0.15f).Set("barAnimStartDelay", 0.2f).Set("particleStartDelay", 0.4f).Set("blendShapeStartDelay", 0.3f)
            .Set("blendShapeDuration", PourSeconds);
        Authored(button, TweenAnimationKind.PunchPosition, new Vector3(0f, 0f, 0.012f), 0.3f, PushId(id));
        Authored(machine, TweenAnimationKind.PunchScale, new Vector3(0.02f, 0.03f, 0.02f), 0.4f, PunchId(id));
        Authored(needle, TweenAnimationKind.LocalRotate, new Vector3(0f, 0f, -110f), 1.2f, BarId(id)).Relative = true;
        extract.GameObject.AddComponent<ExtractCoffeeStepMover>();
        extract.GameObject.AddComponent<TapTutorialHandler>().Set("_appearTransform", HandMark(room, extract.GameObject, "HandAt", button.Transform.LocalPosition));

        var outGlow = Reflection(bundle, room, seat, id, "TakeOutReflection");
        var takeOut = Step<TakeOutHandleStep>(room, steps, "TakeOutHandleStep", executor, handle, new Vector3(0.3f, 0f, 0f), blends);
        takeOut.Set("maxRotYValue", MaxTurnOut).Set("reflection", outGlow).Set("completeColor", new Color(0.35f, 1f, 0.45f))
            .Set("fillMultiplier", HandleSpeed).Set("dragCompleteThreshold", HandleThreshold);
        takeOut.GameObject.AddComponent<TakeOutHandleStepMover>();
        takeOut.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", HandMark(room, takeOut.GameObject, "HandFrom", SeatPoint + new Vector3(0.15f, -0.1f, -0.2f)))
            .Set("_toTransform", HandMark(room, takeOut.GameObject, "HandTo", SeatPoint + new Vector3(-0.1f, -0.1f, -0.2f)));

        handler.Set("_baseStepList", new List<BaseStep?> { grind, tamp, place, extract, takeOut });

        GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(5f, 5f), new Color(0.4f, 0.32f, 0.26f), wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, font, header, typeof(MakeCoffeeProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.9f);
        Check(root);
        return blends;
    }

    // A step with its own camera framing the set around 'offset' from the middle, driving the shared handle.
    private static T Step<T>(ContentScene room, GameObject steps, string name, BaseMiniGameExecutor executor, HandleController handle, Vector3 offset,
        List<CameraBlend> blends) where T : MakeCoffeeBaseStep, new()
    {
        var go = room.CreateObject(name, steps);
        var lensObject = room.CreateObject(name + "Camera", go);
        lensObject.Transform.LocalPosition = CameraPosition + offset;
        lensObject.Transform.LocalEulerAngles = CameraEuler;
        var lens = lensObject.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (StepCameraSize, 21, false);
        blends.Add(MiniGameRoots.Blend(lens, 0.4f));
        return go.AddComponent<T>().Set("executor", executor).Set("cameraFOV", 40f).Set("handleController", handle);
    }

    private static GameObject Marker(ContentScene room, GameObject parent, string name, Vector3 position)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static Transform HandMark(ContentScene room, GameObject step, string name, Vector3 position) => Marker(room, step, name, position).Transform;

    private static TweenAnimation Authored(GameObject target, TweenAnimationKind kind, Vector3 end, float seconds, string tweenId)
    {
        var tween = target.AddComponent<TweenAnimation>();
        (tween.Kind, tween.EndVector, tween.Duration, tween.Id, tween.AutoPlay, tween.AutoKill) = (kind, end, seconds, tweenId, false, false);
        return tween;
    }

    // The grinder: a base, and above it the shaking body (column, hopper of beans, spout) turning about its foot.
    private static GameObject Grinder(ContentBundle bundle, ContentScene room, Transform root, string id, Material steel, Material dark)
    {
        float x = GrinderPoint.X;
        room.Place("GrinderBase", bundle.KitMesh("Grinder Base", b => RoundedBox.Add(b, new Vector3(0.24f, 0.08f, 0.3f), 0.02f, 2)), [dark],
            new Vector3(x, TableTop + 0.04f, -0.04f), parent: root, collider: false);
        var grindle = room.CreateObject("Grinder", root.GameObject);
        grindle.Transform.LocalPosition = new Vector3(x, TableTop + 0.08f, 0.04f);
        room.Place("GrinderColumn", bundle.KitMesh("Grinder Column", b => RoundedBox.Add(b, new Vector3(0.16f, 0.36f, 0.16f), 0.03f, 2)),
            [bundle.LitMaterial(id + "_grinder", new Color(0.7f, 0.2f, 0.16f), glossiness: 0.6f)], new Vector3(0f, 0.18f, 0f), parent: grindle.Transform, collider: false);
        room.Place("GrinderSpout", bundle.KitMesh("Grinder Spout", b => RoundedBox.Add(b, new Vector3(0.06f, 0.05f, 0.12f), 0.01f, 1)), [steel],
            new Vector3(0f, GrinderPoint.Y - TableTop + 0.06f, -0.12f), parent: grindle.Transform, collider: false);
        var hopper = bundle.KitMesh("Grinder Hopper", b =>
        {
            b.Part = 0;
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.035f, 0f), new(0.09f, 0.14f), new(0.08f, 0.15f), new(0f, 0.15f)], 18);
            b.Part = 1;
            Shapes.Turned(b, new Vector3(0f, 0.02f, 0f), [new(0f, 0f), new(0.04f, 0f), new(0.075f, 0.09f), new(0f, 0.1f)], 14);
        });
        room.Place("GrinderHopper", hopper, [bundle.Glass(), bundle.LitMaterial(id + "_beans", Coffee, glossiness: 0.3f)], new Vector3(0f, 0.36f, 0f),
            parent: grindle.Transform, collider: false);
        return grindle;
    }

    // The machine: the tower and its overhanging top (the group head under it), a drip tray, a button and a gauge with its needle.
    private static GameObject Machine(ContentBundle bundle, ContentScene room, Transform root, string id, Material steel,
        out GameObject button, out GameObject needle)
    {
        var machine = room.CreateObject("EspressoMachine", root.GameObject);
        machine.Transform.LocalPosition = new Vector3(SeatPoint.X, TableTop, 0.05f);
        var body = bundle.LitMaterial(id + "_machine", new Color(0.86f, 0.84f, 0.8f), glossiness: 0.7f);
        room.Place("Tower", bundle.KitMesh("Espresso Tower", b => RoundedBox.Add(b, new Vector3(0.5f, 0.5f, 0.3f), 0.03f, 2)), [body],
            new Vector3(0f, 0.25f, 0.05f), parent: machine.Transform, collider: false);
        room.Place("Top", bundle.KitMesh("Espresso Top", b => RoundedBox.Add(b, new Vector3(0.52f, 0.12f, 0.46f), 0.03f, 2)), [body],
            new Vector3(0f, 0.5f, -0.03f), parent: machine.Transform, collider: false);
        room.Place("GroupHead", bundle.KitMesh("Espresso Group Head", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.05f, 0f), new(0.06f, 0.06f), new(0f, 0.06f)], 18)), [steel],
            new Vector3(0f, SeatPoint.Y - TableTop + 0.005f, SeatPoint.Z - 0.05f), parent: machine.Transform, collider: false);
        room.Place("DripTray", bundle.KitMesh("Espresso Drip Tray", b => RoundedBox.Add(b, new Vector3(0.4f, 0.04f, 0.22f), 0.01f, 1)), [steel],
            new Vector3(0f, 0.02f, SeatPoint.Z - 0.05f), parent: machine.Transform, collider: false);
        button = room.Place("Button", bundle.KitMesh("Espresso Button", b => RoundedBox.Add(b, new Vector3(0.07f, 0.05f, 0.03f), 0.012f, 2)),
            [bundle.LitMaterial(id + "_button", new Color(0.2f, 0.7f, 0.35f), glossiness: 0.6f)], new Vector3(0.16f, 0.5f, -0.27f), parent: machine.Transform, collider: false);
        var gauge = room.Place("Gauge", bundle.KitMesh("Espresso Gauge", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.045f, 0f), new(0.045f, 0.012f), new(0f, 0.012f)], 18)), [bundle.Paper()],
            new Vector3(-0.12f, 0.5f, -0.26f), parent: machine.Transform, collider: false);
        gauge.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        needle = room.CreateObject("Needle", machine);
        needle.Transform.LocalPosition = new Vector3(-0.12f, 0.5f, -0.275f);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 55f);
        room.Place("NeedleBar", bundle.KitMesh("Espresso Needle", b => RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.018f, 0f), new Vector3(0.006f, 0.036f, 0.004f), 0f)),
            [bundle.LitMaterial(id + "_needle", new Color(0.85f, 0.15f, 0.1f))], Vector3.Zero, parent: needle.Transform, collider: false);
        return machine;
    }

    // The portafilter handle: its basket's top centre is the object's origin, the grip points at the viewer. The powder
    // in it is a skinned heap whose blend shape 0 flattens it (100: empty); the authored path takes it under the grinder.
    private static HandleController Handle(ContentBundle bundle, ContentScene room, GameObject root, string id, Material steel, Material dark,
        BaseParticle particle, out SkinnedMeshRenderer powder)
    {
        var mesh = bundle.KitMesh("Portafilter", b =>
        {
            b.Part = 0;
            Shapes.Turned(b, new Vector3(0f, -BasketDepth, 0f), [new(0f, 0f), new(BasketRadius - 0.008f, 0f), new(BasketRadius, BasketDepth), new(BasketRadius - 0.006f, BasketDepth),
                new(BasketRadius - 0.012f, 0.006f), new(0f, 0.006f)], 20);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, -0.022f, -0.15f), new Vector3(0.034f, 0.03f, 0.19f), 0.012f);
        });
        var go = room.Place("Handle", mesh, [steel, dark], RestPoint, parent: root.Transform, collider: false);
        var item = go.AddComponent<MakeCoffeeItem>().Set("_particle", particle);
        item.saveId = id + "_handle";
        var trip = go.AddComponent<TweenPathAnimation>();
        (trip.Points, trip.Local, trip.PathType, trip.Duration, trip.Ease, trip.AutoPlay) =
            ([RestPoint + new Vector3(-0.1f, 0.22f, 0f), GrinderPoint], true, PathType.CatmullRom, 1.2f, Ease.InOutSine, false);
        powder = Fill(bundle, room, go.Transform, id + "_powder", "Powder", Coffee,
            [new(0f, 0f), new(BasketRadius - 0.012f, 0f), new(BasketRadius - 0.016f, 0.02f), new(0.025f, 0.036f), new(0f, 0.04f)]);
        powder.Transform.LocalPosition = new Vector3(0f, -0.032f, 0f);
        powder.SetBlendShapeWeight(0, 100f);
        return go.AddComponent<HandleController>().Set("makeCoffeeItem", item);
    }

    // The tamper standing on the table: a steel base and a wooden knob, both raised by the lift they are pressed down by.
    private static TamperController Tamper(ContentBundle bundle, ContentScene room, GameObject root, Material steel, Material dark)
    {
        var go = room.CreateObject("Tamper", root);
        go.Transform.LocalPosition = TamperRestPoint - new Vector3(0f, TamperLift, 0f);
        var down = room.Place("TamperBase", bundle.KitMesh("Tamper Base", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(BasketRadius - 0.01f, 0f), new(BasketRadius - 0.01f, 0.02f), new(0.012f, 0.03f), new(0.012f, 0.06f), new(0f, 0.06f)], 18)),
            [steel], new Vector3(0f, TamperLift, 0f), parent: go.Transform, collider: false);
        var up = room.Place("TamperKnob", bundle.KitMesh("Tamper Knob", b => Shapes.Turned(b, new Vector3(0f, 0.06f, 0f),
            [new(0f, 0f), new(0.02f, 0f), new(0.03f, 0.04f), new(0.022f, 0.07f), new(0f, 0.075f)], 16)),
            [dark], new Vector3(0f, TamperLift, 0f), parent: go.Transform, collider: false);
        var use = Marker(room, root, "TamperUse", RestPoint);
        var rest = Marker(room, root, "TamperRest", TamperRestPoint);
        var data = new TamperData
        {
            useTamperData = new UseTamperData
            {
                targetTransform = use.Transform, returnTransform = rest.Transform, tamperUp = up, tamperDown = down, endY = 0f,
                jumpPower = 0.25f, duration = 0.5f, reachY = 0f, multiplier = 1f, dragCompleteThreshold = 1f,
            },
        };
        return go.AddComponent<TamperController>().Set("tamperData", data);
    }

    // The shot glass on the drip tray, with its coffee: a skinned column whose blend shape 0 empties it.
    private static MakeCoffeeItem ShotGlass(ContentBundle bundle, ContentScene room, GameObject root, string id, BaseParticle particle, out SkinnedMeshRenderer shot)
    {
        var go = room.Place("ShotGlass", bundle.KitMesh("Shot Glass", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.03f, 0f), new(0.036f, 0.09f), new(0.032f, 0.09f), new(0.026f, 0.008f), new(0f, 0.008f)], 18)),
            [bundle.GetOrAddAsset($"materials/{id}_glass", () => new Material(Shaders.StandardTransparent) { Name = id + "_glass", Color = new Color(0.85f, 0.92f, 0.95f, 0.4f) })],
            new Vector3(SeatPoint.X, TableTop + 0.04f, SeatPoint.Z), parent: root.Transform, collider: false);
        shot = Fill(bundle, room, go.Transform, id + "_shot", "Shot", Coffee, ShotProfile);
        shot.Transform.LocalPosition = new Vector3(0f, 0.009f, 0f);
        shot.SharedMaterials = [bundle.LitMaterial(id + "_coffee", Coffee, glossiness: 0.8f)];
        shot.SetBlendShapeWeight(0, 100f);
        var item = go.AddComponent<MakeCoffeeItem>().Set("_particle", particle);
        item.saveId = id + "_shot";
        return item;
    }

    // The made espresso a finished set shows when the room opens: the shot glass's coffee standing full (play leaves it
    // so, and the glass itself is rebuilt empty) and a served cup, switched on by the executor's listed pose settings.
    private static void MadeShot(ContentBundle bundle, ContentScene room, GameObject root, BaseMiniGameExecutor executor, Transform glass, string id)
    {
        var full = room.Place("MadeShot", bundle.KitMesh("Made Shot", b => Shapes.Turned(b, Vector3.Zero, ShotProfile, 18)),
            [bundle.LitMaterial(id + "_coffee", Coffee, glossiness: 0.8f)], new Vector3(0f, 0.009f, 0f), parent: glass, collider: false);
        full.SetActive(false);
        // and a cup of it served on its saucer beside the machine, its crema up, to read at the room's distance
        var served = room.Place("ServedEspresso", bundle.KitMesh("Served Espresso", b =>
        {
            Shapes.Plate(b, 0.15f, Palette.Ceramic);
            b.Transform = Matrix4x4.CreateTranslation(0f, 0.012f, 0f);
            Shapes.Mug(b, Palette.Ceramic);
            b.Transform = Matrix4x4.Identity;
            b.Tint = Crema;
            Shapes.Turned(b, new Vector3(0f, 0.085f, 0f), [new(0f, 0.003f), new(0.036f, 0.003f), new(0.036f, 0.005f), new(0f, 0.005f)], 18);
        }), [bundle.Ceramic()], ServedPoint, parent: root.Transform, collider: false);
        served.SetActive(false);
        var holder = room.CreateObject("CompletedLook", root).AddComponent<TranslationHolder>();
        holder.settings = [Shown(full.Transform), Shown(served.Transform)];
        // The executor applies its listed holders while it wakes; a holder it only finds among its children comes too late for that.
        executor.Set("_translationHolderList", new List<TranslationHolder> { holder });
    }

    // Switches the target on, where it was authored, when the mini-game wakes completed.
    private static TranslationSetting Shown(Transform target)
    {
        var pose = new TranslationD(true, target.LocalPosition, Quaternion.Identity);
        return new TranslationSetting { target = target, setActiveWhenCompleted = true, isLocal = true, incomplete = pose, complete = pose };
    }

    private static readonly Vector2[] ShotProfile = [new(0f, 0f), new(0.025f, 0f), new(0.03f, 0.06f), new(0f, 0.06f)];

    // A turned body whose blend shape 0 ("Empty") brings every vertex down to its foot.
    private static SkinnedMeshRenderer Fill(ContentBundle bundle, ContentScene room, Transform parent, string key, string name, Color color, Vector2[] profile)
    {
        var mesh = bundle.GetOrAddAsset($"meshes/{key}", () =>
        {
            var b = new ModelBuilder();
            Shapes.Turned(b, Vector3.Zero, profile, 18);
            var made = b.ToMesh(key);
            var vertices = made.Vertices;
            made.AddBlendShape("Empty", vertices.Select(v => new Vector3(0f, 0.002f - v.Y, 0f)).ToArray(), new Vector3[vertices.Length]);
            return made;
        });
        var go = room.CreateObject(name, parent.GameObject);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.LitMaterial(key, color, glossiness: 0.2f);
        return renderer;
    }

    // A faint ring around the machine's seat that the handle steps light up and, on completion, flash green and hide.
    private static GameObject Reflection(ContentBundle bundle, ContentScene room, GameObject seat, string id, string name)
    {
        var look = bundle.GetOrAddAsset($"materials/{id}_reflection", () => new Material(Shaders.StandardTransparent)
        {
            Name = id + "_reflection", Color = new Color(1f, 1f, 0.85f, 0f),
        });
        var ring = room.Place(name, bundle.KitMesh("Seat Reflection", b => Shapes.Turned(b, Vector3.Zero,
            [new(BasketRadius + 0.005f, 0f), new(BasketRadius + 0.025f, 0f), new(BasketRadius + 0.025f, 0.012f), new(BasketRadius + 0.005f, 0.012f)], 24, closed: true)),
            [look], new Vector3(0f, 0.002f, 0f), parent: seat.Transform, collider: false);
        return ring;
    }

    /// <summary>
    /// The espresso game's build check: its steps are grind, tamp, put in, extract and take out in that order, each
    /// with its one mover and hand, its own camera and the shared handle; the handle has its coffee item and its path;
    /// the grinding and tamping steps blend a skinned powder that has a blend shape; the tamper knows both targets; the
    /// handle steps can complete (threshold at least 100); the extraction names tweens that exist, its streams, and a
    /// shot glass with its skinned coffee.
    /// </summary>
    public static void Check(GameObject root)
    {
        StepGameChecks.Steps(root, [(typeof(GetCoffeeFromGrindleStep), typeof(GetCoffeeFromGrindleStepMover)), (typeof(UseTemperStep), typeof(UseTemperStepMover)),
            (typeof(PlaceHandleToMachineStep), typeof(PlaceHandleToMachineStepMover)), (typeof(ExtractCoffeeStep), typeof(ExtractCoffeeStepMover)),
            (typeof(TakeOutHandleStep), typeof(TakeOutHandleStepMover))]);
        StepPieceChecks.HandleThresholds(root);
        var steps = root.GetComponentsInChildren<MakeCoffeeBaseStep>(true);
        var handle = steps[0].HandleController ?? throw Problem(steps[0].GameObject, "has no handle");
        foreach (var step in steps)
        {
            if (step.HandleController != handle) throw Problem(step.GameObject, "must drive the shared handle");
            if (step.GetComponentInChildren<VirtualCamera>(true) is null) throw Problem(step.GameObject, "has no camera of its own");
        }
        if (handle.makeCoffeeItem is null) throw Problem(handle.GameObject, "has no coffee item");
        var grind = (GetCoffeeFromGrindleStep)steps[0];
        if (Field<TweenPathAnimation?>(grind, "path") is not { AutoPlay: false } path || path.Points.Length == 0 || path.GameObject != handle.GameObject)
            throw Problem(grind.GameObject, "needs a paused path on the handle");
        Blendable(grind, Field<SkinnedMeshRenderer?>(grind, "skinnedMeshRenderer"));
        var tamp = (UseTemperStep)steps[1];
        Blendable(tamp, tamp.skinnedMeshRenderer);
        if (tamp.TamperController?.TamperData.useTamperData is not { targetTransform: not null, returnTransform: not null })
            throw Problem(tamp.GameObject, "needs a tamper with its use and return targets");
        var extract = (ExtractCoffeeStep)steps[3];
        var ids = root.GetComponentsInChildren<TweenAnimation>(true).Select(t => t.Id).ToHashSet();
        foreach (var name in new[] { "pushAnim", "punchAnim", "barAnim" })
            if (!ids.Contains(Field<string>(extract, name))) throw Problem(extract.GameObject, $"plays a {name} no tween carries");
        if (Field<List<ParticleSystem>>(extract, "particleSystems").Count == 0) throw Problem(extract.GameObject, "has no coffee streams");
        if (Field<MakeCoffeeItem?>(extract, "shotGlassItem") is null) throw Problem(extract.GameObject, "has no shot glass");
        Blendable(extract, Field<SkinnedMeshRenderer?>(extract, "skinnedMeshRenderer"));
    }

    private static void Blendable(Component step, SkinnedMeshRenderer? renderer)
    {
        if (renderer?.SharedMesh is not { BlendShapeCount: > 0 }) throw Problem(step.GameObject, "needs a skinned mesh with a blend shape");
    }

    private static T Field<T>(object target, string name) => GestureChecks.Field<T>(target, name);

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
