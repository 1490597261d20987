/*
 * Builds two playable set-ups into room scenes while content is being made, leaving the play
 * itself to the components it wires up. Build picks a set-up by room id; each builder makes a root
 * with its executor and camera, adds the pieces and their pose targets, then the step objects that
 * refer to them, and hands the steps to the executor as an ordered list. The backdrop and HUD
 * follow, and StepFamilyChecks.Check runs last because it inspects the finished tree. What comes
 * back is the camera blends. Both builders share the dispenser, stream, pose and frame helpers,
 * and everything is measured from the counter height Top.
 */
using Content.Particles;
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.RefillSyrup;

namespace Content.Game.StepFamily;

/// <summary>
/// The two refill mini-games. In the bathroom a soap dispenser stands on the tub's edge with its refill bottle: slide
/// right to unscrew the pump, hold to pour until the level is up, slide left to screw the pump back. On the coffee
/// counter two syrup dispensers stand side by side: the caramel one is unscrewed, filled from its bottle and screwed
/// back the same way, then both are dragged onto their spots on the stand. Each set-up is authored around its own
/// origin, its counter top one unit above it.
/// </summary>
public static class RefillGames
{
    /// <summary>
    /// These ids choose the set-up in Build and also go into the mini-game id, from which material
    /// names are derived.
    /// </summary>
    public const string SoapRoomId = "bathroom", SyrupRoomId = "coffee_room";

    /// <summary>Where the set-ups stand in their rooms: on the tub's edge and on the bar counter.</summary>
    public static readonly Vector3 SoapRoomPosition = new(-1.9f, -0.4f, 3.8f), SyrupRoomPosition = new(1f, 0.04f, 4.4f);

    /// <summary>Height of the counter top the pieces stand on.</summary>
    public const float Top = 1f;

    /// <summary>The dispensers are modelled in their own units and shown at this scale.</summary>
    public const float DispenserScale = 0.3f;

    /// <summary>Cap turning: degrees per scaled pixel per second, and the turn that opens or closes a cap.</summary>
    public const float SoapDragSpeed = 10f, SoapTurn = 30f, SyrupDragSpeed = 40f, SyrupTurn = 360f;

    /// <summary>
    /// The one colour serves both the liquid in the dispenser and the stream from the bottle, so
    /// the two match.
    /// </summary>
    public static readonly Color Soap = new(0.45f, 0.85f, 0.55f, 0.95f);
    /// <summary>
    /// Order matters: entry 0 stands on the left, starts empty and is the one the cap and pour
    /// steps work on. Every other index is laid out on the right at the same coordinates, so a
    /// third entry would land on top of the second. The key pairs a dispenser with its spot.
    /// </summary>
    public static readonly (string Key, Color Color)[] Syrups = [("caramel", new Color(0.78f, 0.45f, 0.15f, 0.95f)), ("vanilla", new Color(0.96f, 0.88f, 0.6f, 0.95f))];

