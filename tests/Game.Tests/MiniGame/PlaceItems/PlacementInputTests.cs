/*
 * Runs cake dragging end to end, from simulated pointer events through camera rays and layer masks
 * to the final spot or basket. The nested Table builds the scene, initialises the task checker,
 * the basket and then the input manager, and steps once. Its Drag method turns two world points
 * into screen points and plays a complete press, move and release, waiting for animations before
 * it returns. The tests then compare which cake and which spot hold each other, so both directions
 * of that link are checked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.PlaceItems;
using Xunit;

namespace Game.Tests.MiniGame.PlaceItems;

public sealed class PlacementInputTests
{
    private const int ItemLayer = 8;

    /// <summary>Two cakes in one basket, two cake spots, a camera looking down +z, and the input manager.</summary>
    private sealed class Table : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Camera Camera;
        public readonly PlacementInputManager Input;
        public readonly BoxBasket Basket;
        public readonly CakeItem[] Cakes = new CakeItem[2];
        public readonly CakeTarget[] Spots = new CakeTarget[2];
        private Vector2 _finger;

        public Table()
        {
            var cam = new GameObject("Camera") { Tag = "MainCamera" };
            Camera = cam.AddComponent<Camera>();
            // Cakes and spots lie on the plane z = 0, ten units in front of the camera, so a world
            // point there and its screen point match one to one.
            cam.Transform.Position = new Vector3(0f, 0f, -10f);

            Basket = new GameObject("Basket").AddComponent<BoxBasket>();
            Basket.spawnPoint = new GameObject("Spawn").Transform;
            Basket.spawnPoint.SetParent(Basket.Transform, false);
            Basket.spawnPoint.Position = new Vector3(0f, -2f, 0f);
            var checker = new GameObject("Task").AddComponent<CakeTaskCompleteChecker>();
            checker.thisBasketBase = Basket;
            for (int i = 0; i < 2; i++)
            {
                var cake = new GameObject("Cake" + i) { Layer = ItemLayer };
                cake.Transform.SetParent(Basket.spawnPoint, false);
                // The cakes sit at x = -0.75 and 0.75 with colliders 0.8 wide, which leaves a gap
                // between them, so a press on a cake's centre can hit only that one.
                cake.Transform.LocalPosition = new Vector3(i * 1.5f - 0.75f, 0f, 0f);
                var box = cake.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.8f);
                Cakes[i] = cake.AddComponent<CakeItem>();
                Cakes[i].collider = box;
                Cakes[i].availableTypes = ["Target"];

                var spot = new GameObject("Spot" + i) { Layer = TargetBase.FreeLayer };
                spot.Transform.SetParent(checker.Transform, false);
                // The spots are at x = -1 and 1, four units above the cakes, so a drag starts
                // clear of both.
                spot.Transform.Position = new Vector3(i * 2f - 1f, 2f, 0f);
                spot.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
                Spots[i] = spot.AddComponent<CakeTarget>();
            }
            checker.Init(new GameObject("All").AddComponent<AllTaskCompleteChecker>());
            Basket.Init(new GameObject("Row").AddComponent<BasketMover>());

            Input = new GameObject("Input").AddComponent<PlacementInputManager>();
            Input.shelfItemParent = new GameObject("Shelf").Transform;
            // A press looks for cakes alone; a spot under the finger cannot be picked up.
            Input.downLayerMask = new LayerMask { Value = 1 << ItemLayer };
            // Placed cakes stay aimable on their own layer, so a release over one can swap.
            Input.rayLayerMask = new LayerMask { Value = (1 << TargetBase.FreeLayer) | (1 << ItemLayer) };
            Input.Init();
            Host.Step();
        }

        /// <summary>
        /// Drops the depth, since the pointer needs only the two screen coordinates.
        /// </summary>
        private Vector2 Screen(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// The finger jumps to the goal in one move and then holds there for ten frames, so the
        /// carried cake and its aim are up to date before the release. The last 0.6 s lets a
        /// placement or a return jump end, so callers can check positions at once.
        /// </summary>
        public void Drag(Vector3 from, Vector3 to)
        {
            _finger = Screen(from);
            Host.PointerDown(0, _finger);
            Host.Step();
            _finger = Screen(to);
            for (int i = 0; i < 10; i++)
            {
                Host.PointerMove(0, _finger);
                Host.Step();
            }
            Host.PointerUp(0, _finger);
            Host.Step();
            Host.StepSeconds(0.6f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_cake_released_over_a_free_spot_is_placed_there_and_over_nothing_goes_back_to_it()
    {
        using var t = new Table();
        var (cake, spot) = (t.Cakes[0], t.Spots[0]);

        t.Drag(cake.Transform.Position, spot.Transform.Position);
        Assert.Same(spot, cake.CurrentTargetBase);
        Assert.Same(cake, spot.SelectedItemBase);
        Assert.Same(t.Input.shelfItemParent, cake.Transform.Parent);
        Assert.Null(t.Input.SelectedItemBase);
        // the carry tilt is gone once it sits on its spot
        Assert.True(Quaternion.Dot(spot.Transform.Rotation, cake.Transform.Rotation) > 0.9999f);

        // The point (3, 3) is clear of both spots: the nearer one reaches only to x = 1.4 and y =
        // 2.4. The cake must therefore go back to the spot it came from.
        t.Drag(cake.Transform.Position, new Vector3(3f, 3f, 0f));
        Assert.Same(cake, spot.SelectedItemBase);
        Assert.Equal(spot.Transform.Position, cake.Transform.Position);
    }

    [Fact]
    public void A_cake_that_never_sat_on_a_spot_and_is_released_over_nothing_returns_to_the_basket()
    {
        using var t = new Table();
        var cake = t.Cakes[0];
        // Taken before the drag, as the place the cake has to come back to.
        var home = cake.Transform.Position;

        t.Drag(home, new Vector3(3f, 3f, 0f));
        Assert.Null(cake.CurrentTargetBase);
        Assert.Same(t.Basket.SpawnPoint, cake.Transform.Parent);
        Assert.True(Vector3.Distance(home, cake.Transform.Position) < 0.01f);
        Assert.Equal(Quaternion.Identity, cake.Transform.LocalRotation);
        Assert.Equal(1, t.Host.Haptics.CountPlayed(HapticPreset.Warning));
    }

    [Fact]
    public void A_full_spot_cannot_take_a_second_cake_and_two_placed_cakes_swap_spots()
    {
        using var t = new Table();
        t.Drag(t.Cakes[0].Transform.Position, t.Spots[0].Transform.Position);

        // The full spot is out of aim: the second cake passes through it and returns to its basket.
        t.Drag(t.Cakes[1].Transform.Position, t.Spots[0].Transform.Position);
        Assert.Same(t.Cakes[0], t.Spots[0].SelectedItemBase);
        Assert.Null(t.Cakes[1].CurrentTargetBase);

        t.Drag(t.Cakes[1].Transform.Position, t.Spots[1].Transform.Position);
        // The same kind of release over cake 0 now swaps, because cake 1 has a spot of its own to
        // give in exchange; in the earlier attempt it had none and went back to the basket.
        t.Drag(t.Cakes[1].Transform.Position, t.Cakes[0].Transform.Position);
        Assert.Same(t.Cakes[1], t.Spots[0].SelectedItemBase);
        Assert.Same(t.Cakes[0], t.Spots[1].SelectedItemBase);
        // The displaced cake must really move to the other spot, not just be recorded there.
        Assert.Equal(t.Spots[1].Transform.Position, t.Cakes[0].Transform.Position);
    }
}
