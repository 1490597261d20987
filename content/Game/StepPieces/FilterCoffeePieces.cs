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
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The coffee family's filter-coffee set, seen from the front on a side table: a bag of beans and a glass on a kitchen
/// scale on the left, a hand grinder (body, hopper with its crank, and its lid lying beside it) in the middle, and a
/// drip machine with its pot on the right. Held, the bag pours beans into the glass and the scale counts; held, the
/// glass tilts over the hopper and pours them in until it is full and the lid jumps on; dragged right, the crank turns
/// until the hopper comes off onto the table; held, the grinder pours its ground coffee into the machine's filter; one
/// press starts the machine and the pot fills. Each of the five steps has its own camera, mover and hand. A room calls
/// <see cref="Build"/> with its own place.
/// </summary>
public static class FilterCoffeePieces
{
    public const float TableTop = 1.75f;
    public const float GlassHeight = 0.1f, GlassRadius = 0.04f;
    public const float GlassTilt = 120f;
    public const float CameraSize = 0.7f, StepCameraSize = 0.42f;
    public const float FillSeconds = 2.5f;
    public const float PourSeconds = 1.5f;
    public static readonly Vector3 CameraPosition = new(0f, TableTop + 0.62f, -4f);
    public static readonly Vector3 CameraEuler = new(6f, 0f, 0f);

    public static readonly Vector3 PackageRest = new(-0.55f, TableTop, 0f);
    public static readonly Vector3 GlassRest = new(-0.3f, TableTop + 0.03f, 0f);
    public static readonly Vector3 GrinderRest = new(0f, TableTop, 0f);
    public static readonly Vector3 LidRest = new(0.17f, TableTop, -0.12f);
    public static readonly Vector3 TopHome = new(0.19f, TableTop, 0.16f);
    public static readonly Vector3 MachinePoint = new(0.42f, TableTop, 0.02f);
    public const float BodyHeight = 0.12f, HopperHeight = 0.09f, MachineHeight = 0.46f;

    public static readonly Color Coffee = new(0.3f, 0.17f, 0.08f);
    public static readonly Color Bean = new(0.36f, 0.2f, 0.1f);

    /// <summary>The tween id of the machine's punch when it starts.</summary>
    public static string PunchId(string id) => id + "_punch";

