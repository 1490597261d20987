/*
 * Builds small scenes by hand and checks which place the driver's strategies pick for a carried
 * item: a plate slot, a larger box, a shelf spot or a slot on a turning board. Each test opens an
 * AimScene, whose host is disposed at the end, and hangs its movers and items under a switched-off
 * game object made by Game and Child. The shelf spots and boxes stand outside that object, so rays
 * can meet them. The tests that look through the camera step the host one frame once the scene is
 * complete, and only then build the PlayContext.
 */
using System.Numerics;
using Content.Demo.MiniGameRoad;
using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.PlaceItems;
using Xunit;
using NestBox = PlumvaleZinnorGames.ObjectSystem.BoxItem;

namespace PlayThrough.DriverTests;

/// <summary>
/// Reading where a carried item goes from the scene: the rack stack a plate's size belongs to, the box a nesting box
/// goes into (largest first), the shelf spot a lift would really land on, the decoration slots on the seen side.
/// </summary>
public sealed class CarriedPlaceTests
{
    // six plates by size, two stacks of three slots: the plate of size rank r goes to stack r ÷ 3
    public static TheoryData<int[], int, int> Plates => new()
    {
        { [0, 1, 2, 3, 4, 5], 2, 0 },
        { [0, 1, 2, 3, 4, 5], 3, 1 },
        { [5, 4, 3, 2, 1, 0], 0, 1 },
        { [3, 0, 5, 1, 4, 2], 5, 0 },
        { [3, 0, 5, 1, 4, 2], 4, 1 },
    };

    /// <summary>
    /// In the row [5, 4, 3, 2, 1, 0] with plate 0, the size is 5 and 5 ÷ 3 gives stack 1, while the
    /// plate's place in the list would give stack 0; the reversed and mixed rows thus tell size
    /// from list order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plates))]
    public void A_plate_goes_to_a_free_slot_of_the_stack_its_size_rank_belongs_to(int[] sizes, int plate, int stack)
    {
        using var scene = new AimScene();
        var game = Game(out var executor);
        var mover = Child(game, "Plates").AddComponent<PlateMover>();
        var plates = sizes.Select((size, i) =>
        {
            var item = Child(game, "Plate" + i).AddComponent<PlateItem>();
            item.sizeId = size;
            mover.PlateItemList.Add(item);
            return item;
        }).ToList();
        // Slots 0 to 2 form stack 0 and slots 3 to 5 stack 1. Slots 0 and 3 hold plate 0, or plate
        // 1 when plate 0 is the one asked about, so the carried plate is never already seated.
        for (int s = 0; s < 6; s++)
        {
            var slot = Child(game, "Slot" + s).AddComponent<PlateHolder>();
            slot.placeId = s / 3;
            // the first slot of each stack is taken: the free ones must be found past it
            if (s % 3 == 0) slot.plateItem = plates[plate == 0 ? 1 : 0];
        }

        var chosen = PlateRackStrategy.SlotFor(new MiniGameView(executor), mover, plates[plate]);

        Assert.NotNull(chosen);
        Assert.Equal(stack, chosen.placeId);
        // Either of the stack's two free slots passes.
        Assert.Null(chosen.plateItem);
    }

    [Fact]
    public void Boxes_nest_from_the_largest_down_and_each_into_the_box_one_order_larger()
    {
        using var scene = new AimScene();
        var game = Game(out var executor);
        var mover = Child(game, "Boxes").AddComponent<BoxMover>();
        var boxes = Enumerable.Range(0, 3).Select(i =>
        {
            var box = Child(game, "Box" + i).AddComponent<NestBox>();
            (box.orderId, box.isMovable) = (i, true);
            // Distinct x positions let the position checks below tell which box was chosen.
            box.Transform.Position = new Vector3(i, 0f, 0f);
            return box;
        }).ToList();
        var view = new MiniGameView(executor);

        // Box 0 has no place yet, because box 1, the one it goes into, is not nested itself. Box 2
        // is the largest and has nowhere to go.
        Assert.Null(HeldItemPlaces.Of(view, mover, boxes[0]));
        Assert.Equal(boxes[2].Transform.Position, HeldItemPlaces.Of(view, mover, boxes[1]));
        Assert.Null(HeldItemPlaces.Of(view, mover, boxes[2]));

        (boxes[1].parentBoxItem, boxes[2].nestedBoxItem) = (boxes[2], boxes[1]);

        // With box 1 linked into box 2 from both sides, box 1 stops being loose and becomes the
        // goal of box 0.
        Assert.Equal(boxes[1].Transform.Position, HeldItemPlaces.Of(view, mover, boxes[0]));
        Assert.False(HeldItemPlaces.Loose(boxes[1]));
        Assert.True(HeldItemPlaces.Loose(boxes[0]));
    }

