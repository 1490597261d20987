/*
 * Checks the generation of rings of slots around a tree, where rays against the tree's collider
 * decide whether a ring gets slots. The Tree helper builds a tree and a configured slotifier; each
 * test then adjusts the settings, calls GenerateTreeSlots and inspects slotGroups and the
 * generated child objects. The flat Slots list is separate and fills only when PopulateSlots runs
 * afterwards. Each case works in its own UnpackWorld, so no tree is left in the way of another
 * case's rays.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class TreeSlotifierTests
{
    /// <summary>
    /// Used both as the layer number of the tree object and, shifted into a bit, as the slotifier's
    /// ray mask.
    /// </summary>
    private const int TreeLayer = 12;

    // A tree 3 high (y −1.5 … 1.5) whose mesh is a 2 × 3 × 2 box or a sphere of radius 1, its collider on the tree layer
    // (or elsewhere with onTreeLayer off), and a slotifier with rings every 1 and a slot every 0.785 of arc.
    private static TreeSlotifier Tree(UnpackWorld world, PrimitiveType shape = PrimitiveType.Cube, bool onTreeLayer = true, float height = 3f)
    {
        var tree = new GameObject("Tree") { Layer = onTreeLayer ? TreeLayer : 0 };
        // The sphere ignores the height argument: a uniform scale of 2 on a collider radius of 0.5
        // gives radius 1.
        tree.Transform.LocalScale = shape == PrimitiveType.Cube ? new Vector3(2f, height, 2f) : new Vector3(2f);
        tree.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(shape);
        tree.AddComponent<MeshRenderer>();
        // Slightly wider than the mesh, so that the bottom ring's ray meets it.
        if (shape == PrimitiveType.Cube) tree.AddComponent<BoxCollider>().Size = new Vector3(1.02f, 1.02f, 1.02f);
        else tree.AddComponent<SphereCollider>().Radius = 0.5f;
        var slotifier = new GameObject("TreeSlots").AddComponent<TreeSlotifier>();
        (slotifier.treeTarget, slotifier.treeLayer) = (tree.Transform, 1 << TreeLayer);
        (slotifier.verticalDistanceInterval, slotifier.horizontalDistanceInterval) = (1f, 0.785f);
        (slotifier.minMaxDegrees, slotifier.minMaxDegreesSecondary) = (new Vector2(0f, 360f), new Vector2(0f, 360f));
        slotifier.slotPivotOffset = new Vector3(0f, 0f, -0.2f);
        world.Host.Step();
        return slotifier;
    }

    /// <summary>
    /// A slot is kept when its angle lies in at least one window, limits included, and an angle
    /// inside both counts once. The first window of the middle case takes 0, 45 and 90, the second
    /// 270 and 315, which makes 5. The last case falls between the multiples of 45 and takes none.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int> Windows => new()
    {
        // case, first window, second window, slots per ring (8 angles 45° apart)
        { "both windows the whole circle", new(0f, 360f), new(0f, 360f), 8 },
        { "edges inside: 0 … 90 and 270 … 315", new(0f, 90f), new(270f, 315f), 5 },
        { "between two angles", new(10f, 40f), new(100f, 130f), 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Rings_climb_the_tree_and_get_slots_at_the_angles_inside_either_window(string _, Vector2 first, Vector2 second, int perRing)
    {
        using var world = new UnpackWorld();
        var slotifier = Tree(world);
        (slotifier.minMaxDegrees, slotifier.minMaxDegreesSecondary) = (first, second);

        slotifier.GenerateTreeSlots();

        var rings = slotifier.Transform.Find(TreeSlotifier.SlotsName)!;
        // Rings start at the bottom and stop short of the top: height 3 with interval 1 gives y
        // -1.5, -0.5 and 0.5, and none at 1.5. They exist even when the windows leave them without
        // slots.
        Assert.Equal(new[] { "SlotGroup_0", "SlotGroup_1", "SlotGroup_2" }, Enumerable.Range(0, rings.ChildCount).Select(i => rings.GetChild(i).Name));
        Assert.All(slotifier.slotGroups, g => Assert.Equal(perRing, g.slots.Count));
        Assert.Empty(slotifier.Slots);
        // An empty ring has no first slot and yields null here, which is why heights are compared
        // only when slots are expected.
        var heights = slotifier.slotGroups.Select(g => g.slots.FirstOrDefault()?.Transform.Position.Y);
        if (perRing > 0) Assert.Equal(new float?[] { -1.5f, -0.5f, 0.5f }, heights.Select(h => h is { } y ? MathF.Round(y, 3) : (float?)null));
        Assert.All(slotifier.slotGroups.SelectMany(g => g.slots), s => Assert.Equal((-1, -1, new Vector3(0f, 0f, -0.2f)), (s.slotID, s.groupID, s.pivotOffset)));

        slotifier.PopulateSlots();
        Assert.Equal(3 * perRing, slotifier.Slots.Count);
    }

    [Fact]
    public void A_slot_at_angle_zero_sits_on_the_radius_or_fitted_onto_the_surface_facing_out()
    {
        using var world = new UnpackWorld();
        var slotifier = Tree(world);
        slotifier.GenerateTreeSlots();
        // Group 1 is the ring at y -0.5, and slot 0 is at angle 0, which points along +z. The
        // collider's half width of 1.02 gives the expected distance.
        var plain = slotifier.slotGroups[1].slots[0].Transform;
        Assert.True(Vector3.Distance(new Vector3(0f, -0.5f, 1.02f), plain.Position) < 1e-3f, plain.Position.ToString());

        (slotifier.tryToFit, slotifier.offset) = (true, 0.1f);
        // Generating again must replace the earlier rings, since the same indices are expected to
        // hold the fitted slot. It lies at the surface plus the offset, 1.02 + 0.1 = 1.12.
        slotifier.GenerateTreeSlots();
        var fitted = slotifier.slotGroups[1].slots[0].Transform;
        Assert.True(Vector3.Distance(new Vector3(0f, -0.5f, 1.12f), fitted.Position) < 1e-3f, fitted.Position.ToString());
        Assert.True(Vector3.Distance(Vector3.UnitZ, fitted.Forward) < 1e-3f);
        // The ring of 90° faces +x.
        var side = slotifier.slotGroups[1].slots[2].Transform;
        // Angles are 45° apart, so index 2 is the slot at 90°.
        Assert.True(Vector3.Distance(Vector3.UnitX, side.Forward) < 1e-3f, side.Forward.ToString());
    }

    [Fact]
    public void A_slot_under_the_bulge_of_a_round_tree_is_blended_from_outward_toward_its_downward_normal()
    {
        using var world = new UnpackWorld();
        var slotifier = Tree(world, PrimitiveType.Sphere);
        (slotifier.tryToFit, slotifier.slotDirectionLerp, slotifier.verticalDistanceInterval) = (true, 0.5f, 0.5f);
        slotifier.GenerateTreeSlots();

        // The ring at y −0.5: the surface normal at angle 0 points out and down.
        var slot = slotifier.slotGroups[1].slots[0].Transform;
        // The sphere is centred on the origin, so the direction to a surface point is also its
        // normal. At y -0.5 it dips 30° below the horizontal, and a blend of 0.5 leaves the slot
        // facing about 15° down.
        var normal = Vector3.Normalize(slot.Position);
        var expected = Quaternion.Normalize(Quaternion.Lerp(QuaternionX.LookRotation(Vector3.UnitZ), QuaternionX.LookRotation(normal), 0.5f));
        Assert.True(normal.Y < 0f);
        // A quaternion and its negation describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, slot.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_tree_without_height_gets_no_ring_a_missed_ray_an_empty_ring_and_a_zero_interval_is_refused()
    {
        using (var world = new UnpackWorld())
        {
            var flat = Tree(world, height: 0f);
            flat.GenerateTreeSlots();
            Assert.Empty(flat.slotGroups);
        }
        using (var world = new UnpackWorld())
        {
            // The collider is outside the ray mask, so nothing is hit. Rings depend on the height
            // alone and are still created, but stay empty.
            var missed = Tree(world, onTreeLayer: false);
            missed.GenerateTreeSlots();
            Assert.Equal(3, missed.slotGroups.Count);
            Assert.All(missed.slotGroups, g => Assert.Empty(g.slots));
            Assert.Equal(3, missed.Transform.Find(TreeSlotifier.SlotsName)!.ChildCount);
        }
        using (var world = new UnpackWorld())
        {
            var refused = Tree(world);
            refused.verticalDistanceInterval = 0f;
            refused.GenerateTreeSlots();
            Assert.Empty(refused.slotGroups);
            Assert.True(world.Host.Logged(LogLevel.Error, "intervals must be above 0"));
        }
    }
}
