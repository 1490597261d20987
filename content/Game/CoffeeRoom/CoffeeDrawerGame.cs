/*
 * Builds the drawer-sorting game into the coffee room and checks the result. The Build that takes
 * a room id calls the other only for this room; that one creates the root, cabinet and drawer,
 * then compartments and things as children of the drawer so that they travel with it, then the
 * step, mover and tutorial hand. Cabinet, Drawer and Thing supply the meshes. Kinds, Starts and
 * the kind index tie things, places and ids together, and Check comes near the end, throwing if
 * the wiring does not hold.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.CoffeeRoom;

/// <summary>
/// The coffee room's drawer: a low cabinet whose drawer slides out when play starts, seen from above. Bean bags,
/// sugar sticks and spoons lie jumbled in its front part; each goes into the back compartment of its kind, the
/// fuller places first. Once sorted the drawer slides shut and stays so.
/// </summary>
public static class CoffeeDrawerGame
{
    public const string RoomId = EspressoGame.RoomId;
    public static string Id => GestureMiniGames.Id<CoffeeDrawerMiniGame>(RoomId);

    /// <summary>
    /// The root lies one metre under the floor, so floor level is y 1 in the root's space; the
    /// heights below add that 1.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(-1.7f, -1f, 1.3f);

    /// <summary>
    /// DrawerTop is 1 + 0.8 - 0.04 = 1.76, the underside of the cabinet's 0.04 top board. OpenBy
    /// stays just short of the drawer's depth of 0.8, so 0.02 remains inside.
    /// </summary>
    public const float CabinetHeight = 0.8f, DrawerTop = 1f + CabinetHeight - 0.04f, DrawerDepth = 0.1f, Reach = 0.1f, OpenBy = 0.78f;
    public static readonly Vector3 DrawerSize = new(0.5f, DrawerDepth, 0.8f);

    /// <summary>The kinds of things: name, size, colour; two of each.</summary>
    public static readonly (string Name, Vector3 Size, Color Color)[] Kinds =
    [
        ("BeanBag", new Vector3(0.1f, 0.035f, 0.075f), new Color(0.45f, 0.28f, 0.14f)),
        ("SugarStick", new Vector3(0.11f, 0.022f, 0.03f), new Color(0.97f, 0.95f, 0.9f)),
        ("Spoon", new Vector3(0.12f, 0.016f, 0.03f), new Color(0.8f, 0.82f, 0.85f)),
    ];

    /// <summary>Where the things lie in the drawer's front half (drawer-local X-Z), kind by kind, and how they are turned.</summary>
    public static readonly (Vector2 At, float Yaw)[] Starts =
    [
        (new(-0.12f, -0.3f), 20f), (new(0.12f, -0.12f), -35f),
        (new(0.1f, -0.3f), 70f), (new(-0.08f, -0.06f), -10f),
        (new(0.02f, -0.2f), 15f), (new(-0.14f, -0.17f), 100f),
    ];

    /// <summary>The centre of compartment <paramref name="kind"/> (drawer-local).</summary>
    public static Vector3 Compartment(int kind) => new((kind - 1) * 0.16f, 0f, 0.22f);

    /// <summary>
    /// An iterator, so nothing is built until the caller walks through the result; for another room
    /// it yields nothing.
    /// </summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The camera looks straight down from 5 above the drawer's top, at z -0.68, close to the
        // open drawer's centre at z -0.78.
        var root = MiniGameRoots.Root<CoffeeDrawerMiniGameExecutor, CoffeeDrawerMiniGameHandler>(room, roomRoot, "CoffeeDrawerMiniGame", Id, RoomPosition,
            new Vector3(0f, DrawerTop + 5f, -OpenBy + 0.1f), new Vector3(90f, 0f, 0f), 0.55f, out var camera);
        var executor = root.GetComponent<CoffeeDrawerMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(PluckLeafsGame.Layer);

        var wood = bundle.LitMaterial(Id + "_cabinet", Palette.Walnut, glossiness: 0.3f);
        room.Place("Cabinet", bundle.KitMesh("Coffee Drawer Cabinet", Cabinet), [wood], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        // The mesh has its origin at the tray's bottom, hence the drawer's depth is taken off: y
        // 1.66. It is placed shut.
        var drawer = room.Place("Drawer", bundle.KitMesh("Coffee Drawer", Drawer), [bundle.LitMaterial(Id + "_drawer", Palette.OakLight, glossiness: 0.3f)],
            new Vector3(0f, DrawerTop - DrawerDepth, 0f), parent: root.Transform, collider: false);
        var open = room.CreateObject("DrawerOpen", root);
        open.Transform.LocalPosition = drawer.Transform.LocalPosition - new Vector3(0f, 0f, OpenBy);
        var closed = room.CreateObject("DrawerClosed", root);
        closed.Transform.LocalPosition = drawer.Transform.LocalPosition;
        var upgrade = room.CreateObject("CoffeeDrawerUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        // Set finds fields by their names as text, so renaming one in the executor must be
        // followed here; the compiler does not notice.
        executor.Set("_drawerTransform", drawer.Transform).Set("_drawerOpenPose", open.Transform).Set("_drawerClosedPose", closed.Transform)
            .Set("_upgradeItem", upgrade.Transform);

        var holders = room.CreateObject("CoffeeDrawerHolders", drawer).AddComponent<CoffeeDrawerHolderHandler>();
        var particle = ShelfSetup.Sparkle(room, root);
        Transform? firstItem = null, firstHolder = null;
        // The index kind is the id shared by compartment and things and also picks the start
        // places, the mesh and the gloss, so Kinds, Starts and Compartment must stay in one order.
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            var (name, size, color) = Kinds[kind];
            var group = room.CreateObject(name + "Compartment", holders.GameObject);
            // Kinds 0, 1 and 2 land at x -0.16, 0 and 0.16, parted by the dividers at x -0.08 and
            // 0.08.
            group.Transform.LocalPosition = Compartment(kind);
            group.AddComponent<CoffeeDrawerHolderGroup>().Set("_id", kind);
            var look = bundle.LitMaterial($"{Id}_{name.ToLowerInvariant()}", color, glossiness: kind == 2 ? 0.85f : 0.2f);
            var mesh = bundle.KitMesh("Coffee Drawer " + name, b => Thing(b, kind, size));
            for (int n = 0; n < 2; n++)
            {
                var holder = room.CreateObject($"{name}Place{n}", group);
                // Half the thing's thickness plus the tray floor's 0.012 makes it rest on the
                // floor. Place 0 lies 0.085 behind the compartment's centre, place 1 as far in
                // front.
                holder.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + 0.012f, 0.085f - 0.17f * n);
                holder.AddComponent<CoffeeDrawerHolder>().Set("_priorityId", 1 - n);
                // Two entries per kind: the second spoon (kind 2, n 1) reads entry 5, at (-0.14,
                // -0.17) turned 100°.
                var (at, yaw) = Starts[kind * 2 + n];
                // Parented straight to the drawer, not to its compartment, as Check demands.
                var go = room.Place($"{name}{n}", mesh, [look], new Vector3(at.X, size.Y / 2f + 0.012f, at.Y), yaw: yaw, parent: drawer.Transform);
                go.Layer = layer;
                var item = go.AddComponent<CoffeeDrawerItem>().Set("_id", kind).Set("_particle", particle);
                // Kind and number make the id unique within the game, for example ending in
                // _beanbag0; it must keep its form for saved progress to match.
                item.saveId = $"{Id}_{name.ToLowerInvariant()}{n}";
                firstItem ??= go.Transform;
                firstHolder ??= holder.Transform;
            }
        }

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("CoffeeDrawerStep", steps);
        var step = stepObject.AddComponent<CoffeeDrawerStep>();
        // Only the things' layer is picked, by a mask with that single bit. The bounds of 0.2 and
        // 0.37 keep inside the drawer's half sizes of 0.25 and 0.4.
        room.CreateObject("CoffeeDrawerMover", stepObject).AddComponent<CoffeeDrawerMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(1 << layer))
            .Set("_moveOffset", new Vector3(0f, 0.06f, 0f)).Set("_movementSpeed", 18f).Set("_acceptableDistance", Reach)
            .Set("_minX", -0.2f).Set("_maxX", 0.2f).Set("_minZ", -0.37f).Set("_maxZ", 0.37f).Set("_holderHandler", holders);
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", firstItem).Set("_toTransform", firstHolder);
        handler.Set("_baseStepList", new List<BaseStep?> { step });

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.42f, 0.36f, 0.3f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the coffee drawer", typeof(CoffeeDrawerProgressBar));
        GestureMiniGames.PlayCanvas(room, root, DrawerTop + 0.3f);
        Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A low cabinet open at the drawer's slot: sides, back, floor under the slot and a top.
    private static void Cabinet(ModelBuilder b)
    {
        // These give 0.58, 0.86 and 0.8. Centred at z 0.03, the body has its front at z -0.4,
        // level with the shut drawer's.
        float w = DrawerSize.X + 0.08f, d = DrawerSize.Z + 0.06f, h = CabinetHeight;
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, h - 0.02f, 0.03f), new Vector3(w, 0.04f, d), 0.01f);
        RoundedBox.AddAt(b, Color.White, new Vector3(-w / 2f + 0.02f, h / 2f, 0.03f), new Vector3(0.04f, h, d), 0.008f);
        RoundedBox.AddAt(b, Color.White, new Vector3(w / 2f - 0.02f, h / 2f, 0.03f), new Vector3(0.04f, h, d), 0.008f);
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, h / 2f, d / 2f + 0.01f), new Vector3(w, h, 0.02f), 0.005f);
        // Fills the front below the slot, up to 0.64; the drawer's bottom is at 0.66 in the
        // cabinet's space, so 0.02 stays free.
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, (h - DrawerDepth - 0.06f) / 2f, -d / 2f + 0.04f), new Vector3(w - 0.06f, h - DrawerDepth - 0.06f, 0.02f), 0.005f);
    }

    // The drawer tray: a floor, four walls, a handle on the front, and two dividers across its back half.
    private static void Drawer(ModelBuilder b)
    {
        var (w, h, d) = (DrawerSize.X, DrawerSize.Y, DrawerSize.Z);
        // This 0.012 is the height added to things and places in Build; change them together.
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.006f, 0f), new Vector3(w, 0.012f, d), 0f);
        RoundedBox.AddAt(b, Color.White, new Vector3(-w / 2f + 0.008f, h / 2f, 0f), new Vector3(0.016f, h, d), 0.004f);
        RoundedBox.AddAt(b, Color.White, new Vector3(w / 2f - 0.008f, h / 2f, 0f), new Vector3(0.016f, h, d), 0.004f);
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, h / 2f, d / 2f - 0.008f), new Vector3(w, h, 0.016f), 0.004f);
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, h / 2f + 0.01f, -d / 2f + 0.01f), new Vector3(w + 0.04f, h + 0.04f, 0.02f), 0.006f);
        RoundedBox.AddAt(b, new Color(0.3f, 0.3f, 0.32f), new Vector3(0f, h / 2f + 0.01f, -d / 2f - 0.015f), new Vector3(0.16f, 0.02f, 0.02f), 0.008f);
        RoundedBox.AddAt(b, Color.White, new Vector3(0f, h * 0.35f, 0.03f), new Vector3(w, h * 0.7f, 0.012f), 0.003f);
        // Each divider runs from the cross wall at z 0.03 to the back at z 0.4: length 0.37,
        // centre 0.215.
        foreach (float x in new[] { -0.08f, 0.08f })
            RoundedBox.AddAt(b, Color.White, new Vector3(x, h * 0.35f, 0.03f + (d / 2f - 0.03f) / 2f), new Vector3(0.012f, h * 0.7f, d / 2f - 0.03f), 0.003f);
    }

    // A bean bag (a soft pouch), a sugar stick (a paper tube) or a spoon (a bowl and a handle), lying flat.
    private static void Thing(ModelBuilder b, int kind, Vector3 size)
    {
        switch (kind)
        {
            case 0:
                RoundedBox.AddAt(b, Color.White, Vector3.Zero, size, 0.015f);
                RoundedBox.AddAt(b, new Color(0.85f, 0.7f, 0.45f), new Vector3(0f, size.Y / 2f, -0.02f), new Vector3(size.X * 0.6f, 0.004f, 0.04f), 0f);
                break;
            case 1:
                RoundedBox.AddAt(b, Color.White, Vector3.Zero, size, 0.01f);
                // The band is 0.002 thicker than the stick, so it shows on the surface instead of
                // sinking into it.
                RoundedBox.AddAt(b, new Color(0.9f, 0.3f, 0.25f), new Vector3(size.X / 2f - 0.012f, 0f, 0f), new Vector3(0.02f, size.Y + 0.002f, size.Z + 0.002f), 0.008f);
                break;
            default:
                RoundedBox.AddAt(b, Color.White, new Vector3(-size.X / 2f + 0.02f, 0f, 0f), new Vector3(0.04f, size.Y, size.Z), 0.008f);
                // The handle spans x -0.02 to 0.06 and so begins where the bowl, from -0.06 to
                // -0.02, ends.
                RoundedBox.AddAt(b, Color.White, new Vector3(0.02f, -0.002f, 0f), new Vector3(size.X - 0.04f, 0.006f, 0.01f), 0.002f);
                break;
        }
    }

    /// <summary>
    /// The drawer game's build check: one step with its drawer mover and hand; the drawer with its open and closed
    /// markers; a compartment of the same id for every thing with as many places as things of its kind; every thing on
    /// the pick layer, inside the drawer, with a save id.
    /// </summary>
    public static void Check(GameObject root)
    {
        StepPieces.StepGameChecks.Steps(root, [(typeof(CoffeeDrawerStep), typeof(CoffeeDrawerMover))]);
        var executor = root.GetComponent<CoffeeDrawerMiniGameExecutor>()!;
        var drawer = GestureChecks.Field<Transform?>(executor, "_drawerTransform") ?? throw Problem(root, "has no drawer");
        if (GestureChecks.Field<Transform?>(executor, "_drawerOpenPose") is null || GestureChecks.Field<Transform?>(executor, "_drawerClosedPose") is null)
            throw Problem(root, "needs the drawer's open and closed markers");
        var groups = root.GetComponentsInChildren<CoffeeDrawerHolderGroup>(true);
        int layer = Layers.NameToLayer(PluckLeafsGame.Layer);
        var items = root.GetComponentsInChildren<CoffeeDrawerItem>(true);
        // Goes from the things to the compartments: each id in use needs a compartment, and spare
        // places are allowed.
        foreach (var kind in items.GroupBy(i => i.Id))
        {
            var group = groups.FirstOrDefault(g => g.Id == kind.Key) ?? throw Problem(kind.First().GameObject, $"has no compartment of id {kind.Key}");
            if (group.GetComponentsInChildren<CoffeeDrawerHolder>(true).Length < kind.Count())
                throw Problem(group.GameObject, $"has fewer places than the {kind.Count()} things of its id");
        }
        // The parent must be the drawer itself; a thing nested deeper fails, even though it would
        // move with the drawer.
        foreach (var item in items)
            if (item.GameObject.Layer != layer || item.saveId.Length == 0 || item.Transform.Parent != drawer)
                throw Problem(item.GameObject, "must lie in the drawer on the pick layer with a save id");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? throw.
    /// </summary>
    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
