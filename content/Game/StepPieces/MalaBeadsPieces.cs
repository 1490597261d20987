using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Game.Shelf;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The prayer-bead family's set, seen from above on a low table: a string ring holding eight cracked beads at the
/// top, a bowl below it. First every cracked bead is dragged into the bowl (they drop in and the bowl slides away),
/// then the bowl comes back with a new bead for each, and each new bead goes onto the glowing place of its colour on
/// the ring. A room calls <see cref="Build"/> with its own place.
/// </summary>
public static class MalaBeadsPieces
{
    /// <summary>The pick layer of the beads (named in the project settings, shared with the room's other pick-only games).</summary>
    public const string Layer = "MeditationPick";

    public const float TableTop = 1.4f;
    public const int BeadCount = 8;
    public const float BeadRadius = 0.06f;
    /// <summary>How high above its container a held bead is carried (its centre).</summary>
    public const float CarryHeight = 0.16f;
    public const float RingRadius = 0.4f;
    public static readonly Vector3 RingCentre = new(0f, TableTop, 0.3f);
    /// <summary>The bowl's origin: its middle at the height of a bead's centre lying on its floor (a bead sent back goes there).</summary>
    public static readonly Vector3 BowlPosition = new(0f, TableTop + BowlFloor + BeadRadius, -0.62f);
    public const float BowlFloor = 0.02f;
    public const float BowlRadius = 0.3f;
    public const float CameraSize = 1.35f;
    public static readonly Vector3 CameraPosition = new(0f, TableTop + 6f, 0.08f);
    public static readonly Vector3 CameraEuler = new(90f, 0f, 0f);

    /// <summary>The four bead colours; ring place i holds colour (and id) i mod 4.</summary>
    public static readonly Color[] BeadColors = [new(0.8f, 0.15f, 0.15f), new(0.95f, 0.65f, 0.15f), new(0.2f, 0.65f, 0.45f), new(0.2f, 0.35f, 0.85f)];

    /// <summary>The id (and colour) of ring place <paramref name="index"/>.</summary>
    public static int IdOf(int index) => index % BeadColors.Length;

    /// <summary>Ring place <paramref name="index"/> relative to the ring's centre, the first at the bottom, going round.</summary>
    public static Vector3 RingPlace(int index)
    {
        var (sin, cos) = MathF.SinCos(MathF.PI * 2f * index / BeadCount);
        return new Vector3(-sin * RingRadius, BeadRadius, -cos * RingRadius);
    }

