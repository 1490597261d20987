/*
 * Runs three unpacking games, which share the spawner box base classes, through one generic
 * CopyRig. Items are spawned from the box, placed into slots and finished through the completed
 * handler; the rig can then leave the room and reload it. One test follows the finish button and
 * the door, the other follows the items from the win into the save and back. Positions are
 * compared in the loading parent's frame, because stored items belong to it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Unpack;

public sealed class BoxCopyGamesTests
{
    /// <summary>
    /// Angle between two rotations in degrees. A quaternion and its negative are the same rotation,
    /// hence the absolute value, and the cap at 1 keeps rounding from making Acos return NaN. A dot
    /// of 0.707 gives 45 × 2 = 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => MathF.Acos(Math.Min(1f, Math.Abs(Quaternion.Dot(a, b)))) * 2f * 180f / MathF.PI;

    [Fact]
    public void The_finish_button_shows_with_every_item_slotted_hides_on_a_removal_and_the_finish_shuts_the_door_and_wins_at_once()
    {
        using var fx = new CopyRig<LivingUnpackMiniGameExecutor, LivingUnpackMover, LivingUnpackLevelCompletedHandler>(2);
        fx.Play();
        Assert.Equal(2, fx.Completed.totalItemCount);
        Assert.Equal(2, fx.Rig.Bar.TotalItemCount);
        // Gives the door time to swing open before its angle is compared, with half a degree of
        // tolerance.
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.True(Angle(QuaternionX.Euler(CopyRig<LivingUnpackMiniGameExecutor, LivingUnpackMover, LivingUnpackLevelCompletedHandler>.DoorOpen), fx.Door.LocalRotation) < 0.5f);

        var first = fx.Spawn();
        fx.Place(first, fx.Slots[0]);
        var second = fx.Spawn();
        fx.Place(second, fx.Slots[1]);
        Assert.True(fx.Button.state);
        fx.TakeOut(second);
        Assert.False(fx.Button.state);
        // Taking an item out hides the button but does not lower the progress: both counts stay at
        // 2 while only one item is in a slot.
        Assert.Equal(2, fx.Completed.progressCount);
        Assert.Equal(2, fx.Rig.Bar.CurrentItemCount);
        fx.Place(second, fx.Slots[1]);
        Assert.True(fx.Button.state);

        fx.Completed.OnFinish();
        // Read with no frame stepped after OnFinish, so the win must come at once; the door gets
        // its 0.3 seconds afterwards.
        Assert.True(fx.Won);
        Assert.True(fx.Completed.finished);
        Assert.False(fx.Button.state);
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.True(Angle(Quaternion.Identity, fx.Door.LocalRotation) < 0.5f);
        fx.Rig.Host.AssertNoErrors();
    }

    /// <summary>
    /// The whole storing round trip for one game, from the win to the reload. The saveName is the
    /// middle part of the save keys and differs from game to game.
    /// </summary>
    private static void StoreAndShow<TE, TM, TH>(string saveName)
        where TE : SpawnerBoxCopyExecutor, new() where TM : SpawnerBoxCopyMover, new() where TH : SpawnerBoxCopyCompletedHandler, new()
    {
        using var fx = new CopyRig<TE, TM, TH>(2);
        fx.Play();
        var bottom = fx.Spawn();
        fx.Place(bottom, fx.Slots[0]);
        var top = fx.Spawn();
        // The second item goes into a slot on the first, so it is a child of another item and its
        // own local position would be no use for storing.
        fx.Place(top, bottom.Slots[0]);
        Assert.Same(bottom.Slots[0].Transform, top.Transform.Parent);
        fx.Completed.OnFinish();
        fx.Rig.Host.StepSeconds(0.2f);
        // Taken before the room is left, as plain vectors, because the objects that reappear after
        // a reload are compared with these.
        var bottomAt = fx.LoadingParent.InverseTransformPoint(bottom.Transform.Position);
        var topAt = fx.LoadingParent.InverseTransformPoint(top.Transform.Position);
        Assert.True(SaveService.Has<Vector3>(fx.Rig.Prefix + "_" + saveName + "_save1_Position"));

        fx.Leave();
        // Inactive objects are included and only items with a save id starting with "save" are
        // kept. The count of 2 rules out both a lost item and one shown twice, and both must hang
        // directly under the loading parent.
        var inRoom = fx.Rig.RoomHandler.GameObject.GetComponentsInChildren<UnpackItemBase>(true).Where(i => i.saveId.StartsWith("save")).ToList();
        Assert.Equal(2, inRoom.Count);
        Assert.All(inRoom, i => Assert.Same(fx.LoadingParent, i.Transform.Parent));
        var boxStart = fx.Box.Position;

        // StoreItems is not public, so it is reached by reflection; a changed name would make
        // GetMethod return null and the test fail here.
        fx.Executor.GetType().GetMethod("StoreItems", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(fx.Executor, null);
        fx.Rig.Host.StepSeconds(0.2f);
        // The box leaves in three stages, read at 0.2, 0.5 and 0.7 seconds: up by 1, then sideways
        // by 3 at that height and still visible, and at last shrunk to nothing.
        Assert.True(Vector3.Distance(boxStart + new Vector3(0f, 1f, 0f), fx.Box.Position) < 1e-3f);
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(boxStart + new Vector3(3f, 1f, 0f), fx.Box.Position) < 1e-3f);
        Assert.NotEqual(Vector3.Zero, fx.Box.LocalScale);
        fx.Rig.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.Zero, fx.Box.LocalScale);

        fx.Reload();
        // After a reload there is no animation: the box is already hidden and the items are back
        // from the save.
        Assert.False(fx.Box.GameObject.ActiveSelf);
        var restored = fx.LoadingParent.GameObject.GetComponentsInChildren<UnpackItemBase>(true);
        Assert.Equal(2, restored.Length);
        // Single also fails if an id is missing or occurs twice, so each saved id must match
        // exactly one restored item.
        Assert.True(Vector3.Distance(bottomAt, fx.LoadingParent.InverseTransformPoint(restored.Single(i => i.saveId == "save0").Transform.Position)) < 1e-3f);
        Assert.True(Vector3.Distance(topAt, fx.LoadingParent.InverseTransformPoint(restored.Single(i => i.saveId == "save1").Transform.Position)) < 1e-3f);
        fx.Rig.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("bar")]
    [InlineData("bathroom")]
    [InlineData("living")]
    public void The_unpacked_items_are_stored_in_the_loading_parents_frame_shown_once_after_the_win_and_at_every_load(string member)
    {
        // The type arguments must be known at compile time, so the test data carries a short word
        // and the switch picks the types; "living" takes the default branch.
        switch (member)
        {
            case "bar": StoreAndShow<UnpackBarMiniGameExecutor, UnpackBarMover, UnpackBarCompletedHandler>("UnpackBarItemData"); break;
            case "bathroom": StoreAndShow<BathroomUnpackingMiniGameExecutor, BathroomUnpackingMover, BathroomUnpackingLevelCompletedHandler>("BathroomUnpackingItemData"); break;
            default: StoreAndShow<LivingUnpackMiniGameExecutor, LivingUnpackMover, LivingUnpackLevelCompletedHandler>("LivingUnpackItemData"); break;
        }
    }
}
