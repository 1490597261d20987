using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PlaceItems;

namespace Content.Game.Placement;

/// <summary>
/// The placement-basket game's shared build: a wall shelf with two boards whose spots take the items, and in front of
/// it, on a low counter shown only while playing, a row of baskets holding the items. The input manager, the task
/// checkers (one per basket, its spots below it), the complete panel on the HUD and the save system are wired here;
/// free spots lie on the "PlaceTarget" layer, items on "Item".
/// </summary>
public static class PlacementBasketKit
{
    /// <summary>The layer of the free spots (named "PlaceTarget" in the project settings); a full spot goes to "Ignore Raycast".</summary>
    public const int TargetLayer = 18;
    public const float CounterTop = 1.45f, CounterZ = -0.3f;
    public static readonly float[] BoardHeights = [2.05f, 2.5f];
    public const float ShelfZ = 0.35f, ShelfWidth = 1.3f;
    public const float BasketSpacing = 0.3f;

    /// <summary>An item's look: its shape, size and colour (a colour basket deals its own colours over it).</summary>
    public sealed record Look(PrimitiveType Shape, Vector3 Size, Color Color);

    /// <summary>
    /// One basket of the row: its kinds (basket, checker, item, spot), the item type its items carry, their look, and
    /// the spots on the shelf (board index, x); with <paramref name="Stacked"/> the spots are box spots stacked in pairs.
    /// </summary>
    public sealed record BasketSpec(string Name, Type Basket, Type Checker, Type Item, Type Target, string ItemType, Look Look,
        (int Board, float X)[] Spots, bool Stacked = false);

    /// <summary>What the build made, for the room's own additions and its checks.</summary>
    public sealed record Built(GameObject Root, VirtualCamera Camera, PlaceItemsExecutorBase Executor, BasketMover Row, List<BasketBase> Baskets,
        List<ItemBase> Items, List<TargetBase> Targets, PlacementInputManager Input, PlacementItemSaveSystem Saves);

    /// <summary>
    /// Builds the game <typeparamref name="TExecutor"/> at <paramref name="roomPosition"/>; <paramref name="colours"/> gives a colour basket its
    /// lists. Its placed items stay under a new room object when it ends.
    /// </summary>
    public static Built Build<TExecutor, THandler, TCompleted>(ContentBundle bundle, ContentScene room, GameObject roomRoot, string name, string id,
        Vector3 roomPosition, int seed, string header, Type bar, Color wood, Color backdrop, IReadOnlyList<BasketSpec> baskets,
        Action<BasketBase>? colours = null)
        where TExecutor : PlaceItemsExecutorBase, new() where THandler : Component, new() where TCompleted : BaseLevelCompletedHandler, new()
    {
        var root = MiniGameRoots.Root<TExecutor, THandler>(room, roomRoot, name, id, roomPosition,
            new Vector3(0f, 2.55f, -3f), new Vector3(8f, 0f, 0f), 1.2f, out var camera, steps: false);
        root.AddComponent<PlaceItemsMover>();
        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(4f, 3f), backdrop, wallZ: ShelfZ + 0.25f);
        Shelf(bundle, room, root, id, wood);
        room.Table("Counter", new Vector3(0f, 1f, CounterZ), new Vector3(ShelfWidth + 0.1f, CounterTop - 1f, 0.45f), wood, environment.Transform);
        var ground = room.CreateObject("Ground", environment);
        ground.Layer = Layers.NameToLayer("Slot");
        ground.Transform.LocalPosition = new Vector3(0f, 0.95f, -0.6f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.1f, 1.6f);
        ground.AddComponent<Ground>();

        var random = new Random(seed);
        var itemLayer = Layers.NameToLayer("Item");
        const int targetLayer = TargetLayer;
        var fade = bundle.GetOrAddAsset($"materials/{id}_fade", () => new Material(Shaders.StandardTransparent) { Name = id + "_fade", Color = new Color(1f, 1f, 1f, 0.5f) });
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        var success = SuccessTemplate(bundle, id, sparkle);

