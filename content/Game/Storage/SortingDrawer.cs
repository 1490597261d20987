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
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.Storage;

/// <summary>One kind of thing sorted into a drawer: its name, colour and size; two of each lie loose.</summary>
public sealed record DrawerThing(string Name, Color Color, Vector3 Size);

/// <summary>
/// A drawer sorting game's look and place: where its root stands in the room, the chest's pose in the play frame (its
/// drawer slides out along the chest's −z), the chest's colour, the header and the three kinds of things, one per
/// compartment of the drawer (two places each).
/// </summary>
public sealed record SortingDrawerLayout(string Name, string Id, Vector3 RoomPosition, float RoomYaw, Vector3 ChestPosition, float ChestYaw,
    Color Paint, string Header, DrawerThing[] Things);

/// <summary>
/// How a drawer game whose mover and places differ from the priority drawers' is wired: the mover given its place
/// handler (and any reach of its own), each place given its slot number (0 or 1), and the bar type of its HUD. Left
/// out, the mover takes the handler as "_holderHandler", a place its priority (the first place first) and the HUD a
/// base bar.
/// </summary>
public sealed record SortingDrawerParts<TMover, THolders, THolder>(Action<TMover, THolders>? Mover = null, Action<THolder, int>? Place = null,
    Type? ProgressBar = null);

/// <summary>
/// The drawer sorting games' shared set-up. In the play frame the floor is at y = 0; a chest of drawers stands with its
/// top drawer, pulled out when play starts, divided into three compartments of two places; six things (two of each
/// kind) lie on the floor before it. Seen from above and in front, a thing picked up is lifted over the drawer and,
/// let go near the next free place of its compartment, drops into it; the drawer shuts once the player is back.
/// </summary>
public static class SortingDrawer
{
    public const float Width = 0.84f, Height = 0.16f, Depth = 0.44f, Pull = 0.34f, ChestHeight = 0.78f, Wall = 0.02f;

    /// <summary>The top drawer's floor height, the lift of a carried thing, the drop reach on X-Z and the camera's size.</summary>
    public const float DrawerY = ChestHeight - Height - 0.03f, Lift = 0.85f, Reach = 0.12f, CameraSize = 0.95f;

    public static readonly Vector3 CameraEuler = new(62f, 0f, 0f);
    public static readonly Vector3 CameraLookAt = new(0f, 0.4f, -0.25f);

    /// <summary>Where loose thing <paramref name="i"/> lies on the floor (play frame).</summary>
    public static Vector3 LoosePlace(int i) => new(-0.42f + 0.28f * (i % 4) + (i / 4) * 0.14f, 0f, -0.62f - 0.26f * (i / 4));

    /// <summary>The kind of loose thing <paramref name="i"/>: the kinds mixed.</summary>
    public static int KindOf(int i) => new[] { 1, 0, 2, 1, 2, 0 }[i];

    /// <summary>Place <paramref name="slot"/> (0 or 1) of compartment <paramref name="kind"/>, in the drawer's frame (its floor at y = 0).</summary>
    public static Vector3 PlaceInDrawer(int kind, int slot) =>
        new((kind - 1) * (Width / 3f) + (slot - 0.5f) * 0.12f, 0.005f, -Depth / 2f + 0.12f);