    [Fact]
    public void A_shelf_spot_is_one_of_the_item_kinds_whose_point_the_carry_ray_meets_first()
    {
        using var scene = new AimScene();
        var game = Game(out _);
        int itemLayer = Layers.NameToLayer("Item");
        var input = Child(game, "Input").AddComponent<PlacementInputManager>();
        // The mask holds the item layer too, so a placed item can stop the ray before it reaches a
        // spot.
        input.rayLayerMask = new LayerMask((1 << TargetBase.FreeLayer) | (1 << itemLayer));
        var item = AimScene.Box("Cake", new Vector3(0f, -3f, 0f), 0.3f).GameObject.AddComponent<ItemBase>();
        item.availableTypes.Add("CakeSpot");
        // From the item at (0, -3) the wrong kind is nearest at 1 unit, the covered spot is about
        // 2.2 away and the free one about 4.3, so neither distance nor kind alone leads to the
        // right answer.
        var covered = Spot("Covered", new Vector3(-1f, -1f, 0f), "CakeSpot");
        var otherKind = Spot("OtherKind", new Vector3(0f, -2f, 0f), "DonutSpot");
        var free = Spot("Free", new Vector3(1.5f, 1f, 0f), "CakeSpot");
        // a placed item in front of the nearer spot of the kind: a lift there lands on the item, not the spot
        var placed = AimScene.Box("Placed", new Vector3(-1f, -1f, -1f), 1.4f);
        placed.GameObject.Layer = itemLayer;
        scene.Host.Step();
        var context = new PlayContext(scene.Host);

        var spot = ShelfSpotStrategy.SpotFor(context, input, [covered, otherKind, free], item);

        Assert.NotNull(spot);
        Assert.Same(free, spot.Value.Target);
        // Casts again through the returned point, since a right target with a point that misses it
        // would still drop the item elsewhere.
        Assert.Same(free, context.Aim.ColliderAt(spot.Value.Point, input.rayLayerMask.Value)?.GetComponentInParent<TargetBase>());
    }

    /// <summary>
    /// The camera sits at z -10 and the board at the origin, so a negative z is the near half; -0.1
    /// tests close to the dividing line.
    /// </summary>
    public static TheoryData<Vector3, bool> Slots => new()
    {
        { new Vector3(0.3f, 0.5f, -0.5f), true },
        { new Vector3(-0.4f, 1f, 0.5f), false },
        { new Vector3(0.8f, 0f, -0.1f), true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_decoration_slot_counts_only_on_the_half_of_the_turning_board_nearer_the_camera(Vector3 at, bool facing)
    {
        using var scene = new AimScene();
        var game = Game(out _);
        var mover = Child(game, "Carousel").AddComponent<GridBoardMover>();
        mover.transformToRotate = Child(game, "Board").Transform;
        var slot = Child(game, "Slot").AddComponent<SlotBase>();
        slot.Transform.Position = at;
        scene.Host.Step();

        Assert.Equal(facing, CarouselDecorationStrategy.Facing(new PlayContext(scene.Host), mover, slot));
    }

    /// <summary>
    /// Switched off before the executor is added, so components added here or under its children
    /// are not active in the hierarchy.
    /// </summary>
    private static GameObject Game(out DemoMiniGameExecutor executor)
    {
        var game = new GameObject("Game");
        game.SetActive(false);
        executor = game.AddComponent<DemoMiniGameExecutor>();
        return game;
    }

    /// <summary>
    /// Parents the object before returning it, so the caller's components are added when it is
    /// already under the switched-off game.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static TargetBase Spot(string name, Vector3 at, string kind)
    {
        var box = AimScene.Box(name, at, 0.5f);
        box.GameObject.Layer = TargetBase.FreeLayer;
        var target = box.GameObject.AddComponent<TargetBase>();
        target.itemType = kind;
        return target;
    }
}
