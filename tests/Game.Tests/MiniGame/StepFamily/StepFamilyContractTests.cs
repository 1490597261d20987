/*
 * Checks the rules shared by the step-based mini-game executors, using stub steps that finish on
 * command. Families lists each executor with its step base, stub, step-list field, bar rule and
 * step count, and Start builds one of them inside a rig. The tests then drive the stubs or
 * NextStep and watch step starts, the progress bar, the stored completion flag and the won panel.
 * Others store the flag, reload the scene and check what the executor shows or hides when it
 * wakes.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class StepFamilyContractTests
{
    /// <summary>
    /// The string names the field that receives the steps, the flag marks the cleaning families for
    /// the bar check, and the number is how many steps to build. The table must stay in the first
    /// row, because the Table property takes it from there and tests cast its executor to the table
    /// type.
    /// </summary>
    public static readonly TheoryData<FamilyCase, int> Families = new()
    {
        { FamilyCase.Of<CleanTableMiniGameExecutor, CleanTableStepBase, TableStub>("cleanTableStepBases", true), 2 },
        { FamilyCase.Of<CleanMirrorMiniGameExecutor, CleanMirrorStepBase, MirrorStub>("cleanMirrorStepBases", true), 2 },
        { FamilyCase.Of<CleanMonitorMiniGameExecutor, CleanMonitorStepBase, MonitorStub>("cleanMonitorStepBases", true), 2 },
        { FamilyCase.Of<SantaFootprintsMiniGameExecutor, SantaFootprintsStepBase, FootprintsStub>("santaFootprintsStepBases", true), 2 },
        { FamilyCase.Of<ToiletPaperMiniGameExecutor, ToiletPaperStepBase, ToiletPaperStub>("toiletPaperStepBases", false), 2 },
        { FamilyCase.Of<SoapRefillMiniGameExecutor, SoapRefillStepBase, SoapStub>("soapRefillStepBases", false), 3 },
        { FamilyCase.Of<RefillSyrupMiniGameExecutor, PlumvaleZinnorGames.RefillSyrup.RefillSyrupStepBase, SyrupStub>("refillSyrupStepBases", false), 4 },
        { FamilyCase.Of<MilkCookiesMiniGameExecutor, PlumvaleZinnorGames.MilkCookies.MilkCookiesStepBase, MilkStub>("milkCookiesStepBases", false), 2 },
    };

    /// <summary>
    /// The callback fills steps while the rig is being constructed, so the list is set by the time
    /// it is returned. A count of 0 builds an executor with an empty list.
    /// </summary>
    private static (MiniGameRig Rig, BaseMiniGameExecutor Executor, List<IStubStep> Steps) Start(FamilyCase family, int count)
    {
        List<IStubStep> steps = null!;
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            (var executor, steps) = family.Build(root, count);
            return executor;
        });
        return (rig, rig.AnyExecutor, steps);
    }

    /// <summary>
    /// Reading the bar costs 0.3 s of game time, which lets its movement settle first; callers must
    /// allow for that in their own timing.
    /// </summary>
    private static float Bar(MiniGameRig rig)
    {
        rig.Host.StepSeconds(0.3f);
        return rig.Bar.GetValue();
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Steps_run_in_list_order_the_bar_follows_the_family_rule_and_the_last_step_wins_after_half_a_second(FamilyCase family, int count)
    {
        var (rig, executor, steps) = Start(family, count);
        using var _ = rig;
        rig.Play();
        // Only the first step may be initialised at the start. Two are compared because the
        // families differ in length but none has fewer.
        Assert.Equal([1, 0], steps.Take(2).Select(s => s.Inits));

        for (int i = 0; i < count - 1; i++)
        {
            steps[i].Finish(0.2f);
            // Stops short of the 0.2 s delay to prove that the next step does not start early,
            // then allows ten more frames for it to start.
            rig.Host.StepSeconds(0.15f);
            Assert.Equal(0, steps[i + 1].Inits);
            rig.Host.WaitUntil(() => steps[i + 1].Inits == 1, 10, "the next step starts 0.2 s later");
            // Cleaning families are held to 0.5 after their first step; the others show the share
            // of steps done, so four steps read 0.25, 0.5 and 0.75.
            float expected = family.Cleaning ? 0.5f : (i + 1f) / count;
            Assert.Equal(expected, Bar(rig), 3);
        }
        Assert.All(steps, s => Assert.Equal(1, s.Inits));

        steps[^1].Finish(0.2f);
        rig.Host.WaitUntil(() => executor.IsCompleted, 30, "the last step completes the mini-game");
        // The flag is stored as soon as the executor completes, well before the panel shows, so
        // leaving in that half second does not lose the win.
        Assert.True(SaveService.Get(rig.Prefix + ".IsMiniGameCompleted", false));
        Assert.False(rig.Won.IsVisible || rig.Won.IsAppearing);
        // Still inside the 0.5 s delay, so the panel must not even have begun to appear.
        rig.Host.StepSeconds(0.4f);
        Assert.False(rig.Won.IsVisible || rig.Won.IsAppearing);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 30, "the won panel follows 0.5 s after the completion");
        Assert.Equal(1f, rig.Bar.GetValue(), 3);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_cleaning_completion_action_is_heard_once_after_the_completed_flag_is_stored()
    {
        var (rig, executor, steps) = Start(StepFamilyContractTests.Table, 2);
        using var _ = rig;
        var table = (CleanTableMiniGameExecutor)executor;
        var heard = new List<bool>();
        // Records true only if the flag is already saved and the executor already completed at the
        // moment of the call, which checks the order as well as the count.
        table.CompleteCleanTableMiniGameAction += () => heard.Add(SaveService.Get(rig.Prefix + ".IsMiniGameCompleted", false) && table.IsCompleted);
        rig.Play();

        table.NextStep();
        Assert.Empty(heard);
        table.NextStep();
        // One call more than there are steps: completing again must not raise the action a second
        // time.
        table.NextStep();

        Assert.Equal([true], heard);
    }

    [Fact]
    public void A_destroyed_step_ends_its_wait_silently_and_the_mini_game_does_not_advance()
    {
        var (rig, executor, steps) = Start(Table, 2);
        using var _ = rig;
        rig.Play();

        steps[0].Finish(0.2f);
        rig.Host.StepSeconds(0.1f);
        // Destroyed halfway through its 0.2 s wait. The wait must end with the step, so after
        // another 0.5 s the index is still 0 and nothing has been logged as an error.
        EngineObject.Destroy(((Component)steps[0]).GameObject);
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(0, steps[1].Inits);
        Assert.Equal(0, ((CleanTableMiniGameExecutor)executor).CurrentStepIndex);
        rig.Host.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void An_empty_step_list_starts_nothing_and_says_so(FamilyCase family, int count)
    {
        // The shared data supplies a step count, but this test always builds none.
        _ = count;
        var (rig, executor, _) = Start(family, 0);
        // Named with two underscores because a local called _ would take over the discard
        // assignment above and be used before its declaration.
        using var __ = rig;

        rig.Play();

        Assert.True(rig.Host.Logged(LogLevel.Warning, "has no steps"));
        Assert.False(executor.IsCompleted);
    }

    [Fact]
    public void Every_start_of_the_table_leaves_one_copy_of_the_item_template_under_its_parent()
    {
        GameObject parent = null!, template = null!;
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            parent = new GameObject("BathroomParent");
            parent.Transform.SetParent(root.Transform, false);
            template = new GameObject("ItemParent");
            template.Transform.SetParent(root.Transform, false);
            // The offset makes the last check meaningful: the copy must sit at zero under its new
            // parent and not keep the template's place.
            template.Transform.LocalPosition = new System.Numerics.Vector3(3f, 0f, 0f);
            var (executor, _) = Table.Build(root, 2);
            return executor.With("itemParent", template).With("bathroomParent", parent);
        });
        using var _ = rig;
        var executor = (CleanTableMiniGameExecutor)rig.AnyExecutor;

        // Two starts in a row, then a frame before counting, so a leftover copy from the earlier
        // start would show as a second child.
        executor.Initialize();
        executor.Initialize();
        rig.Host.Step();

        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Same(executor.ItemCopy!.Transform, parent.Transform.GetChild(0));
        Assert.Equal(System.Numerics.Vector3.Zero, executor.ItemCopy.Transform.LocalPosition);
    }

    /// <summary>
    /// The last row falls through to the table family but leaves its dirt field unset.
    /// </summary>
    public static readonly TheoryData<string, bool> DirtCases = new()
    {
        { "table", true }, { "monitor", true }, { "footprints", true }, { "table-unset", false },
    };

    [Theory]
    [MemberData(nameof(DirtCases))]
    public void A_completed_game_wakes_with_its_dirt_hidden_and_an_unset_dirt_object_only_warns(string name, bool withDirt)
    {
        var family = name switch
        {
            "monitor" => Families.Select(r => (FamilyCase)r[0]).Single(f => f.Name == nameof(CleanMonitorMiniGameExecutor)),
            "footprints" => Families.Select(r => (FamilyCase)r[0]).Single(f => f.Name == nameof(SantaFootprintsMiniGameExecutor)),
            _ => Table,
        };
        GameObject? dirt = null;
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            var (executor, _) = family.Build(root, 2);
            if (!withDirt) return executor;
            dirt = new GameObject("Dirt");
            dirt.Transform.SetParent(root.Transform, false);
            return executor.With("dirtyGO", dirt);
        });
        using var _ = rig;
        Assert.True(dirt is null || dirt.ActiveSelf);

        // The flag is read at wake, so it has to be stored before the scene is unloaded and loaded
        // again.
        SaveService.Set(rig.Prefix + ".IsMiniGameCompleted", true);
        rig.Unload();
        rig.Load(0);

        if (withDirt) Assert.False(dirt!.ActiveSelf);
        else Assert.True(rig.Host.Logged(LogLevel.Warning, "dirtyGO is not set"));
    }

    /// <summary>
    /// Finds a family by its executor's class name; Single throws if the name is missing or listed
    /// twice.
    /// </summary>
    private static FamilyCase Family(string executor) => Families.Select(r => (FamilyCase)r[0]).Single(f => f.Name == executor);

    [Fact]
    public void The_syrup_makes_its_completion_camera_active_first_and_milk_switches_its_own_on_then_off_at_the_return()
    {
        foreach (var name in new[] { nameof(RefillSyrupMiniGameExecutor), nameof(MilkCookiesMiniGameExecutor) })
        {
            VirtualCamera camera = null!;
            var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
            {
                // One step only, so a single NextStep call completes the game.
                var (executor, _) = Family(name).Build(root, 1);
                camera = new GameObject("CompleteCamera").AddComponent<VirtualCamera>();
                camera.Enabled = false;
                return executor.With("completeCamera", camera);
            });
            using var _ = rig;
            bool enabledAtWin = false;
            // Samples the camera inside the completion event, since checking afterwards could not
            // tell whether it was switched on before or after.
            rig.Handler.OnMiniGameComplete += (_, _) => enabledAtWin = camera.Enabled;
            rig.Play();

            ((IStepFamilyExecutor)rig.AnyExecutor).NextStep();
            Assert.True(enabledAtWin, name + ": the camera is on before the completion");
            rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);
            rig.Won.OnContinueButtonClicked();
            // Time for the return after the continue button. The camera is checked only for milk,
            // which has to switch it off again.
            rig.Host.StepSeconds(1.5f);
            if (name == nameof(MilkCookiesMiniGameExecutor)) Assert.False(camera.Enabled);
        }
    }

    /// <summary>
    /// A group is not always switched when its partner is unset: the syrup's incomplete group then
    /// stays visible even after completion. The soap rows run the other way from the rest, with
    /// completeItemParent hidden once completed and shown before.
    /// </summary>
    public static readonly TheoryData<string, bool, bool, bool, bool?, bool?> Groups = new()
    {
        // Executor, completed, complete group set, incomplete group set; then the groups' active states after wake (null: unset).
        { nameof(ToiletPaperMiniGameExecutor), true, true, true, true, false },
        { nameof(ToiletPaperMiniGameExecutor), false, true, true, false, true },
        { nameof(RefillSyrupMiniGameExecutor), true, true, true, true, false },
        { nameof(RefillSyrupMiniGameExecutor), false, true, true, false, true },
        { nameof(RefillSyrupMiniGameExecutor), true, false, true, null, true },
        { nameof(SoapRefillMiniGameExecutor), true, true, false, false, null },
        { nameof(SoapRefillMiniGameExecutor), false, true, false, true, null },
        { nameof(MilkCookiesMiniGameExecutor), true, true, true, true, false },
        { nameof(MilkCookiesMiniGameExecutor), false, true, true, false, true },
        { nameof(MilkCookiesMiniGameExecutor), true, true, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_complete_and_incomplete_groups_show_the_stored_state_at_wake(string name, bool completed, bool withComplete,
        bool withIncomplete, bool? completeShown, bool? incompleteShown)
    {
        GameObject? complete = null, incomplete = null;
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            var (executor, _) = Family(name).Build(root, 2);
            complete = withComplete ? new GameObject("Complete") : null;
            incomplete = withIncomplete ? new GameObject("Incomplete") : null;
            if (complete is not null) executor.With("completeItemParent", complete);
            if (incomplete is not null) executor.With("inCompleteItemParent", incomplete);
            return executor;
        });
        using var _ = rig;
        // Without a stored win the first wake is the one under test, so no reload is needed.
        if (completed)
        {
            SaveService.Set(rig.Prefix + ".IsMiniGameCompleted", true);
            rig.Unload();
            rig.Load(0);
        }

        // An unset group gives null here, which matches the null in its row.
        Assert.Equal(completeShown, complete?.ActiveSelf);
        Assert.Equal(incompleteShown, incomplete?.ActiveSelf);
    }

    private static FamilyCase Table => (FamilyCase)Families.First()[0];
}
