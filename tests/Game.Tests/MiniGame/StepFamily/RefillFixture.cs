/*
 * Builds the syrup refill scene in code for tests that play it. Build creates the objects under
 * the given root, wires them together by field name through With, and returns the executor for the
 * rig to use. Its helpers make the dispensers, spots and marker positions, and Child is also used
 * by the milk and cookies fixture. The static positions serve both the layout and the tests'
 * finger targets, so changing one moves both.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using BottleCapOpeningStep = PlumvaleZinnorGames.RefillSyrup.BottleCapOpeningStep;
using BottleCapClosingStep = PlumvaleZinnorGames.RefillSyrup.BottleCapClosingStep;
using SpillStep = PlumvaleZinnorGames.RefillSyrup.SpillStep;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.RefillSyrup;

namespace Game.Tests.MiniGame.StepFamily;

/// <summary>
/// The syrup refill laid out in front of the mini-game camera (which looks along +Z from z = −5): two dispensers
/// ("red" first, "blue") with pumps, one bottle, a stand and two counter spots at z = 0, and the four steps in play
/// order. Cap steps turn 1° per scaled pixel at 60 frames a second (drag speed 60) to 90°.
/// </summary>
internal sealed class RefillFixture
{
    /// <summary>
    /// The instance fields are null until Build has run.
    /// </summary>
    public RefillSyrupMiniGameExecutor Executor = null!;
    public BottleCapOpeningStep Opening = null!;
    public SpillStep Spill = null!;
    public BottleCapClosingStep Closing = null!;
    public SyrupDispenserPlacementStep Placement = null!;
    public SyrupDispenser Red = null!, Blue = null!;
    public SyrupBottle Bottle = null!;
    public ParticleSystem Stream = null!;
    public SyrupDispenserTarget RedSpot = null!, BlueSpot = null!;
    /// <summary>
    /// The red dispenser's liquid material only, as red is the one that the cap and spill steps
    /// work on.
    /// </summary>
    public Material Liquid = null!;

    public static readonly Vector3 RedWait = new(-1f, 0f, 0f), BlueWait = new(1f, 0f, 0f);
    public static readonly Vector3 RedSpotAt = new(-1.5f, 2f, 0f), BlueSpotAt = new(1.5f, 2f, 0f);

    /// <summary>
    /// Without spotKeys the spots are "red" and "blue". The fields go by position and not by key:
    /// with ["red", "green"], BlueSpot holds the "green" spot. A single key leaves BlueSpot null,
    /// an empty array throws, and keys after the second are ignored.
    /// </summary>
    public BaseMiniGameExecutor Build(GameObject root, string[]? spotKeys = null)
    {
        Red = Dispenser(root, "red", RedWait, new Color(0.8f, 0.1f, 0.1f, 1f));
        Blue = Dispenser(root, "blue", BlueWait, new Color(0.1f, 0.2f, 0.8f, 1f));
        var bottleObject = Child(root, "Bottle");
        var bottleSkin = Child(bottleObject, "Skin");
        Stream = Child(bottleSkin, "Stream").AddComponent<ParticleSystem>();
        // Keeps the stream from starting by itself when the scene begins to play.
        Stream.Main.PlayOnAwake = false;
        Stream.GameObject.AddComponent<ParticleSystemRenderer>();
        var bottleLiquid = Primitives.CreateObject(PrimitiveType.Cube, "Liquid");
        bottleLiquid.Transform.SetParent(bottleSkin.Transform, false);
        bottleLiquid.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Standard);
        Bottle = bottleObject.AddComponent<SyrupBottle>().With("skin", bottleSkin).With("syrupParticle", Stream)
            .With("liquidRenderer", bottleLiquid.GetComponent<MeshRenderer>()!)
            .With("startPos", Place(root, "BottleStart", new Vector3(3f, 0f, 0f))).With("gamePlayPos", Place(root, "BottlePlay", new Vector3(0.5f, 1f, 0f)));
        var keys = spotKeys ?? ["red", "blue"];
        RedSpot = Spot(root, keys[0], RedSpotAt);
        BlueSpot = keys.Length > 1 ? Spot(root, keys[1], BlueSpotAt) : null!;
        var standObject = Child(root, "Stand");
        var stand = standObject.AddComponent<SyrupStand>().With("skin", Child(standObject, "Skin"));

        // At 1° per scaled pixel, a drag of 90 scaled pixels reaches the 90° target.
        Opening = Child(root, "Opening").AddComponent<BottleCapOpeningStep>().With("syrupDispenser", Red).With("dragSpeed", 60f).With("targetRelativeValue", 90f);
        Spill = Child(root, "Spill").AddComponent<SpillStep>().With("syrupBottle", Bottle).With("syrupDispenser", Red);
        Closing = Child(root, "Closing").AddComponent<BottleCapClosingStep>().With("syrupDispenser", Red).With("syrupBottle", Bottle)
            .With("dragSpeed", 60f).With("targetRelativeValue", 90f);
        Placement = Child(root, "Placement").AddComponent<SyrupDispenserPlacementStep>().With("firstSyrupDispenser", Red)
            .With("syrupStand", stand).With("rayLayerMask", new LayerMask(Layers.DefaultQueryMask));
        // The list order gives the step indexes, and tests start at placement by setting index 3.
        Executor = root.AddComponent<RefillSyrupMiniGameExecutor>()
            .With("refillSyrupStepBases", new List<RefillSyrupStepBase?> { Opening, Spill, Closing, Placement });
        return Executor;
    }

    /// <summary>
    /// The dispenser's own object stays at the root's origin and only its skin is placed. Start,
    /// Play and Wait hang from that object and not from the skin, so they stay put while the skin
    /// moves.
    /// </summary>
    private SyrupDispenser Dispenser(GameObject root, string key, Vector3 wait, Color color)
    {
        var go = Child(root, "Dispenser " + key);
        var skin = Primitives.CreateObject(PrimitiveType.Cube, "Skin");
        skin.Transform.SetParent(go.Transform, false);
        // Puts the skin exactly on its Start place, 3 behind its waiting place: red waits at (−1,
        // 0, 0) and starts at (−1, 0, 3).
        skin.Transform.LocalPosition = wait + new Vector3(0f, 0f, 3f);
        skin.Transform.LocalScale = new Vector3(0.4f);
        skin.AddComponent<BoxCollider>();
        var pump = Child(skin, "Pump");
        // The skin is scaled to 0.4, so this 0.6 lifts the pump by only 0.24 in the dispenser's
        // space.
        pump.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var liquid = Primitives.CreateObject(PrimitiveType.Cube, "Liquid");
        liquid.Transform.SetParent(skin.Transform, false);
        // Each dispenser gets a material of its own, so a change to one liquid does not show on
        // the other.
        var material = new Material(Shaders.Standard) { Color = color };
        liquid.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        if (key == "red") Liquid = material;
        return go.AddComponent<SyrupDispenser>().With("skin", skin).With("syrupPump", pump.AddComponent<SyrupPump>())
            .With("collisionGO", Child(skin, "Marker")).With("liquidRenderer", liquid.GetComponent<MeshRenderer>()!)
            .With("liquidStartValue", -0.5f).With("liquidEndValue", 0.5f).With("relativeSpeedValue", 2f).With("key", key)
            .With("startPos", Place(go, "Start", wait + new Vector3(0f, 0f, 3f))).With("gamePlayPos", Place(go, "Play", new Vector3(0f, 0f, -1f)))
            .With("placementMiniGamePos", Place(go, "Wait", wait));
    }

    /// <summary>
    /// The collider is what the finger's ray finds. The 0.6 scale is only the built size: the
    /// placement test sees a scale of 1 once the step is running and zero after the spot is filled.
    /// </summary>
    private static SyrupDispenserTarget Spot(GameObject root, string key, Vector3 at)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, "Spot " + key);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(0.6f);
        go.AddComponent<BoxCollider>();
        return go.AddComponent<SyrupDispenserTarget>().With("key", key);
    }

    private static Transform Place(GameObject parent, string name, Vector3 at)
    {
        var go = Child(parent, name);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>
    /// Passing false keeps the child's local position, rotation and scale, so a new child sits
    /// exactly on its parent and positions set later are relative to it.
    /// </summary>
    internal static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
