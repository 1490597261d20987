/*
 * Checks the noise that a CameraNoise component adds to the output of a live virtual camera: its
 * bounds, gains, repeatability and how it is switched off. Rig builds brain, camera and noise on
 * the current host, so a host must exist first. Offset then measures the shake as the distance
 * between the output and the virtual camera, whose own transform the noise leaves alone.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class CameraNoiseTests
{
    /// <summary>
    /// Octaves are given as amplitude and frequency, and amplitudes on an axis add up: X can reach
    /// 0.5 + 0.25 = 0.75, Y 0.5, and the turn about Y 3 degrees. The bounds asserted below come
    /// from these numbers, so change both together. Z has no octaves and must stay still.
    /// </summary>
    private static NoiseProfile Handheld()
    {
        var profile = SettingsAsset.Create<NoiseProfile>("Handheld");
        profile.PositionX = [new NoiseOctave(0.5f, 2f), new NoiseOctave(0.25f, 5f)];
        profile.PositionY = [new NoiseOctave(0.5f, 1.5f)];
        profile.RotationY = [new NoiseOctave(3f, 1f)];
        return profile;
    }

    private static (CameraBrain Brain, VirtualCamera Live, CameraNoise Noise) Rig(float amplitudeGain = 1f, float frequencyGain = 1f)
    {
        var brain = MakeBrain();
        var live = MakeVirtual("Live", new Vector3(1f, 2f, 3f));
        var noise = live.GameObject.AddComponent<CameraNoise>();
        noise.Profile = Handheld();
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        return (brain, live, noise);
    }

    /// <summary>
    /// Meaningful only after a step, since the output starts far away from the virtual camera.
    /// </summary>
    private static Vector3 Offset(CameraBrain brain, VirtualCamera live) => brain.OutputPosition() - live.Transform.Position;

    [Fact]
    public void Noise_with_gains_of_one_moves_the_camera_within_its_amplitudes()
    {
        using var host = new HeadlessHost();
        var (brain, live, _) = Rig();

        var offsets = new List<Vector3>();
        var turns = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step(Frame);
            offsets.Add(Offset(brain, live));
            turns.Add(QuaternionX.Angle(Quaternion.Identity, brain.Output().Transform.Rotation));
        }

        // The shake must not leak into the virtual camera's transform, or it would build up from
        // frame to frame.
        Assert.Equal(new Vector3(1f, 2f, 3f), live.Transform.Position);
        Assert.Contains(offsets, o => MathF.Abs(o.X) > 0.01f);
        Assert.Contains(offsets, o => MathF.Abs(o.Y) > 0.01f);
        Assert.True(offsets.Distinct().Count() > 15, "the shake changes from frame to frame");
        Assert.All(offsets, o =>
        {
            Assert.InRange(MathF.Abs(o.X), 0f, 0.75f);
            Assert.InRange(MathF.Abs(o.Y), 0f, 0.5f);
            Assert.Equal(0f, o.Z, 1e-6f);
        });
        Assert.Contains(turns, angle => angle > 0.01f);
        // The small margin allows for rounding when the angle is computed back from a quaternion.
        Assert.All(turns, angle => Assert.InRange(angle, 0f, 3f + 1e-3f));
    }

    [Fact]
    public void Clearing_the_profile_stops_the_noise_and_keeps_the_gains()
    {
        using var host = new HeadlessHost();
        var (brain, live, noise) = Rig(amplitudeGain: 2f, frequencyGain: 3f);
        host.StepFrames(4, Frame);
        Assert.NotEqual(Vector3.Zero, Offset(brain, live));

        // Kept so that the same profile can be put back, which must bring the noise back without
        // setting the gains again.
        var profile = noise.Profile;
        noise.Profile = null;
        host.Step(Frame);

        Assert.Equal(live.Transform.Position, brain.OutputPosition());
        MathAssert.SameRotation(Quaternion.Identity, brain.Output().Transform.Rotation, 1e-4f);
        Assert.Equal(2f, noise.AmplitudeGain);
        Assert.Equal(3f, noise.FrequencyGain);

        noise.Profile = profile;
        host.Step(Frame);
        Assert.NotEqual(Vector3.Zero, Offset(brain, live));
    }

    [Fact]
    public void The_amplitude_gain_scales_the_offset_and_the_frequency_gain_speeds_noise_time()
    {
        var reference = OffsetAfter(frames: 8, amplitudeGain: 1f, frequencyGain: 1f);

        // Rules out a reference near zero, for which the doubling check would pass without any
        // noise.
        Assert.True(reference.Length() > 0.01f);
        MathAssert.Near(reference * 2f, OffsetAfter(frames: 8, amplitudeGain: 2f, frequencyGain: 1f), 1e-5f);
        // Noise time advances by frame time × frequency gain, so 4 frames at gain 2 and 8 frames
        // at gain 1 both reach 1 s and must give the same offset.
        MathAssert.Near(reference, OffsetAfter(frames: 4, amplitudeGain: 1f, frequencyGain: 2f), 1e-5f);
        Assert.Equal(Vector3.Zero, OffsetAfter(frames: 8, amplitudeGain: 0f, frequencyGain: 1f));
    }

    [Fact]
    public void The_same_frames_shake_the_same_way()
    {
        // The two runs use separate hosts and are compared exactly, so noise drawn from a clock or
        // an unseeded random source would fail here.
        Assert.Equal(Poses(), Poses());

        static List<(Vector3, Quaternion)> Poses()
        {
            using var host = new HeadlessHost();
            var (brain, _, _) = Rig();
            var poses = new List<(Vector3, Quaternion)>();
            for (int i = 0; i < 30; i++)
            {
                host.Step(1f / 60f);
                poses.Add((brain.OutputPosition(), brain.Output().Transform.Rotation));
            }
            return poses;
        }
    }

    [Fact]
    public void A_disabled_noise_component_adds_nothing()
    {
        using var host = new HeadlessHost();
        var (brain, live, noise) = Rig();
        host.StepFrames(3, Frame);

        // The profile stays assigned, so the enabled flag alone must silence the noise.
        noise.Enabled = false;
        host.Step(Frame);

        Assert.Equal(live.Transform.Position, brain.OutputPosition());
    }

    /// <summary>
    /// Runs on a host of its own, so noise time starts afresh and results from different gains can
    /// be compared.
    /// </summary>
    private static Vector3 OffsetAfter(int frames, float amplitudeGain, float frequencyGain)
    {
        using var host = new HeadlessHost();
        var (brain, live, _) = Rig(amplitudeGain, frequencyGain);
        host.StepFrames(frames, Frame);
        return Offset(brain, live);
    }
}
