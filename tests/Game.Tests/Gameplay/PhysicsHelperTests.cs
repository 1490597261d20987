/*
 * Checks the physics helpers: the push that frees an object from a wall, the overlap test for
 * slots, and the casts built from CastInput. Each scene is made of boxes whose faces can be worked
 * out as centre plus or minus half the size, and the expected offsets and distances follow from
 * those faces. Layers and masks decide which boxes a query may see.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.Gameplay;

public class PhysicsHelperTests
{
    private static MeshRenderer UnitCube(Vector3 position)
    {
        var go = new GameObject("Item");
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.Position = position;
        return renderer;
    }

    /// <summary>
    /// The collider is centred on the object, so a face lies at center plus or minus half of size.
    /// </summary>
    private static BoxCollider Wall(Vector3 center, Vector3 size, int layer = 0)
    {
        var go = new GameObject("Wall") { Layer = layer };
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go.GetComponent<BoxCollider>()!;
    }

    [Fact]
    public void Nothing_on_the_mask_needs_no_push()
    {
        using var host = new HeadlessHost();
        var item = UnitCube(Vector3.Zero);
        // This wall spans x from 0.25 to 0.35, within the cube's reach of 0.5, so only the mask
        // keeps it from counting: it is on layer 8 and the query asks for layer 9.
        Wall(new Vector3(0.3f, 0f, 0f), new Vector3(0.1f, 3f, 3f), layer: 8);

        Assert.Equal(Vector3.Zero, GameplayF.GetRaycastOffsetOfEveryDirection(Vector3.Zero, item, 1 << 9, 4, 4));
    }

    [Fact]
    public void A_wall_short_of_the_right_reach_pushes_the_object_back_by_the_overlap()
    {
        using var host = new HeadlessHost();
        // The item stands 50 units above the point passed to the helper, yet the wall near that
        // point must still be found. The position thus comes from the argument, and the renderer
        // supplies the size.
        var item = UnitCube(new Vector3(0f, 50f, 0f));
        // The cube reaches 0.5 to the right; the wall's face stands at 0.3, 0.2 short.
        Wall(new Vector3(0.8f, 0f, 0f), new Vector3(1f, 5f, 5f));

        var offset = GameplayF.GetRaycastOffsetOfEveryDirection(Vector3.Zero, item, Layers.DefaultQueryMask, 4, 4);

        Assert.True(Vector3.Distance(new Vector3(-0.2f, 0f, 0f), offset) < 1e-4f, offset.ToString());
    }

    [Fact]
    public void Slot_overlap_ignores_the_item_itself_and_its_carrier_but_not_another_item()
    {
        using var host = new HeadlessHost();
        var carrierGo = new GameObject("Carrier");
        carrierGo.Transform.Position = new Vector3(5f, 0f, 0f);
        carrierGo.AddComponent<BoxCollider>();
        var slotGo = new GameObject("Slot");
        slotGo.Transform.SetParent(carrierGo.Transform);
        slotGo.Transform.Position = new Vector3(5f, 0.5f, 0f);
        // The slot is in place under the carrier before the carrier's item component is added, and
        // carrier.slots is later expected to contain it.
        var slot = slotGo.AddComponent<BathroomSlot>();
        var carrier = carrierGo.AddComponent<BathroomUnpackingItem>();

        var itemGo = new GameObject("Item");
        itemGo.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var item = itemGo.AddComponent<BathroomUnpackingItem>();
        itemGo.Transform.Position = new Vector3(5f, 0.5f, 0f);

        Assert.Contains(slot, carrier.slots);
        // The item's own box sits right at the slot, and the carrier belongs to it as the slot's
        // owner; neither may count as an obstacle, or no item could be put on its carrier.
        Assert.False(GameplayF.CheckOverlapBox(item, slot, Layers.DefaultQueryMask));

        var otherGo = new GameObject("Other");
        // The item spans x from 4.75 to 5.25 and this box from 5.15 to 5.45, an overlap of 0.1;
        // they also overlap in y and z.
        otherGo.Transform.Position = new Vector3(5.3f, 0.6f, 0f);
        otherGo.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        otherGo.AddComponent<BathroomUnpackingItem>();
        Assert.True(GameplayF.CheckOverlapBox(item, slot, Layers.DefaultQueryMask));
    }

    /// <summary>
    /// The arguments given set the level: origin and direction alone are first, a length makes it
    /// second, and a length with a mask makes it third. The constructors taking a Ray follow the
    /// same steps.
    /// </summary>
    public static TheoryData<CastInput, RayInputLVL> Levels => new()
    {
        { new CastInput(Vector3.Zero, new Vector3(0f, 0f, 5f)), RayInputLVL.first },
        { new CastInput(Vector3.Zero, Vector3.UnitZ, 3f), RayInputLVL.second },
        { new CastInput(Vector3.Zero, Vector3.UnitZ, 3f, 1), RayInputLVL.third },
        { new CastInput(new Ray(Vector3.Zero, Vector3.UnitZ)), RayInputLVL.first },
        { new CastInput(new Ray(Vector3.Zero, Vector3.UnitZ), 3f), RayInputLVL.second },
        { new CastInput(new Ray(Vector3.Zero, Vector3.UnitZ), 3f, 1), RayInputLVL.third },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_constructor_decides_the_cast_level(CastInput input, RayInputLVL level) => Assert.Equal(level, input.lvl);

    [Fact]
    public void Casts_keep_to_their_length_and_mask_and_the_third_level_chooses_about_triggers()
    {
        using var host = new HeadlessHost();
        // The direction is normalised: a vector of length 5 becomes the unit vector, so its length
        // does not limit the cast.
        Assert.Equal(Vector3.UnitZ, new CastInput(Vector3.Zero, new Vector3(0f, 0f, 5f)).ray.Direction);
        // The trigger's near face is at z = 1.5 and the solid wall's at 5.5.
        var trigger = Wall(new Vector3(0f, 0f, 2f), Vector3.One);
        trigger.IsTrigger = true;
        Wall(new Vector3(0f, 0f, 6f), Vector3.One);

        // The trigger is hit even though the flag is false, so at the first level the flag does
        // not filter triggers out.
        Assert.Same(trigger, CastF.Cast(new CastInput(Vector3.Zero, Vector3.UnitZ), false).hitInfo.Collider);
        // A length of 1 ends before the face at 1.5.
        Assert.False(CastF.Cast(new CastInput(Vector3.Zero, Vector3.UnitZ, 1f), false).hit);
        var ignoring = CastF.Cast(new CastInput(Vector3.Zero, Vector3.UnitZ, 10f, Layers.DefaultQueryMask), false);
        var colliding = CastF.Cast(new CastInput(Vector3.Zero, Vector3.UnitZ, 10f, Layers.DefaultQueryMask), true);
        // At the third level, false passes through the trigger and reaches the wall at 5.5, while
        // true stops at the trigger.
        Assert.Equal((true, 5.5f), (ignoring.hit, ignoring.hitInfo.Distance));
        Assert.Same(trigger, colliding.hitInfo.Collider);
    }
}
