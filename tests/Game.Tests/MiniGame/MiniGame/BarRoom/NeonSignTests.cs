/*
 * Checks the neon sign game in two settings. With NeonRig the tests play the room: records are
 * paired on Play, plugs are carried to sockets, and progress, haptics and the count of plugged
 * cables are compared. With LoneSign they run just the light-up sequence on a bare executor, where
 * timing can be followed without a room. Cable i belongs in socket i, so Plug(i, i) is a right
 * move and unequal numbers are a wrong one.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.SaveSystem;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.BarRoom;

public sealed class NeonSignTests
{
    [Fact]
    public void Play_pairs_ropes_sockets_and_cables_with_their_records_and_sets_the_lens()
    {
        using var neon = new NeonRig();
        neon.Play();
        Assert.Equal([10, 11, 12], neon.Sockets.Select(s => s.socketID));
        // Cables get their ids from the cable records and sockets from theirs; equal ids at equal
        // indexes make the pairs.
        Assert.Equal([10, 11, 12], neon.Cables.Select(c => c.SocketID));
        Assert.Same(neon.Executor.cableDatas[1].cableTexture, neon.Cables[1].connectedCableComponent!.AlbedoMap);
        Assert.Same(neon.Executor.socketDatas[2].socketMesh, neon.Sockets[2].GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(3f, neon.Rig.Scene.MiniGameCamera.OrthographicSize);
        neon.Host.AssertNoErrors();
    }

    [Fact]
    public void Unequal_lists_pair_up_to_the_shortest_with_a_warning_naming_the_counts()
    {
        // The shortest of the counts 3, 2, 3, 3 and 3 is 2, so cables 0 and 1 are set up and cable
        // 2 is left without an executor.
        using var neon = new NeonRig(socketRecords: 2);
        neon.Play();
        Assert.True(neon.Host.Logged(LogLevel.Warning, "3 cable records, 2 socket records, 3 ropes, 3 cables, 3 sockets; pairing 2"));
        Assert.Equal(11, neon.Cables[1].SocketID);
        Assert.Null(neon.Cables[2].Executor);
        neon.Host.Capture.Clear();
    }

    [Fact]
    public void A_right_plug_counts_with_a_light_haptic_and_a_wrong_one_counts_nothing_with_a_warning()
    {
        using var neon = new NeonRig();
        neon.Play();
        // Clears the haptics of the start, so the counts below belong to the plugging alone.
        neon.Host.Haptics.Clear();

        // Cable 1 has id 11 and socket 0 has id 10, so the plug is held but not correct.
        neon.Plug(1, 0);
        Assert.True(neon.Cables[1].IsPluggedIn);
        Assert.False(neon.Cables[1].IsCorrect);
        Assert.Equal(0, neon.Progress);
        Assert.Equal(1, neon.Host.Haptics.CountPlayed(HapticPreset.Warning));

        // Pulled out by a tap: home again, nothing taken off the bar.
        neon.Press(neon.Cables[1].Transform.Position);
        neon.Release();
        Assert.False(neon.Cables[1].IsPluggedIn);
        // The wrong plug never raised the progress, so pulling it out must not lower it to −1.
        Assert.Equal(0, neon.Progress);
        Assert.Equal(0, neon.Mover.pluggedCount);

        neon.Plug(0, 0);
        Assert.True(neon.Cables[0].IsCorrect);
        Assert.Equal(1, neon.Progress);
        // Exactly one light haptic since the clearing means that neither the wrong plug nor
        // pulling it out played one.
        Assert.Equal(1, neon.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }

    [Fact]
    public void A_plug_let_go_over_an_occupied_socket_returns_home_and_the_other_stays()
    {
        using var neon = new NeonRig();
        neon.Play();
        neon.Plug(0, 0);
        var home = neon.Cables[1].InitialTransform;

        neon.Plug(1, 0);

        Assert.False(neon.Cables[1].IsPluggedIn);
        // Only y and z are compared, because plugged cables shift the others along x.
        Assert.Equal(home.Y, neon.Cables[1].Transform.LocalPosition.Y, 3);
        Assert.Equal(home.Z, neon.Cables[1].Transform.LocalPosition.Z, 3);
        Assert.True(neon.Cables[0].IsPluggedIn && neon.Cables[0].IsCorrect);
        Assert.All(neon.Sockets, s => Assert.True(s.Collider!.Enabled));
    }

    [Fact]
    public void A_touched_socket_is_remembered_when_the_plug_is_dragged_away_and_the_return_shuts_every_socket()
    {
        using var neon = new NeonRig();
        neon.Play();
        neon.Press(neon.Cables[2].Transform.Position);
        neon.MoveTo(neon.Sockets[2].Transform.Position);
        // This point is far from the sockets but inside the mover's limits of ±2, so the plug
        // really leaves the socket it touched.
        neon.MoveTo(new Vector3(0f, -1.8f, -1.8f));
        Assert.Same(neon.Sockets[2], neon.Cables[2].ConnectedSocket);
        neon.Release();
        // Letting go far away still plugs the cable in, because the remembered socket decides and
        // not the finger's position.
        Assert.True(neon.Cables[2].IsCorrect);

        neon.Cables[2].ReturnToBase();
        // While a plug travels home the sockets are closed, so it cannot connect to one that it
        // passes; they open again within 0.25 seconds.
        Assert.All(neon.Sockets, s => Assert.False(s.Collider!.Enabled));
        neon.Host.StepSeconds(0.25f);
        Assert.All(neon.Sockets, s => Assert.True(s.Collider!.Enabled));
        Assert.Null(neon.Cables[2].ConnectedSocket);
    }

    [Fact]
    public void Plug_points_and_grabs_move_by_the_offset_of_the_plugged_cables_and_the_count_stays_within_four()
    {
        using var neon = new NeonRig();
        neon.Play();
        neon.Plug(0, 0);
        neon.Plug(1, 1);
        Assert.Equal(2, neon.Mover.pluggedCount);
        Assert.Equal(neon.Sockets[0].PlacePosition!.Position.X, neon.Cables[0].Transform.Position.X, 3);
        // Cable 0 went in with nothing plugged and sits exactly on its place; cable 1 found one
        // plugged and sits 0.1 nearer to the camera.
        Assert.Equal(neon.Sockets[1].PlacePosition!.Position.X - NeonRig.Threshold, neon.Cables[1].Transform.Position.X, 3);

        // Grabbing the third with two plugged moves it and its rope back by two offsets.
        float x = neon.Cables[2].Transform.LocalPosition.X;
        neon.Press(neon.Cables[2].Transform.Position);
        Assert.Equal(x - 2 * NeonRig.Threshold, neon.Cables[2].Transform.LocalPosition.X, 4);
        neon.MoveTo(neon.Sockets[2].Transform.Position);
        neon.Release();
        // Two cables were plugged before this one, so its place is moved by 2 × 0.1 = 0.2.
        Assert.Equal(neon.Sockets[2].PlacePosition!.Position.X - 2 * NeonRig.Threshold, neon.Cables[2].Transform.Position.X, 3);
        Assert.Equal(3, neon.Progress);

        // With three already plugged, three more would make 6, so the count must stop at its
        // maximum; the six removals after it must stop at 0.
        for (int i = 0; i < 3; i++) neon.Mover.UpdatePluggedCount(1);
        Assert.Equal(NeonSignMover.MaxPluggedCount, neon.Mover.pluggedCount);
        for (int i = 0; i < 6; i++) neon.Mover.UpdatePluggedCount(-1);
        Assert.Equal(0, neon.Mover.pluggedCount);
    }

    [Fact]
    public void Every_cable_in_its_socket_completes_the_mini_game()
    {
        using var neon = new NeonRig();
        neon.Play();
        for (int i = 0; i < 3; i++) neon.Plug(i, i);
        neon.Host.WaitUntil(() => neon.Executor.IsCompleted, 120, "the mini-game completes");
    }

    /// <summary>
    /// Builds an executor with a sign and the given number of light steps, but no room, mover or
    /// cables, so nothing except the sequence changes the saturation.
    /// </summary>
    private static (NeonSignMiniGameExecutor Executor, Material Sign, List<ParticleSystem> Particles) LoneSign(HeadlessHost host, int steps)
    {
        var root = new GameObject("Neon");
        // Kept inactive until the sign and light data are filled in, so the executor does not wake
        // with empty fields.
        root.SetActive(false);
        var executor = root.AddComponent<NeonSignMiniGameExecutor>();
        var sign = Primitives.CreateObject(PrimitiveType.Cube, "Sign");
        executor.neonSign = sign;
        // A linear ease makes the values between two steps easy to work out: half the time gives
        // half the rise.
        executor.lightData.lightTweenData = new LightTweenData { interval = 0.5f, ease = Ease.Linear };
        var particles = new List<ParticleSystem>();
        for (int i = 0; i < steps; i++)
        {
            var spark = new GameObject("Spark" + i);
            spark.SetActive(false);
            var particle = spark.AddComponent<ParticleSystem>();
            // Switched off before the spark is activated, so a playing particle can only have been
            // started by the sequence.
            particle.Main.PlayOnAwake = false;
            spark.SetActive(true);
            particles.Add(particle);
            // Step i aims at 0.6 × (i + 1), giving 0.6, 1.2, 1.8 and so on, and takes 0.2 seconds.
            executor.lightData.neonSignLightDatas.Add(new NeonSignLightData { saturationValue = 0.6f * (i + 1), reachDuration = 0.2f, particle = particle });
        }
        root.SetActive(true);
        return (executor, sign.GetComponent<MeshRenderer>()!.Material!, particles);
    }

    /// <summary>
    /// The times include the 0.5 second wait. At 0.6 the first step is half done, 0.3; at 0.8 the
    /// second is, 0.6 + 0.3 = 0.9; at 1.4 the fifth is, 2.4 + 0.3 = 2.7. Five steps end at 1.5
    /// seconds with 3, so 2 seconds shows the final value.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 0.3f)]
    [InlineData(0.8f, 0.9f)]
    [InlineData(1.4f, 2.7f)]
    [InlineData(2f, 3f)]
    public void The_light_up_waits_its_interval_then_rises_step_by_step_to_full(float seconds, float saturation)
    {
        using var host = new HeadlessHost();
        var (executor, sign, particles) = LoneSign(host, 6);
        // Starts from a lit value, so the zero read next proves that the sequence resets the sign
        // before it waits.
        sign.SetFloat(NeonSignMiniGameExecutor.SaturationProperty, 1f);
        executor.NeonSignOpenSeq(false);
        Assert.Equal(0f, sign.GetFloat(NeonSignMiniGameExecutor.SaturationProperty));
        host.StepSeconds(seconds, 0.01f);
        Assert.Equal(saturation, sign.GetFloat(NeonSignMiniGameExecutor.SaturationProperty), 1);
        // Five steps at most: the sixth record is never played.
        if (seconds >= 2f) Assert.False(particles[5].IsPlaying);
    }

    [Fact]
    public void Fewer_light_steps_light_with_those_present_and_the_constant_look_is_full_at_once()
    {
        using var host = new HeadlessHost();
        var (executor, sign, particles) = LoneSign(host, 2);
        executor.NeonSignOpenSeq(false);
        // Just past the wait of 0.5 seconds, so the first step has begun and its particle must be
        // playing.
        host.StepSeconds(0.55f);
        Assert.True(particles[0].IsPlaying);
        // Two steps end at 0.5 + 2 × 0.2 = 0.9 seconds; well after that the sign must stay at the
        // second target of 1.2.
        host.StepSeconds(1f);
        Assert.Equal(1.2f, sign.GetFloat(NeonSignMiniGameExecutor.SaturationProperty), 3);
        host.AssertNoErrors();

        // No time passes between this call and the check, so the full value has to be set directly
        // and not by a tween.
        executor.NeonSignOpenSeq(true);
        Assert.Equal(NeonSignMiniGameExecutor.LitSaturation, sign.GetFloat(NeonSignMiniGameExecutor.SaturationProperty));
    }

    [Fact]
    public void A_sign_won_before_is_lit_when_the_room_wakes()
    {
        using var neon = new NeonRig();
        neon.Rig.Unload();
        // Written between unload and load, because the sign must pick up the flag as the new room
        // wakes; Play is not called at all.
        SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(neon.Rig.Prefix), true);
        neon.Rig.Load(0);
        Assert.Equal(NeonSignMiniGameExecutor.LitSaturation, neon.Saturation);
    }
}
