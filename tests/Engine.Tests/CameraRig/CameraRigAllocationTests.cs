/*
 * Measures the memory that the camera rig's step allocates on the current thread while a blend and
 * noise are both active, and expects none.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class CameraRigAllocationTests
{
    [Fact]
    public void The_camera_rig_step_allocates_nothing_while_blending_with_noise()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        // A blend this long cannot finish during the measurement, which IsBlending confirms at the
        // end.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1000f);
        brain.CustomBlends = [new CameraBlend("Other", "Elsewhere", CameraBlendStyle.Linear, 1f)];
        MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(10f, 0f, 0f), active: false);
        var noise = b.GameObject.AddComponent<CameraNoise>();
        noise.Profile = SettingsAsset.Create<NoiseProfile>("Shake");
        noise.Profile.PositionX = [new NoiseOctave(1f, 3f)];
        host.Step(Frame);
        b.GameObject.SetActive(true);
        // Starts the blend and lets first-use allocations happen before counting.
        host.StepFrames(2, Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping the rig alone keeps other systems' allocations out of the count.
        for (int i = 0; i < 100; i++) host.CameraRig.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(brain.IsBlending);
        Assert.Equal(0, allocated);
    }
}