    /// <summary>
    /// The filter-coffee mini-game <paramref name="id"/> at <paramref name="roomPosition"/> in the room: its root, five
    /// steps and set; answers the blends of its cameras.
    /// </summary>
    public static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string id, Vector3 roomPosition, string header)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MakeFilterCoffeeMiniGameExecutor, MakeFilterCoffeeMiniGameHandler>(room, roomRoot, "MakeFilterCoffeeMiniGame", id,
            roomPosition, CameraPosition, CameraEuler, CameraSize, out var camera);
        // Every piece ends where it was authored (or, for the pot, in the executor's finished look): nothing to restore.
        var executor = root.GetComponent<MakeFilterCoffeeMiniGameExecutor>()!.Set("_isPoseSaveActive", false);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var particle = ShelfSetup.Sparkle(room, root);
        var steel = bundle.LitMaterial(id + "_steel", new Color(0.78f, 0.8f, 0.83f), glossiness: 0.85f);
        var dark = bundle.LitMaterial(id + "_dark", new Color(0.16f, 0.16f, 0.18f), glossiness: 0.4f);
        var glassLook = bundle.GetOrAddAsset($"materials/{id}_glass", () => new Material(Shaders.StandardTransparent)
        {
            Name = id + "_glass", Color = new Color(0.85f, 0.92f, 0.95f, 0.45f),
        });
        var bean = BeanTemplate(bundle, id);

        room.Table("CoffeeTable", new Vector3(0f, 1f, 0f), new Vector3(1.4f, TableTop - 1f, 0.6f), Palette.OakLight, root.Transform);

        // The bag and the glass on its scale.
        var packageRest = Marker(room, root, "PackageRest", PackageRest);
        var package = Package(bundle, room, packageRest.Transform, id, bean, out var packageSpiller);
        var packageSeat = Marker(room, root, "PackagePourSeat", GlassRest + new Vector3(0.01f, 0.42f, 0f));
        packageSeat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 170f);
        var scaleText = Scale(bundle, room, root, id, steel, font);
        var glassRest = Marker(room, root, "GlassRest", GlassRest);
        var glass = Glass(bundle, room, glassRest.Transform, id, glassLook, bean, particle, out var glassBox, out var glassSpiller);

        // The grinder: body with its ground coffee, hopper with its catch, crank and lid seat; the lid beside it.
        var grinderRest = Marker(room, root, "GrinderRest", GrinderRest);
        var grinder = Grinder(bundle, room, grinderRest.Transform, id, particle, out var groundCoffee, out var stream, sparkle);
        var top = Top(bundle, room, grinder.Transform, id, steel, dark, particle, out var hopperBox, out var coverSeat, out var crank);
        var lid = room.Place("GrinderLid", bundle.KitMesh("Grinder Lid", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.062f, 0f), new(0.062f, 0.012f), new(0.02f, 0.02f), new(0.02f, 0.035f), new(0f, 0.035f)], 18)),
            [dark], LidRest, parent: root.Transform, collider: false);
        var topHome = Marker(room, root, "GrinderTopHome", TopHome);
        var glassSeat = Marker(room, root, "GlassPourSeat", GrinderRest + new Vector3(0.085f, BodyHeight + HopperHeight + 0.17f, 0f));

        // The machine, its filter, the pot and its coffee.
        var machine = Machine(bundle, room, root, id, particle, glassLook, sparkle, out var filter, out var filterBox, out var pot, out var potCoffee,
            out var streams);
        var grinderSeat = Marker(room, root, "GrinderPourSeat", MachinePoint + new Vector3(0.1f, MachineHeight + 0.2f, -0.02f));
        grinderSeat.Transform.LocalEulerAngles = new Vector3(0f, 0f, 110f);
        var punch = machine.AddComponent<TweenAnimation>();
        (punch.Kind, punch.EndVector, punch.Duration, punch.Id, punch.AutoPlay, punch.AutoKill) =
            (TweenAnimationKind.PunchScale, new Vector3(0.03f, 0.04f, 0.03f), 0.4f, PunchId(id), false, false);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var weigh = Step<PourBeanToGlassStep, PourBeanToGlassMover>(room, steps, "PourBeanToGlassStep", executor, new Vector3(-0.32f, TableTop + 0.22f, 0f), blends);
        weigh.Set("acceptableRatio", 0.8f).Set("coffeePackage", package).Set("scaleText", scaleText).Set("coffeePackagePouringTransform", packageSeat.Transform)
            .Set("packageInitialTransform", packageRest.Transform).Set("glass", glass).Set("floatCounter", new Vector2Int(0, 250)).Set("spiller", packageSpiller)
            .Set("box", glassBox).Set("scaleFactor", 100);
        Hand<TapAndHoldTutorialHandler>(room, weigh.GameObject, GlassRest + new Vector3(0f, 0.25f, -0.1f));

        var pour = Step<PourBeanToGrinderStep, PourBeanToGrinderMover>(room, steps, "PourBeanToGrinderStep", executor, new Vector3(0.02f, TableTop + 0.25f, 0f), blends);
        pour.Set("acceptableRatio", 0.8f).Set("glass", glass.GameObject).Set("cover", lid).Set("glassPourParent", glassSeat.Transform)
            .Set("glassInitialParent", glassRest.Transform).Set("coverParent", coverSeat).Set("grinder", grinder.GetComponent<MakeFilterCoffeeItem>())
            .Set("spiller", glassSpiller).Set("box", hopperBox).Set("rotationClamp", new Vector2(0f, GlassTilt)).Set("tapMultiplier", 90f);
        Hand<TapAndHoldTutorialHandler>(room, pour.GameObject, glassSeat.Transform.LocalPosition + new Vector3(0.05f, 0.05f, -0.1f));

        var turn = Step<RotateGrinderStep, RotateGrinderMover>(room, steps, "RotateGrinderStep", executor, new Vector3(0.06f, TableTop + 0.18f, 0f), blends);
        turn.Set("coverInitialPosition", topHome.Transform).Set("lever", crank).Set("cover", lid).Set("top", top)
            .Set("rotationClamp", new Vector2(0f, 720f)).Set("rotateMultiplierClamp", new Vector2(2f, 6f));
        turn.GetComponent<RotateGrinderMover>()!.Set("rotatePositiveX", true);
        var handAt = GrinderRest + new Vector3(0f, BodyHeight + HopperHeight + 0.06f, -0.15f);
        Hand<SlideTutorialHandler>(room, turn.GameObject, handAt - new Vector3(0.08f, 0f, 0f), handAt + new Vector3(0.08f, 0f, 0f));

        var fill = Step<PourBeanToMachineStep, PourBeanToMachineMover>(room, steps, "PourBeanToMachineStep", executor, new Vector3(0.35f, TableTop + 0.4f, 0f), blends);
        fill.Set("acceptableRatio", PourSeconds).Set("grinderParticle", stream).Set("machineBox", filterBox).Set("filter", filter)
            .Set("grinderPourTransform", grinderSeat.Transform).Set("grinderInitialPosition", grinderRest.Transform).Set("grinder", grinder)
            .Set("beansBox", groundCoffee);
        Hand<TapAndHoldTutorialHandler>(room, fill.GameObject, grinderSeat.Transform.LocalPosition + new Vector3(0f, 0.08f, -0.15f));

        var start = Step<StartMachineStep, StartMachineMover>(room, steps, "StartMachineStep", executor, new Vector3(0.4f, TableTop + 0.25f, 0f), blends);
        start.Set("bottle", pot).Set("coffeeParticles", streams).Set("skinnedMeshRenderer", potCoffee).Set("punchAnimation", punch).Set("fillDuration", FillSeconds);
        Hand<TapTutorialHandler>(room, start.GameObject, MachinePoint + new Vector3(0.08f, MachineHeight - 0.06f, -0.16f));

        handler.Set("_baseStepList", new List<BaseStep?> { weigh, pour, turn, fill, start });
        executor.step = start;

        GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(5f, 5f), new Color(0.55f, 0.6f, 0.66f), wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, font, header, typeof(MakeFilterCoffeeProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.75f);
        Check(root);
        return blends;
    }

    // A step with its own camera framing 'centre' and its mover on its own object.
    private static TStep Step<TStep, TMover>(ContentScene room, GameObject steps, string name, BaseMiniGameExecutor executor, Vector3 centre,
        List<CameraBlend> blends) where TStep : MakeFilterCoffeeBaseStep, new() where TMover : BaseMover, new()
    {
        var go = room.CreateObject(name, steps);
        var lensObject = room.CreateObject(name + "Camera", go);
        // The view tilts down 6°: the camera stands as much higher as its 4 m distance makes the look drop.
        lensObject.Transform.LocalPosition = new Vector3(centre.X, centre.Y + 4f * MathF.Tan(6f * MathF.PI / 180f), -4f);
        lensObject.Transform.LocalEulerAngles = CameraEuler;
        var lens = lensObject.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (StepCameraSize, 21, false);
        blends.Add(MiniGameRoots.Blend(lens, 0.5f));
        var step = go.AddComponent<TStep>().Set("executor", executor).Set("cameraFOV", 40f);
        go.AddComponent<TMover>();
        return step;
    }

    private static void Hand<T>(ContentScene room, GameObject step, Vector3 at, Vector3? to = null) where T : BaseTutorialHandler, new()
    {
        var hand = step.AddComponent<T>().Set("_appearTransform", Marker(room, step, "HandAt", at).Transform);
        if (to is { } end) hand.Set("_toTransform", Marker(room, step, "HandTo", end).Transform);
    }

    private static GameObject Marker(ContentScene room, GameObject parent, string name, Vector3 position)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    // A bean poured from the bag and from the glass: a small body caught by the containers it lands in.
    private static GameObject BeanTemplate(ContentBundle bundle, string id)
    {
        var template = bundle.CreateTemplate($"templates/{id}/CoffeeBean");
        var go = template.CreateObject("CoffeeBean");
        var mesh = bundle.KitMesh("Coffee Bean", b => Shapes.Turned(b, Vector3.Zero, [new(0f, -0.007f), new(0.006f, -0.004f), new(0.007f, 0f), new(0.006f, 0.004f), new(0f, 0.007f)], 8));
        template.Place("Mesh", mesh, [bundle.LitMaterial(id + "_bean", Bean, glossiness: 0.5f)], Vector3.Zero, parent: go.Transform, collider: false)
            .Transform.LocalScale = new Vector3(1f, 1f, 0.7f);
        go.AddComponent<SphereCollider>().Radius = 0.007f;
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.CollisionDetectionMode) = (0.005f, CollisionDetectionMode.Continuous);
        go.AddComponent<GatherableObject>().lifeTime = 2.5f;
        go.AddComponent<CoffeeBean>();
        return go;
    }

    private static GatherableSpiller Spiller(ContentScene room, Transform parent, string name, Vector3 at, Vector3 euler, GameObject bean, Transform pieces, int perSecond)
    {
        var go = room.CreateObject(name, parent.GameObject);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        var spiller = go.AddComponent<GatherableSpiller>();
        (spiller.spawnAmountPerSec, spiller.spawnMultiplier, spiller.spawnSpeed, spiller.missAngle, spiller.spawnArea, spiller.cantSpawn) =
            (perSecond, 1f, 0.2f, 8f, 0.012f, true);
        spiller.instantiationTransform = pieces;
        spiller.gatherablePrefabs.Add(bean);
        return spiller;
    }

    // The bag of beans: a paper block whose spout (the bean stream) sits in its top and points out of it.
    private static GameObject Package(ContentBundle bundle, ContentScene room, Transform rest, string id, GameObject bean, out GatherableSpiller spiller)
    {
        var go = room.Place("CoffeePackage", bundle.KitMesh("Coffee Bag", b =>
        {
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.075f, 0f), new Vector3(0.1f, 0.15f, 0.06f), 0.012f);
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.16f, 0f), new Vector3(0.09f, 0.02f, 0.03f), 0.005f);
        }), [bundle.LitMaterial(id + "_bag", new Color(0.72f, 0.55f, 0.36f), glossiness: 0.1f)], Vector3.Zero, parent: rest, collider: false);
        spiller = Spiller(room, go.Transform, "PackageSpout", new Vector3(0f, 0.17f, 0f), new Vector3(-90f, 0f, 0f), bean, rest.Parent!, 24);
        return go;
    }

    // The kitchen scale with its number.
    private static WorldText Scale(ContentBundle bundle, ContentScene room, GameObject root, string id, Material steel, Font font)
    {
        room.Place("Scale", bundle.KitMesh("Kitchen Scale", b => RoundedBox.Add(b, new Vector3(0.18f, 0.03f, 0.16f), 0.008f, 2)), [steel],
            GlassRest - new Vector3(0f, 0.015f, 0f), parent: root.Transform, collider: false);
        var textObject = room.CreateObject("ScaleText", root);
        textObject.Transform.LocalPosition = GlassRest + new Vector3(0f, -0.018f, -0.085f);
        var text = textObject.AddComponent<WorldText>();
        (text.Font, text.FontSize, text.Color, text.Text) = (font, 2.2f, new Color(0.15f, 0.9f, 0.4f), "0");
        room.Place("Display", bundle.KitMesh("Scale Display", b => RoundedBox.Add(b, new Vector3(0.08f, 0.024f, 0.004f), 0.002f, 1)),
            [bundle.LitMaterial(id + "_display", new Color(0.05f, 0.08f, 0.06f))], GlassRest + new Vector3(0f, -0.018f, -0.082f), parent: root.Transform, collider: false);
        return text;
    }

    // The glass: an open cup whose floor catches the bag's beans, with a spout at its left rim pouring them out when tilted.
    private static MakeFilterCoffeeItem Glass(ContentBundle bundle, ContentScene room, Transform rest, string id, Material look, GameObject bean,
        BaseParticle particle, out GatherableBox box, out GatherableSpiller spiller)
    {
        var go = room.CreateObject("CoffeeGlass", rest.GameObject);
        go.AddComponent<MakeFilterCoffeeGlass>();
        var item = go.AddComponent<MakeFilterCoffeeItem>().Set("_particle", particle);
        item.saveId = id + "_glass";
        var cup = room.Place("Cup", bundle.KitMesh("Coffee Glass", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(GlassRadius - 0.006f, 0f), new(GlassRadius, GlassHeight), new(GlassRadius - 0.004f, GlassHeight), new(GlassRadius - 0.009f, 0.006f), new(0f, 0.006f)], 20)),
            [look], Vector3.Zero, parent: go.Transform, collider: false);
        box = Catch(cup, id + "_glass_box", new Vector3(0f, -0.015f, 0f), new Vector3(0.066f, 0.05f, 0.066f), new Vector3Int(3, 3, 3));
        spiller = Spiller(room, go.Transform, "GlassSpout", new Vector3(-GlassRadius + 0.004f, GlassHeight, 0f), new Vector3(0f, -90f, 0f), bean, rest.Parent!, 30);
        return item;
    }

    // A container catching poured beans on a solid floor (tagged as a container, thick enough that a falling bean
    // cannot pass it within a frame, its top at the container's floor) into the grid of its renderer's bounds.
    private static GatherableBox Catch(GameObject holder, string saveId, Vector3 floor, Vector3 size, Vector3Int amounts)
    {
        holder.Tag = "GameplayA";
        var collider = holder.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (floor, size);
        var box = holder.AddComponent<GatherableBox>();
        (box.amounts, box.emptyAmountY, box.offset, box.extraOffsetFactor, box.saveId) = (amounts, 1, 0.002f, 0f, saveId);
        box.meshRenderer = holder.GetComponent<MeshRenderer>();
        return box;
    }

    // The grinder's body: a wooden block holding its ground coffee (a dark heap with grounds on it) and the grounds stream it pours.
    private static GameObject Grinder(ContentBundle bundle, ContentScene room, Transform rest, string id, BaseParticle particle,
        out GatherableBox ground, out ParticleSystem stream, Material sparkle)
    {
        var go = room.Place("Grinder", bundle.KitMesh("Grinder Body", b => RoundedBox.AddAt(b, Color.White, new Vector3(0f, BodyHeight / 2f, 0f),
            new Vector3(0.13f, BodyHeight, 0.13f), 0.012f)), [bundle.Wood()], Vector3.Zero, parent: rest, collider: false);
        go.AddComponent<MakeFilterCoffeeItem>().Set("_particle", particle).saveId = id + "_grinder";
        var heap = room.Place("GroundCoffee", bundle.KitMesh("Ground Heap", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.05f, 0f), new(0.035f, 0.014f), new(0f, 0.02f)], 16)), [bundle.LitMaterial(id + "_ground", Coffee, glossiness: 0.1f)],
            new Vector3(0f, BodyHeight - 0.012f, 0f), parent: go.Transform, collider: false);
        ground = heap.AddComponent<GatherableBox>();
        (ground.amounts, ground.saveId, ground.meshRenderer) = (new Vector3Int(2, 1, 2), id + "_ground_box", heap.GetComponent<MeshRenderer>());
        var grain = bundle.KitMesh("Coffee Grounds", b => Shapes.Turned(b, Vector3.Zero, [new(0f, -0.004f), new(0.005f, 0f), new(0f, 0.004f)], 6));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var piece = room.Place("Grounds" + i, grain, [bundle.LitMaterial(id + "_ground", Coffee, glossiness: 0.1f)],
                new Vector3(0.025f * MathF.Cos(a), 0.014f, 0.025f * MathF.Sin(a)), parent: heap.Transform, collider: false);
            piece.AddComponent<SphereCollider>().Radius = 0.004f;
            piece.AddComponent<CoffeeBean>();
        }
        stream = CandleLightingGame.Particles(room, go.Transform, "GroundsStream", Coffee, sparkle, lifetime: 0.5f, speed: 0.2f, size: 0.015f, rate: 50f);
        stream.Transform.LocalPosition = new Vector3(-0.06f, BodyHeight, 0f);
        stream.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        stream.Main.GravityModifier = 0.6f;
        return go;
    }

    // The hopper on the grinder: a steel cup catching the glass's beans, the lid's seat on its rim and the crank on its side.
    private static GameObject Top(ContentBundle bundle, ContentScene room, Transform grinder, string id, Material steel, Material dark, BaseParticle particle,
        out GatherableBox box, out Transform coverSeat, out GameObject crank)
    {
        var top = room.CreateObject("GrinderTop", grinder.GameObject);
        top.Transform.LocalPosition = new Vector3(0f, BodyHeight, 0f);
        var hopper = room.Place("Hopper", bundle.KitMesh("Grinder Hopper", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.04f, 0f), new(0.06f, HopperHeight), new(0.055f, HopperHeight), new(0.036f, 0.006f), new(0f, 0.006f)], 20)),
            [steel], Vector3.Zero, parent: top.Transform, collider: false);
        box = Catch(hopper, id + "_hopper_box", new Vector3(0f, -0.01f, 0f), new Vector3(0.1f, 0.05f, 0.1f), new Vector3Int(3, 3, 3));
        coverSeat = Marker(room, top, "LidSeat", new Vector3(0f, HopperHeight, 0f)).Transform;
        crank = room.CreateObject("Crank", top);
        crank.Transform.LocalPosition = new Vector3(0f, HopperHeight + 0.035f, 0f);
        room.Place("Axle", bundle.KitMesh("Crank Axle", b => Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.006f, 0f), new(0.006f, 0.03f), new(0f, 0.03f)], 10)),
            [steel], Vector3.Zero, parent: crank.Transform, collider: false);
        room.Place("Arm", bundle.KitMesh("Crank Arm", b => RoundedBox.AddAt(b, Color.White, new Vector3(0.05f, 0.03f, 0f), new Vector3(0.1f, 0.01f, 0.014f), 0.004f)),
            [steel], Vector3.Zero, parent: crank.Transform, collider: false);
        room.Place("Knob", bundle.KitMesh("Crank Knob", b => Shapes.Turned(b, new Vector3(0.1f, 0.03f, 0f), [new(0f, 0f), new(0.01f, 0f), new(0.012f, 0.03f), new(0f, 0.032f)], 12)),
            [dark], Vector3.Zero, parent: crank.Transform, collider: false);
        crank.AddComponent<MakeFilterCoffeeItem>().Set("_particle", particle).saveId = id + "_crank";
        return top;
    }

    // The drip machine: tower, head with the filter (its container of ground coffee) on top, hot plate, pot with its coffee and two streams.
    private static GameObject Machine(ContentBundle bundle, ContentScene room, GameObject root, string id, BaseParticle particle, Material glass, Material sparkle,
        out MakeFilterCoffeeItem filter, out GatherableBox filterBox, out MakeFilterCoffeeItem pot, out SkinnedMeshRenderer coffee, out List<ParticleSystem> streams)
    {
        var machine = room.CreateObject("CoffeeMachine", root);
        machine.Transform.LocalPosition = MachinePoint;
        var body = bundle.LitMaterial(id + "_machine", new Color(0.2f, 0.22f, 0.26f), glossiness: 0.6f);
        room.Place("Base", bundle.KitMesh("Drip Base", b => RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.015f, -0.04f), new Vector3(0.24f, 0.03f, 0.26f), 0.01f)),
            [body], Vector3.Zero, parent: machine.Transform, collider: false);
        room.Place("Tower", bundle.KitMesh("Drip Tower", b => RoundedBox.AddAt(b, Color.White, new Vector3(0f, MachineHeight / 2f, 0.06f), new Vector3(0.24f, MachineHeight, 0.1f), 0.012f)),
            [body], Vector3.Zero, parent: machine.Transform, collider: false);
        room.Place("Head", bundle.KitMesh("Drip Head", b => RoundedBox.AddAt(b, Color.White, new Vector3(0f, MachineHeight - 0.05f, -0.04f), new Vector3(0.24f, 0.1f, 0.22f), 0.012f)),
            [body], Vector3.Zero, parent: machine.Transform, collider: false);
        room.Place("StartButton", bundle.KitMesh("Drip Button", b => RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(0.04f, 0.025f, 0.012f), 0.005f)),
            [bundle.LitMaterial(id + "_button", new Color(0.2f, 0.75f, 0.35f), glossiness: 0.6f)], new Vector3(0.07f, MachineHeight - 0.05f, -0.152f),
            parent: machine.Transform, collider: false);
        var filterObject = room.Place("Filter", bundle.KitMesh("Drip Filter", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.03f, 0f), new(0.07f, 0.06f), new(0.065f, 0.06f), new(0.027f, 0.006f), new(0f, 0.006f)], 18)),
            [bundle.Paper()], new Vector3(0f, MachineHeight, -0.04f), parent: machine.Transform, collider: false);
        filter = filterObject.AddComponent<MakeFilterCoffeeItem>().Set("_particle", particle);
        filter.saveId = id + "_filter";
        var basket = room.CreateObject("FilterBasket", filterObject);
        filterBox = basket.AddComponent<GatherableBox>();
        (filterBox.amounts, filterBox.saveId) = (new Vector3Int(2, 1, 2), id + "_filter_box");

        var potObject = room.Place("Pot", bundle.KitMesh("Coffee Pot", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.06f, 0f), new(0.07f, 0.06f), new(0.05f, 0.12f), new(0.052f, 0.13f), new(0.047f, 0.13f), new(0.045f, 0.12f), new(0.064f, 0.06f), new(0.055f, 0.006f), new(0f, 0.006f)], 20)),
            [glass], new Vector3(0f, 0.03f, -0.06f), parent: machine.Transform, collider: false);
        pot = potObject.AddComponent<MakeFilterCoffeeItem>().Set("_particle", particle);
        pot.saveId = id + "_pot";
        coffee = PotCoffee(bundle, room, potObject.Transform, id);
        streams = [];
        foreach (float side in new[] { -0.01f, 0.01f })
        {
            var s = CandleLightingGame.Particles(room, machine.Transform, "CoffeeStream", Coffee, sparkle, lifetime: 0.3f, speed: 0.5f, size: 0.015f, rate: 60f);
            s.Transform.LocalPosition = new Vector3(side, MachineHeight - 0.11f, -0.06f);
            s.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            s.Main.GravityModifier = 0.4f;
            s.Shape.Angle = 2f;
            streams.Add(s);
        }
        return machine;
    }

    // The coffee in the pot: a skinned column shown at zero size until the machine runs; blend shape 0 ("Empty", 100) brings it down to its foot.
    private static SkinnedMeshRenderer PotCoffee(ContentBundle bundle, ContentScene room, Transform pot, string id)
    {
        var mesh = bundle.GetOrAddAsset($"meshes/{id}_pot_coffee", () =>
        {
            var b = new ModelBuilder();
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.053f, 0f), new(0.062f, 0.06f), new(0.05f, 0.1f), new(0f, 0.1f)], 18);
            var made = b.ToMesh(id + "_pot_coffee");
            var vertices = made.Vertices;
            made.AddBlendShape("Empty", vertices.Select(v => new Vector3(0f, 0.002f - v.Y, 0f)).ToArray(), new Vector3[vertices.Length]);
            return made;
        });
        var go = room.CreateObject("PotCoffee", pot.GameObject);
        go.Transform.LocalPosition = new Vector3(0f, 0.008f, 0f);
        go.Transform.LocalScale = Vector3.Zero;
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.LitMaterial(id + "_coffee", Coffee, glossiness: 0.8f);
        renderer.SetBlendShapeWeight(0, 100f);
        return renderer;
    }

    /// <summary>
    /// The filter-coffee game's build check: its steps are weighing, pouring into the grinder, turning the crank,
    /// pouring into the machine and starting it, in that order, each with its mover on its own object, its own camera
    /// and one hand; the weighing has its bag with both seats, a scale text, a spiller and the glass's container, with
    /// a counter range from 0 up; the grinder pour its glass with both seats, the lid with its seat, a spiller and the
    /// hopper's container; the crank its crank, top, lid and the top's home; the machine pour its grinder with both
    /// seats, its stream and the machine's container; the start its pot with a skinned coffee that has a blend shape,
    /// streams and an authored punch; the executor names the start step.
    /// </summary>
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = GestureChecks.Field<List<BaseStep?>>(handler, "_baseStepList");
        if (steps is not [PourBeanToGlassStep weigh, PourBeanToGrinderStep pour, RotateGrinderStep turn, PourBeanToMachineStep fill, StartMachineStep start])
            throw Problem(handler.GameObject, "must list the weighing, grinder pour, crank, machine pour and start steps in that order");
        foreach (var (step, mover) in new (BaseStep, Type)[]
        {
            (weigh, typeof(PourBeanToGlassMover)), (pour, typeof(PourBeanToGrinderMover)), (turn, typeof(RotateGrinderMover)),
            (fill, typeof(PourBeanToMachineMover)), (start, typeof(StartMachineMover)),
        })
        {
            var movers = step.GetComponentsInChildren<BaseMover>(true);
            if (movers.Length != 1 || movers[0].GetType() != mover || movers[0].GameObject != step.GameObject)
                throw Problem(step.GameObject, $"must have one mover on its own object, a {mover.Name}");
            if (step.GetComponentInChildren<VirtualCamera>(true) is null) throw Problem(step.GameObject, "has no camera of its own");
            if (step.GetComponentsInChildren<BaseTutorialHandler>(true).Length != 1) throw Problem(step.GameObject, "must have one tutorial hand");
        }
        Need(weigh, "coffeePackage", "scaleText", "coffeePackagePouringTransform", "packageInitialTransform", "glass", "spiller", "box");
        if (Field<Vector2Int>(weigh, "floatCounter") is var range && (range.X < 0 || range.Y <= range.X))
            throw Problem(weigh.GameObject, $"shows the counter range {range}, which must run upwards from 0 or more");
        Need(pour, "glass", "cover", "glassPourParent", "glassInitialParent", "coverParent", "spiller", "box");
        Need(turn, "coverInitialPosition", "lever", "cover", "top");
        Need(fill, "grinderParticle", "machineBox", "grinderPourTransform", "grinderInitialPosition", "grinder", "beansBox");
        Need(start, "bottle", "punchAnimation");
        if (Field<SkinnedMeshRenderer?>(start, "skinnedMeshRenderer")?.SharedMesh is not { BlendShapeCount: > 0 })
            throw Problem(start.GameObject, "needs a skinned coffee with a blend shape");
        if (Field<List<ParticleSystem>>(start, "coffeeParticles").Count == 0) throw Problem(start.GameObject, "has no coffee streams");
        if (root.GetComponent<MakeFilterCoffeeMiniGameExecutor>()?.step != start) throw Problem(root, "must name its start step for the finished look");
    }

    private static void Need(Component step, params string[] fields)
    {
        foreach (var name in fields)
            if (Field<object?>(step, name) is null) throw Problem(step.GameObject, $"has no {name}");
    }

    private static T Field<T>(object target, string name) => GestureChecks.Field<T>(target, name);

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
