/*
 * Assembles the potion game's props as object hierarchies, adding their meshes, colliders and game
 * components and handing back the component that drives each one. Every builder hangs its prop
 * under the given root, taking shapes from MakeIngredientsPieces and positions from
 * MakeIngredientsGame. Mortar and Tube also give out the inner object that a caller needs, the
 * mash and the catching glass. Tube has to run before Stand, because the stand's controller is
 * wired to the tube item. Mortar calls PieceTemplate for the object its spout spawns.
 */
using System.Numerics;
using Content.Game.StepFamily;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.WitchRoom;

/// <summary>The potion game's working pieces: the mushrooms with their springy caps, the mortar that pours, the tube that catches and the stand it goes into.</summary>
internal static class MakeIngredientsParts
{
    /// <summary>
    /// Prefixes the save ids and the asset names made here, so changing the game's id renames both
    /// together.
    /// </summary>
    private static string Id => MakeIngredientsGame.Id;

    /// <summary>A mushroom on the table: pickable on the mushroom layer, kinematic until dropped, its cap on a spring bone that the other mushrooms push.</summary>
    public static MakeIngredientsItem Mushroom(ContentBundle bundle, ContentScene room, GameObject root, MakeIngredientsMiniGameExecutor executor, int index, Vector3 at)
    {
        var go = room.CreateObject("Mushroom" + index, root);
        go.Transform.LocalPosition = at;
        // Turns each mushroom 40 degrees further than the last so that the row doesn't look
        // copied; index 9 would be back at a full turn.
        go.Transform.LocalEulerAngles = new Vector3(0f, 40f * index, 0f);
        go.Layer = MakeIngredientsGame.MushroomLayer;
        room.Place("Stem", MakeIngredientsPieces.StemMesh(bundle), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        // The bone sits 0.005 below the stem's 0.06 top, so the cap, whose underside is at -0.004,
        // overlaps the stem and shows no gap when it tilts.
        var capBone = room.CreateObject("CapBone", go);
        capBone.Transform.LocalPosition = new Vector3(0f, 0.055f, 0f);
        room.Place("Cap", MakeIngredientsPieces.CapMesh(bundle, index), [bundle.Painted()], Vector3.Zero, parent: capBone.Transform, collider: false);
        var tip = room.CreateObject("CapTip", capBone);
        tip.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var spring = go.AddComponent<SpringBone>();
        // The chain runs from root to end: the cap hangs on the first bone, and the tip only gives
        // that bone a direction and a length of 0.04 to swing.
        spring.Bones = [capBone.Transform, tip.Transform];
        (spring.Stiffness, spring.Drag, spring.HitRadius) = (14f, 0.35f, 0.02f);
        // Sits on the cap bone rather than on the mushroom, so the pushing sphere follows the cap
        // as it sways.
        var capCollider = room.CreateObject("CapCollider", capBone).AddComponent<SpringBoneCollider>();
        capCollider.Radius = 0.035f;
        // Covers the mushroom from the table to 0.1, just over the cap's top at 0.055 + 0.037 =
        // 0.092, and is slightly wider than the 0.084 cap. It is the one box on the object that
        // carries the mushroom layer.
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 0.05f, 0f), new Vector3(0.09f, 0.1f, 0.09f));
        var body = go.AddComponent<Rigidbody>();
        (body.IsKinematic, body.UseGravity, body.Mass) = (true, false, 0.05f);
        // The save id ends in the index, so two mushrooms built with the same index would share
        // one id.
        var item = go.AddComponent<MakeIngredientsItem>();
        (item.executor, item.itemType, item.saveId) = (executor, MakeIngredientsItem.ItemTypes.Mushroom, $"{Id}_mushroom{index}");
        return item;
    }

    /// <summary>The mortar with its mash, a lid-like wall over the bowl, a trigger round it and, at its rim, the spout of ground pieces (off until poured).</summary>
    public static MortarController Mortar(ContentBundle bundle, ContentScene room, GameObject root, out GameObject mash)
    {
        var stone = bundle.LitMaterial(Id + "_stone", MakeIngredientsPieces.Stone, glossiness: 0.15f);
        var go = room.Place("Mortar", MakeIngredientsPieces.MortarMesh(bundle), [stone], MakeIngredientsGame.MortarPosition, parent: root.Transform, collider: false);
        mash = room.Place("Mash", MakeIngredientsPieces.MashMesh(bundle), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        // Reaches 0.14 from a centre inside the bowl, a little past the stone's 0.12 radius, and
        // is a trigger so that it detects without blocking.
        var trigger = go.AddComponent<SphereCollider>();
        (trigger.Center, trigger.Radius, trigger.IsTrigger) = (new Vector3(0f, 0.06f, 0f), MakeIngredientsPieces.MortarRadius + 0.02f, true);
        var wallObject = room.CreateObject("Wall", go);
        // Spans heights 0.09 to 0.11, its top level with the rim. Its half width of 0.11 overlaps
        // the 0.1 mouth, so the sides leave no gap to fall through.
        var wall = wallObject.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new Vector3(0f, MakeIngredientsPieces.MortarHeight - 0.01f, 0f), new Vector3(0.22f, 0.02f, 0.22f));
        // Lies 0.11 out on the -Z side, within the rim's thickness between radius 0.1 and 0.12,
        // and is turned half round to point away from the bowl.
        var spout = RefillGames.Place(room, go, "Spout", new Vector3(0f, MakeIngredientsPieces.MortarHeight, -MakeIngredientsPieces.MortarRadius + 0.01f), new Vector3(0f, 180f, 0f));
        var spiller = spout.GameObject.AddComponent<GatherableSpiller>();
        (spiller.spawnAmountPerSec, spiller.spawnMultiplier, spiller.spawnSpeed, spiller.missAngle, spiller.spawnArea) = (16, 1f, 0.15f, 15f, 0.012f);
        // Uses the game's root rather than the mortar, which keeps the spawned pieces' transform
        // apart from the mortar's own.
        spiller.instantiationTransform = root.Transform;
        spiller.gatherablePrefabs.Add(PieceTemplate(bundle));
        spiller.Enabled = false;
        var mortar = go.AddComponent<MortarController>();
        (mortar.wall, mortar.spiller) = (wall, spiller);
        return mortar;
    }

    /// <summary>
    /// Builds the spawned piece as a template in the bundle, not as an object in the room. Physics
    /// and game components sit on the template's root and the mesh on a child, so the whole piece
    /// moves as one body.
    /// </summary>
    private static GameObject PieceTemplate(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate($"templates/{MakeIngredientsGame.RoomId}/MushroomPiece");
        var go = template.CreateObject("MushroomPiece");
        template.Place("Mesh", MakeIngredientsPieces.PieceMesh(bundle), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        // Half of the piece mesh's longest side, 0.022, so one sphere stands in for the small box.
        go.AddComponent<SphereCollider>().Radius = 0.011f;
        go.AddComponent<Rigidbody>().Mass = 0.01f;
        go.AddComponent<GatherableObject>().lifeTime = 2.5f;
        go.AddComponent<GrindedMushroom>();
        return go;
    }

    /// <summary>The glass tube, scaled to nothing until the pour: its glass is the container that catches the pieces.</summary>
    public static MakeIngredientsItem Tube(ContentBundle bundle, ContentScene room, GameObject root, MakeIngredientsMiniGameExecutor executor, out GatherableBox glass)
    {
        var go = room.CreateObject("Tube", root);
        go.Transform.LocalPosition = MakeIngredientsGame.TubePosition;
        // The glass and its catching box are children, so they shrink with the tube and grow back
        // when this scale is restored.
        go.Transform.LocalScale = Vector3.Zero;
        var look = bundle.GetOrAddAsset($"materials/{Id}_glass", () => new Material(Shaders.StandardTransparent) { Name = Id + "_glass", Color = new Color(0.8f, 0.92f, 1f, 0.4f) });
        var glassObject = room.Place("Glass", MakeIngredientsPieces.TubeMesh(bundle), [look], Vector3.Zero, parent: go.Transform, collider: false);
        glassObject.Tag = "GameplayA";
        // Wider than the glass, 0.1 against 0.074 across the lip, and 0.025 taller than its 0.175
        // top, so pieces that arrive slightly off the mouth still meet the box.
        var catcher = glassObject.AddComponent<BoxCollider>();
        (catcher.Center, catcher.Size) = (new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f));
        // The container is set up on the glass child, not on the tube root, and has its own save
        // id beside the tube item's.
        glass = glassObject.AddComponent<GatherableBox>();
        (glass.generateOnAwake, glass.amounts, glass.emptyAmountY, glass.offset, glass.extraOffsetFactor) = (false, new Vector3Int(2, 6, 2), 0, 0.002f, 0f);
        (glass.meshRenderer, glass.saveId) = (glassObject.GetComponent<MeshRenderer>(), Id + "_glass");
        var tube = go.AddComponent<MakeIngredientsItem>();
        (tube.executor, tube.itemType, tube.saveId) = (executor, MakeIngredientsItem.ItemTypes.Tube, Id + "_tube");
        return tube;
    }

    /// <summary>The tube stand, scaled to nothing until the last step, with its drop marker (the tube's place) on the top board.</summary>
    public static StandTubeController Stand(ContentBundle bundle, ContentScene room, GameObject root, MakeIngredientsItem tube)
    {
        var go = room.Place("TubeStand", MakeIngredientsPieces.StandMesh(bundle), [bundle.Wood()], MakeIngredientsGame.StandPosition, parent: root.Transform, collider: false);
        go.Transform.LocalScale = Vector3.Zero;
        var marker = bundle.GetOrAddAsset($"materials/{Id}_marker", () => new Material(Shaders.StandardTransparent) { Name = Id + "_marker", Color = new Color(1f, 1f, 1f, 0.6f) });
        // The top board is centred on StandHeight and 0.012 thick, so adding 0.006 puts the marker
        // exactly on its surface at 0.066. As a child of the stand it is hidden and revealed with
        // it.
        var placer = room.Place("TubePlace", MakeIngredientsPieces.MarkerMesh(bundle), [marker], new Vector3(0f, MakeIngredientsPieces.StandHeight + 0.006f, 0f),
            parent: go.Transform, collider: false);
        // The marker serves both as the placer and as the tube's parent transform, so moving it
        // moves the tube's resting place. The default colour repeats the marker material's colour;
        // change the two together.
        var stand = go.AddComponent<StandTubeController>();
        (stand.tube, stand.placer, stand.tubeParentTransform, stand.threshold) = (tube, placer, placer.Transform, 0.09f);
        (stand.color, stand.defaultColor) = (new Color(0.45f, 1f, 0.45f, 0.8f), new Color(1f, 1f, 1f, 0.6f));
        return stand;
    }
}
