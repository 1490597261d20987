/*
 * Checks how the executor saves placed objects and later creates copies of them. Saved builds a
 * source object, the tests pass it to SaveObjects and LoadObjects, and Copies finds the results
 * under the target by their save id. Sources and copies live under different parents, so a search
 * of the target cannot pick up a source by mistake.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame;

public sealed class ObjectSaveTests
{
    /// <summary>
    /// The Item sits on a child instead of the root, so a search limited to the root would miss it.
    /// For the same reason the tests go from a found Item to its parent to reach the copy's root.
    /// </summary>
    private static GameObject Saved(string name, string saveId, Vector3 local, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        var child = new GameObject("mesh");
        child.Transform.SetParent(go.Transform, false);
        child.AddComponent<PlumvaleZinnorGames.ObjectSystem.Item>().saveId = saveId;
        return go;
    }

    private static List<PlumvaleZinnorGames.ObjectSystem.Item> Copies(Transform parent, string saveId)
        => parent.GameObject.GetComponentsInChildren<PlumvaleZinnorGames.ObjectSystem.Item>(true).Where(i => i.saveId == saveId).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saved_objects_come_back_as_new_copies_with_their_pose_and_objects_without_an_item_are_reported(bool local)
    {
        using var rig = new MiniGameRig();
        var room = new GameObject("box").Transform;
        // The offset parent separates the two modes: local (1, 2, 3) is (11, 2, 3) in world space.
        room.Position = new Vector3(10f, 0f, 0f);
        var book = Saved("book", "b1", new Vector3(1f, 2f, 3f), room);
        var plain = new GameObject("plain");
        var target = new GameObject("target").Transform;
        rig.Executor.Set("_loadingParentTarget", target);

        rig.Executor.SaveObjects([book, plain], "unpack", local);
        Assert.True(rig.Host.Logged(LogLevel.Error, "plain named object has no BaseItem"));
        // The object "never" has an Item but was not saved, so it must yield no copy.
        rig.Executor.LoadObjects([book, plain, Saved("never", "n1", Vector3.Zero, room)], "unpack", local);
        rig.Executor.LoadObjects("unpack", local);

        var copies = Copies(target, "b1");
        // One copy comes from each LoadObjects call: the one given a list and the one given only
        // the key.
        Assert.Equal(2, copies.Count);
        var copy = copies[0].Transform.Parent!;
        Assert.Equal(local ? new Vector3(1f, 2f, 3f) : new Vector3(11f, 2f, 3f), local ? copy.LocalPosition : copy.Position);
        Assert.Empty(Copies(target, "n1"));
        Assert.True(rig.Host.Logged(LogLevel.Warning, "plain named object has no BaseItem"));
        // Loading leaves the source where it was.
        Assert.Equal(new Vector3(1f, 2f, 3f), book.Transform.LocalPosition);
    }

    [Fact]
    public void The_placeholder_form_puts_a_saved_object_at_the_placeholder_whatever_its_pose()
    {
        using var rig = new MiniGameRig();
        var shelf = new GameObject("shelf").Transform;
        var vase = Saved("vase", "v1", new Vector3(4f, 0f, 0f), shelf);
        var placeholder = new GameObject("placeholder").Transform;
        placeholder.Position = new Vector3(0f, 5f, 0f);

        rig.Executor.LoadObjects(vase, true, placeholder);
        // Without a saved entry the placeholder stays empty.
        Assert.Empty(Copies(placeholder, "v1"));
        rig.Executor.SaveObjects([vase], "", true);
        rig.Executor.LoadObjects(vase, true, placeholder);

        var copy = Assert.Single(Copies(placeholder, "v1")).Transform.Parent!;
        // The saved x of 4 is ignored and the copy stands exactly on the placeholder.
        Assert.Equal(new Vector3(0f, 5f, 0f), copy.Position);
        Assert.True(rig.Host.Store.HasKey(rig.Prefix + "__v1_Position"));
    }
}
