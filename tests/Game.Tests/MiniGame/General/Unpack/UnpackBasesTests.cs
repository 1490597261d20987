/*
 * Checks the course of an unpacking mini-game around its items: counting progress, showing the
 * finish button, winning, the closing jump animation, and saving and restoring spawned items. Most
 * tests run a whole mini-game through UnpackRig, calling Play first, then placing or taking out
 * items and stepping the host so that timed effects can run. The jump order and the spawner box
 * need no mini-game and use a bare HeadlessHost. Time moves only when a test steps the host, so
 * the lengths of the steps are part of what is checked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.General.Unpack;

public sealed class UnpackBasesTests
{
    /// <summary>
    /// Builds the common settings and applies the test's changes last, so a test can also override
    /// these base values.
    /// </summary>
    private static UnpackSetting Tuning(Action<UnpackSetting>? tune = null)
    {
        var s = new UnpackSetting { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f };
        tune?.Invoke(s);
        return s;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_shows_at_the_last_drop_and_hides_again_only_when_progress_may_reverse(bool reversible)
    {
        using var fx = new UnpackRig(Tuning(s => s.progressCanReverse = reversible), ExecutorUnpackWorkMode.Scene, 3);
        fx.Play();
        Assert.Equal(3, fx.Completed.totalItemCount);

        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        fx.Place(fx.Items[1], fx.Slotifier.slots[1]);
        fx.Rig.Host.Step();
        Assert.False(fx.Button.GameObject.ActiveSelf);
        fx.Place(fx.Items[2], fx.Slotifier.slots[2]);
        fx.Rig.Host.Step();
        Assert.True(fx.Button.GameObject.ActiveSelf);

        // Taking the third item out lowers the progress to 2 and hides the button only if progress
        // can reverse; otherwise both stay as they were at the last drop.
        fx.TakeOut(fx.Items[2]);
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.Equal(!reversible, fx.Button.GameObject.ActiveSelf);
        Assert.Equal(reversible ? 2 : 3, fx.Completed.progressCount);
        Assert.Equal(reversible ? 2 : 3, fx.Rig.Bar.CurrentItemCount);
        // Placing all the items only offers the button and does not win by itself.
        Assert.False(fx.Won);
    }

    [Fact]
    public void Counting_only_correct_placements_keeps_the_button_hidden_with_one_wrong()
    {
        using var fx = new UnpackRig(Tuning(s => (s.checkCorrectSlotsForFinish, s.canPlaceItemsToAnySlot) = (true, true)),
            ExecutorUnpackWorkMode.Scene, 3, rig =>
            {
                // Distinct ids make a slot right for one item only. Any slot still accepts any
                // item, so swapping items 1 and 2 below leaves three placed but just item 0
                // correct, and progress follows that 1.
                for (int i = 0; i < 3; i++) rig.Slotifier.slots[i].slotID = i;
            });
        fx.Play();

        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        fx.Place(fx.Items[1], fx.Slotifier.slots[2]);
        fx.Place(fx.Items[2], fx.Slotifier.slots[1]);
        fx.Rig.Host.StepSeconds(0.6f);

        Assert.Equal(3, fx.Data.SlotedItemCount);
        Assert.Equal(1, fx.Data.SlotedCorrectItemCount);
        Assert.False(fx.Button.GameObject.ActiveSelf);
        Assert.Equal(1, fx.Completed.progressCount);
    }

    [Fact]
    public void An_instant_finish_wins_half_a_second_after_the_last_drop_with_the_items_static_and_a_second_finish_does_nothing()
    {
        var jump = new AnimJumpDelayedSetting { jumpPower = 1f, duration = 0.3f, interval = 0.1f };
        // The delay of 1 does not hold back this win, which is expected between 0.45 and 0.55
        // seconds after the finish.
        using var fx = new UnpackRig(Tuning(s => (s.finishInstantly, s.finishDelay, s.animJumpDelayedSetting) = (true, 1f, jump)),
            ExecutorUnpackWorkMode.Scene, 2);
        fx.Play();

        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        fx.Place(fx.Items[1], fx.Slotifier.slots[1]);
        fx.Rig.Host.Step();
        Assert.True(fx.Completed.finished);
        Assert.False(fx.Mover.UnpackInputsEnabled);
        fx.Rig.Host.StepSeconds(0.45f);
        Assert.False(fx.Won);
        // Called during the wait, this must not restart it: a fresh half second would end near
        // 0.95, and the check for the win at 0.55 would fail.
        fx.Completed.OnFinish();
        fx.Rig.Host.StepSeconds(0.1f);
        Assert.True(fx.Won);
        Assert.All(fx.Items, i => Assert.True(i.IsStatic));
        Assert.False(fx.Button.GameObject.ActiveSelf);
        // The first item hops at once.
        fx.Rig.Host.StepSeconds(0.2f);
        // Taking the highest item avoids relying on which one jumps first. The margin of 0.3 is
        // well inside the jump power of 1.
        Assert.True(fx.Items.Max(i => i.Transform.Position.Y) > fx.Slotifier.slots[0].MovementPosition.Y + 0.3f);
        fx.Rig.Host.StepSeconds(2f);
        fx.Rig.Host.AssertNoErrors();
    }

    /// <summary>
    /// SortX puts the largest x first, ReverseX the smallest x and ReverseY the smallest y. With
    /// several keys the last outranks the earlier ones: SortX then ReverseY starts with Low,
    /// although Right has the largest x.
    /// </summary>
    [Theory]
    [InlineData(new[] { SortType.ReverseY }, "Low")]
    [InlineData(new[] { SortType.SortX }, "Right")]
    [InlineData(new[] { SortType.SortX, SortType.ReverseY }, "Low")]
    [InlineData(new[] { SortType.ReverseY, SortType.ReverseX }, "Left")]
    public void The_jump_order_follows_the_sorting_keys_the_last_one_deciding(SortType[] keys, string first)
    {
        using var host = new HeadlessHost();
        var targets = new List<Transform>();
        // The positions give each key used here a different winner: Right has the largest x, Low
        // the smallest y and Left the smallest x.
        foreach (var (name, position) in new[] { ("Right", new Vector3(5f, 1f, 0f)), ("Low", new Vector3(2f, -3f, 0f)), ("Left", new Vector3(-4f, 0f, 0f)) })
        {
            var go = new GameObject(name);
            go.Transform.Position = position;
            targets.Add(go.Transform);
        }
        var before = targets.ToDictionary(t => t.Name, t => t.Position.Y);

        UnpackFunc.AnimateJumpDelayed(new AnimJumpDelayedSetting { interval = 1f, jumpPower = 1f, duration = 0.4f, sortingOrder = keys.ToList() }, targets);
        // Halfway through a 0.4 second jump the first target is near its peak, while the second
        // starts only after the interval of 1 second. Exactly one target can therefore be in the
        // air.
        host.StepSeconds(0.2f);

        var moving = targets.Where(t => t.Position.Y > before[t.Name] + 0.01f).Select(t => t.Name).ToList();
        Assert.Equal(new[] { first }, moving);
        // The last jump starts at 2 seconds and ends at 2.4, so by now all of them have landed and
        // must be back at their old heights.
        host.StepSeconds(3f);
        Assert.All(targets, t => Assert.Equal(before[t.Name], t.Position.Y, 3));
    }

    [Fact]
    public void Spawned_items_are_stored_at_the_win_and_come_back_where_they_lay_also_on_a_stack()
    {
        var setting = Tuning();
        using var fx = new UnpackRig(setting, ExecutorUnpackWorkMode.Instantiate, 3);
        fx.Play();
        Assert.Equal(3, fx.Completed.totalItemCount);
        var spawn = fx.Executor.Transform.Position + new Vector3(0f, -3f, 0f);
        var bottom = fx.Executor.InstantiateItemRemoval(spawn, Quaternion.Identity, fx.Executor.Transform)!;
        var top = fx.Executor.InstantiateItemRemoval(spawn, Quaternion.Identity, fx.Executor.Transform)!;
        // Three items were available and two have been taken out, which leaves one.
        Assert.Single(fx.Executor.ItemsToInstantiate);
        Assert.Equal(spawn, bottom.StartPosition);
        fx.Place(bottom, fx.Slotifier.slots[1]);
        // The bottom item gets time to settle before its own slot becomes the target for the top
        // one.
        fx.Rig.Host.StepSeconds(0.5f);
        fx.Place(top, bottom.Slots[0]);
        fx.Rig.Host.StepSeconds(0.5f);
        // Where they lay in the mini-game's frame (the executor goes back to its room pose after the win).
        var bottomAt = fx.LoadingParent.InverseTransformPoint(bottom.Transform.Position);
        var topAt = fx.LoadingParent.InverseTransformPoint(top.Transform.Position);
        // The top item hangs below the bottom item's slot, so restoring it has to cope with a
        // nested position.
        Assert.Same(bottom.Slots[0].Transform, top.Transform.Parent);

        fx.Executor.CompleteMiniGameWithDelay(0f);
        fx.Rig.Host.StepSeconds(0.5f);
        Assert.True(fx.Won);
        fx.Reload(3);

        var restored = fx.LoadingParent.GameObject.GetComponentsInChildren<UnpackItemBase>(true);
        // Only the two items that were placed come back, not the one never spawned. Sorting the
        // ids keeps the check independent of the hierarchy order.
        Assert.Equal(new[] { "save0", "save1" }, restored.Select(i => i.saveId).OrderBy(s => s));
        Assert.True(Vector3.Distance(bottomAt, fx.LoadingParent.InverseTransformPoint(restored.Single(i => i.saveId == "save0").Transform.Position)) < 1e-4f);
        Assert.True(Vector3.Distance(topAt, fx.LoadingParent.InverseTransformPoint(restored.Single(i => i.saveId == "save1").Transform.Position)) < 1e-4f);
    }

    [Fact]
    public void The_spawner_box_punches_from_its_start_scale_and_its_contents_sink_geometrically()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("Box");
        // The box stays inactive until its fields and scale are set, so that it wakes with a start
        // scale of 2.
        box.SetActive(false);
        var inside = new GameObject("Inside");
        inside.Transform.SetParent(box.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var spawner = box.AddComponent<UnpackSpawnerBox>();
        (spawner.insideObjects, spawner.insideMultiplier, spawner.animSize, spawner.animDuration, spawner.animVibrato) = (inside.Transform, 0.8f, 0.2f, 0.1f, 5);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.SetActive(true);

        // The spawns come 0.05 seconds apart, sooner than a punch of 0.1 seconds ends. Each one
        // interrupts the last, and a punch that took the momentary scale as its base would not
        // settle back at 2.
        for (int i = 0; i < 3; i++)
        {
            spawner.OnSpawn();
            host.StepSeconds(0.05f);
        }
        host.StepSeconds(0.3f);

        // Each spawn multiplies the height by 0.8, so three of them give 1 × 0.8 × 0.8 × 0.8 =
        // 0.512.
        Assert.Equal(0.512f, inside.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.Transform.LocalScale);
    }
}