        var rowObject = room.CreateObject("Baskets", environment);
        var row = rowObject.AddComponent<BasketMover>();
        var shelfItems = room.CreateObject("ShelfItems", root);
        var tasks = room.CreateObject("Tasks", root);
        var all = tasks.AddComponent<AllTaskCompleteChecker>();
        var builtBaskets = new List<BasketBase>();
        var items = new List<ItemBase>();
        var targets = new List<TargetBase>();
        for (int b = 0; b < baskets.Count; b++)
        {
            var spec = baskets[b];
            float x = (b - (baskets.Count - 1) / 2f) * BasketSpacing;
            var basket = Basket(bundle, room, rowObject, spec, id, new Vector3(x, CounterTop, CounterZ));
            colours?.Invoke(basket);
            builtBaskets.Add(basket);
            int count = spec.Stacked ? spec.Spots.Length * 2 : spec.Spots.Length;
            for (int i = 0; i < count; i++)
            {
                float along = (i - (count - 1) / 2f) * Math.Min(0.12f, 0.2f / Math.Max(1, count - 1));
                items.Add(Item(bundle, room, basket.spawnPoint!, spec, id, i, new Vector3(along, 0f, 0f), fade, success, itemLayer));
            }
            var checkerObject = room.CreateObject(spec.Name + "Spots", tasks);
            var checker = (BaseTaskCompleteChecker)checkerObject.AddComponent(spec.Checker);
            checker.thisBasketBase = basket;
            foreach (var (board, sx) in spec.Spots)
            {
                var at = new Vector3(sx, BoardHeights[board], ShelfZ - 0.02f);
                var target = Target(bundle, room, checkerObject, spec, id, targets.Count, at, targetLayer);
                targets.Add(target);
                if (!spec.Stacked) continue;
                var upper = (BoxTarget)Target(bundle, room, checkerObject, spec, id, targets.Count, at + new Vector3(0f, spec.Look.Size.Y, 0f), targetLayer);
                ((BoxTarget)target).upBoxTarget = upper;
                targets.Add(upper);
            }
        }

        var input = root.AddComponent<PlacementInputManager>();
        // Placed items and restored ones share one parent: the stored local poses are read back under the parent they were taken in.
        input.shelfItemParent = shelfItems.Transform;
        input.downLayerMask = 1 << itemLayer;
        input.rayLayerMask = (1 << targetLayer) | (1 << itemLayer) | (1 << ground.Layer);
        (input.firstItemBase, input.firstTargetBase, input.rayOffset) = (items[0], targets[0], Vector2.Zero);

        var executor = root.GetComponent<TExecutor>()!;
        var roomShelf = room.CreateObject(name + "ShelfItems", roomRoot);
        var saves = root.AddComponent<PlacementItemSaveSystem>();
        (saves.basketParent, saves.thisGameShelfItemParent, saves.forGameShelfItemParent, saves.baseMiniGameExecutor) =
            (rowObject.Transform, shelfItems.Transform, roomShelf.Transform, executor);
        saves.SetItemID(random);

        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        DemoRoomPlay.Hud(bundle, room, root, font, header, bar);
        var hud = root.GetComponentInChildren<PlumvaleZinnorGames.MiniGameCanvasSystem.MiniGameHudCanvasHandler>(true)!;
        var panel = room.Element("ShelfDonePanel", hud.Transform, new Vector2(420f, 150f), new Vector2(0f, 260f), new Vector2(0.5f, 0f));
        panel.Transform.LocalScale = Vector3.Zero;
        var button = room.Button("Button", panel.Transform, "All stocked!", font, 48f, new Color(0.35f, 0.7f, 0.5f), Color.White, new Vector2(420f, 150f), Vector2.Zero);
        var complete = panel.GameObject.AddComponent<CompletePanel>();
        complete.completeButton = button.GameObject.AddComponent<DefaultButton>();
        GestureMiniGames.PlayCanvas(room, root, 1.7f);
        root.AddComponent<TCompleted>();

