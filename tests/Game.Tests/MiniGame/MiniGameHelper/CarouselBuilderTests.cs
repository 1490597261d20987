/*
 * Tests how BasicObjectMover builds and scrolls a carousel: laying out elements from templates,
 * clamping the scroll, and filling elements with showcase samples or scattered items. Layout,
 * scroll and scatter tests start from Carousel, which makes a small mover with two templates; the
 * showcase tests use a DecorationRig, whose executor supplies item groups and element colliders.
 * Elements become children of the move pivot, and generated items hang below them under a child
 * found by name. Seeded Random instances keep the random placement repeatable.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame.ChristmasRoom;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class CarouselBuilderTests
{
    // A carousel whose pivot holds some old child, with templates of mesh widths 0.5 and 1 (depths 2 and 1).
    private static BasicObjectMover Carousel(HeadlessHost host, bool rotate)
    {
        var carousel = new GameObject("Carousel").AddComponent<BasicObjectMover>();
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(carousel.Transform, false);
        // A leftover that InstantiatePrefabs has to clear: the layout test expects just the two
        // new elements under the pivot.
        new GameObject("Old").Transform.SetParent(pivot.Transform, false);
        carousel.With("movePivot", pivot.Transform);
        carousel.prefabs = [Template("Narrow", new Vector3(0.5f, 1f, 2f)), Template("Wide", new Vector3(1f, 1f, 1f))];
        (carousel.gap, carousel.endGap, carousel.offset, carousel.rotatePrefab) = (0.2f, 0.3f, new Vector3(0.1f, 0.5f, -1f), rotate);
        host.Step();
        return carousel;
    }

    /// <summary>
    /// Makes an inactive template whose size comes from a scaled unit cube on a child, so the
    /// builder has to take the child's scale into account. A scale of 0.5 on x gives a width of 2 ·
    /// 0.5 · 0.5 = 0.5.
    /// </summary>
    private static GameObject Template(string name, Vector3 meshScale)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var mesh = new GameObject("Mesh");
        mesh.Transform.SetParent(go.Transform, false);
        mesh.Transform.LocalScale = meshScale;
        mesh.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        mesh.AddComponent<MeshRenderer>();
        return go;
    }

    [Theory]
    // turned, expected element x positions, expected limits: widths 2·e·s + gap (along x, or z when turned)
    [InlineData(false, new[] { 0.1f, 0.8f }, -1.0f)]
    [InlineData(true, new[] { 0.1f, 2.3f }, -2.5f)]
    public void The_elements_are_laid_side_by_side_and_the_limits_run_from_the_end_gap_down_past_the_last_start(bool rotate, float[] xs, float lower)
    {
        using var host = new HeadlessHost();
        var carousel = Carousel(host, rotate);

        carousel.InstantiatePrefabs();

        var pivot = carousel.MovePivot!;
        // Copies carry a " (copy)" suffix, which is stripped to compare them with the template
        // names.
        Assert.Equal(new[] { "Narrow", "Wide" }, Enumerable.Range(0, pivot.ChildCount).Select(i => pivot.GetChild(i).Name.Replace(" (copy)", "")));
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(xs[i], pivot.GetChild(i).LocalPosition.X, 4);
            // Height and depth come straight from the offset and are the same for both elements.
            Assert.Equal((0.5f, -1f), (pivot.GetChild(i).LocalPosition.Y, pivot.GetChild(i).LocalPosition.Z));
        }
        Assert.Equal(lower, carousel.minMax.X, 4);
        Assert.Equal(0.3f, carousel.minMax.Y, 4);
        // A quarter turn about y takes the local z axis to x, which is why depth counts as width
        // here.
        if (rotate) Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, pivot.GetChild(0).LocalRotation)) < 1e-3f);
    }

    [Fact]
    public void Without_templates_the_limits_are_the_end_gap_both_ways_and_a_template_without_a_mesh_is_refused()
    {
        using var host = new HeadlessHost();
        var carousel = Carousel(host, false);
        carousel.prefabs = [];
        carousel.InstantiatePrefabs();
        Assert.Equal(new Vector2(-0.3f, 0.3f), carousel.minMax);

        carousel.prefabs = [new GameObject("Bare")];
        // A marker value: finding it unchanged afterwards shows that the refused build did not
        // touch the limits.
        carousel.minMax = Vector2.One;
        carousel.InstantiatePrefabs();
        Assert.Equal(Vector2.One, carousel.minMax);
        Assert.True(host.Logged(LogLevel.Error, "needs a mesh renderer"));
    }

    [Fact]
    public void The_scroll_is_clamped_to_the_limits()
    {
        using var host = new HeadlessHost();
        var carousel = Carousel(host, false);
        carousel.minMax = new Vector2(-1f, 0.5f);
        host.Step();
        Assert.Equal(0.5f, carousel.Move(1e6f).X);
        Assert.Equal(-1f, carousel.Move(-1e6f).X);
        Assert.Equal(-1f, carousel.MovePivotLocalPosition.X);
        // Simulating a further move from the lower limit is clamped in the same way as a real one.
        Assert.Equal(-1f, carousel.SimulateMovement(-5f).X);
    }

    [Fact]
    public void The_showcase_is_the_same_for_the_same_seed_and_holds_only_visual_samples_inside_the_element_box()
    {
        using var fx = new DecorationRig();
        var carousel = fx.Carousel;
        (carousel.itemShowAmount, carousel.itemSizeMultiplier, carousel.offsetY) = (4, 0.5f, 0.2f);

        carousel.PopulateItems(new Random(3));
        // ToList reads the positions now; a lazy query would look at the scene after the second
        // run and compare it with itself.
        var first = Samples(carousel).Select(s => s.Position).ToList();
        carousel.PopulateItems(new Random(3));
        var second = Samples(carousel).Select(s => s.Position).ToList();

        // Two elements with four samples each. The equal second list also shows that a new run
        // does not add to the old samples.
        Assert.Equal(8, first.Count);
        Assert.Equal(first, second);
        var pivot = carousel.MovePivot!;
        for (int e = 0; e < 2; e++)
        {
            var showcase = pivot.GetChild(e).Find(BasicObjectMover.ShowcaseName)!;
            var box = fx.Executor.groupTransforms[e].GameObject.GetComponent<BoxCollider>()!.Bounds;
            Assert.Equal(4, showcase.ChildCount);
            // Passing true includes inactive objects, so a disabled item script or collider would
            // be caught as well.
            Assert.Empty(showcase.GameObject.GetComponentsInChildren<BaseItem>(true));
            Assert.Empty(showcase.GameObject.GetComponentsInChildren<Collider>(true));
            for (int i = 0; i < 4; i++)
            {
                // Takes off the offsetY of 0.2 that lifts the samples, so that they can be
                // compared with the element's box.
                var p = showcase.GetChild(i).Position - Vector3.UnitY * 0.2f;
                Assert.True(MathF.Abs(p.X - box.Center.X) <= box.Extents.X + 1e-4f && MathF.Abs(p.Y - box.Center.Y) <= box.Extents.Y + 1e-4f);
                Assert.Equal(0.15f, showcase.GetChild(i).LocalScale.X, 4);
            }
        }
    }

    [Fact]
    public void The_showcase_is_refused_with_fewer_item_groups_than_element_colliders()
    {
        using var fx = new DecorationRig();
        // Leaves one group for two elements. The first element still has a group, yet it gets no
        // showcase either: the whole request is refused.
        fx.Executor.treeDecorationItemGroups = fx.Executor.treeDecorationItemGroups.Take(1).ToArray();
        fx.Carousel.itemShowAmount = 2;
        fx.Carousel.PopulateItems(new Random(1));
        Assert.Null(fx.Carousel.MovePivot!.GetChild(0).Find(BasicObjectMover.ShowcaseName));
        Assert.True(fx.Host.Logged(LogLevel.Error, "one item group per element collider"));
    }

    [Fact]
    public void The_scatter_fills_each_elements_frustum_and_leaves_an_element_of_amount_zero_empty()
    {
        using var host = new HeadlessHost();
        var carousel = Carousel(host, false);
        carousel.InstantiatePrefabs();
        var pebble = new GameObject("Pebble");
        pebble.SetActive(false);
        (carousel.sizeBottom, carousel.sizeTop) = (new Vector2(0.2f, 0.2f), new Vector2(0.2f, 0.2f));
        carousel.itemGroups =
        [
            new MoverItemGroup { itemsToInstantiate = [pebble], amount = 30, sizeBottom = new(1.8f, 0.8f), sizeTop = new(-0.2f, -0.2f), yMinMax = new(0f, 1f), randomAngles = new(0f, 90f, 0f) },
            new MoverItemGroup { itemsToInstantiate = [pebble], amount = 0 },
        ];

        carousel.InstantiateItems(new Random(7));

        var pivot = carousel.MovePivot!;
        var full = pivot.GetChild(0).Find(BasicObjectMover.PlaceholderName)!;
        Assert.Equal(30, full.ChildCount);
        for (int i = 0; i < full.ChildCount; i++)
        {
            var p = full.GetChild(i).LocalPosition;
            // Half-widths 1 and 0.5 at the bottom, 0 at the top.
            Assert.InRange(p.Y, 0f, 1f);
            // The allowed half-widths shrink linearly with height: at y = 0.25 an item may be 0.75
            // off on x and 0.375 on z.
            Assert.True(MathF.Abs(p.X) <= (1f - p.Y) + 1e-4f && MathF.Abs(p.Z) <= 0.5f * (1f - p.Y) + 1e-4f, p.ToString());
            // The pebble template is inactive, so its copies have to be switched on when they are
            // made.
            Assert.True(full.GetChild(i).GameObject.ActiveSelf);
        }
        // The placeholder exists even for an amount of zero; it just has no children.
        Assert.Equal(0, pivot.GetChild(1).Find(BasicObjectMover.PlaceholderName)!.ChildCount);
    }

    /// <summary>
    /// Lists the showcase samples element by element in child order, skipping elements without a
    /// showcase, so two runs can be compared by position in the list.
    /// </summary>
    private static List<Transform> Samples(BasicObjectMover carousel)
    {
        var pivot = carousel.MovePivot!;
        return Enumerable.Range(0, pivot.ChildCount).Select(i => pivot.GetChild(i).Find(BasicObjectMover.ShowcaseName))
            .Where(s => s is not null).SelectMany(s => Enumerable.Range(0, s!.ChildCount).Select(s.GetChild)).ToList();
    }
}
