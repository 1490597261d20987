/*
 * Checks how GameplayF stores the pose of a Transform in SaveService and puts it back. A pose
 * takes two entries, position and rotation, whose keys are built from prefix, family and id. The
 * world and the local methods use the same keys, so a pose has to be loaded in the space it was
 * saved in. The tests save, disturb the object or its parent, load and compare; a live host is
 * needed for both the objects and the storage.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Foundation;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Poses;

public class PoseSavingTests
{
    private const string Prefix = "Room.1.Unpack";
    private const string Family = "UnpackBarItemData";

    [Theory]
    [InlineData("A", "B", "C", "A_B_C_Position", "A_B_C_Rotation")]
    [InlineData("P", "UnpackBarItemData", "7", "P_UnpackBarItemData_7_Position", "P_UnpackBarItemData_7_Rotation")]
    [InlineData("", "", "", "___Position", "___Rotation")]
    public void Keys_join_prefix_family_and_id_with_underscores(string prefix, string name, string id, string position, string rotation)
    {
        // The two keys differ only in their ending, so one prefix, family and id stand for exactly
        // one pose.
        Assert.Equal(position, GameplayF.GetPositionSaveName(prefix, name, id));
        Assert.Equal(rotation, GameplayF.GetRotationSaveName(prefix, name, id));
    }

    [Fact]
    public void CheckSave_needs_both_keys()
    {
        using var host = new HeadlessHost();
        Assert.False(GameplayF.CheckSave(Prefix, Family, "7"));

        // A position alone is half a pose and must not count as saved.
        SaveService.Set(GameplayF.GetPositionSaveName(Prefix, Family, "7"), Vector3.One);
        Assert.False(GameplayF.CheckSave(Prefix, Family, "7"));

        SaveService.Set(GameplayF.GetRotationSaveName(Prefix, Family, "7"), Quaternion.Identity);
        Assert.True(GameplayF.CheckSave(Prefix, Family, "7"));
        // The id is part of the key, so a neighbour in the same family stays unsaved.
        Assert.False(GameplayF.CheckSave(Prefix, Family, "8"));
    }

    [Fact]
    public void World_pose_under_a_moved_rotated_parent_comes_back_after_the_object_was_moved()
    {
        using var host = new HeadlessHost();
        var (parent, item) = ParentAndChild();
        item.Position = new Vector3(1f, 2f, 3f);
        item.Rotation = QuaternionX.Euler(10f, 20f, 30f);
        // Read back from the Transform, so the comparison uses the world pose it really had under
        // its turned parent.
        var position = item.Position;
        var rotation = item.Rotation;

        GameplayF.SaveWorld(Prefix, item, Family, "7");
        item.Position = Vector3.Zero;
        item.Rotation = Quaternion.Identity;
        // Turning the parent after the save changes what a local pose would mean; only a load that
        // writes world values brings the item back.
        parent.LocalRotation = QuaternionX.Euler(0f, 90f, 0f);
        GameplayF.LoadWorld(Prefix, item, Family, "7");

        PoseAssert.Near(position, item.Position);
        PoseAssert.Near(rotation, item.Rotation);
    }

    [Fact]
    public void Local_pose_comes_back_relative_to_a_parent_that_moved_since()
    {
        using var host = new HeadlessHost();
        var (parent, item) = ParentAndChild();
        item.LocalPosition = new Vector3(0.5f, -1f, 2f);
        item.LocalRotation = QuaternionX.Euler(0f, 45f, 0f);

        GameplayF.SaveLocal(Prefix, item, Family, "3");
        item.LocalPosition = Vector3.Zero;
        item.LocalRotation = Quaternion.Identity;
        // Moves the item in the world but not in its parent's space, so the local values must come
        // back unchanged.
        parent.Position = new Vector3(-9f, 0f, 9f);
        GameplayF.LoadLocal(Prefix, item, Family, "3");

        PoseAssert.Near(new Vector3(0.5f, -1f, 2f), item.LocalPosition);
        PoseAssert.Near(QuaternionX.Euler(0f, 45f, 0f), item.LocalRotation);
    }

    [Fact]
    public void A_saved_pose_survives_a_restart()
    {
        string dir = TempFolder.Create();
        try
        {
            // The first host is disposed at the end of this block, before the second one opens the
            // same folder, so the pose can only come from disk.
            using (var first = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                var item = new GameObject("Item").Transform;
                item.Position = new Vector3(4f, 5f, 6f);
                item.Rotation = QuaternionX.Euler(0f, 30f, 0f);
                GameplayF.SaveWorld(Prefix, item, Family, "7");
                first.Step();
            }

            // Disposed on leaving the try block, which is before the finally part deletes the
            // folder it works in.
            using var second = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Assert.True(GameplayF.CheckSave(Prefix, Family, "7"));
            var restored = new GameObject("Item").Transform;
            GameplayF.LoadWorld(Prefix, restored, Family, "7");
            PoseAssert.Near(new Vector3(4f, 5f, 6f), restored.Position);
            PoseAssert.Near(QuaternionX.Euler(0f, 30f, 0f), restored.Rotation);
        }
        finally
        {
            TempFolder.Delete(dir);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_all_zero_rotation_loads_as_the_identity(bool world)
    {
        using var host = new HeadlessHost();
        SaveService.Set(GameplayF.GetPositionSaveName(Prefix, Family, "1"), new Vector3(1f, 0f, 0f));
        // All four components are 0, which is no rotation at all; the identity has W = 1.
        SaveService.Set(GameplayF.GetRotationSaveName(Prefix, Family, "1"), default(Quaternion));
        var (_, item) = ParentAndChild();
        // Turned away from the identity first, so the result below proves that the load wrote a
        // rotation.
        item.Rotation = QuaternionX.Euler(0f, 60f, 0f);

        if (world) GameplayF.LoadWorld(Prefix, item, Family, "1");
        else GameplayF.LoadLocal(Prefix, item, Family, "1");

        // In the local case the identity is relative to the parent, so the item then has its
        // parent's world rotation.
        PoseAssert.Near(Quaternion.Identity, world ? item.Rotation : item.LocalRotation, 1e-6f);
        // Normalising a zero quaternion would divide by zero, and the NaN would spread to the
        // directions derived from it.
        Assert.True(float.IsFinite(item.Position.X) && float.IsFinite(item.Forward.Z));
    }

    [Fact]
    public void Loading_an_absent_pose_gives_the_zero_pose_and_stores_it()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("Item").Transform;
        // A pose that is not zero, so that a load which did nothing would be noticed.
        item.Position = new Vector3(3f, 3f, 3f);
        item.Rotation = QuaternionX.Euler(0f, 60f, 0f);

        GameplayF.LoadWorld(Prefix, item, Family, "9");

        Assert.Equal(Vector3.Zero, item.Position);
        Assert.Equal(Quaternion.Identity, item.Rotation);
        // Loading writes the missing entries, so CheckSave is true from then on. Code that needs
        // to know whether a pose was ever saved has to ask before it loads.
        Assert.True(GameplayF.CheckSave(Prefix, Family, "9"));
    }

    [Fact]
    public void A_missing_or_destroyed_object_is_neither_saved_nor_loaded()
    {
        using var host = new HeadlessHost();
        var gone = new GameObject("Gone").Transform;
        // The variable stays a non-null reference to a destroyed object, so the calls below cover
        // both kinds of missing object.
        EngineObject.DestroyImmediate(gone.GameObject);

        GameplayF.SaveWorld(Prefix, null, Family, "1");
        GameplayF.SaveLocal(Prefix, gone, Family, "1");
        GameplayF.LoadWorld(Prefix, gone, Family, "1");
        GameplayF.LoadLocal(Prefix, null, Family, "1");

        // Also shows that the loads stopped early: for a live object they would have stored the
        // zero pose under these keys.
        Assert.False(SaveService.Has<Vector3>(GameplayF.GetPositionSaveName(Prefix, Family, "1")));
        Assert.False(SaveService.Has<Quaternion>(GameplayF.GetRotationSaveName(Prefix, Family, "1")));
    }

    private static (Transform Parent, Transform Child) ParentAndChild()
    {
        // The parent is moved and turned so that local and world values differ and a mix-up of the
        // two shows. SetParent with false keeps the child's local pose, so the child starts out in
        // its parent's place.
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10f, -2f, 5f);
        parent.Rotation = QuaternionX.Euler(0f, 35f, 15f);
        var child = new GameObject("Item").Transform;
        child.SetParent(parent, false);
        return (parent, child);
    }
}
