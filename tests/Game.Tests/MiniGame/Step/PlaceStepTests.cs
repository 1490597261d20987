/*
 * Tests the steps in which items are put in place, lit, cleaned or plucked, each run alone in a
 * StepFamilyRig. A test marks items by hand through IsCorrect, then calls Release, which raises
 * the mover's FingerUpCompleted as if a finger had lifted. The recording executor only writes down
 * the win with its delay, so Completed means that a log entry exists and not that the delay has
 * passed. Start has to come before the first release, and time moves only when a test steps the
 * host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

public sealed class PlaceStepTests
{
    /// <summary>
    /// The flag is the opposite of what the helper returns: a member that blocks must not complete,
    /// hence the negation in the assertion.
    /// </summary>
    public static TheoryData<string, bool> MissingRules => new()
    {
        // member, whether a missing item blocks the step
        { "chakra", true },
        { "meditation", true },
        { "bonsai", true },
        { "hobbydrawer", false },
        { "paint", false },
        { "officedesk", false },
        { "dormdrawer", false },
        { "poster", false },
    };

    [Theory]
    [MemberData(nameof(MissingRules))]
    public void A_missing_item_blocks_or_is_skipped_as_the_member_says(string member, bool blocks)
    {
        bool ends = member switch
        {
            "chakra" => EndsWithAMissingItem<ChakraSortStep>(),
            "meditation" => EndsWithAMissingItem<MeditationSpaceStep>(),
            "bonsai" => EndsWithAMissingItem<BonsaiTreeStep>(),
            "hobbydrawer" => EndsWithAMissingItem<HobbyDrawerPlaceStep>(),
            "paint" => EndsWithAMissingItem<PaintPlaceStep>(),
            "officedesk" => EndsWithAMissingItem<TidyOfficeDeskStep>(),
            "dormdrawer" => EndsWithAMissingItem<DormDrawerPlaceStep>(),
            _ => EndsWithAMissingItem<PosterOrganizationStep>(),
        };
        Assert.Equal(!blocks, ends);
    }

    /// <summary>
    /// Marks items 0 and 2 correct and leaves item 1 wrong, then releases before and after item 1
    /// is destroyed. Nothing else changes between the releases, so a completion on the second one
    /// can only come from how the step treats the missing entry.
    /// </summary>
    private static bool EndsWithAMissingItem<TStep>() where TStep : BaseStep, new()
    {
        using var rig = new StepFamilyRig<TStep>(() => Enumerable.Range(0, 3).Select(i => (BaseItem)StepItems.Make<PlainItem>("item" + i)));
        rig.Start();
        rig.Items[0].IsCorrect = rig.Items[2].IsCorrect = true;
        rig.Release();
        // While it is still there, the wrong item must hold up every member, even those that later
        // skip a missing one.
        Assert.False(rig.Completed);
        EngineObject.Destroy(rig.Items[1].GameObject);
        rig.Host.Step();
        rig.Release();
        return rig.Completed;
    }

    [Theory]
    [InlineData("officedrawer")]
    [InlineData("officedesk")]
    public void The_delayed_hands_show_after_a_quarter_second_and_never_after_an_early_end(string member)
    {
        foreach (bool endEarly in new[] { false, true })
        {
            var hand = member switch
            {
                "officedrawer" => HandAfter<OrganizeOfficeDrawerStep>(endEarly),
                _ => HandAfter<TidyOfficeDeskStep>(endEarly),
            };
            Assert.Equal(!endEarly, hand);
        }
    }

    /// <summary>
    /// Samples the hand at two times. Six frames of 1/60 s make 0.1 s, before the quarter second is
    /// up; thirty more make 0.6 s, well past it.
    /// </summary>
    private static bool HandAfter<TStep>(bool endEarly) where TStep : BaseStep, new()
    {
        using var rig = new StepFamilyRig<TStep>(() => [StepItems.Make<PlainItem>("item")]);
        rig.Start();
        rig.Host.StepFrames(6, 1f / 60f);
        Assert.False(rig.Hand!.Enabled);
        // Ends the step at 0.1 s, while the hand's delay is still pending, so a hand that shows
        // later would come from a wait that outlived its step.
        if (endEarly) rig.Step.Terminate();
        rig.Host.StepFrames(30, 1f / 60f);
        return rig.Hand.Enabled;
    }

    [Fact]
    public void The_candle_step_shows_its_hand_at_once_and_wins_two_seconds_after_the_release_that_lights_the_last_candle()
    {
        using var rig = new StepFamilyRig<LightCandlesStep>(() => Enumerable.Range(0, 2).Select(i => (BaseItem)StepItems.Make<PlainItem>("candle" + i)));
        rig.Start();
        Assert.True(rig.Hand!.Enabled);
        rig.Items[0].IsCorrect = true;
        rig.Release();
        Assert.False(rig.Completed);

        rig.Items[1].IsCorrect = true;
        rig.Release();
        // The 2 is the delay handed to the executor. It is logged during the release itself, so no
        // frames need to pass here.
        Assert.Equal(["complete 2"], rig.F.Executor.Log);
        Assert.False(rig.Step.IsRunning);
        Assert.False(rig.Hand.Enabled);
        // Ended, the step no longer listens to its mover.
        rig.Release();
        // Still one entry, although both candles are correct and another release has come in.
        Assert.Single(rig.F.Executor.Log);
    }

    [Fact]
    public void The_chair_step_ends_on_the_last_collected_dirt_and_never_on_a_release()
    {
        var dirt = new List<DirtItem>();
        using var rig = new StepFamilyRig<CleanChairStep>(() =>
        {
            dirt.AddRange(Enumerable.Range(0, 2).Select(i => StepItems.Make<DirtItem>("dirt" + i)));
            return dirt;
        });
        rig.Start();
        Assert.False(rig.Hand!.Enabled);
        // Every dirt is already correct here, so the release that follows would end a step that
        // listened to its mover.
        foreach (var d in dirt) d.IsCorrect = true;
        rig.Release();
        Assert.False(rig.Completed);

        // One callback is enough, since both items were marked correct above.
        dirt[1].DirtCollected!.Invoke();
        Assert.Equal(["complete 0.5"], rig.F.Executor.Log);
        // Reading the other dirt's callback shows that the step lets go of all its items when it
        // ends, not just of the one that fired.
        Assert.Null(dirt[0].DirtCollected);
    }

    [Fact]
    public void The_leaf_step_turns_to_the_second_plant_once_and_to_the_final_camera_after_it_ends()
    {
        var leaves = new List<LeafItem>();
        VirtualCamera second = null!, final = null!;
        CameraService service = null!;
        using var rig = new StepFamilyRig<PluckLeafsStep>(() =>
        {
            leaves.AddRange(Enumerable.Range(0, 4).Select(i => StepItems.Make<LeafItem>("leaf" + i)));
            return leaves;
        }, configure: s =>
        {
            second = new GameObject("Second").AddComponent<VirtualCamera>();
            final = new GameObject("Final").AddComponent<VirtualCamera>();
            service = new GameObject("Cameras").AddComponent<CameraService>();
            // The rig's constructor runs the item factory before configure, so the leaves exist by
            // now and can be split: 0 and 1 for the first plant, 2 and 3 for the second.
            s.With("_secondPlantCamera", second).With("_finalPlantCamera", final)
                .With("_firstPlantLeafList", leaves.Take(2).Cast<LeafItem?>().ToList())
                .With("_secondPlantLeafList", leaves.Skip(2).Cast<LeafItem?>().ToList());
        });
        rig.Start();
        leaves[0].IsCorrect = leaves[1].IsCorrect = true;
        rig.Release();
        // Releases again with the first plant already done and no frame in between, which gives
        // the step a chance to turn twice.
        rig.Release();
        // Twenty frames are about 0.33 s, short of the 0.5 s wait, so the camera must not have
        // turned yet.
        rig.Host.StepFrames(20, 1f / 60f);
        Assert.NotSame(second, service.ActiveVirtualCamera);
        rig.Host.WaitUntil(() => service.ActiveVirtualCamera == second, 30, "the second plant's camera 0.5 s after the release");

        leaves[2].IsCorrect = leaves[3].IsCorrect = true;
        rig.Release();
        // The step completes during the release, while its last camera turn is still to come; that
        // turn has to survive the end of the step.
        Assert.True(rig.Completed);
        rig.Host.WaitUntil(() => service.ActiveVirtualCamera == final, 40, "the final camera 0.5 s after the step ends");
    }
}
