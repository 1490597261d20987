/*
 * Builds the witch cauldron mini-game in code under one root object and starts it at a chosen
 * step, so that tests can play it by touch and read its parts through the fields. Start creates
 * the fixture, lets the caller set options, hands Build to the rig, picks the step and only then
 * plays. Build works from the water and the desk to the items, the steps and the executor, because
 * a step is given its items' parent and the executor is given the finished steps. The private
 * helpers make single objects and place them by local position, so scene distances are sums of
 * local offsets.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.StepFamily;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.WitchCauldron;

namespace Game.Tests.MiniGame.WitchCauldron;

/// <summary>
/// A cauldron in front of the mini-game camera (orthographic, looking along +z from z = −5): the water at the
/// origin with its throw point 0.2 above, three creatures in a row at z = −1 (the middle one's drag rectangle local
/// x −1..1, z −0.5..0.5), a desk bringing one disgusting item and two bottles, the spoon, the potion and the magic
/// renderer, and the five steps in play order.
/// </summary>
internal sealed class CauldronFixture
{
    public WitchCauldronMiniGameExecutor Executor = null!;
    public CreatureThrowStep Creatures = null!;
    public DisgustingItemThrowStep Disgusting = null!;
    public MagicBottleSpillStep Bottles = null!;
    public WoodSpoonStep Stir = null!;
    public ShowWitchCauldronItemStep Show = null!;
    public CauldronWater Water = null!;
    public MagicDesk Desk = null!;
    public List<CreatureItem> CreatureList = new();
    public DisgustingItem Toad = null!;
    public List<MagicBottle> BottleList = new();
    public WoodSpoon Spoon = null!;
    public FinalWitchCauldronItem Potion = null!;
    public ParticleSystem Splash = null!, BigMagic = null!, Bubbles = null!, Recoloured = null!;
    public Renderer Magic = null!;
    /// <summary>
    /// Copied into the bottle step while Build runs, so a new value counts only when set in the
    /// configure callback of Start.
    /// </summary>
    public float PourSpeed = 1f;
    /// <summary>
    /// Read by Build as well. The hidden creature stays in CreatureList, so the indices of the
    /// other two do not shift.
    /// </summary>
    public bool HideFirstCreature;

    /// <summary>
    /// Used as local positions under the root, while the tests compare them with the desk's world
    /// position; that holds only as long as the root sits unmoved, unrotated and unscaled at the
    /// origin.
    /// </summary>
    public static readonly Vector3 DeskOn = new(0f, -1f, -1f), DeskOff = new(5f, -1f, -1f);

    /// <summary>
    /// One entry per creature: Build loops over this array, and the index into it is also the
    /// creature's index in CreatureList. A fourth entry would add a fourth creature at local x 3.
    /// </summary>
    public static readonly (Color Water, Color Depth)[] Colours =
    [
        (new Color(0.9f, 0.1f, 0.1f, 1f), new Color(0.5f, 0f, 0f, 1f)),
        (new Color(0.1f, 0.9f, 0.1f, 1f), new Color(0f, 0.5f, 0f, 1f)),
        (new Color(0.1f, 0.1f, 0.9f, 1f), new Color(0f, 0f, 0.5f, 1f)),
    ];

    public BaseMiniGameExecutor Build(GameObject root)
    {
        // The lists are replaced, not appended to, so a second Build on the same instance does not
        // mix items of two roots.
        CreatureList = new();
        BottleList = new();
        var water = Primitives.CreateObject(PrimitiveType.Cube, "Water");
        water.Transform.SetParent(root.Transform, false);
        water.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Water);
        Water = water.AddComponent<CauldronWater>();
        Water.creatureThrowRef = Place(water, "ThrowRef", new Vector3(0f, 0.2f, 0f));
        Water.waterSplashParticle = Splash = Particle(water, "Splash");
        Water.bigMagicParticle = BigMagic = Particle(water, "BigMagic");
        Water.bubbleParticle = Bubbles = Particle(water, "Bubbles");
        // Hangs from the root and not from the water: it is known to the executor only through
        // listOfParticlesToChangeColor, which lets a test see that this list is recoloured.
        Recoloured = Particle(root, "Sparkles");
        var magic = Primitives.CreateObject(PrimitiveType.Cube, "Magic");
        magic.Transform.SetParent(root.Transform, false);
        Magic = magic.GetComponent<MeshRenderer>()!;
        Magic.SharedMaterial = new Material(Shaders.Standard) { Color = Color.White };

        var desk = RefillFixture.Child(root, "Desk");
        // The desk starts where it also leaves to, 5 units to the side, so a step that needs it
        // has to wait for its arrival.
        desk.Transform.LocalPosition = DeskOff;
        Desk = desk.AddComponent<MagicDesk>().With("startPos", Place(root, "DeskOn", DeskOn)).With("exitPos", Place(root, "DeskOff", DeskOff));

        var creatureItems = Parent(root, "Creatures");
        for (int i = 0; i < Colours.Length; i++) CreatureList.Add(Creature(creatureItems, i));
        // Has to follow the loop, which fills the list it indexes.
        if (HideFirstCreature) CreatureList[0].GameObject.SetActive(false);
        Creatures = RefillFixture.Child(root, "CreatureStep").AddComponent<CreatureThrowStep>().With("itemsParent", creatureItems.Transform);

        var disgustingItems = Parent(desk, "Disgusting");
        // Cancels the desk's height: with the desk at DeskOn (y −1) the items stand at world
        // height 0. The bottles get the same offset.
        disgustingItems.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Toad = Throwable<DisgustingItem>(disgustingItems, "Toad", Vector3.Zero);
        Disgusting = RefillFixture.Child(root, "DisgustingStep").AddComponent<DisgustingItemThrowStep>().With("itemsParent", disgustingItems.Transform);

        var bottleItems = Parent(desk, "Bottles");
        bottleItems.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Needs the root besides the items' parent, because the place a bottle pours from must not
        // travel with the desk.
        for (int i = 0; i < 2; i++) BottleList.Add(Bottle(root, bottleItems, i));
        Bottles = RefillFixture.Child(root, "BottleStep").AddComponent<MagicBottleSpillStep>().With("itemsParent", bottleItems.Transform)
            .With("relativeSpeedValue", PourSpeed);

        Spoon = RefillFixture.Child(root, "Spoon").AddComponent<WoodSpoon>();
        Spoon.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Stir = RefillFixture.Child(root, "StirStep").AddComponent<WoodSpoonStep>().With("woodSpoon", Spoon);

        var potion = RefillFixture.Child(root, "Potion");
        RefillFixture.Child(potion, "Skin");
        Potion = potion.AddComponent<FinalWitchCauldronItem>();
        Show = RefillFixture.Child(root, "ShowStep").AddComponent<ShowWitchCauldronItemStep>().With("finalWitchCauldronItem", Potion);

        // The position in this list is the step index that Start takes: 0 creatures, 1 disgusting
        // item, 2 bottles, 3 spoon, 4 potion.
        Executor = root.AddComponent<WitchCauldronMiniGameExecutor>()
            .With("witchCauldronStepBases", new List<WitchCauldronStepBase?> { Creatures, Disgusting, Bottles, Stir, Show })
            .With("cauldronWater", Water).With("magicDesk", Desk).With("withMagicRenderer", Magic)
            .With("listOfParticlesToChangeColor", new List<ParticleSystem?> { Recoloured });
        return Executor;
    }

    /// <summary>The rig with this cauldron, its tutorials, started at <paramref name="stepIndex"/>.</summary>
    public static (MiniGameRig Rig, CauldronFixture F) Start(int stepIndex, Action<CauldronFixture>? configure = null)
    {
        var f = new CauldronFixture();
        // Runs before the rig is made, because the rig is handed Build and Build reads the
        // options.
        configure?.Invoke(f);
        var rig = new MiniGameRig(itemCount: 0, addExecutor: f.Build);
        CleaningCopy.Tutorials(rig.Host);
        // Empties the bar so that a value read later comes from the steps. With five steps,
        // finishing index 0 gives 0.2 and finishing index 4 gives 1.
        rig.Hud._fillImage!.FillAmount = 0f;
        // Set before Play, so that the game opens at this step and not at one that would first
        // have to be played through.
        f.Executor.CurrentStepIndex = stepIndex;
        rig.Play();
        return (rig, f);
    }

    /// <summary>
    /// Projects through the main camera and drops the depth. The result is a snapshot: for
    /// something riding on the desk it must be taken again once the desk has moved.
    /// </summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Looked up at each call, so comparing it with an earlier result shows whether the water still
    /// uses the same material.
    /// </summary>
    public Material WaterMaterial => Water.Renderer!.SharedMaterial!;

    private CreatureItem Creature(GameObject parent, int index)
    {
        // The indices 0, 1 and 2 give local x −1.5, 0 and 1.5.
        var creature = Throwable<CreatureItem>(parent, "Creature" + index, new Vector3(-1.5f + 1.5f * index, 0f, 0f));
        creature.thisCauldronWaterColorSetting = new CauldronWaterColorSetting { waterColor = Colours[index].Water, depthColor = Colours[index].Depth };
        return creature;
    }

    /// <summary>
    /// The visible cube and its collider are a child, "Skin", apart from the item itself. The four
    /// markers are children of the item, so the drag rectangle stays put while the skin moves
    /// inside it.
    /// </summary>
    private static T Throwable<T>(GameObject parent, string name, Vector3 at) where T : CauldronThrowItem, new()
    {
        var go = RefillFixture.Child(parent, name);
        go.Transform.LocalPosition = at;
        var skin = Primitives.CreateObject(PrimitiveType.Cube, "Skin");
        skin.Transform.SetParent(go.Transform, false);
        skin.Transform.LocalScale = new Vector3(0.5f);
        skin.AddComponent<BoxCollider>();
        // The X markers run from 1 down to −1 but the Z markers from −0.5 up to 0.5, so a clamp
        // between them cannot take the start for the smaller value.
        return go.AddComponent<T>().With("skin", skin.Transform)
            .With("refStartPosX", Place(go, "X0", new Vector3(1f, 0f, 0f))).With("refEndPosX", Place(go, "X1", new Vector3(-1f, 0f, 0f)))
            .With("refStartPosZ", Place(go, "Z0", new Vector3(0f, 0f, -0.5f))).With("refEndPosZ", Place(go, "Z1", new Vector3(0f, 0f, 0.5f)));
    }

    private static MagicBottle Bottle(GameObject root, GameObject parent, int index)
    {
        var go = RefillFixture.Child(parent, "Bottle" + index);
        // The two bottles stand at local x −1 and 1.
        go.Transform.LocalPosition = new Vector3(-1f + 2f * index, 0f, 0f);
        var skin = Primitives.CreateObject(PrimitiveType.Cube, "Skin");
        skin.Transform.SetParent(go.Transform, false);
        skin.Transform.LocalScale = new Vector3(0.5f);
        skin.AddComponent<BoxCollider>();
        // The pouring particles hang from the skin, so they move and tip with it, while the play
        // position belongs to the root and stays fixed.
        return go.AddComponent<MagicBottle>().With("skin", skin.Transform).With("soapParticle", Particle(skin, "Pour"))
            .With("gamePlayPos", Place(root, "BottlePlay" + index, new Vector3(0.5f, 1.5f, 0f)));
    }

    private static GameObject Parent(GameObject parent, string name)
    {
        var go = RefillFixture.Child(parent, name);
        // Scale zero and switched off is the state before a step opens: the items can be neither
        // seen nor touched until their step shows them. Children can still be added now, as their
        // local positions do not depend on this scale.
        go.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return go;
    }

    private static ParticleSystem Particle(GameObject parent, string name)
    {
        var system = RefillFixture.Child(parent, name).AddComponent<ParticleSystem>();
        // Adding the component may already have started the system, so it is also stopped and
        // cleared. Tests read IsPlaying as proof that the game started the effect, which needs a
        // silent beginning.
        system.Main.PlayOnAwake = false;
        system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        return system;
    }

    private static Transform Place(GameObject parent, string name, Vector3 at)
    {
        var go = RefillFixture.Child(parent, name);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
