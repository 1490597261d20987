/*
 * Plays a pile of game cases, where each case carries its own slots and the next case can lie on
 * them. Two small subclasses let the shared UnpackRig fill the inherited executor and mover
 * fields, and Cases sets up a three-case room for the tests that play. A case locks when its slot
 * and group ids match the slot it sits in, and PuffMarker counts the copies of the effect that may
 * follow. The last test does without the rig and calls the routine that generates a pile.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.GamerRoom;

internal sealed class RigGameCasesExecutor : GameCasesMiniGameExecutor, IRigExecutor
{
    public void Use(ExecutorUnpackWorkMode mode, List<UnpackItemBase> items, List<UnpackItemBase> templates, Transform? loadingParent)
    {
        workMode = mode;
        itemsToPlay = items;
        _loadingParentTarget = loadingParent;
    }
}

internal sealed class RigGameCasesMover : GameCasesMover, IRigMover
{
    public void Use(SlotifierBase registry, UnpackSetting tuning)
    {
        slotifier = registry;
        setting = tuning;
    }
}

/// <summary>A marker on the effect template, to count its copies.</summary>
internal sealed class PuffMarker : Component
{
}

public sealed class GameCasesTests
{
    // Three cases with three own slots each: the second starts on a side slot of the first, the third on the
    // second's middle slot (so it locks at once).
    private static UnpackRig Cases(out RigGameCasesExecutor executor)
    {
        // With both lerps at 1 an item covers its whole way in one step, so the tests need not
        // wait for it to glide.
        var setting = new UnpackSetting
        {
            checkCorrectSlotsForFinish = true, itemVelocity = 40f, moveLerp = 1f, snapLerp = 1f, slotRangeMax = 1f,
            itemMask = 1 << UnpackWorld.ItemLayer, slotMask = 1 << UnpackWorld.ShelfLayer, disableMock = false,
        };
        var rig = new UnpackRig(setting, ExecutorUnpackWorkMode.Scene, 3, r =>
        {
            var cases = (GameCasesMiniGameExecutor)r.Executor;
            for (int n = 0; n < r.Items.Count; n++)
            {
                var item = r.Items[n];
                item.slotID = 1;
                item.groupIDs = [n];
                // The middle slot gets id 1, the side slots 0, and the group is one above the
                // case's own. Case 1 (id 1, group 1) therefore fits the middle slot of case 0,
                // which is id 1 and group 0 + 1.
                for (int s = 0; s < item.Slots.Count; s++) item.Slots[s].SetSlotAndGroupID(s == 1 ? 1 : 0, n + 1);
            }
            r.Items[1].currentSlotAtStart = r.Items[0].Slots[0];
            r.Items[2].currentSlotAtStart = r.Items[1].Slots[1];
            cases.noParticleItem = r.Items[0];
            var puff = new GameObject("Puff");
            // Inactive, so the template itself is not found when the tests search for copies.
            puff.SetActive(false);
            puff.AddComponent<PuffMarker>();
            cases.particle = puff;
            cases._levelSetup = new GameObject("LevelSetup").Transform;
            cases._upgradeItem = new GameObject("Upgrade").Transform;
            UnpackWorld.Surface(Vector3.Zero, new Vector3(30f, 30f, 0.2f), UnpackWorld.ShelfLayer).Transform.SetParent(r.Executor.Transform, false);
            r.Executor.Transform.Find("Surface")!.LocalPosition = new Vector3(0f, 0f, 0.6f);
        }, typeof(RigGameCasesExecutor), typeof(RigGameCasesMover), ownSlots: 3);
        rig.Rig.Host.Settings.LayerNames[UnpackWorld.ItemLayer] = "Item";
        executor = (RigGameCasesExecutor)rig.Executor;
        return rig;
    }

    [Fact]
    public void The_pile_is_built_at_the_start_and_cases_in_their_correct_slot_lock_with_one_haptic_per_placement()
    {
        using var fx = Cases(out var executor);
        fx.Rig.Host.Haptics.Clear();
        fx.Play();
        var (bottom, middle, top) = (fx.Items[0], fx.Items[1], fx.Items[2]);

        Assert.Same(fx.Slotifier.slots[0], bottom.CurrentSlot);
        Assert.Same(bottom.Slots[0], middle.CurrentSlot);
        Assert.Same(middle.Slots[1], top.CurrentSlot);
        Assert.Equal(3, fx.Rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.True(bottom.IsStatic);
        // The middle case sits on a side slot with id 0, not its own 1, so it stays free; the
        // other two match, which gives the count of 2.
        Assert.False(middle.IsStatic);
        Assert.True(top.IsStatic);
        Assert.Equal(Layers.IgnoreRaycast, top.Collider!.GameObject.Layer);
        Assert.Equal(2, fx.Data.SlotedCorrectItemCount);

        // The effect comes after a delay: none at 0.4 s, and there by 0.6 s.
        fx.Rig.Host.StepSeconds(0.4f);
        Assert.Empty(ObjectSearch.FindAll<PuffMarker>());
        fx.Rig.Host.StepSeconds(0.2f);
        // Only the top case makes its effect; the bottom one is the one without.
        Assert.Single(ObjectSearch.FindAll<PuffMarker>());
    }

    [Fact]
    public void A_case_dragged_over_a_middle_slot_drops_there_before_the_finger_lifts_and_locks()
    {
        using var fx = Cases(out _);
        fx.Play();
        fx.Rig.Host.StepSeconds(1f);
        var (bottom, middle) = (fx.Items[0], fx.Items[1]);
        var camera = fx.Rig.Scene.MainCamera;
        Vector2 Screen(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        var host = fx.Rig.Host;

        host.PointerDown(0, Screen(middle.ColliderWorldPosition));
        host.Step();
        Assert.Same(middle, fx.Data.TargetItem);
        // Slot 1 of the bottom case is the fitting one for the middle case; the drop is checked
        // before PointerUp, so reaching the slot is what triggers it.
        host.PointerMove(0, Screen(bottom.Slots[1].MovementPosition));
        host.StepFrames(2);

        Assert.Same(bottom.Slots[1], middle.CurrentSlot);
        Assert.True(middle.IsStatic);
        Assert.Null(fx.Data.TargetItem);
        // The late release finds no held item, and the count stands at three, the full pile, which
        // brings up the button.
        host.PointerUp(0, Screen(bottom.Slots[1].MovementPosition));
        host.Step();
        Assert.Equal(3, fx.Data.SlotedCorrectItemCount);
        host.StepSeconds(0.6f);
        Assert.True(fx.Completed.Alive() is not null && fx.Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_effect_wait_dies_with_the_room_and_the_room_setup_moves_under_its_upgrade_at_the_return()
    {
        using var fx = Cases(out var executor);
        fx.Play();
        var setup = executor._levelSetup!;
        // Destroyed straight after the start, while the effect's delay is still running; the 1 s
        // that follows would show a puff or an error from a wait left behind.
        EngineObject.Destroy(executor.GameObject);
        fx.Rig.Host.StepSeconds(1f);
        Assert.Empty(ObjectSearch.FindAll<PuffMarker>());
        fx.Rig.Host.AssertNoErrors();

        using var again = Cases(out var second);
        again.Play();
        second.Terminate();
        Assert.Same(second._upgradeItem, second._levelSetup!.Parent);
    }

    [Fact]
    public void The_set_up_routine_stacks_the_cases_on_random_side_slots_and_numbers_their_slots()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Cases");
        // Kept inactive while it is set up, so that start-up code of the component does not run
        // before its fields are filled.
        root.SetActive(false);
        var executor = root.AddComponent<GameCasesMiniGameExecutor>();
        executor.itemSlot = new GameObject("Pile").Transform;
        executor.itemSlot.SetParent(root.Transform, false);
        executor.instantiationDistance = 0.2f;
        for (int i = 0; i < 4; i++)
        {
            var template = UnpackWorld.Item("Case" + i, Vector3.Zero, ownSlots: 3);
            template.GameObject.SetActive(false);
            executor.itemPrefabs.Add(template.GameObject);
        }
        root.SetActive(true);

        // A fixed seed makes the random side slots repeat from run to run. The callback switches
        // each copy on because the templates are inactive.
        executor.PopulateItemsToPlay(new Random(3), (template, parent) =>
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.SetActive(true);
            return copy;
        });

        Assert.Equal(4, executor.ItemsToPlay.Count);
        for (int n = 0; n < 4; n++)
        {
            var item = executor.ItemsToPlay[n];
            Assert.Equal(new[] { 0, 1, 0 }, item.Slots.Select(s => s.slotID));
            Assert.All(item.Slots, s => Assert.Equal(n + 1, s.groupID));
            // The first case has no case below it to compare with.
            if (n == 0) continue;
            var start = Assert.IsType<SlotBase>(item.currentSlotAtStart);
            Assert.Contains(start, executor.ItemsToPlay[n - 1].Slots);
            // An id other than 1 means a side slot, so no generated case starts on a middle slot.
            Assert.NotEqual(1, start.slotID);
            Assert.Equal(start.MovementPosition, item.Transform.Position);
        }
    }
}