    /// <summary>
    /// The prayer-bead mini-game <paramref name="id"/> at <paramref name="roomPosition"/> in the room: its root, steps and
    /// set; answers the blend of its camera.
    /// </summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string id, Vector3 roomPosition, string header)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MalaBeadsMiniGameExecutor, MalaBeadsMiniGameHandler>(room, roomRoot, "MalaBeadsMiniGame", id,
            roomPosition, CameraPosition, CameraEuler, CameraSize, out var camera);
        // The mended look comes from the placing step's own layout on every start.
        var executor = root.GetComponent<MalaBeadsMiniGameExecutor>()!.Set("_isPoseSaveActive", false);
        int layer = Layers.NameToLayer(Layer);
        var sparkle = ShelfSetup.Sparkle(room, root);

        room.Table("BeadTable", new Vector3(0f, 1f, -0.1f), new Vector3(1.5f, TableTop - 1f, 2.1f), Palette.Walnut, root.Transform);
        var ring = room.CreateObject("BeadString", root);
        ring.Transform.LocalPosition = RingCentre;
        var cord = bundle.KitMesh("Bead Cord", b =>
        {
            var path = Enumerable.Range(0, 41).Select(k =>
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 2f * k / 40f);
                return new Vector3(sin * RingRadius, BeadRadius, cos * RingRadius);
            }).ToArray();
            Sweep.Tube(b, path, 0.008f, 6, caps: false);
        });
        room.Place("Cord", cord, [bundle.LitMaterial(id + "_cord", new Color(0.85f, 0.2f, 0.25f), glossiness: 0.1f)], Vector3.Zero,
            parent: ring.Transform, collider: false);
        var broken = new List<MalaBeadsItem>();
        for (int i = 0; i < BeadCount; i++)
            broken.Add(Bead(bundle, room, ring.Transform, $"BrokenBead{i}", id + "_broken" + i, IdOf(i), RingPlace(i), layer, cracked: true, sparkle));

        var bowl = Bowl(bundle, room, root, id);
        var holders = room.CreateObject("BeadPlaces", root);
        holders.Transform.LocalPosition = RingCentre;
        var mended = room.CreateObject("MendedString", root);
        var templates = room.CreateObject("NewBeads", root);
        templates.SetActive(false);
        var entries = new List<PlaceNewBeadsStep.NewBeadData>();
        for (int i = 0; i < BeadCount; i++)
        {
            Place(bundle, room, holders.Transform, id, i);
            var correct = room.CreateObject("MendedPlace" + i, ring);
            correct.Transform.LocalPosition = RingPlace(i);
            entries.Add(new PlaceNewBeadsStep.NewBeadData
            {
                Item = Bead(bundle, room, templates.Transform, $"NewBead{i}", id + "_new" + i, IdOf(i), Vector3.Zero, layer, cracked: false, sparkle),
                BrokenItems = broken[i],
                CorrectTransform = correct.Transform,
            });
        }
        holders.SetActive(false);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var pull = room.CreateObject("PullOutBeadsStep", steps).AddComponent<PullOutBeadsStep>()
            .Set("executor", executor).Set("beadHolderController", bowl).Set("beadsContainer", ring);
        Mover<PullOutBeadsStepMover>(pull.GameObject, layer);
        pull.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", IncensePieces.Marker(room, pull.GameObject, "HandFrom", RingCentre + RingPlace(0)))
            .Set("_toTransform", IncensePieces.Marker(room, pull.GameObject, "HandTo", BowlPosition));

        var placeStep = room.CreateObject("PlaceNewBeadsStep", steps).AddComponent<PlaceNewBeadsStep>()
            .Set("executor", executor).Set("pullOutBeadsStep", pull).Set("newBeadDatas", entries).Set("beadHolderController", bowl)
            .Set("placeHolder", holders).Set("malaBeadParent", mended.Transform);
        Mover<PlaceNewBeadsStepMover>(placeStep.GameObject, layer);
        int hinted = Math.Min(PlaceNewBeadsStep.TutorialBeadIndex, BeadCount - 1);
        placeStep.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", IncensePieces.Marker(room, placeStep.GameObject, "HandFrom", BowlPosition))
            .Set("_toTransform", IncensePieces.Marker(room, placeStep.GameObject, "HandTo", RingCentre + RingPlace(hinted)));
        bowl.Set("_pullOutBeadsStep", pull).Set("_placeNewBeadsStep", placeStep);

        handler.Set("_baseStepList", new List<BaseStep?> { pull, placeStep });
        executor.Set("placeNewBeadsStep", placeStep).Set("itemCounter", BeadCount * 2);

        GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(5f, 6f), new Color(0.36f, 0.34f, 0.3f));
        DemoRoomPlay.Hud(bundle, room, root, font, header, typeof(MalaBeadsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.9f);
        Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static void Mover<T>(GameObject step, int layer) where T : BeadDragMover, new() => step.AddComponent<T>()
        .Set("_targetLayerMask", new LayerMask(1 << layer))
        .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, TableTop, 0f))
        .Set("_moveOffset", new Vector3(0f, CarryHeight, 0f))
        .Set("_minX", -1.2f).Set("_maxX", 1.2f).Set("_minZ", -1.6f).Set("_maxZ", 1.6f)
        .Set("_movementSpeed", 25f);

    // A bead: a round body (cracked ones dull and dark) with a pick sphere a little larger than the bead, a small
    // box that carries it in the bowl once its sphere is off, a kinematic body and the shared sparkle.
    private static MalaBeadsItem Bead(ContentBundle bundle, ContentScene room, Transform parent, string name, string saveId, int beadId,
        Vector3 position, int layer, bool cracked, BaseParticle sparkle)
    {
        var mesh = bundle.KitMesh("Mala Bead", b => Shapes.Turned(b, new Vector3(0f, -BeadRadius, 0f),
            Enumerable.Range(0, 9).Select(k =>
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * k / 8f);
                return new Vector2(sin * BeadRadius, BeadRadius - cos * BeadRadius);
            }).ToArray(), 14));
        var tint = BeadColors[beadId];
        var look = cracked
            ? bundle.LitMaterial($"mala_bead_cracked{beadId}", Color.Lerp(tint, new Color(0.25f, 0.22f, 0.2f), 0.6f), glossiness: 0.05f)
            : bundle.LitMaterial($"mala_bead{beadId}", tint, glossiness: 0.8f);
        var go = room.Place(name, mesh, [look], position, parent: parent, collider: false);
        go.Layer = layer;
        go.AddComponent<SphereCollider>().Radius = BeadRadius * 1.2f;
        go.AddComponent<BoxCollider>().Size = new Vector3(BeadRadius * 1.2f);
        var body = go.AddComponent<Rigidbody>();
        (body.IsKinematic, body.UseGravity) = (true, false);
        var bead = go.AddComponent<MalaBeadsItem>().Set("id", beadId).Set("_particle", sparkle);
        bead.saveId = saveId;
        return bead;
    }

    // The bowl: a turned wooden bowl whose trigger covers its opening and whose floor is solid for the dropped beads.
    private static BeadHolderController Bowl(ContentBundle bundle, ContentScene room, GameObject root, string id)
    {
        var mesh = bundle.KitMesh("Bead Bowl", b => Shapes.Turned(b, new Vector3(0f, -BowlFloor - BeadRadius, 0f),
            [new(0f, 0f), new(BowlRadius * 0.6f, 0f), new(BowlRadius, 0.1f), new(BowlRadius - 0.02f, 0.11f), new(BowlRadius * 0.55f, 0.02f), new(0f, 0.02f)], 24));
        var go = room.Place("BeadBowl", mesh, [bundle.LitMaterial(id + "_bowl", new Color(0.55f, 0.38f, 0.25f), glossiness: 0.3f)], BowlPosition,
            parent: root.Transform, collider: false);
        var trigger = go.AddComponent<BoxCollider>();
        (trigger.Center, trigger.Size, trigger.IsTrigger) = (new Vector3(0f, 0.12f, 0f), new Vector3(BowlRadius * 1.8f, 0.4f, BowlRadius * 1.8f), true);
        var floor = room.CreateObject("BowlFloor", go);
        var solid = floor.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (new Vector3(0f, -BeadRadius - 0.02f, 0f), new Vector3(BowlRadius * 1.6f, 0.04f, BowlRadius * 1.6f));
        return go.AddComponent<BeadHolderController>();
    }

    // A ring place: a flat glowing disc of its bead's colour, its origin where the bead's centre sits, a trigger round it.
    private static BeadPlaceHolder Place(ContentBundle bundle, ContentScene room, Transform parent, string id, int index)
    {
        var mesh = bundle.KitMesh("Bead Place", b => Shapes.Turned(b, new Vector3(0f, 0.004f - BeadRadius, 0f),
            [new(0f, 0f), new(BeadRadius * 1.3f, 0f), new(BeadRadius * 1.3f, 0.012f), new(0f, 0.012f)], 16));
        int beadId = IdOf(index);
        var look = bundle.GetOrAddAsset($"materials/{id}_place{beadId}", () => new Material(Shaders.StandardTransparent)
        {
            Name = $"{id}_place{beadId}",
            Color = Color.Lerp(BeadColors[beadId], Color.White, 0.55f),
        });
        var go = room.Place("BeadPlace" + index, mesh, [look], RingPlace(index), parent: parent, collider: false);
        var trigger = go.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(0.13f, 0.5f, 0.13f), true);
        return go.AddComponent<BeadPlaceHolder>().Set("id", beadId)
            .Set("correctPlaceColor", new Color(0.3f, 0.9f, 0.4f)).Set("wrongPlaceColor", new Color(0.95f, 0.3f, 0.3f));
    }

    /// <summary>
    /// The prayer-bead game's build check: the pull-out step then the placing step, each with its mover and one hand;
    /// at least seven new-bead entries and one broken bead on the string for each, every entry with its template, its
    /// broken bead and its mended place; as many ring places as entries; the bar counts broken and new beads.
    /// </summary>
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = GestureChecks.Field<List<BaseStep?>>(handler, "_baseStepList");
        if (steps.Count != 2 || steps[0] is not PullOutBeadsStep pull || steps[1] is not PlaceNewBeadsStep place)
            throw Problem(handler.GameObject, "must list the pull-out step, then the placing step");
        foreach (var step in steps)
        {
            if (step!.GetComponents<BaseMover>().Length != 1) throw Problem(step.GameObject, "must have its one mover on its own object");
            if (step.GetComponentsInChildren<BaseTutorialHandler>(true).Length != 1) throw Problem(step.GameObject, "must have one tutorial hand");
        }
        var container = GestureChecks.Field<GameObject?>(pull, "beadsContainer") ?? throw Problem(pull.GameObject, "has no string of broken beads");
        int broken = container.GetComponentsInChildren<MalaBeadsItem>(true).Length;
        var entries = place.NewBeadDatas;
        if (entries.Count < PlaceNewBeadsStep.TutorialBeadIndex + 1)
            throw Problem(place.GameObject, $"has {entries.Count} new beads, fewer than {PlaceNewBeadsStep.TutorialBeadIndex + 1}");
        if (entries.Count != broken) throw Problem(place.GameObject, $"has {entries.Count} new beads for {broken} broken beads");
        if (entries.Any(e => e.Item is null || e.BrokenItems is null || e.CorrectTransform is null))
            throw Problem(place.GameObject, "has a new bead without its template, broken bead or mended place");
        var holders = GestureChecks.Field<GameObject?>(place, "placeHolder") ?? throw Problem(place.GameObject, "has no bead places");
        var ids = holders.GetComponentsInChildren<BeadPlaceHolder>(true).Select(h => h.ID).Order();
        if (!ids.SequenceEqual(entries.Select(e => e.Item!.ID).Order())) throw Problem(place.GameObject, "needs one bead place for each new bead's id");
        var executor = root.GetComponent<MalaBeadsMiniGameExecutor>() ?? throw Problem(root, "has no prayer-bead executor");
        if (executor.itemCounter != broken + entries.Count) throw Problem(root, $"counts {executor.itemCounter} on its bar for {broken + entries.Count} beads");
        if (executor.placeNewBeadsStep != place) throw Problem(root, "must name its placing step");
        if (pull.BeadHolderController is not { } bowl || GestureChecks.Field<PullOutBeadsStep?>(bowl, "_pullOutBeadsStep") != pull)
            throw Problem(root, "needs a bowl that serves its pull-out step");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
