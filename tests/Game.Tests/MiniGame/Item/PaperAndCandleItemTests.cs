/*
 * Checks three items whose progress builds up over time or input: a sheet pulled through a
 * shredder, a thrown paper ball and a candle lit by holding. Shredder wires one sheet, one strip
 * of two links and a progress bar to an executor, and its tests feed pulls through Drag. The ball
 * and candle tests build their own objects and step the host in 1/60 s frames. All three check
 * that completion is reported once, however often the call that caused it is repeated.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class PaperAndCandleItemTests
{
    private sealed class Shredder : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ShredPaperMiniGameExecutor Executor;
        public readonly ShredPaperItem Sheet;
        public readonly ShredPaper Strip;
        public readonly BaseProgressBar Bar;

        /// <summary>
        /// The drag clamp of 10 makes a pull of 4 worth a share of 0.4. The movement clamp runs
        /// from 1 to -1, so the sheet's local Y is 1 - 2 * share.
        /// </summary>
        public Shredder(float damping, float secondGain)
        {
            var root = new GameObject("Shredding");
            Bar = new GameObject("Bar").AddComponent<BaseProgressBar>();
            Bar.SetTotalItemCount(1);
            Executor = root.AddComponent<ShredPaperMiniGameExecutor>();
            Executor.BaseProgressBar = Bar;
            Sheet = new GameObject("Sheet").AddComponent<ShredPaperItem>();
            Sheet.GameObject.AddComponent<BoxCollider>();
            (Sheet.dragClamp, Sheet.dragMultiplier, Sheet.movementClamp) = (new Vector2(0f, 10f), new Vector2(1f, secondGain), new Vector2(1f, -1f));
            Strip = new GameObject("Strip").AddComponent<ShredPaper>();
            // The two links pair up with the two freePhysicsValues, the shares at which each is
            // freed.
            Strip.rigidbodies = [Link(), Link()];
            Executor.inputData = new ShredPaperMiniGameExecutor.InputData
            {
                dampingStartRatio = damping, acceptanceValue = 1f, freePhysicsValues = [0.3f, 0.7f],
            };
            Executor.paperDatas.Add(new ShredPaperMiniGameExecutor.PaperData { ShredPaperItem = Sheet, ShredPapers = [Strip] });
            Sheet.OnAwake();
            Sheet.Initialize();
            // Index 0 matches the single entry just added to paperDatas, so the entry has to be in
            // place first.
            Sheet.Init(Executor, 0);
        }

        /// <summary>
        /// Links start kinematic, so a link that is no longer kinematic has been freed by the
        /// shredding.
        /// </summary>
        private static Rigidbody Link()
        {
            var body = new GameObject("Link").AddComponent<Rigidbody>();
            body.IsKinematic = true;
            return body;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The gain depends on the share before the pull. With a ratio of 0.5 the second pull starts at
    /// 0.4 and still counts in full, giving 0.8; the third adds only 4 * 0.25 = 1 of 10, giving
    /// 0.9. With a ratio of 0.9 the third also counts in full, and 1.2 is held at 1.
    /// </summary>
    public static TheoryData<float, float, float[]> Pulls => new()
    {
        // damping ratio, second gain, fed share after each pull of 4
        { 0.9f, 0.25f, [0.4f, 0.8f, 1f] },
        { 0.5f, 0.25f, [0.4f, 0.8f, 0.9f] },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void Pulls_feed_the_sheet_with_the_second_gain_once_the_share_reaches_the_damping_ratio(float damping, float secondGain, float[] shares)
    {
        using var s = new Shredder(damping, secondGain);
        s.Sheet.SetProcess(PaperProcess.ReadyToShred);
        foreach (var share in shares)
        {
            s.Sheet.Drag(4f);
            Assert.Equal(share, s.Sheet.ShredAmount, 4);
            Assert.Equal(1f - 2f * share, s.Sheet.Transform.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void Strip_links_are_freed_as_the_share_passes_each_threshold_and_the_sheet_is_reported_once()
    {
        using var s = new Shredder(0.9f, 1f);
        s.Sheet.SetProcess(PaperProcess.ReadyToShred);
        // A share of 0.4 passes the first threshold of 0.3 but not the second of 0.7, which the
        // next pull passes at 0.8.
        s.Sheet.Drag(4f);
        Assert.False(s.Strip.rigidbodies[0].IsKinematic);
        Assert.True(s.Strip.rigidbodies[1].IsKinematic);
        s.Sheet.Drag(4f);
        Assert.False(s.Strip.rigidbodies[1].IsKinematic);
        // A freed link hangs without gravity until the whole sheet is through; gravity comes on
        // with completion.
        Assert.False(s.Strip.rigidbodies[1].UseGravity);
        Assert.Equal(0, s.Bar.CurrentItemCount);

        s.Sheet.Drag(4f);
        Assert.Equal(PaperProcess.Shredded, s.Sheet.PaperProcess);
        Assert.True(s.Sheet.IsCorrect);
        Assert.False(s.Sheet.Collider!.Enabled);
        Assert.True(s.Strip.rigidbodies[0].UseGravity);
        Assert.Equal(1, s.Bar.CurrentItemCount);
        // A pull on a shredded sheet must not add to the bar again.
        s.Sheet.Drag(4f);
        Assert.Equal(1, s.Bar.CurrentItemCount);
    }

    [Theory]
    [InlineData(PaperProcess.Inline)]
    [InlineData(PaperProcess.GoingToShred)]
    public void A_sheet_not_at_the_shredder_ignores_pulls_and_never_changes_its_state_by_itself(PaperProcess state)
    {
        using var s = new Shredder(0.9f, 1f);
        s.Sheet.SetProcess(state);
        // A pull of 10 would shred a ready sheet completely. Y staying at 0, rather than going to
        // 1 as it would for a share of 0, shows that the position is not touched either.
        s.Sheet.Drag(10f);
        Assert.Equal(0f, s.Sheet.ShredAmount);
        Assert.Equal(state, s.Sheet.PaperProcess);
        Assert.Equal(0f, s.Sheet.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_thrown_ball_is_thrown_once_and_counted_once_its_acceptance_time_after_the_throw()
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("Throwing").AddComponent<ThrowPaperMiniGameExecutor>();
        int baskets = 0;
        executor.OnBasket += () => baskets++;
        var ball = new GameObject("Ball").AddComponent<ThrowPaperItem>();
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.Transform.SetParent(ball.Transform, false);
        (ball.forcePower, ball.direction, ball.acceptanceDuration) = (100f, new Vector3(0f, 1f, 1f), 0.5f);
        ball.Initialize();
        ball.Init(executor);
        Assert.False(trail.Emitting);
        body.UseGravity = false;

        // Only the first throw may start the acceptance timer; a second timer would show up as a
        // second basket.
        ball.Throw();
        ball.Throw();
        ball.Drop();
        Assert.True(trail.Emitting);
        // 24 frames are 0.4 s, short of the 0.5 s acceptance time, and 12 more make 0.6 s. The
        // later 90 frames leave room for a late second count and for the angular drag to settle.
        host.StepFrames(24, 1f / 60f);
        Assert.Equal(0, baskets);
        host.StepFrames(12, 1f / 60f);
        Assert.Equal(1, baskets);
        Assert.True(ball.IsCorrect);
        host.StepFrames(90, 1f / 60f);
        Assert.Equal(1, baskets);
        Assert.Equal(ThrowPaperItem.SettledAngularDrag, body.AngularDrag, 3);
    }

    [Fact]
    public void A_candle_lights_across_two_touches_and_then_answers_false()
    {
        using var host = new HeadlessHost();
        var candle = new GameObject("Candle").AddComponent<CandleItem>().With("_lightDuration", 1f);
        candle.fireParticle = new GameObject("Flame").AddComponent<ParticleSystem>();
        candle.igniteParticle = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // Both effects are stopped first, so finding them playing later can only come from the
        // candle.
        candle.fireParticle.Stop();
        candle.igniteParticle.Stop();
        candle.Initialize();

        bool lit = false;
        int litAt = 0;
        // A touch lasts at most 36 frames, or 0.6 s, which cannot fill the 1 s duration. The held
        // time has to carry over for the second touch to light the candle after about 0.4 s more.
        for (int touch = 0; touch < 2 && !lit; touch++)
        {
            candle.OnLightProcessStarted();
            // The repeated start must leave the sparks playing.
            candle.OnLightProcessStarted();
            Assert.True(candle.igniteParticle.IsPlaying);
            for (int frame = 0; frame < 36 && !lit; frame++)
            {
                host.Step(1f / 60f);
                // LightProcess answers true in the frame that completes the lighting, and both
                // loops stop there so that the call below is the next one.
                lit = candle.LightProcess();
                litAt = touch;
            }
            candle.OnLightProcessEnded();
            // Ending a touch stops new sparks, so emission is checked here rather than whether the
            // system still plays.
            Assert.False(candle.igniteParticle.IsEmitting);
        }
        Assert.True(lit);
        Assert.Equal(1, litAt);
        Assert.True(candle.IsCorrect);
        Assert.True(candle.fireParticle.IsPlaying);
        float counted = candle.HeldTime;
        // Once lit, a further call answers false and adds nothing to the held time, so a caller
        // cannot count the candle twice.
        Assert.False(candle.LightProcess());
        Assert.Equal(counted, candle.HeldTime);
    }
}
