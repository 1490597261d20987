/*
 * Assembles the incense mini-game in code: Build creates the root, the props, four steps with
 * their movers, hands and cameras, and the backdrop and display, then hands the finished root to
 * Check, which throws if the wiring is broken. The props come first because the steps hold
 * references to them: the same holder serves placing and lighting, and the same match serves
 * striking and lighting. Step appends each new camera's blend to the list that Build returns.
 * Positions derive from the shared constants in root space, so moving the table, holder or stick
 * height moves the props, hand markers and smoke together.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.WitchRoom;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.StepPieces;

/// <summary>
/// The incense family's set, laid out on a low table across the screen (z runs left to right, seen from +x): a box
/// of three sticks on the left, a holder on the right, a match box sliding in from the left once the stick is in, and
/// three smoke stages above the holder. Its four steps (choose, push in, strike, light) each have their own camera,
/// mover and hand. A room calls <see cref="Build"/> with its own place.
/// </summary>
public static class IncensePieces
{
    public const string Layer = "Incense";
    /// <summary>
    /// Height of the table's surface in root space; the props, hand markers and camera are all
    /// measured up from it.
    /// </summary>
    public const float TableTop = 1.6f;
    public const float StickLength = 0.5f;
    public const float HolderZ = 0.3f;
    public const float BoxZ = -0.35f;
    /// <summary>
    /// Heights of the stick's foot above the holder's origin, before and after pushing. The push
    /// therefore travels 0.3 - 0.04 = 0.26 downwards, and HoverY must stay the larger of the two
    /// for it to go down.
    /// </summary>
    public const float HoverY = 0.3f;
    public const float PushedY = 0.04f;
    public const float HoldSeconds = 1.2f;
    public const float CameraSize = 1.05f;
    /// <summary>
    /// The camera stands at height 2.89 and tilts 6 degrees down. Over the 8 units to x = 0 it
    /// drops about 0.84, so it aims near y = 2.05, roughly 0.45 above the table. A change to the
    /// distance or the tilt shifts that aim.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(8f, TableTop + 1.29f, 0f);
    public static readonly Vector3 CameraEuler = new(6f, -90f, 0f);
    public static readonly Color Smoke = new(0.86f, 0.86f, 0.9f);
    public static readonly Color Ember = new(1f, 0.45f, 0.12f);
    /// <summary>
    /// Indexed by stick number, so there must be at least as many colours as sticks made in Build.
    /// </summary>
    public static readonly Color[] StickColors = [new(0.55f, 0.2f, 0.2f), new(0.3f, 0.42f, 0.22f), new(0.45f, 0.3f, 0.55f)];

    /// <summary>
    /// The incense mini-game <paramref name="id"/> at <paramref name="roomPosition"/> in the room: its root, steps and
    /// set; answers the blends of its cameras.
    /// </summary>
    public static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string id, Vector3 roomPosition, string header)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<FlowIncenseMiniGameExecutor, FlowIncenseMiniGameHandler>(room, roomRoot, "FlowIncenseMiniGame", id,
            roomPosition, CameraPosition, CameraEuler, CameraSize, out var camera);
        var executor = root.GetComponent<FlowIncenseMiniGameExecutor>()!;
        // A mask holds one bit per layer, so the layer number is shifted into its bit: layer 8
        // would give 256. The choosing and lighting movers both receive this mask.
        var mask = new LayerMask(1 << Layers.NameToLayer(Layer));
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");

        // The height of TableTop - 1 = 0.6 on a base at y = 1 brings the surface to TableTop.
        room.Table("IncenseTable", new Vector3(0f, 1f, 0f), new Vector3(0.8f, TableTop - 1f, 1.8f), Palette.Walnut, root.Transform);
        // Half the box's 0.12 height is added to TableTop so that it rests on the table instead of
        // sinking into it.
        var box = room.Place("IncenseBox", bundle.KitMesh("Incense Box", b => RoundedBox.Add(b, new Vector3(0.16f, 0.12f, 0.42f), 0.01f, 2)),
            [bundle.LitMaterial(id + "_box", new Color(0.35f, 0.2f, 0.12f), glossiness: 0.2f)], new Vector3(0f, TableTop + 0.06f, BoxZ),
            parent: root.Transform, collider: false);
        var holder = room.Place("IncenseHolder", bundle.KitMesh("Incense Holder", b =>
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.11f, 0f), new(0.12f, 0.02f), new(0.05f, 0.03f), new(0.02f, 0.07f), new(0f, 0.07f)], 20)),
            [bundle.LitMaterial(id + "_holder", new Color(0.75f, 0.6f, 0.35f), glossiness: 0.6f)], new Vector3(0f, TableTop, HolderZ),
            parent: root.Transform, collider: false);
        var sticks = new List<FlowIncenseItem>();
        // The sticks are children of the box but already name the holder as their later parent, so
        // both objects must exist before this loop.
        for (int i = 0; i < 3; i++) sticks.Add(Stick(bundle, room, box.Transform, holder.Transform, id, i, mask, sparkle));

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        // The root camera's blend goes in first; each Step call below adds one more, which makes
        // five when Build returns.
        var blends = new List<CameraBlend> { MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds) };

        var select = Step<SelectIncenseStep>(room, steps, "SelectIncenseStep", executor, 45f, blends);
        // The box starts where it was placed, at z = -0.35, and its end is 2.5 further left, at
        // -2.85.
        select.Set("initZ", BoxZ).Set("endZ", BoxZ - 2.5f).Set("incenseContainer", box);
        select.GameObject.AddComponent<SelectIncenseMover>().Set("_targetLayerMask", mask);
        // The step objects keep the root's origin, so marker positions under them can be written
        // in root coordinates.
        select.GameObject.AddComponent<TapTutorialHandler>().Set("_appearTransform", Marker(room, select.GameObject, "HandAt", new Vector3(0f, TableTop + 0.45f, BoxZ)));

        var place = Step<PlaceIncenseStep>(room, steps, "PlaceIncenseStep", executor, 42f, blends);
        // The offset is the same HoverY that begins the stick's movementClamp, so the waiting
        // height and the start of the push agree.
        place.Set("delay", 0.2f).Set("incenseHolder", holder.Transform).Set("offset", new Vector3(0f, HoverY, 0f));
        place.GameObject.AddComponent<PlaceIncenseMover>();
        // The hand follows the top of the stick: from 1.6 + 0.3 + 0.5 = 2.4 down to 2.04, which is
        // 0.1 below the pushed stick's top.
        place.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", Marker(room, place.GameObject, "HandFrom", new Vector3(0f, TableTop + HoverY + StickLength, HolderZ)))
            .Set("_toTransform", Marker(room, place.GameObject, "HandTo", new Vector3(0f, TableTop + PushedY + StickLength - 0.1f, HolderZ)));

        // Made before the strike step because the match is needed twice: here to be struck, and
        // later by the fire step to light the stick.
        var (matchBox, match, cover, flame) = MatchBox(bundle, room, root, id, sparkle);
        var strike = Step<LightMatchIncenseStep>(room, steps, "LightMatchIncenseStep", executor, 40f, blends);
        // The movement range starts at -0.08, which is the local x where MatchBox puts the match,
        // so the match does not jump when the drag begins. Keep the two values equal.
        strike.Set("matchContainer", matchBox).Set("matchSingle", match).Set("matchCover", cover).Set("fire", flame)
            .Set("dragClamp", new Vector2(0f, 60f)).Set("movementClamp", new Vector2(-0.08f, 0.08f)).Set("multiplier", 1f);
        strike.GameObject.AddComponent<LightMatchIncenseMover>().Set("deltaLimit", new Vector2(1f, 10f));
        // The hand moves from z = -0.45 to -0.2, left to right, the same direction as the rail's
        // local x.
        strike.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", Marker(room, strike.GameObject, "HandFrom", new Vector3(0f, TableTop + 0.12f, BoxZ - 0.1f)))
            .Set("_toTransform", Marker(room, strike.GameObject, "HandTo", new Vector3(0f, TableTop + 0.12f, BoxZ + 0.15f)));

        // Marks the top of the pushed-in stick, PushedY + StickLength = 0.54 above the holder's
        // origin. The glow and smoke hang from it, and the match is brought to it.
        var tip = room.CreateObject("FirePlace", holder);
        tip.Transform.LocalPosition = new Vector3(0f, PushedY + StickLength, 0f);
        // Turns local x along the screen's left-to-right axis, so the sideways sway of the smoke
        // in Stages is seen from the side and not end on.
        tip.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var fire = Step<FireIncenseStep>(room, steps, "FireIncenseStep", executor, 50f, blends);
        var glow = CandleLightingGame.Particles(room, tip.Transform, "IncenseGlow", Ember, sparkle, lifetime: 0.4f, speed: 0.05f, size: 0.03f, rate: 20f);
        // Step has already put the camera under this step, so the search finds it; the true
        // argument includes inactive objects.
        fire.Set("flowCamera", fire.GetComponentInChildren<VirtualCamera>(true)).Set("matchSingleFirePlace", tip.Transform).Set("matchSingle", match)
            .Set("stagesList", Stages(bundle, room, tip.Transform, id, sparkle)).Set("incenseParticle", glow);
        fire.GameObject.AddComponent<FireIncenseMover>().Set("_targetLayerMask", mask).Set("holdTime", HoldSeconds);
        // The hand points at 60 percent of the stick's length: 1.6 + 0.04 + 0.3 = 1.94 high.
        fire.GameObject.AddComponent<TapAndHoldTutorialHandler>()
            .Set("_appearTransform", Marker(room, fire.GameObject, "HandAt", new Vector3(0f, TableTop + PushedY + StickLength * 0.6f, HolderZ)));

        // The list order is the order of play, and Check compares it place by place.
        handler.Set("_baseStepList", new List<BaseStep?> { select, place, strike, fire });
        // The count must equal the number of steps listed above; adding a step without raising it
        // makes Check throw.
        executor.Set("fireIncenseStep", fire).Set("itemCount", 4);

        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(5f, 5f), new Color(0.34f, 0.36f, 0.32f));
        // The yaw turns the wall's broad side towards the camera, and x = -1.4 puts it behind the
        // table.
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(id + "_wall", new Color(0.42f, 0.44f, 0.38f), glossiness: 0.05f)], new Vector3(-1.4f, 3f, 0f), yaw: 90f,
            parent: backdrop.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, header, typeof(FlowIncenseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.9f);
        // Runs last because it reads the step list, the executor's fields and the sticks, all of
        // which must be set by now.
        Check(root);
        return blends;
    }

    /// <summary>
    /// Makes a step object with its own camera as a child and returns the step component with its
    /// executor set. The camera takes the root camera's position, angle and size, and starts
    /// disabled. The caller's blends list is changed in place, so the order of calls decides the
    /// order of blends.
    /// </summary>
    private static T Step<T>(ContentScene room, GameObject steps, string name, BaseMiniGameExecutor executor, float fieldOfView,
        List<CameraBlend> blends) where T : BaseCoffeeStep, new()
    {
        var go = room.CreateObject(name, steps);
        var lensObject = room.CreateObject(name + "Camera", go);
        lensObject.Transform.LocalPosition = CameraPosition;
        lensObject.Transform.LocalEulerAngles = CameraEuler;
        var lens = lensObject.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (CameraSize, 21, false);
        blends.Add(MiniGameRoots.Blend(lens, 0.3f));
        return go.AddComponent<T>().Set("executor", executor).Set("cameraFOV", fieldOfView);
    }

    /// <summary>An empty object <paramref name="name"/> under <paramref name="parent"/> at the local <paramref name="position"/> (a hand's end, a place).</summary>
    internal static Transform Marker(ContentScene room, GameObject parent, string name, Vector3 position)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// Builds one stick standing in the box. Its mesh begins at the origin, so the object's
    /// position is the stick's foot, which the push heights and the tip position rely on.
    /// </summary>
    private static FlowIncenseItem Stick(ContentBundle bundle, ContentScene room, Transform box, Transform holder, string id, int index,
        LayerMask mask, Material sparkle)
    {
        var mesh = bundle.KitMesh("Incense Stick", b =>
        {
            // Part 0 takes the first material and part 1 the second: the bare wooden foot up to
            // 0.2, then the thicker coloured coat from 0.2 to StickLength.
            b.Part = 0;
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.007f, 0f), new(0.007f, 0.2f), new(0f, 0.2f)], 8);
            b.Part = 1;
            Shapes.Turned(b, new Vector3(0f, 0.2f, 0f), [new(0f, 0f), new(0.012f, 0f), new(0.012f, StickLength - 0.21f), new(0f, StickLength - 0.2f)], 10);
        });
        // The three sticks stand at z = -0.13, 0 and 0.13, within the box's half length of 0.21.
        var go = room.Place("IncenseStick" + index, mesh, [bundle.Wood(), bundle.LitMaterial($"{id}_stick{index}", StickColors[index], glossiness: 0.1f)],
            new Vector3(0f, 0f, -0.13f + 0.13f * index), parent: box, collider: false);
        go.Layer = Layers.NameToLayer(Layer);
        // The pick box is far wider than the 0.012 radius stick, so it is easy to hit. Its 0.12
        // depth stays under the 0.13 spacing, so neighbouring boxes do not overlap.
        var collider = go.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (new Vector3(0f, StickLength * 0.5f, 0f), new Vector3(0.14f, StickLength, 0.12f));
        // The movement range runs from HoverY to PushedY, so its first value is the higher one:
        // more drag means a lower stick.
        var stick = go.AddComponent<FlowIncenseItem>().Set("dragClamp", new Vector2(0f, 100f)).Set("movementClamp", new Vector2(HoverY, PushedY))
            .Set("multiplier", 1f);
        stick.parent = holder;
        stick.saveId = id + "_stick" + index;
        return stick;
    }

    /// <summary>
    /// Builds the match box with its cover and match as children, so that moving or showing the box
    /// carries both. The flame hangs from the match and travels with it.
    /// </summary>
    private static (GameObject Box, GameObject Match, GameObject Cover, ParticleSystem Flame) MatchBox(ContentBundle bundle, ContentScene room,
        GameObject root, string id, Material sparkle)
    {
        // The rail's local x runs along the table from left to right, so the box slides in and the match strikes along it.
        var rail = room.CreateObject("MatchRail", root);
        rail.Transform.LocalPosition = new Vector3(0.1f, TableTop, BoxZ);
        rail.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        // The box waits 1.6 to the left along the rail, at z = -1.95 in root space; local x = 0
        // would be where the incense box stood.
        var box = room.Place("MatchBox", bundle.KitMesh("Incense Match Box", b => RoundedBox.Add(b, new Vector3(0.3f, 0.05f, 0.18f), 0.01f, 2)),
            [bundle.LitMaterial(id + "_matchbox", new Color(0.25f, 0.3f, 0.55f), glossiness: 0.2f)], new Vector3(-1.6f, 0.025f, 0f),
            parent: rail.Transform, collider: false);
        // Hidden from the start, so searches that must reach its children need to include inactive
        // objects.
        box.SetActive(false);
        // The cover's underside is at 0.032 - 0.006 = 0.026, just above the box's top at 0.025, so
        // the two faces do not flicker against each other.
        var cover = room.Place("MatchCover", bundle.KitMesh("Incense Match Cover", b => RoundedBox.Add(b, new Vector3(0.3f, 0.012f, 0.18f), 0.004f, 1)),
            [bundle.LitMaterial(id + "_matchcover", new Color(0.85f, 0.75f, 0.3f), glossiness: 0.3f)], new Vector3(0f, 0.032f, 0f),
            parent: box.Transform, collider: false);
        // The head is centred on the match's origin and the wood runs back from it along negative
        // z, so placing the match means placing its head. The flame's parent therefore needs no
        // offset.
        var mesh = bundle.KitMesh("Incense Match", b =>
        {
            b.Part = 0;
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0f, -0.1f), new Vector3(0.014f, 0.014f, 0.18f), 0.004f);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(0.024f, 0.024f, 0.034f), 0.009f);
        });
        // The head sits 0.02 beyond the box's long side, whose half depth is 0.09, and the wood
        // points from there towards the camera.
        var match = room.Place("IncenseMatch", mesh, [bundle.Wood(), bundle.LitMaterial(id + "_matchhead", new Color(0.8f, 0.12f, 0.1f))],
            new Vector3(-0.08f, 0.06f, -0.11f), parent: box.Transform, collider: false);
        var head = room.CreateObject("MatchHead", match);
        var flame = CandleLightingGame.Particles(room, head.Transform, "MatchFlame", new Color(1f, 0.62f, 0.15f), sparkle, lifetime: 0.3f, speed: 0.25f,
            size: 0.04f, rate: 40f);
        return (box, match, cover, flame);
    }

    // Three wisps rising one above the other over the tip, each fading in from nothing, each with its puffs.
    private static List<FireIncenseStep.Stages> Stages(ContentBundle bundle, ContentScene room, Transform tip, string id, Material sparkle)
    {
        // One material, keyed by the game's id, is given to all three wisps; it starts at zero
        // opacity so that no smoke shows at first.
        var look = bundle.GetOrAddAsset($"materials/{id}_smoke", () =>
        {
            var made = new Material(Shaders.StandardTransparent) { Name = id + "_smoke", Color = Smoke };
            made.SetFloat(FireIncenseStep.OpacityProperty, 0f);
            return made;
        });
        var stages = new List<FireIncenseStep.Stages>();
        for (int j = 0; j < 3; j++)
        {
            // Each wisp has four blocks 0.035 apart, 0.14 in all, so the next one starts exactly
            // one block higher: 0.03, 0.17, 0.31. Changing the block count or spacing means
            // changing the 0.14 too.
            float low = 0.03f + 0.14f * j;
            var wisp = bundle.KitMesh($"Incense Wisp {j}", b =>
            {
                for (int k = 0; k < 4; k++)
                {
                    // Blocks are numbered on through all the wisps, so the curve continues from
                    // one into the next: the second wisp's first block is number 4, with a sway of
                    // 0.025 * sin(5.2), about -0.022.
                    float sway = 0.025f * MathF.Sin((j * 4 + k) * 1.3f);
                    // Blocks are 0.045 high but only 0.035 apart, so they overlap by 0.01 and
                    // leave no gaps.
                    RoundedBox.AddAt(b, Color.White, new Vector3(sway, low + 0.035f * k, 0f), new Vector3(0.025f + 0.008f * j, 0.045f, 0.025f + 0.008f * j), 0.01f);
                }
            });
            // Placed at the tip's origin because the mesh already contains the wisp's height.
            var flow = room.Place("SmokeFlow" + j, wisp, [look], Vector3.Zero, parent: tip, collider: false);
            var cloud = CandleLightingGame.Particles(room, flow.Transform, "SmokeCloud" + j, Smoke with { A = 0.6f }, sparkle, lifetime: 1.6f,
                speed: 0.12f, size: 0.07f + 0.02f * j, rate: 6f);
            // The puffs start one step above the wisp's last block, where the next wisp begins.
            cloud.Transform.LocalPosition = new Vector3(0f, low + 0.14f, 0f);
            stages.Add(new FireIncenseStep.Stages { flowsList = [flow.GetComponent<MeshRenderer>()!], cloudParticles = [cloud] });
        }
        return stages;
    }

    /// <summary>
    /// The incense game's build check: its steps are choose, push, strike and light in that order, each with its own
    /// mover and one hand; the bar counts the four steps; every stick has a save id and the holder as its parent; the
    /// fire step has its stages, each with a flow whose material fades by "_Opacity".
    /// </summary>
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = Field<List<BaseStep?>>(handler, "_baseStepList");
        Type[] order = [typeof(SelectIncenseStep), typeof(PlaceIncenseStep), typeof(LightMatchIncenseStep), typeof(FireIncenseStep)];
        // The count is compared first, so the index into order stays in range. Types must match
        // exactly, and an empty entry fails as well, which is why the code below can treat the
        // steps as present.
        if (steps.Count != order.Length || steps.Where((s, i) => s?.GetType() != order[i]).Any())
            throw Problem(handler.GameObject, "must list the choose, push, strike and light steps in that order");
        foreach (var step in steps)
        {
            // The mover is looked for on the step's own object only, while the hand and camera may
            // also sit on children.
            if (step!.GetComponents<BaseMover>().Length != 1) throw Problem(step.GameObject, "must have its one mover on its own object");
            if (step.GetComponentsInChildren<BaseTutorialHandler>(true).Length != 1) throw Problem(step.GameObject, "must have one tutorial hand");
            if (step.GetComponentInChildren<VirtualCamera>(true) is null) throw Problem(step.GameObject, "has no camera of its own");
        }
        var executor = root.GetComponent<FlowIncenseMiniGameExecutor>() ?? throw Problem(root, "has no incense executor");
        if (executor.itemCount != steps.Count) throw Problem(root, $"counts {executor.itemCount} on its bar for {steps.Count} steps");
        // The cast holds because the order check has already proved that the last step is the fire
        // step.
        var fire = (FireIncenseStep)steps[^1]!;
        if (executor.fireIncenseStep != fire) throw Problem(root, "must name its fire step");
        var sticks = root.GetComponentsInChildren<FlowIncenseItem>(true);
        if (sticks.Length == 0) throw Problem(root, "has no incense sticks");
        foreach (var stick in sticks)
            if (stick.saveId.Length == 0 || stick.parent is null) throw Problem(stick.GameObject, "needs a save id and a parent to stand in");
        if (fire.StagesList.Count == 0) throw Problem(fire.GameObject, "has no smoke stages");
        // A missing renderer or material makes the comparison null, which is not true and so
        // counts as a failure. The shader is judged by how its name begins.
        foreach (var stage in fire.StagesList)
            if (stage.flowsList.Count == 0 || stage.flowsList.Any(f => f?.SharedMaterial?.Shader.Name.StartsWith(Shaders.StandardName, StringComparison.Ordinal) != true))
                throw Problem(fire.GameObject, "has a stage without a flow that fades by \"_Opacity\"");
    }

    private static T Field<T>(object target, string name) => GestureChecks.Field<T>(target, name);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after a null test
    /// as well as in a plain throw.
    /// </summary>
    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
