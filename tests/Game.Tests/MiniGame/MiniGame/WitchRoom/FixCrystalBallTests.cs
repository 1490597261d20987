/*
 * Tests a crystal-ball mini-game of four stages: pieces are placed in the first three, and a
 * finger held down charges the ball in the fourth until its repair starts. Build sets up a room
 * through UnpackRig and gathers its parts in a Ball, with Make, System and Piece creating them.
 * One test plays the first three stages by placing pieces; others jump to a stage with
 * SetGameState and supply what they need from the skipped ones. The tests advance time by stepping
 * the headless host, so the waits and their sums are part of what is checked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.WitchRoom;

public sealed class FixCrystalBallTests
{
    /// <summary>
    /// Holds the parts of one built room so that tests reach them without searching the scene. The
    /// null! fields are filled by Build and its callback, and are null until then.
    /// </summary>
    private sealed class Ball
    {
        public UnpackRig Fx = null!;
        public FixCrystalBallMiniGameExecutor Crystal = null!;
        public FixCrystalBallLevelCompletedHandler Repair = null!;
        public Transform GroupSecond = null!, GroupThird = null!, Bin = null!, Pivot = null!, ItemParent = null!, Center = null!;
        public List<FixCrystalBallItem> SecondPieces = new(), ThirdPieces = new();
        public List<SlotBase> SecondSlots = new(), ThirdSlots = new();
        public GameObject Camera1 = null!, Camera2 = null!;
        public ParticleSystem Main = null!, Glow = null!, Spark = null!, Fixed = null!;
        public ParticleSystem[] Sparks = [];
        public VirtualCamera ShakeCam = null!;
        public UnpackSetting Second = new(), Third = new();

        public HeadlessHost Host => Fx.Rig.Host;

        /// <summary>
        /// Single throws unless exactly one group has the pair, which holds because Build adds one
        /// group for each value of TetherDirectionPair.
        /// </summary>
        public ParticleSystem Tether(TetherDirectionPair pair) => Crystal.tetherGroups.Single(g => g.direction == pair).tether!;
    }

    private static GameObject Make(string name, Transform? parent, Vector3 at, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after parenting, so the position is in the parent's space; with a null parent it is
        // a world position.
        go.Transform.LocalPosition = at;
        go.SetActive(active);
        return go;
    }

    private static ParticleSystem System(string name, Transform parent, bool active = true, bool bursts = false)
    {
        var system = Make(name, parent, Vector3.Zero, active).AddComponent<ParticleSystem>();
        // The main and glow systems need a burst in place, since the broken-effects test reads
        // burst 0 back from both.
        if (bursts) system.Emission.SetBursts(new ParticleBurst(0f, 1f));
        return system;
    }

    // Stage counts 1, 2 and 3; the second and third groups' pieces start locked; the third stage's slots stand left
    // of, right of and behind the centre. With groupsOutside the groups live outside the mini-game's object.
    private static Ball Build(float wait = 2f, bool groupsOutside = false)
    {
        var b = new Ball();
        b.Fx = new UnpackRig(new UnpackSetting { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f, finishDelay = 0.1f },
            ExecutorUnpackWorkMode.Custom, 1, rig =>
            {
                // The callback works from its rig argument, because b.Fx is not assigned until the
                // UnpackRig constructor has returned.
                var e = b.Crystal = (FixCrystalBallMiniGameExecutor)rig.Executor;
                var t = e.Transform;
                b.Repair = (FixCrystalBallLevelCompletedHandler)rig.Completed;
                b.Repair.ExecutorCrystal = e;
                e.CompletedCrystal = b.Repair;
                b.Pivot = Make("Pivot", t, new Vector3(0f, 0f, 0f)).Transform;
                b.Bin = Make("Bin", t, new Vector3(5f, 0f, 0f)).Transform;
                b.ItemParent = Make("ItemParent", t, Vector3.Zero).Transform;
                b.Center = Make("Center", t, new Vector3(0f, 5f, 0f)).Transform;
                // A null parent puts the groups at the top of the scene, apart from the
                // mini-game's object, so their pieces can still be inspected after a reload.
                var outside = groupsOutside ? null : t;
                b.GroupSecond = Make("GroupSecond", outside, new Vector3(8f, 0f, 0f)).Transform;
                b.GroupThird = Make("GroupThird", outside, new Vector3(8f, 3f, 0f)).Transform;
                for (int i = 0; i < 2; i++)
                {
                    b.SecondPieces.Add(Piece("Second" + i, b.GroupSecond, new Vector3(i, 0f, 0f)));
                    var slot = UnpackWorld.Slot("SecondSlot" + i, t.Position + new Vector3(-2f + i, 5f, 0f), parent: t);
                    // The stages test reads child 0 of the slot and expects it to be hidden once a
                    // piece lies there.
                    Make("Placeholder", slot.Transform, Vector3.Zero);
                    b.SecondSlots.Add(slot);
                    var mock = Make("Hint" + i, t, Vector3.Zero, false);
                    mock.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard);
                    // Appends one helper per slot, so hint i belongs to second slot i, an order
                    // the hints test relies on. The hint object starts switched off.
                    e.slotHelpers = [.. e.slotHelpers, new CrystalSlotHelper { slot = slot, mock = mock }];
                }
                // The centre stands at (0, 5, 0), so these slots lie one unit left of, right of
                // and behind it; filling them in list order gives the classes L, R, T.
                foreach (var (at, i) in new[] { new Vector3(-1f, 5f, 0f), new Vector3(1f, 5f, 0f), new Vector3(0f, 5f, 1f) }.Select((v, i) => (v, i)))
                {
                    b.ThirdPieces.Add(Piece("Third" + i, b.GroupThird, new Vector3(i, 0f, 0f)));
                    b.ThirdSlots.Add(UnpackWorld.Slot("ThirdSlot" + i, t.Position + at, parent: t));
                }
                b.Camera1 = Make("Camera1", t, Vector3.Zero);
                b.Camera2 = Make("Camera2", t, Vector3.Zero, false);
                b.ShakeCam = Make("ShakeCam", t, Vector3.Zero).AddComponent<VirtualCamera>();
                b.Main = System("BrokenMain", t, bursts: true);
                b.Glow = System("BrokenGlow", t, bursts: true);
                b.Spark = System("BrokenSpark", t);
                b.Fixed = System("Fixed", t, active: false);
                b.Sparks = [System("Spark", t)];
                // One switched-off tether per direction pair. The shape starts with x at 0, and
                // its y of 2 and z of 3 differ so that a test can see that growing it changes x
                // alone. The child is there because the charge test reads the scale of child 0.
                foreach (var pair in Enum.GetValues<TetherDirectionPair>())
                {
                    var tether = System("Tether" + pair, t, active: false);
                    tether.Shape.Scale = new Vector3(0f, 2f, 3f);
                    Make("Core", tether.Transform, Vector3.Zero);
                    e.tetherGroups.Add(new TetherGroup { tether = tether, direction = pair });
                }
                (e.firstStateItemCount, e.secondStateItemCount, e.thirdStateItemCount, e.fourthStateWaitTime) = (1, 2, 3, wait);
                (e.groupMovePivot, e.thrashBin, e.groupSecond, e.groupThird, e.itemParent, e.tetherCenterPivot) = (b.Pivot, b.Bin, b.GroupSecond, b.GroupThird, b.ItemParent, b.Center);
                (e.slotsToAddSecond, e.slotsToAddThird, e.secondSetting, e.thirdSetting) = (b.SecondSlots, b.ThirdSlots, b.Second, b.Third);
                (e.firstCamera, e.secondCamera, e.shakeCam, e.tetherDuration, e.hapticRange) = (b.Camera1, b.Camera2, b.ShakeCam, 0.5f, new Vector2(0.3f, 0.1f));
                (e.brokenMainParticle, e.brokenGlowParticle, e.brokenSparkParticle, e.fixedParticle, e.sparks, e.brokenMainCount) = (b.Main, b.Glow, b.Spark, b.Fixed, b.Sparks, 6f);
                (e.transformParticle, e.thirdItemsOffsetAmount, e.thirdItemsScaleAmount) = (System("Flash", t, active: false), 0.5f, new Vector3(2f));
                b.Repair.NoiseSettings = SettingsAsset.Create<NoiseProfile>("Repair");
                b.Repair.NoiseSettingsEnd = SettingsAsset.Create<NoiseProfile>("RepairEnd");
            },
            executorType: typeof(FixCrystalBallMiniGameExecutor), moverType: typeof(FixCrystalBallMover), completedType: typeof(FixCrystalBallLevelCompletedHandler));
        return b;
    }

    private static FixCrystalBallItem Piece(string name, Transform group, Vector3 local)
    {
        // The piece starts locked, so a later false in IsStatic shows that a stage has freed it.
        var piece = UnpackWorld.Item<FixCrystalBallItem>(name, Vector3.Zero, configure: p => p.isStatic = true);
        piece.Transform.SetParent(group, false);
        // Relative to the group, so the piece travels with the group when that slides in.
        piece.Transform.LocalPosition = local;
        return piece;
    }

    [Fact]
    public void The_stages_follow_their_counts_with_the_groups_sliding_in_and_their_pieces_freed_later()
    {
        var b = Build();
        using var _ = b.Fx;
        b.Fx.Play();
        // Four stages of 10 each: the bar reads 10, 20 and 30 as the first three end, although
        // they take 1, 2 and 3 pieces.
        Assert.Equal(40, b.Fx.Rig.Bar.TotalItemCount);

        b.Fx.Place(b.Fx.Items[0], b.Fx.Slotifier.slots[0]);
        Assert.Equal(FixCrystalBallGameState.Second, b.Crystal.gameState);
        Assert.Equal(10, b.Fx.Rig.Bar.CurrentItemCount);
        Assert.True(b.Fx.Items[0].IsStatic);
        Assert.Same(b.Second, b.Fx.Mover.Setting);
        Assert.Contains(b.SecondSlots[1], b.Fx.Slotifier.slots);
        // The checks fall 0.6, 1.15, 1.75 and 1.85 s after Place returns. In turn the bin is at
        // full size, the bin has shrunk to nothing, the group has reached the pivot with its
        // pieces still locked, and the pieces are free.
        b.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, b.Bin.LocalScale);
        b.Host.StepSeconds(0.55f);
        Assert.Equal(Vector3.Zero, b.Bin.LocalScale);
        b.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(b.Pivot.Position, b.GroupSecond.Position) < 1e-3f);
        Assert.All(b.SecondPieces, p => Assert.True(p.IsStatic));
        b.Host.StepSeconds(0.1f);
        Assert.All(b.SecondPieces, p => Assert.False(p.IsStatic));
        // The start position has to be taken after the slide; one taken earlier would still point
        // to where the group first stood, around x = 8.
        Assert.Equal(b.SecondPieces[1].Transform.Position, b.SecondPieces[1].StartPosition);

        b.Fx.Place(b.SecondPieces[0], b.SecondSlots[0]);
        Assert.False(b.SecondSlots[0].Transform.GetChild(0).GameObject.ActiveSelf);
        b.Fx.Place(b.SecondPieces[1], b.SecondSlots[1]);
        Assert.Equal(FixCrystalBallGameState.Third, b.Crystal.gameState);
        Assert.Equal(20, b.Fx.Rig.Bar.CurrentItemCount);
        // The placed pieces must hang on the item parent by now, because their old group slides on
        // to 4 units left of the pivot and would carry them out of their slots.
        Assert.All(b.SecondPieces, p => Assert.Same(b.ItemParent, p.Transform.Parent));
        // The third group's pieces are still locked at 1.05 s and free at 1.15 s, so their release
        // comes earlier in its stage than that of the second group.
        b.Host.StepSeconds(1.05f);
        Assert.All(b.ThirdPieces, p => Assert.True(p.IsStatic));
        b.Host.StepSeconds(0.1f);
        Assert.All(b.ThirdPieces, p => Assert.False(p.IsStatic));
        Assert.True(Vector3.Distance(b.Pivot.Position + new Vector3(-4f, 0f, 0f), b.GroupSecond.Position) < 1e-3f);

        // The order is left, right, behind, so the neighbours give LR and RT, and the step from
        // the last piece back to the first gives TL.
        for (int i = 0; i < 3; i++) b.Fx.Place(b.ThirdPieces[i], b.ThirdSlots[i]);
        Assert.Equal(FixCrystalBallGameState.Fourth, b.Crystal.gameState);
        Assert.Equal(30, b.Fx.Rig.Bar.CurrentItemCount);
        Assert.False(b.Camera1.ActiveSelf);
        Assert.True(b.Camera2.ActiveSelf);
        var lit = b.Crystal.tetherGroups.Where(g => g.tether!.GameObject.ActiveSelf).Select(g => g.direction).OrderBy(d => d);
        Assert.Equal(new[] { TetherDirectionPair.TL, TetherDirectionPair.LR, TetherDirectionPair.RT }.OrderBy(d => d), lit);
        b.Host.StepSeconds(0.6f);
        // 0.6 s is longer than the tetherDuration of 0.5 s, so the growth has ended. x has left
        // its starting 0, while y and z keep the values from Build.
        Assert.Equal(new Vector3(0.95f, 2f, 3f), b.Tether(TetherDirectionPair.LR).Shape.Scale);
        b.Host.AssertNoErrors();
    }

    /// <summary>
    /// In each row the lit pairs are the neighbours in placement order plus the last with the
    /// first, and two equal classes give no pair. LLT: LL gives nothing, L to T gives LT, and T
    /// back to the first L gives TL. RTLR: RT, TL and LR, while the closing RR adds nothing.
    /// </summary>
    [Theory]
    // classes of the third stage's placements in order (L left, R right, T behind the centre) and the pairs lit
    [InlineData("LRT", "LR RT TL")]
    [InlineData("TRL", "TR RL LT")]
    [InlineData("LLT", "LT TL")]
    [InlineData("LL", "")]
    [InlineData("RTLR", "RT TL LR")]
    public void Third_stage_placements_light_the_tethers_of_their_pairs(string classes, string pairs)
    {
        var b = Build();
        using var _ = b.Fx;
        b.Fx.Play();
        // Raised above the longest row, which has four placements, so that no row completes the
        // stage and moves the game on to the fourth.
        b.Crystal.thirdStateItemCount = 10;
        b.Crystal.SetGameState(FixCrystalBallGameState.Third);
        var at = new Dictionary<char, Vector3> { ['L'] = new(-1f, 0f, 0f), ['R'] = new(1f, 0f, 0f), ['T'] = new(0f, 0f, 1f) };
        foreach (char c in classes)
        {
            // The slot is lifted 3 units above the centre, so a class that depended on height
            // would come out wrong; x and z alone tell L, R and T apart.
            var slot = UnpackWorld.Slot("Slot" + c, b.Center.Position + at[c] + new Vector3(0f, 3f, 0f));
            b.Crystal.OnItemSloted(UnpackWorld.Item("Piece", Vector3.Zero), slot);
        }
        var lit = b.Crystal.tetherGroups.Where(g => g.tether!.GameObject.ActiveSelf).Select(g => g.direction.ToString()).OrderBy(s => s);
        Assert.Equal(pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).OrderBy(s => s), lit);
        // The executor records a class for each placement in order, repeats included, even where
        // no tether is lit.
        Assert.Equal(classes.Select(c => Enum.Parse<TetherDirection>(c.ToString())), b.Crystal.thirdSlotsDirections);
    }

    [Fact]
    public void The_stage_two_hints_show_on_empty_slots_while_a_piece_is_held_but_not_under_its_ghost()
    {
        var b = Build();
        using var _ = b.Fx;
        b.Fx.Play();
        b.Crystal.SetGameState(FixCrystalBallGameState.Second);
        var hints = b.Crystal.slotHelpers.Select(h => h.mock!).ToArray();
        var piece = b.SecondPieces[0];

        // A piece held over slot 0 hides that slot's hint, while the hint of empty slot 1 shows.
        b.Fx.Data.SetTargets(b.Second, piece, b.SecondSlots[0]);
        b.Host.Step();
        Assert.Equal(new[] { false, true }, hints.Select(h => h.ActiveSelf));
        // Filling slot 1 with the same piece still held shows that occupancy alone hides a hint.
        b.SecondSlots[1].currentItem = b.SecondPieces[1];
        b.Host.Step();
        Assert.Equal(new[] { false, false }, hints.Select(h => h.ActiveSelf));
        // Slot 1 is emptied again before the piece is let go, so the hints that stay hidden can be
        // put down to nothing being held and not to a full slot.
        b.SecondSlots[1].currentItem = null;
        b.Fx.Data.SetTargets(b.Second, null, null);
        b.Host.Step();
        Assert.Equal(new[] { false, false }, hints.Select(h => h.ActiveSelf));
        var renderer = hints[0].GetComponent<MeshRenderer>()!;
        Assert.Equal(0.2f, renderer.SharedMaterial!.GetColor(CrystalSlotHelper.AlbedoColor).A, 4);
    }

    [Fact]
    public void Unloading_the_room_cancels_the_stages_delayed_steps()
    {
        var b = Build(groupsOutside: true);
        using var _ = b.Fx;
        b.Fx.Play();
        b.Crystal.SetGameState(FixCrystalBallGameState.Second);
        // The stages test finds the pieces still locked 1.75 s after the placement and free 0.1 s
        // later, so at 1 s the release is still pending. The reload falls in that gap, and the 1.5
        // s after it run past the moment when the release was due.
        b.Host.StepSeconds(1f);
        b.Fx.Reload(1);
        b.Host.StepSeconds(1.5f);

        // Pieces still locked mean the pending release did not run; the error check covers steps
        // that would touch destroyed objects.
        Assert.All(b.SecondPieces, p => Assert.True(p.IsStatic));
        b.Host.AssertNoErrors();
    }

    /// <summary>
    /// The rows match straight lines over v held to 0..1: main count 1 to 6, main probability 0.2
    /// to 1, glow count 1 to 3, glow probability 0.1 to 1. At v = 0.3 the main count is 1 + 5 * 0.3
    /// = 2.5, rounded to 2; at 0.5 it is 3.5, rounded to 4. The glow count at 0.25 is 1.5 and at
    /// 0.75 it is 2.5, and both give 2.
    /// </summary>
    [Theory]
    // v, main burst count (brokenMainCount 6), main probability, glow count, glow probability
    [InlineData(0f, 1f, 0.2f, 1f, 0.1f)]
    [InlineData(0.3f, 2f, 0.44f, 2f, 0.37f)]
    [InlineData(0.5f, 4f, 0.6f, 2f, 0.55f)]
    [InlineData(0.25f, 2f, 0.4f, 2f, 0.325f)]
    [InlineData(0.75f, 5f, 0.8f, 2f, 0.775f)]
    [InlineData(1.5f, 6f, 1f, 3f, 1f)]
    public void The_broken_effects_follow_the_charge_with_halves_rounded_to_even(float v, float main, float mainP, float glow, float glowP)
    {
        var b = Build();
        using var _ = b.Fx;
        b.Crystal.SetBrokenParticlesValues(v);

        var m = b.Main.Emission.GetBurst(0);
        var g = b.Glow.Emission.GetBurst(0);
        Assert.Equal(main, m.Count.ConstantMax, 4);
        Assert.Equal(mainP, m.Probability, 4);
        Assert.Equal(glow, g.Count.ConstantMax, 4);
        Assert.Equal(glowP, g.Probability, 4);
        // The row with v = 1.5 must give the same as 1. The spark rate is a range whose ends grow
        // from 1 to 10 and from 3 to 30; v = 0.5 gives 5.5 and 16.5.
        float c = Math.Clamp(v, 0f, 1f);
        Assert.Equal(1f + 9f * c, b.Spark.Emission.RateOverTime.ConstantMin, 4);
        Assert.Equal(3f + 27f * c, b.Spark.Emission.RateOverTime.ConstantMax, 4);
    }

    [Fact]
    public void Holding_a_finger_in_stage_four_shakes_and_charges_lifting_stops_both_and_touching_again_goes_on()
    {
        var b = Build(wait: 2f);
        using var _ = b.Fx;
        b.Fx.Play();
        b.Crystal.SetGameState(FixCrystalBallGameState.Fourth);
        // A function and not a stored value, because the profile comes and goes. It gives null
        // both when the camera has no noise component and when that component has no profile.
        var noise = () => b.ShakeCam.GetComponent<CameraNoise>()?.Profile;
        var point = new Vector2(10f, 10f);

        b.Host.PointerDown(0, point);
        b.Host.StepSeconds(0.5f);
        Assert.NotNull(noise());
        float held = b.Crystal.fourthStateTimer;
        Assert.InRange(held, 0.4f, 0.55f);
        b.Host.PointerUp(0, point);
        // The lifted finger needs a frame to be noticed. The timer is read again after it, so that
        // the next half second is compared with the value at which charging stopped.
        b.Host.Step();
        Assert.Null(noise());
        held = b.Crystal.fourthStateTimer;
        b.Host.StepSeconds(0.5f);
        Assert.Equal(held, b.Crystal.fourthStateTimer, 3);

        // The second touch must add its own 0.3 s to the kept charge, with 0.05 s to spare on
        // either side. Together that is about 0.8 s of the 2 s wait, so the repair must not have
        // begun.
        b.Host.Hold(point, 0.3f);
        Assert.InRange(b.Crystal.fourthStateTimer, held + 0.25f, held + 0.35f);
        Assert.False(b.Repair.Repairing);
    }

    [Fact]
    public void The_charge_drives_tethers_sparks_and_the_third_pieces_by_its_share()
    {
        var b = Build(wait: 2f);
        using var _ = b.Fx;
        b.Fx.Play();
        // The third stage is skipped here, so the pieces and the tether that the charge acts on
        // are handed over directly.
        b.Crystal.thirdItems = [.. b.ThirdPieces];
        b.Crystal.SetTether(b.Tether(TetherDirectionPair.LR));
        b.Crystal.SetGameState(FixCrystalBallGameState.Fourth);
        var start = b.ThirdPieces[0].Transform.LocalPosition;

        for (int i = 0; i < 60; i++)
        {
            // Called directly in place of a held finger, once before each frame, so the charge
            // grows without any pointer input.
            b.Crystal.UpdateItemCount();
            b.Host.Step();
        }
        // The visible values lag the timer by one frame, so that frame is taken off before
        // dividing by the wait of 2 s. Without this the comparisons to three decimals would fail.
        float k = (b.Crystal.fourthStateTimer - b.Host.DefaultFrameTime) / 2f;
        var tether = b.Tether(TetherDirectionPair.LR);
        // The values move in straight lines with the share k. At k = 0.5 the child's x scale would
        // be 0.5, the start size 0.25, the emission rate 125, the spark speed 0.65 and the pieces'
        // scale 1.5.
        Assert.Equal(1f - k, tether.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(0.2f + 0.1f * k, tether.Main.StartSize.ConstantMax, 3);
        Assert.Equal(50f + 150f * k, tether.Emission.RateOverTime.ConstantMax, 2);
        Assert.Equal(0.5f + 0.3f * k, b.Sparks[0].Main.SimulationSpeed, 3);
        Assert.Equal(Vector3.One + k * new Vector3(1f), b.ThirdPieces[0].Transform.LocalScale);
        Assert.True(b.ThirdPieces[0].Transform.LocalPosition.Y < start.Y - 0.3f);
        Assert.False(b.Repair.Repairing);
    }

    [Fact]
    public void Leaving_after_the_charge_switches_the_close_view_off_so_the_room_is_seen_again()
    {
        var b = Build();
        using var _ = b.Fx;
        b.Fx.Play();
        b.Crystal.SetGameState(FixCrystalBallGameState.Fourth);
        Assert.True(b.Camera2.ActiveSelf);
        // Ends the game from the fourth stage, where the second camera is on. Both cameras are
        // checked, since switching off the close one without switching the first back on would
        // leave the room unseen.
        b.Crystal.Terminate();
        b.Host.Step();
        Assert.False(b.Camera2.ActiveSelf);
        Assert.True(b.Camera1.ActiveSelf);
        b.Host.AssertNoErrors();
    }

    /// <summary>
    /// The wait of 0 is the edge case: a share worked out as timer over wait would be 0 / 0 there,
    /// which is NaN for floats.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_full_charge_repairs_once_however_long_the_finger_stays(float wait)
    {
        var b = Build(wait: wait);
        using var _ = b.Fx;
        b.Fx.Play();
        b.Crystal.SetGameState(FixCrystalBallGameState.Fourth);
        var noise = () => b.ShakeCam.GetComponent<CameraNoise>()?.Profile;
        var flash = b.Crystal.transformParticle!.GameObject;

        int frames = 0;
        // Stops after 100 frames if the repair never starts, and the assertion below then fails.
        // The count does not rise once Repairing is true, so frames is 1 when the first charge
        // frame was enough.
        while (!b.Repair.Repairing && frames++ < 100)
        {
            b.Crystal.UpdateItemCount();
            b.Host.Step();
        }
        Assert.True(b.Repair.Repairing);
        Assert.True(wait > 0f || frames == 1, "a wait of 0 repairs at the first charge frame");
        Assert.True(flash.ActiveSelf);
        // Goes on charging for 0.2 s after the repair has begun, as a finger left on the screen
        // would; this must neither start a second repair nor keep the shaking alive.
        for (float t = 0f; t < 0.2f; t += b.Host.DefaultFrameTime)
        {
            b.Crystal.UpdateItemCount();
            b.Host.Step();
        }
        b.Host.StepSeconds(0.15f);
        Assert.Null(noise());
        b.Host.StepSeconds(1f);
        Assert.True(b.Fx.Won);
        Assert.True(b.Fixed.GameObject.ActiveSelf);
        Assert.False(b.Main.GameObject.ActiveSelf);
        Assert.Equal(0f, b.Sparks[0].Emission.RateOverTime.ConstantMax);
        // Guards the bar against NaN from a zero wait. If the bar has no fill image the list is
        // empty and the check passes.
        Assert.All(b.Fx.Rig.Bar.fillImage is { } fill ? [fill.FillAmount] : Array.Empty<float>(), f => Assert.False(float.IsNaN(f)));
        b.Host.AssertNoErrors();
    }
}
