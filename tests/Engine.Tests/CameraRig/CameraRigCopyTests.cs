/*
 * Checks what Instantiate carries over for brains, virtual cameras, noise components and noise
 * profiles. The originals get distinctive settings, are copied without stepping the host, and the
 * copies are then compared with them.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class CameraRigCopyTests
{
    [Fact]
    public void Copies_keep_blends_lens_priority_and_noise_settings()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        // The 0.7 s time and the curve's two keys are what the copy is checked against below.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Custom, 0.7f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        brain.CustomBlends = [new CameraBlend(CameraBlend.AnyCamera, "MiniGameCamera", CameraBlendStyle.EaseIn, 1.5f)];
        var live = MakeVirtual("Live", Vector3.Zero, priority: 4);
        live.Lens = new LensSettings(33f, 2f, 0.5f, 70f);
        var noise = live.GameObject.AddComponent<CameraNoise>();
        noise.Profile = SettingsAsset.Create<NoiseProfile>("Shake");
        noise.Profile.RotationZ = [new NoiseOctave(2f, 4f)];
        noise.AmplitudeGain = 0.5f;

        var brainCopy = EngineObject.Instantiate(brain.GameObject).GetComponent<CameraBrain>()!;
        var liveCopy = EngineObject.Instantiate(live.GameObject).GetComponent<VirtualCamera>()!;
        var noiseCopy = liveCopy.GetComponent<CameraNoise>()!;
        // Here the profile asset itself is copied, unlike above, where only the component that
        // refers to it is.
        var profileCopy = EngineObject.Instantiate(noise.Profile);

        Assert.Equal(CameraBlendStyle.Custom, brainCopy.DefaultBlend.Style);
        Assert.Equal(0.7f, brainCopy.DefaultBlend.Time);
        Assert.Equal(2, brainCopy.DefaultBlend.CustomCurve!.Length);
        Assert.Equal(1.5f, Assert.Single(brainCopy.CustomBlends).Blend.Time);
        // The list must be a separate one, or editing the copy's blends would change the original
        // brain too.
        Assert.NotSame(brain.CustomBlends, brainCopy.CustomBlends);
        Assert.Equal(4, liveCopy.Priority);
        Assert.Equal(33f, liveCopy.FieldOfView);
        Assert.Equal(70f, liveCopy.FarClipPlane);
        // A profile is a shared asset: copying the component keeps the reference to the same
        // profile.
        Assert.Same(noise.Profile, noiseCopy.Profile);
        Assert.Equal(0.5f, noiseCopy.AmplitudeGain);
        Assert.Equal(new NoiseOctave(2f, 4f), Assert.Single(profileCopy.RotationZ));
    }
}