        (executor.placementItemSaveSystem, executor.placementInputManager, executor.allTaskCompleteChecker, executor.basketMover, executor.completePanel) =
            (saves, input, all, row, complete);
        var built = new Built(root, camera, executor, row, builtBaskets, items, targets, input, saves);
        PlacementBasketChecks.Check(id, executor);
        return built;
    }

    /// <summary>The eased blend into the game's camera and the cut out of it.</summary>
    public static IEnumerable<CameraBlend> Blends(VirtualCamera camera) =>
        [MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];

    // A back panel and two boards on the wall, part of the room also when not playing.
    private static void Shelf(ContentBundle bundle, ContentScene room, GameObject root, string id, Color wood)
    {
        var look = bundle.LitMaterial(id + "_shelf", wood, glossiness: 0.25f);
        var shelf = room.CreateObject("Shelf", root);
        var board = bundle.KitMesh($"Placement Board {KitObject.Mm(ShelfWidth)}", b => RoundedBox.Add(b, new Vector3(ShelfWidth, 0.035f, 0.3f), 0.008f, 1));
        foreach (float y in BoardHeights)
            room.Place("Board", board, [look], new Vector3(0f, y - 0.0175f, ShelfZ), parent: shelf.Transform, collider: false);
        var side = bundle.KitMesh("Placement Shelf Side", b => RoundedBox.Add(b, new Vector3(0.035f, 0.75f, 0.3f), 0.008f, 1));
        foreach (float x in new[] { -ShelfWidth / 2f, ShelfWidth / 2f })
            room.Place("Side", side, [look], new Vector3(x, BoardHeights[0] - 0.035f, ShelfZ), parent: shelf.Transform, collider: false);
    }

    // A low open tray with a floor and rims that loose items rest on; its items lie under its spawn point.
    private static BasketBase Basket(ContentBundle bundle, ContentScene room, GameObject row, BasketSpec spec, string id, Vector3 at)
    {
        var go = room.CreateObject(spec.Name + "Basket", row);
        go.Transform.LocalPosition = at;
        var weave = bundle.LitMaterial(id + "_basket", new Color(0.78f, 0.6f, 0.38f), glossiness: 0.15f);
        room.Place("Tray", bundle.KitMesh("Placement Basket", b =>
        {
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.01f, 0f), new Vector3(0.27f, 0.02f, 0.22f), 0.006f);
            foreach (float x in new[] { -0.13f, 0.13f }) RoundedBox.AddAt(b, Color.White, new Vector3(x, 0.04f, 0f), new Vector3(0.016f, 0.08f, 0.22f), 0.005f);
            foreach (float z in new[] { -0.105f, 0.105f }) RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.04f, z), new Vector3(0.27f, 0.08f, 0.016f), 0.005f);
        }), [weave], Vector3.Zero, parent: go.Transform, collider: false);
        // Rests for items that drop back under physics; on the default layer, which no placement ray meets.
        foreach (var (center, size) in new[]
                 {
                     (new Vector3(0f, 0.01f, 0f), new Vector3(0.27f, 0.02f, 0.22f)), (new Vector3(-0.13f, 0.06f, 0f), new Vector3(0.02f, 0.12f, 0.22f)),
                     (new Vector3(0.13f, 0.06f, 0f), new Vector3(0.02f, 0.12f, 0.22f)), (new Vector3(0f, 0.06f, -0.105f), new Vector3(0.27f, 0.12f, 0.02f)),
                     (new Vector3(0f, 0.06f, 0.105f), new Vector3(0.27f, 0.12f, 0.02f)),
                 })
        {
            var rest = room.CreateObject("Rest", go);
            rest.Transform.LocalPosition = center;
            rest.AddComponent<BoxCollider>().Size = size;
        }
        var spawn = room.CreateObject("SpawnPoint", go);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.025f, 0f);
        var basket = (BasketBase)go.AddComponent(spec.Basket);
        basket.spawnPoint = spawn.Transform;
        return basket;
    }

    // An item: its look (the skin, with "_AlbedoColor"), a box collider on "Item", a rigid body where the kind uses physics.
    private static ItemBase Item(ContentBundle bundle, ContentScene room, Transform spawn, BasketSpec spec, string id, int index, Vector3 at,
        Material fade, ParticleSystem success, int itemLayer)
    {
        var go = room.CreateObject(spec.Name + index, spawn);
        go.Transform.LocalPosition = at;
        go.Layer = itemLayer;
        var look = spec.Look;
        // The item's colour lives in "_AlbedoColor", which it reads at wake and sets when a basket deals it one.
        var tint = bundle.GetOrAddAsset($"materials/{id}_{spec.Name}", () =>
        {
            var made = new Material(Shaders.Standard) { Name = $"{id}_{spec.Name}", Color = Color.White };
            made.SetColor(ItemBase.AlbedoColor, look.Color);
            return made;
        });
        var skin = room.Primitive(look.Shape, "Skin", tint, new Vector3(0f, look.Size.Y / 2f, 0f),
            look.Shape == PrimitiveType.Cylinder ? look.Size with { Y = look.Size.Y / 2f } : look.Size, go.Transform, collider: false);
        var collider = go.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (new Vector3(0f, look.Size.Y / 2f, 0f), look.Size);
        if (spec.Item == typeof(PlumvaleZinnorGames.PlaceItems.BoxItem) || spec.Item == typeof(PlumvaleZinnorGames.PlaceItems.PaintItem) || spec.Item == typeof(SprayItem)
            || spec.Item == typeof(PlumvaleZinnorGames.PlaceItems.Thread))
        {
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
        }
        var item = (ItemBase)go.AddComponent(spec.Item);
        (item.itemType, item.availableTypes) = (spec.ItemType, [spec.ItemType + "Spot", "Ground", spec.ItemType]);
        (item.skin, item.collider, item.fadeMaterial, item.successParticlePrefab) = (skin.GetComponent<MeshRenderer>(), collider, fade, success);
        return item;
    }

    // A spot: its box on the free-spot layer, a faint outline on the board; its type names the items it takes.
    private static TargetBase Target(ContentBundle bundle, ContentScene room, GameObject checker, BasketSpec spec, string id, int index, Vector3 at, int layer)
    {
        var go = room.CreateObject(spec.Name + "Spot" + index, checker);
        go.Transform.LocalPosition = at;
        go.Layer = layer;
        var size = spec.Look.Size + new Vector3(0.04f, 0.04f, 0.04f);
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, size.Y / 2f, 0f), size);
        var mark = room.Primitive(PrimitiveType.Cube, "Mark", bundle.GetOrAddAsset($"materials/{id}_spot", () =>
            new Material(Shaders.StandardTransparent) { Name = id + "_spot", Color = new Color(1f, 1f, 1f, 0.35f) }), new Vector3(0f, 0.002f, 0f),
            new Vector3(spec.Look.Size.X + 0.02f, 0.004f, spec.Look.Size.Z + 0.02f), go.Transform, collider: false);
        mark.Layer = layer;
        var target = (TargetBase)go.AddComponent(spec.Target);
        target.itemType = spec.ItemType + "Spot";
        return target;
    }

    // The sparkle a placed item gives off, a template made once per game.
    private static ParticleSystem SuccessTemplate(ContentBundle bundle, string id, Material sparkle)
    {
        var template = bundle.CreateTemplate($"templates/{id}/PlacedSparkle");
        var go = template.CreateObject("PlacedSparkle");
        var system = go.AddComponent<ParticleSystem>();
        (system.Main.Loop, system.Main.Duration, system.Main.PlayOnAwake) = (false, 0.4f, false);
        (system.Main.StartLifetime, system.Main.StartSpeed, system.Main.StartSize) = (0.4f, 0.4f, 0.03f);
        system.Main.StartColor = new Color(1f, 0.95f, 0.7f);
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 12f));
        system.Renderer.SharedMaterial = sparkle;
        return system;
    }
}
