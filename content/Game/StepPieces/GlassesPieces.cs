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
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The glasses family's washing set, seen from the side along a bar counter: dirty stemmed glasses stand on the left,
/// the washer sits in the middle (a basin with a spray plate that goes down while a glass is washed and a water jet),
/// a drying mat with one place point per glass lies on the right, and above the mat hangs a glass rack with one rack
/// point per glass. A held glass goes onto the washer upside down, washes clean and jumps to the mat; then, in a closer
/// view, each glass is dragged up onto the rack where it hangs upside down, and "Done" finishes the game. The counter
/// runs along the set's z, so the rack points lie on the line the ordering mover pulls a dragged glass to. A room calls
/// <see cref="Build"/> with its own place.
/// </summary>
public static class GlassesPieces
{
    public const string Layer = "CoffeePiece";
    public const int Glasses = 4;
    public const float CounterTop = 1.9f;
    public const float GlassHeight = 0.14f, BowlRadius = 0.036f;
    public const float Spacing = 0.1f;
    public const float WashSeconds = 1.2f;
    public const float CameraSize = 1.1f, OrderCameraSize = 0.5f;

    /// <summary>The height of the rack line a dragged glass is pulled to (x is 0), and its z range.</summary>
    public const float RackY = CounterTop + 0.42f;
    public static readonly Vector2 RackZ = new(-0.6f, 0.05f);

    /// <summary>
    /// The cameras look along +x, 4 in front of the counter and tilted down by 6° (the set's +z is the screen's
    /// left): the whole set, then the mat and the rack.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(-4f, CounterTop + 0.62f, 0f);
    public static readonly Vector3 CameraEuler = new(6f, 90f, 0f);
    public static readonly Vector3 OrderCameraPosition = new(-4f, CounterTop + 0.67f, -0.37f);

    public static readonly Color Clean = new(0.93f, 0.97f, 1f);
    public static readonly Color Backdrop = new(0.62f, 0.5f, 0.44f);

    /// <summary>
    /// Where dirty glass <paramref name="i"/> stands (its foot), its place point on the mat, and its rack point (where
    /// the middle of a glass hanging there is).
    /// </summary>
    public static Vector3 ShelfPoint(int i) => new(0f, CounterTop, 0.52f - i * Spacing);
    public static Vector3 PlacePoint(int i) => new(0f, CounterTop + 0.012f, -0.22f - i * Spacing);
    public static Vector3 RackPoint(int i) => new(0f, RackY, -0.22f - i * Spacing);
    public static readonly Vector3 WasherPoint = new(0f, CounterTop + 0.07f, 0f);