    public static CameraBlend Build<TExecutor, TGame, TStep, TMover, THolders, TGroup, THolder, TItem>(ContentBundle bundle, ContentScene room,
        GameObject roomRoot, SortingDrawerLayout layout, Action<TExecutor, Transform, Transform, Transform, Transform> wire, Action<TStep, THolders>? step = null,
        SortingDrawerParts<TMover, THolders, THolder>? parts = null)
        where TExecutor : BaseMiniGameExecutor, new() where TGame : Component, new() where TStep : BaseStep, new() where TMover : BaseMover, new()
        where THolders : Component, new() where TGroup : Component, new() where THolder : Component, new() where TItem : BaseItem, new()
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var forward = Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(CameraEuler.X, CameraEuler.Y, CameraEuler.Z));
        var root = MiniGameRoots.Root<TExecutor, TGame>(room, roomRoot, layout.Name, layout.Id, layout.RoomPosition,
            CameraLookAt - forward * 5f, CameraEuler, CameraSize, out var camera);
        root.Transform.LocalEulerAngles = new Vector3(0f, layout.RoomYaw, 0f);
        int itemLayer = Layers.NameToLayer("Item");

        var chest = room.CreateObject("Chest", root);
        chest.Transform.LocalPosition = layout.ChestPosition;
        chest.Transform.LocalEulerAngles = new Vector3(0f, layout.ChestYaw, 0f);
        Body(bundle, room, chest.Transform, layout);
        var closedAt = new Vector3(0f, DrawerY, 0f);
        var closed = Marker(room, chest, "DrawerClosed", closedAt);
        var open = Marker(room, chest, "DrawerOpen", closedAt - new Vector3(0f, 0f, Pull));
        var drawer = room.CreateObject("Drawer", chest);
        drawer.Transform.LocalPosition = closedAt;
        room.Place("Box", DrawerMesh(bundle, layout.Paint), [bundle.Painted()], Vector3.Zero, parent: drawer.Transform, collider: false);
        var holders = room.CreateObject("Compartments", drawer).AddComponent<THolders>();
        for (int kind = 0; kind < layout.Things.Length; kind++)
        {
            var group = room.CreateObject(layout.Things[kind].Name + "Places", holders.GameObject).AddComponent<TGroup>().Set("_id", kind);
            for (int slot = 0; slot < 2; slot++)
            {
                var place = room.CreateObject("Place" + slot, group.GameObject);
                place.Transform.LocalPosition = PlaceInDrawer(kind, slot);
                var holder = place.AddComponent<THolder>();
                if (parts?.Place is { } wirePlace) wirePlace(holder, slot);
                else holder.Set("_priorityId", 1 - slot);
            }
        }

        var sparkle = ShelfSetup.Sparkle(room, root);
        var things = room.CreateObject("Things", root);
        var meshes = layout.Things.Select(t => bundle.KitMesh($"Drawer thing {KitObject.Mm(t.Size)} {KitObject.Hex(t.Color)}",
            b => RoundedBox.AddAt(b, t.Color, new Vector3(0f, t.Size.Y / 2f, 0f), t.Size, MathF.Min(t.Size.X, t.Size.Y) * 0.4f))).ToArray();
        for (int i = 0; i < 6; i++)
        {
            int kind = KindOf(i);
            var go = room.Place(layout.Things[kind].Name + i, meshes[kind], [bundle.Painted()], LoosePlace(i), 12f * (i % 3) - 12f, things.Transform);
            go.Layer = itemLayer;
            go.AddComponent<TItem>().Set("_id", kind).Set("_particle", sparkle).saveId = $"{layout.Id}_thing{i}";
        }

        var upgrade = room.CreateObject(layout.Name + "Upgrade", roomRoot);
        upgrade.Transform.LocalPosition = layout.RoomPosition + Vector3.Transform(layout.ChestPosition, QuaternionX.Euler(0f, layout.RoomYaw, 0f));
        upgrade.Transform.LocalEulerAngles = new Vector3(0f, layout.RoomYaw + layout.ChestYaw, 0f);
        wire(root.GetComponent<TExecutor>()!, drawer.Transform, open, closed, upgrade.Transform);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject(typeof(TStep).Name, steps);
        var placing = stepObject.AddComponent<TStep>();
        step?.Invoke(placing, holders);
        var first = LoosePlace(1);
        var from = Marker(room, stepObject, "HandFrom", first + new Vector3(0f, 0.05f, 0f));
        var to = Marker(room, stepObject, "HandTo", Vector3.Transform(open.LocalPosition + PlaceInDrawer(KindOf(1), 0),
            QuaternionX.Euler(0f, layout.ChestYaw, 0f)) + layout.ChestPosition);
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", from).Set("_toTransform", to);
        var mover = room.CreateObject(typeof(TMover).Name, stepObject).AddComponent<TMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, Lift, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f)).Set("_movementSpeed", 20f)
            .Set("_minX", -0.7f).Set("_maxX", 0.7f).Set("_minZ", -1f).Set("_maxZ", 0.3f).Set("_acceptableDistance", Reach);
        if (parts?.Mover is { } wireMover) wireMover(mover, holders);
        else mover.Set("_holderHandler", holders);
        handler.Set("_baseStepList", new List<BaseStep?> { placing });

        Environment(bundle, room, root, layout.Id);
        DemoRoomPlay.Hud(bundle, room, root, font, layout.Header, parts?.ProgressBar ?? typeof(BaseProgressBar));
        var play = DemoRoomPlay.WorldCanvas(room, root, font, 0);
        play.Transform.Parent!.Parent!.LocalPosition = layout.ChestPosition + new Vector3(0f, ChestHeight + 0.6f, 0f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Transform Marker(ContentScene room, GameObject parent, string name, Vector3 at)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    // The chest: sides, back, top and the shelf under the top drawer's opening, a shut lower drawer front, and feet.
    private static void Body(ContentBundle bundle, ContentScene room, Transform chest, SortingDrawerLayout layout)
    {
        var mesh = bundle.KitMesh($"Sorting chest {KitObject.Hex(layout.Paint)}", b =>
        {
            b.Tint = layout.Paint;
            float outer = Width + 2f * Wall + 0.02f, half = outer / 2f;
            Shapes.Box(b, new Vector3(0f, ChestHeight + 0.015f, 0f), new Vector3(outer + 0.02f, 0.03f, Depth + 0.04f), 0.008f);
            foreach (float x in new[] { -half + Wall / 2f, half - Wall / 2f })
                Shapes.Box(b, new Vector3(x, (ChestHeight + 0.06f) / 2f, 0f), new Vector3(Wall, ChestHeight - 0.06f, Depth + 0.02f), 0.004f);
            Shapes.Box(b, new Vector3(0f, (ChestHeight + 0.06f) / 2f, Depth / 2f + 0.01f), new Vector3(outer, ChestHeight - 0.06f, Wall), 0.004f);
            Shapes.Box(b, new Vector3(0f, DrawerY - 0.02f, 0f), new Vector3(outer, 0.02f, Depth + 0.02f), 0.004f);
            Shapes.Box(b, new Vector3(0f, (DrawerY - 0.03f + 0.06f) / 2f, -Depth / 2f), new Vector3(Width, DrawerY - 0.1f, Wall), 0.006f);
            b.Tint = Color.Lerp(layout.Paint, new Color(0.25f, 0.2f, 0.15f), 0.6f);
            Shapes.Box(b, new Vector3(0f, DrawerY / 2f + 0.03f, -Depth / 2f - 0.02f), new Vector3(0.16f, 0.025f, 0.025f), 0.008f);
            foreach (float x in new[] { -half + 0.04f, half - 0.04f })
                foreach (float z in new[] { -Depth / 2f + 0.04f, Depth / 2f - 0.04f })
                    Shapes.Box(b, new Vector3(x, 0.03f, z), new Vector3(0.04f, 0.06f, 0.04f), 0.01f);
        });
        room.Place("Body", mesh, [bundle.Painted()], Vector3.Zero, parent: chest, collider: false);
    }

    // The top drawer in its own frame (floor at y = 0): floor, sides, back, front with handle and two dividers.
    private static Mesh DrawerMesh(ContentBundle bundle, Color paint) => bundle.KitMesh($"Sorting drawer {KitObject.Hex(paint)}", b =>
    {
        b.Tint = Color.Lerp(paint, Color.White, 0.35f);
        Shapes.Box(b, new Vector3(0f, -0.005f, 0f), new Vector3(Width, 0.01f, Depth), 0.002f);
        foreach (float x in new[] { -Width / 2f + 0.005f, Width / 2f - 0.005f })
            Shapes.Box(b, new Vector3(x, Height / 2f, 0f), new Vector3(0.01f, Height, Depth), 0.002f);
        Shapes.Box(b, new Vector3(0f, Height / 2f, Depth / 2f - 0.005f), new Vector3(Width, Height, 0.01f), 0.002f);
        foreach (float x in new[] { -Width / 6f, Width / 6f })
            Shapes.Box(b, new Vector3(x, Height * 0.4f, 0f), new Vector3(0.008f, Height * 0.8f, Depth), 0.002f);
        b.Tint = paint;
        Shapes.Box(b, new Vector3(0f, Height / 2f, -Depth / 2f - 0.01f), new Vector3(Width + 0.02f, Height + 0.01f, Wall), 0.006f);
        b.Tint = Color.Lerp(paint, new Color(0.25f, 0.2f, 0.15f), 0.6f);
        Shapes.Box(b, new Vector3(0f, Height / 2f, -Depth / 2f - 0.035f), new Vector3(0.16f, 0.025f, 0.025f), 0.008f);
    });

    // The play-only floor around the chest with the room's sun.
    private static void Environment(ContentBundle bundle, ContentScene room, GameObject root, string id)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        room.Sun("PlayLight", environment.Transform);
        var floor = bundle.KitMesh("Sorting drawer floor", b => RoundedBox.Add(b, new Vector3(4f, 0.2f, 4f), 0.02f, 2));
        room.Place("Floor", floor, [bundle.LitMaterial(id + "_floor", new Color(0.72f, 0.6f, 0.48f), glossiness: 0.1f)], new Vector3(0f, -0.1f, 0f),
            parent: environment.Transform, collider: false);
    }
}