    /// <summary>Adds the room's refill mini-games under <paramref name="roomRoot"/>; answers their cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Only the matching room gets a set-up; any other id adds nothing to the scene and yields
        // an empty sequence.
        if (roomId == SoapRoomId) return SoapRefill(bundle, room, roomRoot);
        if (roomId == SyrupRoomId) return RefillSyrup(bundle, room, roomRoot);
        return [];
    }

    /// <summary>
    /// Builds the soap game: three steps over one dispenser and one bottle, with a single camera
    /// for the whole game.
    /// </summary>
    private static CameraBlend[] SoapRefill(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        // Also the prefix of this game's liquid material name, which keeps it apart from the syrup
        // game's.
        string id = GameSettingsBuilder.MiniGameId(SoapRoomId, typeof(SoapRefillMiniGame));
        var root = StepGameRoots.Root<SoapRefillMiniGameExecutor, SoapRefillMiniGameHandler, SoapRefillLevelCompletedHandler>(room, roomRoot, "SoapRefillMiniGame", id, SoapRoomPosition,
            new Vector3(0f, Top + 0.7f, -4f), new Vector3(5f, 0f, 0f), 0.5f, out var camera, typeof(SoapRefillMover));

        // This object stays unmoved under the root. The start pose below is copied from the skin's
        // local position into a place under the root, and the two agree only while nothing between
        // them is offset.
        var dispenserObject = room.CreateObject("SoapDispenser", root);
        // Level 0 lies under the liquid mesh's lowest point, 0.04, so the dispenser starts out
        // empty.
        var (skin, liquid, pumpObject, marker) = Dispenser(bundle, room, dispenserObject, new Vector3(0.12f, Top, 0.08f), Soap, id + "_soap", 0f);
        var pump = pumpObject.AddComponent<SoapPump>();
        var dispenser = dispenserObject.AddComponent<SoapDispenser>();
        // Full at 0.65 of the way: that level shows the liquid up to the column's top.
        (dispenser.skin, dispenser.collisionGO, dispenser.liquidRenderer) = (skin, marker, liquid);
        (dispenser.startPos, dispenser.gamePlayPos) = (Place(room, root, "DispenserStart", skin.Transform.LocalPosition), Place(room, root, "DispenserPlay", new Vector3(0f, Top, 0f)));
        (dispenser.liquidStartValue, dispenser.liquidEndValue, dispenser.relativeSpeedValue) =
            (RefillShapes.LiquidBottom, RefillShapes.LiquidBottom + (RefillShapes.LiquidTop - RefillShapes.LiquidBottom) / 0.65f, 0.3f);
        // Set names its member by string, here and below, so the compiler does not catch a renamed
        // member; the string has to be changed with it.
        dispenser.Set("soapPump", pump);

        // The bottle gets a group of its own because the executor takes that group as
        // completeItemParent; the dispenser stays outside it.
        var bottleGroup = room.CreateObject("RefillBottleGroup", root);
        var bottleObject = room.CreateObject("SoapBottle", bottleGroup);
        var bottleSkin = room.CreateObject("Skin", bottleObject);
        // The bottle is modelled lying along +Z, so −90° about X stands it upright on its base.
        var bottleStart = Place(room, root, "BottleStart", new Vector3(-0.18f, Top, 0.1f), new Vector3(-90f, 0f, 0f));
        (bottleSkin.Transform.LocalPosition, bottleSkin.Transform.LocalEulerAngles) = (bottleStart.LocalPosition, bottleStart.LocalEulerAngles);
        // Laid along +Z so that the neck points along the object's forward, the way the stream's
        // particles leave.
        room.Place("Body", bundle.KitMesh("Soap Refill Bottle", b => RefillShapes.RefillBottle(b, new Color(0.3f, 0.7f, 0.45f), Color.White, alongZ: true)),
            [bundle.Painted()], Vector3.Zero, parent: bottleSkin.Transform, collider: false);
        // The label is a 0.002 thick sheet centred at height 0.064. It spans 0.063 to 0.065 and so
        // clears the body's radius of 0.062 instead of sinking into it.
        room.Place("Label", bundle.KitMesh("Soap Refill Label", b => Shapes.Box(b, new Vector3(0f, 0.064f, 0.1f), new Vector3(0.07f, 0.002f, 0.08f), 0f)),
            [bundle.Label("SOAP")], Vector3.Zero, yaw: 180f, parent: bottleSkin.Transform, collider: false);
        // Sits at the tip of the neck and needs no turn of its own. As a child of the skin it
        // tilts with the bottle.
        var stream = Stream(bundle, room, bottleSkin, Soap, "soap_stream", new Vector3(0f, 0f, RefillShapes.BottleLength));
        // The play pose is worked out from the neck. At 80° a bottle 0.3 long reaches about 0.295
        // down and 0.052 forward, so from (Top + 0.57, −0.052) its tip ends near Top + 0.275 at z
        // = 0. That is centred over the dispenser's play place, about 0.065 above the body's top
        // at 0.7 × 0.3 = 0.21. Changing the tilt, the length or the scale means working out the
        // position again.
        var bottle = bottleObject.AddComponent<SoapBottle>();
        // Held over the opening at its resting tilt: 80° about X points the neck down, a little away from the viewer.
        (bottle.skin, bottle.startPos, bottle.gamePlayPos) = (bottleSkin, bottleStart,
            Place(room, root, "BottlePlay", new Vector3(0f, Top + 0.57f, -0.052f), new Vector3(80f, 0f, 0f)));
        bottle.Set("soapParticle", stream);

        var steps = room.CreateObject("Steps", root);
        // The full type name is needed: the syrup namespace is imported too and has steps of the
        // same names, so the short name would be ambiguous.
        var opening = room.CreateObject("Opening", steps).AddComponent<PlumvaleZinnorGames.BottleCapOpeningStep>()
            .Set("soapDispenser", dispenser).Set("dragSpeed", SoapDragSpeed).Set("targetRelativeValue", SoapTurn);
        var spill = room.CreateObject("Spill", steps).AddComponent<PlumvaleZinnorGames.SpillStep>().Set("soapBottle", bottle).Set("soapDispenser", dispenser);
        // Uses the same speed and turn as the opening, so the pump is screwed back by as much as
        // it was unscrewed.
        var closing = room.CreateObject("Closing", steps).AddComponent<PlumvaleZinnorGames.BottleCapClosingStep>()
            .Set("soapDispenser", dispenser).Set("soapBottle", bottle).Set("dragSpeed", SoapDragSpeed).Set("targetRelativeValue", SoapTurn);
        // The list order is the play order, and the check below compares it with the expected step
        // types.
        root.GetComponent<SoapRefillMiniGameExecutor>()!.Set("soapRefillStepBases", new List<SoapRefillStepBase?> { opening, spill, closing })
            .Set("completeItemParent", bottleGroup);

        Frame(bundle, room, root, id, "Refill the soap!", typeof(SoapRefillMiniGameProgressBar), new Color(0.75f, 0.88f, 0.9f));
        // Throws a ContentBuildException when a step is missing, repeated or out of order, or when
        // a cap turn has no positive speed and target, so a set-up that breaks these rules stops
        // the build. The type arguments must follow the order of the list above.
        StepFamilyChecks.Check(root, Layers.IgnoreRaycast, typeof(PlumvaleZinnorGames.BottleCapOpeningStep), typeof(PlumvaleZinnorGames.SpillStep), typeof(PlumvaleZinnorGames.BottleCapClosingStep));
        // Blends refer to cameras by name: one entry is timed, the other is a cut paired with any
        // camera.
        return [MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    /// <summary>
    /// Builds the syrup game: the same three cap and pour steps on the first dispenser, then a
    /// placement step for both. It has three cameras and two alternative groups, the pieces in play
    /// and the finished picture.
    /// </summary>
    private static CameraBlend[] RefillSyrup(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        string id = GameSettingsBuilder.MiniGameId(SyrupRoomId, typeof(RefillSyrupMiniGame));
        var root = StepGameRoots.Root<RefillSyrupMiniGameExecutor, RefillSyrupMiniGameHandler, RefillSyrupLevelCompletedHandler>(room, roomRoot, "RefillSyrupMiniGame", id, SyrupRoomPosition,
            new Vector3(0f, Top + 0.6f, -4f), new Vector3(5f, 0f, 0f), 0.6f, out var camera, null);
        // Tilted 35° down, so that movement along the counter's depth shows on screen while pieces
        // are dragged. It goes to the placement step, and the next camera to the executor.
        var placementCamera = SideCamera(room, root, "RefillSyrupPlacementCamera", new Vector3(0f, Top + 2.4f, -3.2f), new Vector3(35f, 0f, 0f), 0.9f);
        var completeCamera = SideCamera(room, root, "RefillSyrupCompleteCamera", new Vector3(0f, Top + 1.6f, -3.6f), new Vector3(20f, 0f, 0f), 0.55f);

        // Holds the pieces in play. The bottle's poses are placed under the root but copied to a
        // skin under this group, so the group has to stay at the root's origin.
        var incomplete = room.CreateObject("Incomplete", root);
        var dispensers = new List<SyrupDispenser>();
        for (int i = 0; i < Syrups.Length; i++)
        {
            // The side, −1 or 1, mirrors the layout: starting places at x = ±0.15 and waiting
            // places at x = ±0.36.
            var (key, color) = Syrups[i];
            float side = i == 0 ? -1f : 1f;
            var dispenserObject = room.CreateObject("Dispenser " + key, incomplete);
            // The first dispenser is refilled from empty; the other shows its level from the start and end alike.
            float level = i == 0 ? RefillShapes.LiquidBottom : RefillShapes.LiquidTop * 0.85f;
            // The key in the material name gives each dispenser its own liquid material. With a
            // shared name both would get one material, and so one colour and one level.
            var (skin, liquid, pumpObject, marker) = Dispenser(bundle, room, dispenserObject, new Vector3(0.15f * side, Top, 0.08f), color, $"{id}_{key}", level);
            // The models are placed without colliders, so this box is what a ray can hit. It is in
            // the skin's units: 0.5 wide at scale 0.3 is 0.15, so around x = ±0.15 the boxes end
            // 0.075 short of the middle and do not overlap.
            var box = skin.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.95f, 0.5f));
            // The caramel level runs from 0.04 to the column's top at 0.6. The vanilla one has
            // 0.51 as both start and end, so filling has no range to move it through.
            var dispenser = dispenserObject.AddComponent<SyrupDispenser>();
            (dispenser.skin, dispenser.collisionGO, dispenser.liquidRenderer) = (skin, marker, liquid);
            (dispenser.startPos, dispenser.gamePlayPos) = (Place(room, dispenserObject, "Start", skin.Transform.LocalPosition), Place(room, dispenserObject, "Play", new Vector3(0f, Top, -0.1f)));
            (dispenser.liquidStartValue, dispenser.liquidEndValue, dispenser.relativeSpeedValue) = (level, i == 0 ? RefillShapes.LiquidTop : level, 0.5f);
            // The waiting place lies in front of the stand, whose front edge is at z = 0, and its
            // x of ±0.36 is just past the stand's ends at ±0.35.
            dispenser.Set("syrupPump", pumpObject.AddComponent<SyrupPump>()).Set("key", key)
                .Set("placementMiniGamePos", Place(room, dispenserObject, "Wait", new Vector3(0.36f * side, Top, -0.3f)));
            dispensers.Add(dispenser);
        }

        var bottleObject = room.CreateObject("SyrupBottle", incomplete);
        var bottleSkin = room.CreateObject("Skin", bottleObject);
        // No tilt here, unlike the soap bottle: this mesh is built upright, so its base already
        // rests on the counter.
        var bottleStart = Place(room, root, "BottleStart", new Vector3(-0.45f, Top, 0.12f));
        bottleSkin.Transform.LocalPosition = bottleStart.LocalPosition;
        // The clear material is drawn after the liquid, which keeps the syrup visible through the
        // body.
        room.Place("Body", bundle.KitMesh("Syrup Refill Bottle", b => RefillShapes.RefillBottle(b, Color.White, new Color(0.6f, 0.3f, 0.15f), alongZ: false)),
            [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: bottleSkin.Transform, collider: false);
        // Level 1 is far above this mesh's top at 0.17, so the bottle shows as full.
        var bottleLiquid = room.Place("Syrup", bundle.KitMesh("Syrup Refill Liquid", RefillShapes.BottleLiquid),
            [RefillShapes.Liquid(bundle, id + "_bottle_syrup", Color.White, 1f)], Vector3.Zero, parent: bottleSkin.Transform, collider: false);
        // Particles leave along the object's forward: turned up the neck's way.
        var stream = Stream(bundle, room, bottleSkin, Color.White, "syrup_stream", new Vector3(0f, RefillShapes.BottleLength, 0f), new Vector3(-90f, 0f, 0f));
        // In the play pose the neck lies level at Top + 0.32, about 0.11 above the dispenser's top
        // at 0.21. Its depth of −0.1 equals that of the dispensers' play place, so the two must be
        // moved together.
        var bottle = bottleObject.AddComponent<SyrupBottle>();
        // Held left of the opening at its resting tilt: −90° about Z lays the neck toward the dispenser.
        (bottle.skin, bottle.startPos, bottle.gamePlayPos) = (bottleSkin, bottleStart,
            Place(room, root, "BottlePlay", new Vector3(-0.25f, Top + 0.32f, -0.1f), new Vector3(0f, 0f, -90f)));
        bottle.Set("syrupParticle", stream).Set("liquidRenderer", bottleLiquid.GetComponent<MeshRenderer>());

        var standObject = room.CreateObject("SyrupStand", incomplete);
        var standSkin = room.CreateObject("Skin", standObject);
        standSkin.Transform.LocalPosition = new Vector3(0f, Top, 0.15f);
        room.Place("Stand", bundle.KitMesh("Syrup Stand", b => RefillShapes.Stand(b, StandSize)), [bundle.Wood()], Vector3.Zero, parent: standSkin.Transform, collider: false);
        var stand = standObject.AddComponent<SyrupStand>().Set("skin", standSkin);
        for (int i = 0; i < Syrups.Length; i++)
        {
            var (key, color) = Syrups[i];
            // The mesh name carries the colour because the tint is baked into the mesh; two
            // colours under one name would clash.
            var spot = room.Place("Spot " + key, bundle.KitMesh("Syrup Spot " + KitObject.Hex(color), b => RefillShapes.Spot(b, 0.09f, color)),
                [bundle.Painted()], SpotAt(i), parent: incomplete.Transform, collider: false);
            // Scale zero hides the ring and shrinks its collider to nothing, so the spot can be
            // neither seen nor hit until its scale is raised.
            spot.Transform.LocalScale = Vector3.Zero;
            // At full scale the box rises 0.24 from the ring. With centres at x = ±0.18 and a
            // width of 0.2, the boxes span 0.08 to 0.28 on each side, so a ray between them hits
            // neither.
            var box = spot.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.24f, 0.2f));
            var sparkle = Burst(bundle, room, spot, color);
            // The key must equal that of exactly one dispenser; the final check throws on a spot
            // or a dispenser without its single partner.
            spot.AddComponent<SyrupDispenserTarget>().Set("key", key).Set("successParticle", sparkle);
        }

        var steps = room.CreateObject("Steps", root);
        // The cap and pour steps all share this one, the only dispenser that starts empty.
        var first = dispensers[0];
        var opening = room.CreateObject("Opening", steps).AddComponent<PlumvaleZinnorGames.RefillSyrup.BottleCapOpeningStep>()
            .Set("syrupDispenser", first).Set("dragSpeed", SyrupDragSpeed).Set("targetRelativeValue", SyrupTurn);
        var spill = room.CreateObject("Spill", steps).AddComponent<PlumvaleZinnorGames.RefillSyrup.SpillStep>().Set("syrupBottle", bottle).Set("syrupDispenser", first);
        var closing = room.CreateObject("Closing", steps).AddComponent<PlumvaleZinnorGames.RefillSyrup.BottleCapClosingStep>()
            .Set("syrupDispenser", first).Set("syrupBottle", bottle).Set("dragSpeed", SyrupDragSpeed).Set("targetRelativeValue", SyrupTurn);
        // The mask must leave out the layer held pieces are moved to, or a ray could hit the
        // dragged dispenser itself instead of what lies behind it. The check at the end tests this
        // against IgnoreRaycast.
        var placement = room.CreateObject("Placement", steps).AddComponent<SyrupDispenserPlacementStep>()
            .Set("firstSyrupDispenser", first).Set("rayLayerMask", new LayerMask(Layers.DefaultQueryMask)).Set("syrupStand", stand)
            .Set("placementCamera", placementCamera).Set("lastRayDistance", 3.5f);

        // A separate still copy of the result, with no game components or colliders, so it does
        // not depend on where the played pieces ended up.
        var complete = room.CreateObject("Complete", root);
        room.Place("Stand", bundle.KitMesh("Syrup Stand", b => RefillShapes.Stand(b, StandSize)), [bundle.Wood()], new Vector3(0f, Top, 0.15f),
            parent: complete.Transform, collider: false);
        for (int i = 0; i < Syrups.Length; i++)
        {
            // This object takes the skin's part, so it needs the dispenser scale set here;
            // DispenserModel does not apply it.
            var model = room.CreateObject("Dispenser " + Syrups[i].Key, complete);
            (model.Transform.LocalPosition, model.Transform.LocalScale) = (SpotAt(i), new Vector3(DispenserScale));
            // The "_full" suffix keeps these materials apart from the played ones, which start at
            // other levels. Here both show 0.6 × 0.9 = 0.54.
            DispenserModel(bundle, room, model, Syrups[i].Color, $"{id}_{Syrups[i].Key}_full", RefillShapes.LiquidTop * 0.9f);
        }
        // The executor gets both groups and the completion camera; the placement camera belongs to
        // its step alone.
        root.GetComponent<RefillSyrupMiniGameExecutor>()!.Set("refillSyrupStepBases", new List<RefillSyrupStepBase?> { opening, spill, closing, placement })
            .Set("completeCamera", completeCamera).Set("completeItemParent", complete).Set("inCompleteItemParent", incomplete);

        var environment = Frame(bundle, room, root, id, "Refill the syrup!", typeof(BaseProgressBar), new Color(0.55f, 0.38f, 0.28f));
        // The counter under the pieces: the dragged dispenser follows the finger's ray along it.
        var counter = room.CreateObject("CounterTop", environment);
        // Centred 0.05 below Top and 0.1 thick, so the surface lies exactly at Top, where the
        // pieces stand.
        counter.Transform.LocalPosition = new Vector3(0f, Top - 0.05f, 0f);
        counter.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.1f, 3f);
        StepFamilyChecks.Check(root, Layers.IgnoreRaycast, typeof(PlumvaleZinnorGames.RefillSyrup.BottleCapOpeningStep), typeof(PlumvaleZinnorGames.RefillSyrup.SpillStep),
            typeof(PlumvaleZinnorGames.RefillSyrup.BottleCapClosingStep), typeof(SyrupDispenserPlacementStep));
        // Two entries for each camera. A camera added to this game needs its own pair here.
        return
        [
            MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            MiniGameRoots.Blend(placementCamera, DemoRoomPlay.BlendSeconds), new CameraBlend(placementCamera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            MiniGameRoots.Blend(completeCamera, DemoRoomPlay.BlendSeconds), new CameraBlend(completeCamera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }

    /// <summary>
    /// Shared by both stands and by SpotAt, so a change of height moves the spots along with the
    /// wood.
    /// </summary>
    private static readonly Vector3 StandSize = new(0.7f, 0.06f, 0.3f);

    /// <summary>
    /// Used for the rings and for the finished dispensers, so the final picture matches the places
    /// aimed at. The height is the top of the lower tier, 1 + 0.06 = 1.06.
    /// </summary>
    private static Vector3 SpotAt(int i) => new((i == 0 ? -0.18f : 0.18f), Top + StandSize.Y, 0.12f);

    // A dispenser's skin at 'at': the clear body, its liquid (own material at 'level'), the pump head where it screws in, the level marker.
    private static (GameObject Skin, MeshRenderer Liquid, GameObject Pump, GameObject Marker) Dispenser(ContentBundle bundle, ContentScene room,
        GameObject parent, Vector3 at, Color color, string look, float level)
    {
        // The scale sits on the skin, so everything below it is written in dispenser units: a body
        // 0.7 high shows as 0.21. Liquid levels stay in the mesh's own units and are not scaled.
        var skin = room.CreateObject("Skin", parent);
        (skin.Transform.LocalPosition, skin.Transform.LocalScale) = (at, new Vector3(DispenserScale));
        var (liquid, pump) = DispenserModel(bundle, room, skin, color, look, level);
        // Starts at the foot of the body; the callers hand it to the dispenser component as
        // collisionGO.
        var marker = room.CreateObject("LevelMarker", skin);
        return (skin, liquid, pump, marker);
    }

    /// <summary>
    /// Adds only the visible parts, so the played dispensers and the finished copies share one
    /// look. The body and liquid meshes are the same for every colour; look must be unique for each
    /// colour and level, since it names the liquid material.
    /// </summary>
    private static (MeshRenderer Liquid, GameObject Pump) DispenserModel(ContentBundle bundle, ContentScene room, GameObject skin, Color color, string look, float level)
    {
        room.Place("Body", bundle.KitMesh("Refill Dispenser Body", RefillShapes.DispenserBody), [RefillShapes.ClearBody(bundle)], Vector3.Zero,
            parent: skin.Transform, collider: false);
        var liquid = room.Place("Liquid", bundle.KitMesh("Refill Dispenser Liquid", RefillShapes.DispenserLiquid), [RefillShapes.Liquid(bundle, look + "_liquid", color, level)],
            Vector3.Zero, parent: skin.Transform, collider: false);
        // The pump is its own object with its origin on the body's axis at the screw-in height, so
        // it can turn in place and lift off without moving the body.
        var pump = room.Place("Pump", bundle.KitMesh("Refill Pump " + KitObject.Hex(color), b => RefillShapes.PumpHead(b, Color.Lerp(color, Color.White, 0.5f))),
            [bundle.Painted()], new Vector3(0f, RefillShapes.BodyTop, 0f), parent: skin.Transform, collider: false);
        return (liquid.GetComponent<MeshRenderer>()!, pump);
    }

    /// <summary>The pour: a thin falling stream leaving <paramref name="skin"/> at <paramref name="at"/> along the object's forward, played while tipped.</summary>
    internal static ParticleSystem Stream(ContentBundle bundle, ContentScene room, GameObject skin, Color color, string name, Vector3 at, Vector3 euler = default)
    {
        // Particles leave along forward, so euler must aim this object's +Z out of the neck.
        var go = room.CreateObject("Stream", skin);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, euler);
        var system = go.AddComponent<ParticleSystem>();
        // Silent until code plays it; being looped, it then runs until it is stopped.
        system.Main.PlayOnAwake = false;
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        // With 80 particles a second, about 80 × 0.35 = 28 are alive at once. Each covers 0.6 ×
        // 0.35 = 0.21 by its starting speed, and gravity adds to the fall.
        system.Main.StartLifetime = 0.35f;
        system.Main.StartSpeed = 0.6f;
        system.Main.StartSize = 0.025f;
        system.Main.StartColor = color;
        system.Main.GravityModifier = 0.6f;
        system.Emission.RateOverTime = 80f;
        system.Shape.Enabled = true;
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 2f;
        system.Shape.Radius = 0.005f;
        // The colour comes from the particles' start colour, so the material only needs a name of
        // its own for each stream.
        system.Renderer.SharedMaterial = bundle.GetOrAddAsset($"materials/{name}", () => new Material(Shaders.ParticlesUnlit) { Name = name });
        return system;
    }

    /// <summary>A one-shot burst of small sparks in <paramref name="color"/> under <paramref name="parent"/>, played by code.</summary>
    internal static ParticleSystem Burst(ContentBundle bundle, ContentScene room, GameObject parent, Color color)
    {
        var go = room.CreateObject("Success", parent);
        var system = go.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.Loop = false;
        system.Main.Duration = 0.4f;
        system.Main.StartLifetime = 0.6f;
        system.Main.StartSpeed = 0.8f;
        system.Main.StartSize = 0.04f;
        system.Main.StartColor = color;
        // No steady emission: all 20 sparks come from the single burst at time 0, and the last are
        // gone after their 0.6 lifetime.
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 20));
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.1f;
        // One material serves every burst, because the tint is set on the particles.
        system.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/refill_sparkle", "refill_sparkle", ParticleTextures.Glint(bundle));
        return system;
    }

    /// <summary>A step's own camera under <paramref name="root"/>, off until the step switches it on.</summary>
    internal static VirtualCamera SideCamera(ContentScene room, GameObject root, string name, Vector3 at, Vector3 euler, float size, int priority = 20)
    {
        var go = room.CreateObject(name, root);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, euler);
        var camera = go.AddComponent<VirtualCamera>();
        (camera.OrthographicSize, camera.Priority, camera.Enabled) = (size, priority, false);
        return camera;
    }

    /// <summary>An empty place (a pose target) under <paramref name="parent"/>.</summary>
    internal static Transform Place(ContentScene room, GameObject parent, string name, Vector3 at, Vector3 euler = default)
    {
        // The pose is local to the parent, so code that copies it to another object needs both
        // parents to share the same space.
        var go = room.CreateObject(name, parent);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, euler);
        return go.Transform;
    }

    // The play-only backdrop, the HUD and the play button; answers the environment.
    private static GameObject Frame(ContentBundle bundle, ContentScene room, GameObject root, string id, string header, Type bar, Color backdrop)
    {
        // The environment is returned so that a caller can hang further scenery under it, as the
        // syrup game does with its counter collider.
        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 6f), backdrop, wallZ: 1.2f);
        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), header, bar);
        GestureMiniGames.PlayCanvas(room, root, Top + 0.7f);
        return environment;
    }
}