    /// <summary>
    /// The glass-washing mini-game <paramref name="id"/> at <paramref name="roomPosition"/> in the room: its root, the
    /// washing and ordering steps and the set (kept under a room object <c>CleanGlassesUpgrade</c> once won); answers
    /// the blends of its cameras.
    /// </summary>
    public static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string id, Vector3 roomPosition, string header)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CleanGlassesMiniGameExecutor, CleanGlassesMiniGameHandler>(room, roomRoot, "CleanGlassesMiniGame", id,
            roomPosition, CameraPosition, CameraEuler, CameraSize, out var camera);
        var executor = root.GetComponent<CleanGlassesMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(Layer);
        var mask = new LayerMask(1 << layer);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var steel = bundle.LitMaterial(id + "_steel", new Color(0.78f, 0.8f, 0.83f), glossiness: 0.85f);

        var set = room.CreateObject("GlassSet", root);
        room.Table("BarCounter", new Vector3(0f, 1f, 0f), new Vector3(0.6f, CounterTop - 1f, 1.4f), Palette.Walnut, set.Transform);
        var washer = Washer(bundle, room, set.Transform, id, steel, sparkle);
        room.Place("DryingMat", bundle.KitMesh("Drying Mat", b => RoundedBox.Add(b, new Vector3(0.2f, 0.012f, Glasses * Spacing + 0.06f), 0.005f, 1)),
            [bundle.LitMaterial(id + "_mat", new Color(0.25f, 0.45f, 0.55f), glossiness: 0.2f)],
            new Vector3(0f, CounterTop + 0.006f, PlacePoint(0).Z - (Glasses - 1) * Spacing / 2f), parent: set.Transform, collider: false);
        var rackPoints = Rack(bundle, room, set.Transform, steel);

        var particle = ShelfSetup.Sparkle(room, root);
        var places = new List<Transform>();
        var glasses = new List<CleanGlassesItem>();
        for (int i = 0; i < Glasses; i++)
        {
            places.Add(Marker(room, set, "PlacePoint" + i, PlacePoint(i)).Transform);
            glasses.Add(Glass(bundle, room, rackPoints[i].placePoint!, id, i, layer, particle));
        }

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var washObject = room.CreateObject("CleanGlassesStep", steps);
        var wash = washObject.AddComponent<CleanGlassesStep>();
        var tapHand = room.CreateObject("TapHand", washObject);
        var tap = tapHand.AddComponent<TapTutorialHandler>().Set("_appearTransform", Marker(room, tapHand, "HandAt", ShelfPoint(0) + new Vector3(0f, 0.08f, 0f)).Transform);
        var holdHand = room.CreateObject("HoldHand", washObject);
        var hold = holdHand.AddComponent<TapAndHoldTutorialHandler>().Set("_appearTransform", Marker(room, holdHand, "HandAt", WasherPoint + new Vector3(0f, 0.2f, 0f)).Transform);
        (wash.washer, wash.glassesItems, wash.places, wash.baseTutorialHandlers) = (washer, glasses, places, [tap, hold]);
        washObject.AddComponent<CleanGlassesStepMover>().Set("step", wash).Set("_targetLayerMask", mask);

        var orderObject = room.CreateObject("OrderGlassesStep", steps);
        var order = orderObject.AddComponent<OrderGlassesStep>();
        var lensObject = room.CreateObject("OrderGlassesCamera", orderObject);
        lensObject.Transform.LocalPosition = OrderCameraPosition;
        lensObject.Transform.LocalEulerAngles = CameraEuler;
        var lens = lensObject.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (OrderCameraSize, 21, false);
        blends.Add(MiniGameRoots.Blend(lens, 0.5f));
        var slide = room.CreateObject("SlideHand", orderObject);
        var slideHand = slide.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", Marker(room, slide, "HandFrom", PlacePoint(0) + new Vector3(0f, 0.08f, 0f)).Transform)
            .Set("_toTransform", Marker(room, slide, "HandTo", RackPoint(0)).Transform);
        var orderMover = orderObject.AddComponent<OrderGlassesStepMover>().Set("_targetLayerMask", mask).Set("moverData", new OrderGlassMoverData
        {
            clampX = 0f, clampY = RackY, clampZ = RackZ, dragDepthAddition = 0f, dragPowerMultiplier = 2.5f,
        });
        (order.orderCamera, order.glassesItems, order.racks, order.Mover, order.baseTutorialHandlers) = (lens, glasses, rackPoints, orderMover, [slideHand]);
        handler.Set("_baseStepList", new List<BaseStep?> { wash, order });

        var upgrade = room.CreateObject("CleanGlassesUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = roomPosition;
        executor.Set("_levelSetup", set.Transform).Set("_upgradeItem", upgrade.Transform);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(5f, 5f), Backdrop);
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(id + "_backdrop", Backdrop, glossiness: 0.05f)], new Vector3(0.9f, 3f, 0f), yaw: 90f,
            parent: environment.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, header, typeof(CleanGlassesProgressBar));
        GestureMiniGames.PlayCanvas(room, root, CounterTop + 0.5f);
        Check(root);
        return blends;
    }

    private static GameObject Marker(ContentScene room, GameObject parent, string name, Vector3 position)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    // The washer: a steel basin with a spray plate inside (the moving part glasses sit on), its working place a little
    // lower, and the water jet spraying up from under the plate.
    private static CleanGlassesWasher Washer(ContentBundle bundle, ContentScene room, Transform set, string id, Material steel, Material sparkle)
    {
        var go = room.CreateObject("Washer", set.GameObject);
        go.Transform.LocalPosition = new Vector3(0f, CounterTop, 0f);
        room.Place("Basin", bundle.KitMesh("Washer Basin", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.07f, 0f), new(0.085f, 0.06f), new(0.078f, 0.06f), new(0.064f, 0.008f), new(0f, 0.008f)], 20)),
            [steel], Vector3.Zero, parent: go.Transform, collider: false);
        var plate = room.Place("SprayPlate", bundle.KitMesh("Washer Plate", b => Shapes.Turned(b, Vector3.Zero,
            [new(0f, 0f), new(0.055f, 0f), new(0.055f, 0.01f), new(0f, 0.01f)], 18)),
            [bundle.LitMaterial(id + "_plate", new Color(0.25f, 0.55f, 0.8f), glossiness: 0.6f)], new Vector3(0f, 0.06f, 0f), parent: go.Transform, collider: false);
        var work = Marker(room, go, "WashPlace", new Vector3(0f, 0.035f, 0f));
        var water = CandleLightingGame.Particles(room, go.Transform, "Water", new Color(0.7f, 0.85f, 1f, 0.8f), sparkle, lifetime: 0.3f, speed: 0.5f,
            size: 0.012f, rate: 0f);
        water.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        water.Shape.Angle = 20f;
        water.Shape.Radius = 0.03f;
        water.Main.GravityModifier = 0.3f;
        var washer = go.AddComponent<CleanGlassesWasher>();
        washer.useRateOverTime = true;
        washer.washer = plate.Transform;
        washer.washerData = new WasherData
        {
            glassPlace = plate.Transform, washParticle = water, maxRateOverTime = 80, reachMaxRateTime = 160f, maxParticleCount = 60,
            moveData = new MoveData { washDuration = WashSeconds, moveableWasher = plate.Transform, washTransform = work.Transform, downYDuration = 0.2f, upYDuration = 0.2f },
        };
        return washer;
    }

    // The hanging rack over the mat: two posts, a steel bar, and one rack point per glass with its trigger.
    private static List<GlassRack> Rack(ContentBundle bundle, ContentScene room, Transform set, Material steel)
    {
        var go = room.CreateObject("GlassRack", set.GameObject);
        float first = RackPoint(0).Z, last = RackPoint(Glasses - 1).Z;
        float middle = (first + last) / 2f, length = first - last + Spacing;
        float top = RackY + GlassHeight / 2f + 0.012f;
        var post = bundle.KitMesh("Rack Post", b => RoundedBox.Add(b, new Vector3(0.012f, top - CounterTop, 0.012f), 0.004f, 1));
        foreach (float z in new[] { first + Spacing / 2f, last - Spacing / 2f })
            room.Place("Post", post, [steel], new Vector3(0.05f, (top + CounterTop) / 2f, z), parent: go.Transform, collider: false);
        room.Place("Bar", bundle.KitMesh("Rack Bar", b => RoundedBox.Add(b, new Vector3(0.11f, 0.012f, length), 0.004f, 1)), [steel],
            new Vector3(0f, RackY + GlassHeight / 2f + 0.006f, middle), parent: go.Transform, collider: false);
        var racks = new List<GlassRack>();
        int ignore = Layers.NameToLayer("Ignore Raycast");
        for (int i = 0; i < Glasses; i++)
        {
            var point = Marker(room, go, "RackPoint" + i, RackPoint(i));
            point.Layer = ignore;
            var trigger = point.AddComponent<BoxCollider>();
            // High and thin: a glass only reaches it with its foot once it hangs at the rack's height over this point.
            (trigger.IsTrigger, trigger.Center, trigger.Size) = (true, new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.02f, 0.02f));
            var seat = Marker(room, point, "Seat", Vector3.Zero);
            var rack = point.AddComponent<GlassRack>();
            rack.placePoint = seat.Transform;
            racks.Add(rack);
        }
        return racks;
    }

    // A stemmed glass turning about its middle (its origin; a glass turned over keeps its place), authored under its rack point's seat (it starts dirty on the left of
    // the counter): a won set stores each glass's pose on the rack point it hangs from, and any rack point's seat pose
    // restored under its own rack point shows every glass hanging on the rack.
    private static CleanGlassesItem Glass(ContentBundle bundle, ContentScene room, Transform seat, string id, int i, int layer, BaseParticle particle)
    {
        var mesh = bundle.KitMesh("Stemmed Glass", b => Shapes.Turned(b, new Vector3(0f, -GlassHeight / 2f, 0f),
            [new(0f, 0f), new(0.03f, 0f), new(0.03f, 0.006f), new(0.006f, 0.012f), new(0.005f, 0.055f), new(0.028f, 0.07f), new(BowlRadius, 0.1f),
                new(0.033f, GlassHeight), new(0.03f, GlassHeight), new(0.032f, 0.1f), new(0.024f, 0.074f), new(0f, 0.07f)], 18));
        var wash = bundle.GetOrAddAsset($"materials/{id}_glass", () =>
        {
            var material = new Material(Shaders.Wash) { Name = id + "_glass", Color = Clean };
            material.SetFloat(CleanGlassesItem.ProgressProperty, 0f);
            return material;
        });
        var world = RackPointSeatOffset(i);
        var go = room.Place("Glass" + i, mesh, [wash], world, parent: seat, collider: true);
        go.Layer = layer;
        var item = go.AddComponent<CleanGlassesItem>().Set("_particle", particle);
        item.saveId = $"{id}_glass{i}";
        item.materialOrder = 0;
        item.itemData = new GlassItemData { washPlaceOffsetY = GlassHeight / 2f + 0.01f, orderPlaceOffsetY = GlassHeight / 2f, rackPlaceOffsetY = 0f };
        return item;
    }

    // Dirty glass i's place on the counter (its middle), seen from its rack point's seat.
    private static Vector3 RackPointSeatOffset(int i) => ShelfPoint(i) + new Vector3(0f, GlassHeight / 2f, 0f) - RackPoint(i);

    /// <summary>
    /// The glass game's build check: its steps are washing then ordering, each with its one mover; the washing step
    /// has a washer with its moving part, working place and water, two hands, and at least as many place points as
    /// glasses; every glass carries a wash material at its material order and a collider; the ordering step has its
    /// camera, one hand, the same glasses and a rack point for each (the rack points lie on the dragging line, which
    /// <see cref="StepPieceChecks.GlassRacks"/> checks).
    /// </summary>
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = GestureChecks.Field<List<BaseStep?>>(handler, "_baseStepList");
        if (steps is not [CleanGlassesStep wash, OrderGlassesStep order])
            throw Problem(handler.GameObject, "must list a CleanGlassesStep then an OrderGlassesStep");
        OneMover<CleanGlassesStepMover>(wash);
        OneMover<OrderGlassesStepMover>(order);
        if (wash.washer is not { washer: not null, washerData: { washParticle: not null, moveData.washTransform: not null } } washer)
            throw Problem(wash.GameObject, "needs a washer with its moving part, working place and water");
        if (washer.WashDuration <= 0f) throw Problem(washer.GameObject, "needs a washing time");
        if (wash.baseTutorialHandlers.Count < 2 || wash.baseTutorialHandlers.Any(h => h is null)) throw Problem(wash.GameObject, "needs two hands");
        if (wash.glassesItems.Count == 0 || wash.places.Count < wash.glassesItems.Count)
            throw Problem(wash.GameObject, $"has {wash.places.Count} place point(s) for {wash.glassesItems.Count} glass(es)");
        foreach (var glass in wash.glassesItems)
        {
            if (glass.GetComponentInChildren<Renderer>(true) is not { } r || glass.materialOrder >= r.SharedMaterials.Length
                || r.SharedMaterials[glass.materialOrder]?.Shader.Name != Shaders.WashName)
                throw Problem(glass.GameObject, "needs the wash material at its material order");
            if (glass.GetComponentInChildren<Collider>(true) is null) throw Problem(glass.GameObject, "has no collider");
        }
        if (order.orderCamera is null) throw Problem(order.GameObject, "has no camera of its own");
        if (order.baseTutorialHandlers.Count != 1 || order.baseTutorialHandlers[0] is null) throw Problem(order.GameObject, "needs one hand");
        if (!order.glassesItems.SequenceEqual(wash.glassesItems)) throw Problem(order.GameObject, "must order the washed glasses");
        if (order.racks.Count < order.glassesItems.Count) throw Problem(order.GameObject, $"has {order.racks.Count} rack point(s) for {order.glassesItems.Count} glass(es)");
        foreach (var rack in order.racks)
            if (rack.GetComponent<Collider>() is not { IsTrigger: true }) throw Problem(rack.GameObject, "needs a trigger");
    }

    private static void OneMover<T>(BaseStep step) where T : BaseMover
    {
        var movers = step.GetComponentsInChildren<BaseMover>(true);
        if (movers.Length != 1 || movers[0] is not T) throw Problem(step.GameObject, $"must have one mover below it, a {typeof(T).Name}");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
