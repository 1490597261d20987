/*
 * Tests the helpers that fetch objects for a mini-game step: bottles, spice jars and candles. Each
 * test opens a HeadlessHost, places objects with Put, fills the helper's serialized fields by name
 * through With, and then steps simulated time to catch moves before and after they end. The host
 * must exist before any object is put and is disposed with the test. PotionBottle also serves as a
 * plain carrier for a Transform where a test needs just a position.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class BringerTests
{
    [Fact]
    public void The_potion_bringer_brings_each_bottle_once_reports_its_arrival_and_sends_the_last_one_back()
    {
        using var host = new HeadlessHost();
        var spot = Put<PotionBottle>(0f, 5f, 0f).Transform;
        var a = Put<PotionBottle>(1f, 0f, 0f);
        var b = Put<PotionBottle>(2f, 0f, 0f);
        var bringer = Put<PotionBringer>(Vector3.Zero).With("_labelingTransform", spot)
            .With("_bottleList", new List<PotionBottle?> { a, b });
        // Counts arrivals at the labeling spot; the later asserts show that a bottle going back
        // does not raise it.
        int ready = 0;
        bringer.OnBottleReady += () => ready++;
        bringer.Initialize();

        Assert.Same(a, bringer.GetBottleItem());
        // The two steps bracket the arrival: nothing is reported after 0.35 s, and the bottle is
        // there by 0.45 s.
        host.StepSeconds(0.35f);
        Assert.Equal(0, ready);
        host.StepSeconds(0.1f);
        Assert.Equal(1, ready);
        Assert.Equal(spot.LocalPosition, a.Transform.LocalPosition);

        // One call does two things: it hands out b and sends a back to where it stood, at x = 1.
        Assert.Same(b, bringer.GetBottleItem());
        host.StepSeconds(0.5f);
        Assert.Equal(2, ready);
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Transform.LocalPosition);

        // With the list used up the call returns null, yet it still sends the last bottle home.
        Assert.Null(bringer.GetBottleItem());
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f, 0f, 0f), b.Transform.LocalPosition);
        Assert.Equal(2, ready);
    }

    [Fact]
    public void A_bringer_whose_next_object_is_gone_takes_nothing()
    {
        using var host = new HeadlessHost();
        var gone = Put<PotionBottle>(Vector3.Zero);
        var next = Put<PotionBottle>(Vector3.Zero);
        var bringer = Put<PotionBringer>(Vector3.Zero).With("_labelingTransform", next.Transform)
            .With("_bottleList", new List<PotionBottle?> { gone, next });
        EngineObject.DestroyImmediate(gone.GameObject);

        // Assert.Same compares references, so it works on a destroyed object. Getting the same one
        // twice shows that the bringer did not advance to the next bottle.
        Assert.Same(gone, bringer.GetBottleItem());
        Assert.Same(gone, bringer.GetBottleItem());
    }

    [Fact]
    public void The_spice_bringer_lines_the_jars_up_and_ends_the_sticker_phase_when_none_is_left()
    {
        using var host = new HeadlessHost();
        var cameras = new GameObject("Camera Service").AddComponent<CameraService>();
        var spiceCamera = new GameObject("SpiceCamera").AddComponent<VirtualCamera>();
        var light = Put<PotionBottle>(Vector3.Zero).Transform;
        var lightTarget = Put<PotionBottle>(Vector3.Zero).Transform;
        // Turned away from the light's own rotation, so that the final comparison proves the light
        // was moved.
        lightTarget.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 1f, 0f);
        var background = new GameObject("Background");
        var executor = Put<SpicesMiniGameExecutor>(Vector3.Zero).With("_spiceCamera", spiceCamera)
            .With("_lightTransform", light).With("_lightTargetTransform", lightTarget).With("_stickerBackground", background);
        var wait = Put<PotionBottle>(-3f, 0f, 0f).Transform;
        var spot = Put<PotionBottle>(0f, 2f, 0f).Transform;
        var jar = Put<SpiceItem>(Vector3.Zero);
        jar.initialPosition = new Vector3(-3f, 0f, 0f);
        var bringer = Put<SpiceBringer>(Vector3.Zero).With("_startTransform", wait).With("_spiceTransform", spot)
            .With("_spiceItemList", new List<SpiceItem?> { jar });

        bringer.Initialize(executor);
        Assert.Equal(wait.Position, jar.Transform.Position);
        bringer.GetSpiceItem();
        host.StepSeconds(0.45f);
        Assert.Equal(spot.Position, jar.Transform.Position);
        Assert.True(background.ActiveSelf);

        // No jar is left, so this call returns the current one and ends the phase: camera,
        // background and light all change.
        bringer.GetSpiceItem();
        host.StepSeconds(1.05f);
        Assert.Equal(jar.initialPosition, jar.Transform.LocalPosition);
        Assert.Same(spiceCamera, cameras.ActiveVirtualCamera);
        Assert.False(background.ActiveSelf);
        // For unit quaternions a dot product near 1 means the same rotation, which allows for
        // rounding.
        Assert.True(Quaternion.Dot(lightTarget.Rotation, light.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_match_lights_the_candle_nearest_on_z_strictly_within_reach_first_of_equals()
    {
        using var host = new HeadlessHost();
        // The candles are 10 apart on x but equally far from z = 0, so a measure that included x
        // would refuse both.
        var first = Put<CandleItem>(5f, 0f, -0.5f);
        var second = Put<CandleItem>(-5f, 0f, 0.5f);
        var bringer = Put<CandleBringer>(Vector3.Zero).With("_acceptableDistance", 0.6f)
            .With("_candleList", new List<CandleItem?> { first, second });
        var match = Put<PotionBottle>(Vector3.Zero).Transform;

        Assert.Same(first, bringer.GetClosestCandleItem(match));
        // The second candle is now 0.6 away on z, exactly the reach, and is refused; at 1.09 the
        // distance is 0.59 and it is found.
        match.Position = new Vector3(0f, 0f, 1.1f);
        Assert.Null(bringer.GetClosestCandleItem(match));
        match.Position = new Vector3(0f, 0f, 1.09f);
        Assert.Same(second, bringer.GetClosestCandleItem(match));

        bringer.RemoveCandle(first);
        Assert.False(bringer.IsCandleListEmpty());
        bringer.RemoveCandle(second);
        Assert.True(bringer.IsCandleListEmpty());
    }
}
