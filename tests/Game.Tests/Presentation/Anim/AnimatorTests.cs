/*
 * Checks the baked-mesh animation system: clips and blends are turned into meshes by Initialize,
 * and controllers then only pick which mesh to show. The first tests compare baked vertices, name
 * lookups and comparers directly. The later ones step the host at 1/30 s, the frame rate of their
 * animators, and follow frame indices, transactions, the shared manager and the instanced draws.
 * Initialize has to run before a controller plays, and conditions belong to the animator, so
 * controllers on the same animator share them.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;
using static Game.Tests.Presentation.Anim.AnimRig;

namespace Game.Tests.Presentation.Anim;

public class AnimatorTests
{
    [Theory]
    [InlineData(1f, 30, 30)]
    [InlineData(2f, 30, 61)]
    public void Clips_bake_one_frame_per_step_summed_in_single_precision(float length, int frameRate, int frames)
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(frameRate, [], Animation(bar, "Bend", length, 90f));

        animator.Initialize();

        var baked = animator.Animations[0].GeneratedMeshes;
        // The number of frames is not simply length × rate. The time is summed in single
        // precision, and rounding decides whether one more step fits: 1 s gives 30 frames, but 2 s
        // gives 61.
        Assert.Equal(frames, baked.Length);
        // Frame k shows time k/f: the tip vertex has turned 90° × k/(f × length).
        float angle = 90f * 3f / (frameRate * length) * MathF.PI / 180f;
        // For the 1 s clip frame 3 is at 90° × 3 / 30 = 9°, so the vertex is near (1.988, 0.156).
        // For the 2 s clip it is at 4.5°.
        Assert.Equal(1f + MathF.Cos(angle), baked[3].Vertices[2].X, 4);
        Assert.Equal(MathF.Sin(angle), baked[3].Vertices[2].Y, 4);
    }

    [Theory]
    [InlineData(24, 12)]
    [InlineData(30, 14)]
    public void A_finish_transaction_bakes_n_blends_per_key_with_weights_in_equal_steps(int frameRate, int n)
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(frameRate, [],
            Animation(bar, "Left", 1f, 90f, Finish("Right", 0.5f)),
            Animation(bar, "Right", 1f, -90f));

        animator.Initialize();

        var transaction = animator.Animations[0].transactions[0];
        // 0.5 s at 24 frames a second gives 12, but at 30 it gives 14 and not 15, so the count has
        // to come from FrameCount and not from duration × rate.
        Assert.Equal(n, AnimTransaction.FrameCount(0.5f, frameRate));
        Assert.Equal(n, transaction.GeneratedMeshes.Count);
        // The table is square, with n lists of n blends, so its size grows with the square of the
        // duration: 14 frames already need 196 meshes.
        Assert.Equal(n * n, transaction.MeshCount);
        var left = animator.Animations[0].GeneratedMeshes;
        var right = animator.Animations[1].GeneratedMeshes;
        for (int i = 0; i < n; i++)
        {
            // Dividing by n − 1 makes the weight run from 0 to exactly 1. With n = 12 the steps
            // are 1/11 wide. The diagonal entry [i][i] mixes frame i of both clips with this
            // weight.
            float w = i / (float)(n - 1);
            var expected = left[i].Vertices[2] + w * (right[i].Vertices[2] - left[i].Vertices[2]);
            var blended = transaction.GeneratedMeshes[i][i].Vertices[2];
            Assert.Equal(expected.X, blended.X, 5);
            Assert.Equal(expected.Y, blended.Y, 5);
        }
        // The two ends are compared without a tolerance: the first blend must equal the old clip
        // and the last one the new clip, or the switch would show a jump.
        Assert.Equal(left[0].Vertices[2], transaction.GeneratedMeshes[0][0].Vertices[2]);
        Assert.Equal(right[n - 1].Vertices[2], transaction.GeneratedMeshes[n - 1][n - 1].Vertices[2]);
    }

    [Fact]
    public void Name_maps_keep_the_last_index_and_unknown_names_change_nothing()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(30, [new AnimCondition { name = "Go" }, new AnimCondition { name = "Go", type = AnimValType.Int }],
            Animation(bar, "Rest", 0.2f, 0f), Animation(bar, "Rest", 0.2f, 10f));
        animator.Initialize();
        var handler = new AnimAnimatorHandler { animator = animator };

        // With duplicate names the later entry wins in the maps and in GetAnimation, while
        // GetConditionByName returns the first entry.
        Assert.Equal(1, animator.AnimationNameIDPairs["Rest"]);
        Assert.Equal(1, animator.ConditionNameIDPairs["Go"]);
        Assert.Same(animator.Animations[1], animator.GetAnimation("Rest"));
        Assert.Same(animator.Conditions[0], animator.GetConditionByName("Go"));

        handler.SetInt("Go", 7);
        handler.SetInt("Stop", 9);
        // SetInt goes through the map, so the 7 lands in the second "Go" and the first keeps 0.
        // The unknown name "Stop" is ignored without an error.
        Assert.Equal((0, 7), (animator.Conditions[0].intVal, animator.Conditions[1].intVal));
    }

    [Theory]
    [InlineData(AnimNumberCompareType.Bigger, 5, 4, true)]
    [InlineData(AnimNumberCompareType.Bigger, 4, 4, false)]
    [InlineData(AnimNumberCompareType.BiggerOrEqual, 4, 4, true)]
    [InlineData(AnimNumberCompareType.Equal, 4, 4, true)]
    [InlineData(AnimNumberCompareType.SmallerOrEqual, 5, 4, false)]
    [InlineData(AnimNumberCompareType.Smaller, 3, 4, true)]
    [InlineData((AnimNumberCompareType)7, 3, 4, false)]
    public void Number_comparers_test_their_own_value_against_the_conditions(AnimNumberCompareType compare, int own, int condition, bool passes)
    {
        // The comparer's own value stands on the left: with Bigger, 5 against a condition of 4
        // passes, and 4 against 4 does not.
        var asInt = new AnimComparer { type = AnimValType.Int, numCompare = compare, intVal = own };
        var asFloat = new AnimComparer { type = AnimValType.Float, numCompare = compare, floatVal = own };

        Assert.Equal(passes, asInt.Compare(new AnimCondition { type = AnimValType.Int, intVal = condition }));
        Assert.Equal(passes, asFloat.Compare(new AnimCondition { type = AnimValType.Float, floatVal = condition }));
        // An unknown value type fails whatever the comparison, just as the unknown comparison 7
        // does in the last row.
        Assert.False(new AnimComparer { type = (AnimValType)9, numCompare = compare }.Compare(new AnimCondition()));
    }

    [Fact]
    public void A_bool_set_through_one_controller_sends_every_controller_that_played_its_clip_through_the_transaction()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(30, [new AnimCondition { name = "Flip" }],
            Animation(bar, "Left", 1f, 90f, Finish("Right", 0.5f, IsTrue("Flip"))),
            Animation(bar, "Right", 1f, -90f));
        animator.Initialize();
        // The two controllers start 30 steps apart, so they are at different points in their play.
        // 45 steps are enough for the later one to have played the 30-frame clip through once,
        // which a Finish transaction needs.
        var early = Controller(animator);
        host.StepFrames(30, 1f / 30f);
        var late = Controller(animator);
        host.StepFrames(45, 1f / 30f);

        // The condition is false: both loop through "Left".
        Assert.False(early.animatorHandler.inTransaction);
        Assert.Equal(0, early.animatorHandler.animationID);
        Assert.InRange(early.animatorHandler.frameIndex, 0, 29);

        // The condition is stored in the shared animator, so a value set through one controller is
        // seen by the other in the next update.
        late.animatorHandler.SetBool("Flip", true);
        host.Step(1f / 30f);

        Assert.True(early.animatorHandler.inTransaction);
        // The frame index starts again at 0 for the blend, whatever frame of "Left" was showing.
        Assert.Equal(0, early.animatorHandler.frameIndex);
        Assert.Same(animator.Animations[0].transactions[0].GeneratedMeshes[0][0], early.animatorHandler.CurrentMesh);
        Assert.True(late.animatorHandler.inTransaction);

        // The 14-frame blend lasts until e ≥ 0.5 − (0.5 mod 1/30) = 14/30; then "Right" goes on from the next frame.
        host.StepFrames(13, 1f / 30f);
        Assert.True(early.animatorHandler.inTransaction);
        // Adding up 1/30 s steps is not exact, so the last blend frame may be 12 or 13. The value
        // found is kept so that the check after the switch does not depend on it.
        Assert.InRange(early.animatorHandler.frameIndex, 12, 13);
        int blendFrame = early.animatorHandler.frameIndex;
        host.Step(1f / 30f);
        Assert.False(early.animatorHandler.inTransaction);
        // "Right" does not start over at 0: if the last blend frame was 13, it goes on at frame
        // 14, which matches the pose the blend ended on.
        Assert.Equal((1, blendFrame + 1), (early.animatorHandler.animationID, early.animatorHandler.frameIndex));
    }

    [Fact]
    public void A_zero_length_transaction_switches_in_the_same_update_without_blends()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(30, [],
            Animation(bar, "Left", 0.5f, 90f, Finish("Right", 0f)),
            Animation(bar, "Right", 0.5f, -90f));
        animator.Initialize();
        var controller = Controller(animator);

        // "Left" lasts 0.5 s, about 15 steps, and its transaction has no comparers, so the switch
        // comes well within the limit of 40.
        host.WaitUntil(() => controller.animatorHandler.animationID == 1, 40, frameTime: 1f / 30f);

        Assert.False(controller.animatorHandler.inTransaction);
        Assert.Empty(animator.Animations[0].transactions[0].GeneratedMeshes);
        // There is no blend to continue from, so "Right" begins with its first frame.
        Assert.Same(animator.Animations[1].GeneratedMeshes[0], controller.animatorHandler.CurrentMesh);
    }

    [Fact]
    public void Transactions_to_no_animation_or_longer_than_a_clip_are_refused_with_a_warning_and_never_entered()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        // The first transaction names an animation that does not exist. The second would blend for
        // 1 s, longer than the 0.3 s that "Left" offers.
        var animator = Animator(30, [],
            Animation(bar, "Left", 0.3f, 90f, Finish("Nowhere", 0.1f), Finish("Right", 1f)),
            Animation(bar, "Right", 1f, -90f));

        animator.Initialize();
        var controller = Controller(animator);
        // 40 steps are about 1.3 s, enough for "Left" to end several times, so an accepted
        // transaction would have been taken by then.
        host.StepFrames(40, 1f / 30f);

        Assert.True(host.Logged(LogLevel.Warning, "Animator 'Crowd': transaction 0 of 'Left' to 'Nowhere' is refused"));
        Assert.True(host.Logged(LogLevel.Warning, "Animator 'Crowd': transaction 1 of 'Left' to 'Right' is refused"));
        // Refused transactions do not count here, although the warnings still name them by their
        // position in the array.
        Assert.False(animator.Animations[0].HasFinishTransaction);
        Assert.Equal(0, controller.animatorHandler.animationID);
        Assert.False(controller.animatorHandler.inTransaction);
    }

    [Fact]
    public void Subscribing_makes_one_persistent_AnimManager_and_disabling_unsubscribes_but_keeps_the_list()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(30, [], Animation(bar, "Rest", 0.5f, 0f));
        animator.Initialize();
        var playing = Controller(animator);
        var idle = Controller(animator, playOnStart: false);
        // The step lets the controllers start: the one with playOnStart subscribes itself, and the
        // other waits for an explicit call.
        host.Step();

        Assert.Equal([playing], PlumvaleZinnorGames.Anim.Animators![animator]);
        var manager = PlumvaleZinnorGames.Anim.Manager!;
        Assert.Equal(PlumvaleZinnorGames.Anim.ManagerName, manager.GameObject.Name);
        // This is the scene for objects that survive scene loads, so the manager outlives the
        // scene that caused it.
        Assert.Equal("DontDestroyOnLoad", manager.GameObject.Scene.Name);

        idle.Subscribe();
        // A second subscription of the same controller must not add it again, or it would be drawn
        // twice.
        PlumvaleZinnorGames.Anim.Subscribe(idle);
        Assert.Equal([playing, idle], PlumvaleZinnorGames.Anim.Animators[animator]);
        Assert.Same(manager, PlumvaleZinnorGames.Anim.Manager);

        playing.GameObject.SetActive(false);
        idle.Unsubscribe();
        // The animator keeps its entry with an empty list. Code reading Animators therefore has to
        // expect an animator without controllers.
        Assert.Empty(PlumvaleZinnorGames.Anim.Animators[animator]);
        Assert.False(playing.subscribed);
    }

    [Fact]
    public void Two_thousand_objects_on_one_mesh_are_drawn_in_batches_of_1023_and_977()
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        var animator = Animator(30, [], Animation(bar, "Rest", 0.5f, 0f));
        animator.Initialize();
        // The index is used as the x position, so a matrix tells which controller it came from.
        for (int i = 0; i < 2000; i++) Controller(animator).Transform.Position = new System.Numerics.Vector3(i, 0f, 0f);

        host.Step();

        var draws = host.RenderingModel.InstancedDraws;
        // One instanced draw takes at most 1023 matrices, so 2000 controllers on the same mesh
        // need a second one for the remaining 977.
        Assert.Equal([1023, 977], draws.Select(d => d.Count));
        Assert.All(draws, d => Assert.Equal((animator.Animations[0].GeneratedMeshes[0], 0, animator.material), (d.Mesh, d.SubMesh, d.Material)));
        // The first batch holds x = 0 to 1022, so the second has to begin at 1023: none is lost or
        // repeated at the border, and the order of subscription is kept.
        Assert.Equal(1023f, draws[1].Matrices[0].Translation.X);
    }
}
