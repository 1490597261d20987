/*
 * Builds the room's two drag mini-games as object trees: a root with executor, handler and camera,
 * then the step with its mover and holders, the draggable items, the backdrop, the HUD and a final
 * check. The static tables drive the loops, and their indexes become the ids that tie items to
 * holders, so a change to one table must keep the others in step. Components are wired through Set
 * with field names given as strings. Parts that refer to each other are linked only after both
 * exist, which fixes the order of the steps in each builder.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.MeditationRoom;

/// <summary>
/// The meditation room's two step-structured drag mini-games. The chakra sort: seven stones on a ledge go into the
/// column of seven holders of their colour on a wall, dragged along the wall (a vertical plane facing +X) and seen
/// along its normal. The meditation space: cushions, candles and plants go onto the holders of their group on a
/// floor seen from above, a look-alike set standing in the room until the game is played. Each is laid out around its
/// own origin, where it stands during play, on a play-only backdrop that hides the room around it.
/// </summary>
public static class MeditationRoomMiniGames
{
    /// <summary>The room these mini-games belong to.</summary>
    public const string RoomId = "meditation_room";

    /// <summary>
    /// Also the prefix of the stones' save ids and of this game's stone, mark, wall and ledge
    /// material names, so changing it changes all of those.
    /// </summary>
    public const string ChakraSortId = RoomId + "_chakra_sort";
    public const string MeditationSpaceId = RoomId + "_meditation_space";

    /// <summary>The pick layers of the two movers (named in the project settings).</summary>
    public const string ChakraLayer = "ChakraStone";
    public const string MeditationLayer = "MeditationItem";

    public const float BlendSeconds = 0.75f;

    /// <summary>Holder spacing of the chakra column and the snap radius a little below half of it.</summary>
    public const float ChakraSpacing = 0.42f;
    /// <summary>
    /// Half the spacing is 0.21, so at 0.19 the reaches of two neighbouring holders do not overlap
    /// and a stone on the column line is within reach of one holder at most.
    /// </summary>
    public const float ChakraReach = 0.19f;
    /// <summary>
    /// The closest two holders, neighbouring cushions, are about 1.17 apart on the floor, more than
    /// twice this reach, so no spot is within reach of two holders.
    /// </summary>
    public const float MeditationReach = 0.45f;

    /// <summary>
    /// The index is the chakra id, shared by holder, mark and stone. The length sets the number of
    /// holders, so LedgeOrder must hold each index exactly once; otherwise the check at the end of
    /// the build refuses the game.
    /// </summary>
    public static readonly Color[] ChakraColors =
    [
        new(0.85f, 0.15f, 0.15f), new(0.95f, 0.5f, 0.1f), new(0.95f, 0.85f, 0.15f), new(0.25f, 0.75f, 0.3f),
        new(0.2f, 0.55f, 0.95f), new(0.3f, 0.25f, 0.75f), new(0.65f, 0.3f, 0.8f),
    ];

    /// <summary>Where the chakra stones lie on the ledge (local), scattered out of their holders' order.</summary>
    public static readonly int[] LedgeOrder = [3, 0, 5, 2, 6, 1, 4];

    /// <summary>The chakra holder of id <paramref name="id"/> (local): a column on the wall, id 0 at the bottom.</summary>
    public static Vector3 ChakraHolderPosition(int id) => new(-0.12f, 1.75f + ChakraSpacing * id, 0f);

    /// <summary>The ledge place <paramref name="slot"/> of a stone (local).</summary>
    public static Vector3 LedgePosition(int slot) => new(0f, 1.25f, -1.62f + 0.54f * slot);

    /// <summary>The meditation groups: id, item look and the holders' places on the floor (local).</summary>
    public static readonly (string Name, PrimitiveType Shape, Vector3 Size, Color Color, Vector3[] Holders)[] MeditationGroups =
    [
        ("Cushion", PrimitiveType.Cylinder, new Vector3(0.55f, 0.08f, 0.55f), new Color(0.55f, 0.3f, 0.6f),
            [new(-1.1f, 1.08f, 1.5f), new(0f, 1.08f, 1.9f), new(1.1f, 1.08f, 1.5f)]),
        ("Candle", PrimitiveType.Cylinder, new Vector3(0.18f, 0.2f, 0.18f), new Color(0.98f, 0.92f, 0.75f),
            [new(-0.6f, 1.2f, 0.3f), new(0.6f, 1.2f, 0.3f)]),
        ("Plant", PrimitiveType.Sphere, new Vector3(0.4f), new Color(0.3f, 0.65f, 0.35f),
            [new(-1.5f, 1.2f, -0.5f), new(1.5f, 1.2f, -0.5f)]),
    ];

    /// <summary>Where the meditation items start (local), one per holder, group by group.</summary>
    public static readonly Vector3[] MeditationStarts =
    [
        new(1.4f, 1.08f, -2.3f), new(-0.2f, 1.08f, -1.7f), new(-1.5f, 1.08f, -2.5f),
        new(0.5f, 1.2f, -2.9f), new(-0.9f, 1.2f, -2.9f),
        new(1.3f, 1.2f, -1.3f), new(-1.6f, 1.2f, -1.5f),
    ];

    /// <summary>Adds both mini-games under <paramref name="roomRoot"/> and answers their cameras' custom blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        // As an iterator, this builds nothing until the caller enumerates the result, and
        // enumerating it twice would add both games twice.
        yield return ChakraSortMiniGame(bundle, room, roomRoot);
        yield return MeditationSpaceMiniGame(bundle, room, roomRoot);
    }

    /// <summary>The chakra sort, against the room's side wall.</summary>
    public static CameraBlend ChakraSortMiniGame(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The view stands 8 units out along +X at height 3.3, level with the wall's centre, and is
        // turned by -90 degrees to face the board.
        var root = MiniGameRoots.Root<ChakraSortMiniGameExecutor, ChakraSortMiniGameHandler>(room, roomRoot, "ChakraSortMiniGame", ChakraSortId,
            new Vector3(-4.6f, -1f, 1.2f), new Vector3(8f, 3.3f, 0f), new Vector3(0f, -90f, 0f), 3.9f, out var camera);

        // The nesting matters: the check looks for the step below the StepHandler, and for the
        // mover and the tutorial hand below the step.
        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("ChakraSortStep", steps);
        stepObject.AddComponent<ChakraSortStep>();
        var hand = stepObject.AddComponent<SlideTutorialHandler>();

        var moverObject = room.CreateObject("ChakraSortMover", stepObject);
        var handler = room.CreateObject("ChakraHolders", moverObject).AddComponent<ChakraHolderHandler>();
        var holderLook = HolderMaterial(bundle, "chakra_holder", new Color(1f, 1f, 1f, 0.55f));
        var rimLook = HolderMaterial(bundle, "chakra_holder_rim", new Color(1f, 1f, 1f, 0.3f));
        for (int id = 0; id < ChakraColors.Length; id++)
        {
            var holder = room.Primitive(PrimitiveType.Cylinder, "ChakraHolder" + id, holderLook, ChakraHolderPosition(id),
                new Vector3(0.34f, 0.02f, 0.34f), handler.Transform, collider: false);
            // A cylinder's axis is Y; the quarter turn about Z lays it along X, so the flat disc
            // faces the viewer.
            holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            holder.GetComponent<MeshRenderer>()!.SetSharedMaterials([holderLook, rimLook]);
            holder.AddComponent<ChakraHolder>().Set("_id", id).Set("_distanceFeedbackColor", new Color(0.3f, 1f, 0.45f, 1f));
            // A small ball in the holder's colour beside it, at z 0.3, shows which stone belongs
            // there. It hangs under the root and has no id, so it takes no part in the matching.
            room.Primitive(PrimitiveType.Sphere, "Mark" + id, bundle.LitMaterial($"{ChakraSortId}_mark{id}", ChakraColors[id]),
                ChakraHolderPosition(id) + new Vector3(-0.04f, 0f, 0.3f), new Vector3(0.09f), root.Transform, collider: false);
        }
        int layer = Layers.NameToLayer(ChakraLayer);
        // The plane's normal is X, so limits are given for Y and Z only. They must enclose every
        // holder (y 1.75 to 4.27, z 0) and every ledge place (y 1.25, z -1.62 to 1.62), or a stone
        // could not be dragged there. The move offset brings a held stone 0.45 towards the viewer,
        // in front of the holders.
        moverObject.AddComponent<ChakraSortMover>()
            .Set("_planeInNormal", Vector3.UnitX).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << layer)).Set("_movementSpeed", 18f)
            .Set("_moveOffset", new Vector3(0.45f, 0f, 0f))
            .Set("_minY", 1.1f).Set("_maxY", 4.6f).Set("_minZ", -1.9f).Set("_maxZ", 1.9f)
            .Set("_acceptableDistance", ChakraReach).Set("_holderHandler", handler);

        Transform? firstStone = null;
        for (int slot = 0; slot < LedgeOrder.Length; slot++)
        {
            // The slot gives the place and the table gives the id: slot 0 at z -1.62 gets stone 3,
            // and slot 1 at z -1.08 gets stone 0.
            int id = LedgeOrder[slot];
            var stone = room.Primitive(PrimitiveType.Sphere, "ChakraStone" + id, bundle.LitMaterial($"{ChakraSortId}_stone{id}", ChakraColors[id], glossiness: 0.6f),
                LedgePosition(slot), new Vector3(0.3f), root.Transform);
            // Must be the layer in the mover's mask above, or the stone cannot be picked. Stones
            // also keep their collider, unlike the other primitives of this game.
            stone.Layer = layer;
            var item = stone.AddComponent<ChakraSortItem>().Set("_id", id);
            // Built from the id and not the slot, so reordering the ledge leaves each stone's save
            // id unchanged.
            item.saveId = $"{ChakraSortId}_stone{id}";
            if (id == 0) firstStone = stone.Transform;
        }
        // Holders were added in id order, so child 0 is holder 0, the right target for stone 0.
        // This waits until here because the stones are created after the hand.
        hand.Set("_appearTransform", firstStone).Set("_toTransform", handler.Transform.GetChild(0));

        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var wood = bundle.LitMaterial($"{ChakraSortId}_wall", new Color(0.93f, 0.88f, 0.8f), glossiness: 0f);
        // The wall's front face is at x -0.2, just behind the holders at -0.12.
        room.Primitive(PrimitiveType.Cube, "Wall", wood, new Vector3(-0.3f, 3.3f, 0f), new Vector3(0.2f, 8.5f, 6f), environment.Transform, collider: false);
        // The top of the ledge is at y 1.08, under the stones' centres at 1.25, and its 4.4 length
        // reaches past the outermost stones at z -1.62 and 1.62.
        room.Primitive(PrimitiveType.Cube, "Ledge", bundle.LitMaterial($"{ChakraSortId}_ledge", new Color(0.62f, 0.45f, 0.3f)),
            new Vector3(0f, 1.02f, 0f), new Vector3(0.6f, 0.12f, 4.4f), environment.Transform, collider: false);

        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the chakras!", typeof(BaseProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, 0);
        // Runs last because it inspects the finished tree; a stone or hand added after it would go
        // unchecked.
        MeditationRoomChecks.ChakraSort(room, root);
        return MiniGameRoots.Blend(camera, BlendSeconds);
    }

    /// <summary>The meditation space, on the floor in the room's middle.</summary>
    public static CameraBlend MeditationSpaceMiniGame(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The view hangs 12 units up and is pitched by 90 degrees to look straight down.
        var root = MiniGameRoots.Root<MeditationSpaceMiniGameExecutor, MeditationSpaceMiniGameHandler>(room, roomRoot, "MeditationSpaceMiniGame",
            MeditationSpaceId, new Vector3(1.2f, -1f, -1.2f), new Vector3(0f, 12f, -0.4f), new Vector3(90f, 0f, 0f), 3.6f, out var camera);

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("MeditationSpaceStep", steps);
        stepObject.AddComponent<MeditationSpaceStep>();
        var hand = stepObject.AddComponent<SlideTutorialHandler>();
        var moverObject = room.CreateObject("MeditationSpaceMover", stepObject);
        var handler = room.CreateObject("MeditationHolders", moverObject).AddComponent<MeditationSpaceHolderHandler>();
        int layer = Layers.NameToLayer(MeditationLayer);
        // Here the normal is Y, so the limits are on X and Z. They enclose the holders (x -1.5 to
        // 1.5, z -0.5 to 1.9) and the starting places (down to z -2.9), and a held item is lifted
        // by 0.35.
        moverObject.AddComponent<MeditationSpaceMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << layer)).Set("_movementSpeed", 18f)
            .Set("_moveOffset", new Vector3(0f, 0.35f, 0f))
            .Set("_minX", -2f).Set("_maxX", 2f).Set("_minZ", -3.2f).Set("_maxZ", 2.6f)
            .Set("_acceptableDistance", MeditationReach).Set("_holderHandler", handler);

        var items = room.CreateObject("Items", root);
        // The real items start hidden while the dummies stay visible, so searches for the items
        // must include inactive objects, as the check's do.
        items.SetActive(false);
        var dummies = room.CreateObject("DummyItems", root);
        var holderLook = HolderMaterial(bundle, "meditation_holder", new Color(1f, 1f, 1f, 0.5f));
        // Runs on across the groups as the index into MeditationStarts: cushions take 0 to 2,
        // candles 3 and 4, plants 5 and 6. A holder added without a matching start would run past
        // the end of the array.
        int start = 0;
        Transform? firstItem = null, firstHolder = null;
        for (int g = 0; g < MeditationGroups.Length; g++)
        {
            var group = MeditationGroups[g];
            var groupObject = room.CreateObject(group.Name + "Holders", handler.GameObject);
            // The group's id is its index in the table, and its items get the same number below.
            // Items of one group share it, so any cushion fits any cushion holder.
            groupObject.AddComponent<MeditationSpaceHolderGroup>().Set("_id", g);
            var look = bundle.LitMaterial($"{MeditationSpaceId}_{group.Name.ToLowerInvariant()}", group.Color, glossiness: 0.3f);
            for (int h = 0; h < group.Holders.Length; h++, start++)
            {
                var place = group.Holders[h];
                // The floor's top is at y 1, so the marker is laid at 1.01 whatever height the
                // table gives. It is 0.15 wider than its item: 0.33 for a 0.18 candle.
                var holder = room.Primitive(PrimitiveType.Cylinder, $"{group.Name}Holder{h}", holderLook, place with { Y = 1.01f },
                    new Vector3(group.Size.X + 0.15f, 0.01f, group.Size.Z + 0.15f), groupObject.Transform, collider: false);
                holder.AddComponent<MeditationSpaceHolder>().Set("_priorityId", h).Set("_distanceFeedbackColor", new Color(0.3f, 1f, 0.45f, 1f));
                holder.Transform.LocalPosition = place with { Y = 1.01f };
                var item = room.Primitive(group.Shape, $"{group.Name}{h}", look, MeditationStarts[start], group.Size, items.Transform);
                item.Transform.LocalEulerAngles = new Vector3(0f, 30f * start, 0f);
                item.Layer = layer;
                var meditationItem = item.AddComponent<MeditationSpaceItem>();
                meditationItem.Id = g;
                // Made from the group's name and the holder's index, as in "cushion0", so renaming
                // a group or reordering its holders changes which item a save id means.
                meditationItem.saveId = $"{MeditationSpaceId}_{group.Name.ToLowerInvariant()}{h}";
                // The look-alike shares mesh, material, place and turn with its item, so swapping
                // the two sets does not show. Without collider, pick layer or item component it
                // cannot be dragged or counted.
                var dummy = room.Primitive(group.Shape, $"{group.Name}{h}", look, MeditationStarts[start], group.Size, dummies.Transform, collider: false);
                dummy.Transform.LocalEulerAngles = item.Transform.LocalEulerAngles;
                // Only the first pass assigns these two, so the tutorial hand goes from the first
                // cushion to the first cushion holder, a pair of the same group.
                firstItem ??= item.Transform;
                firstHolder ??= holder.Transform;
            }
        }
        hand.Set("_appearTransform", firstItem).Set("_toTransform", firstHolder);
        root.GetComponent<MeditationSpaceMiniGameExecutor>()!.Set("_itemParent", items).Set("_dummyItemParent", dummies);

        // Centred at y 0.5 and 1 high, the slab has its top at 1, which the root's -1 brings level
        // with the room's floor.
        var environment = room.Primitive(PrimitiveType.Cube, "Environment", bundle.LitMaterial($"{MeditationSpaceId}_floor", new Color(0.9f, 0.84f, 0.72f), glossiness: 0f),
            new Vector3(0f, 0.5f, 0f), new Vector3(7f, 1f, 8f), root.Transform, collider: false);
        environment.AddComponent<EnvironmentHandler>();

        DemoRoomPlay.Hud(bundle, room, root, font, "Set up the meditation space!", typeof(BaseProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, 0);
        MeditationRoomChecks.MeditationSpace(room, root);
        return MiniGameRoots.Blend(camera, BlendSeconds);
    }

    /// <summary>
    /// The asset is stored under a path made from the name alone, so each look needs a name of its
    /// own; two colours under one name would clash.
    /// </summary>
    private static Material HolderMaterial(ContentBundle bundle, string name, Color color)
        => bundle.GetOrAddAsset($"materials/{name}", () => new Material(Shaders.StandardTransparent) { Name = name, Color = color });
}
