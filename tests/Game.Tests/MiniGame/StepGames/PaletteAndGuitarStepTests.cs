using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem.GuitarString;
using PlumvaleZinnorGames.StepSystem.PeelPalette;
using Xunit;

namespace Game.Tests.MiniGame.StepGames;

public sealed class PaletteAndGuitarStepTests
{
    private static StepGameRig<PeelStep> PeelRig(out PaletteItem palette, out VirtualCamera camera, out Transform pose)
    {
        PaletteItem p = null!;
        VirtualCamera c = null!;
        Transform t = null!;
        var rig = new StepGameRig<PeelStep>((r, _) =>
        {
            p = r.Child<PaletteItem>("Palette");
            c = r.Child<VirtualCamera>("Camera");
            t = new GameObject("Pose").Transform;
            t.Position = new Vector3(1f, 2f, 3f);
            t.EulerAngles = new Vector3(30f, 0f, 0f);
            r.Step.With("paletteItem", p).With("miniGameCamera", c).With("cameraPos", t);
        });
        (palette, camera, pose) = (p, c, t);
        return rig;
    }

    [Fact]
    public void The_peel_step_moves_the_camera_after_eight_frames_then_shows_the_hand_and_the_bar_follows_the_peeled_share()
    {
        using var rig = PeelRig(out var palette, out var camera, out var pose);
        rig.Start();
        rig.Host.StepFrames(7, 1f / 60f);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        // Not bound yet: a report before the camera move changes nothing.
        palette.PeelingUpdated?.Invoke(0.5f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, rig.Fill.FillAmount);
        Assert.False(rig.HandShown);
        rig.Seconds(0.4f);
        Assert.True(Vector3.Distance(pose.Position, camera.Transform.Position) < 1e-3f);
        Assert.True(rig.HandShown);

        palette.PeelingUpdated!(0.4f);
        rig.Seconds(0.3f);
        Assert.Equal(0.4f, rig.Fill.FillAmount, 3);
        palette.PeelingCompleted!();
        Assert.True(rig.NextStarted);
        Assert.False(rig.HandShown);
        Assert.True(rig.Step.IsComplete);
    }

    [Fact]
    public void A_peel_step_ended_during_its_camera_move_shows_no_hand_afterwards()
    {
        using var rig = PeelRig(out var palette, out _, out _);
        rig.Start();
        rig.Host.StepFrames(10, 1f / 60f);
        palette.PeelingCompleted!();
        rig.Seconds(1f);
        Assert.False(rig.HandShown);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_throw_step_completes_the_palette_with_its_delay_when_it_is_the_last_step_and_stops_listening()
    {
        PaletteItem palette = null!;
        using var rig = new StepGameRig<ThrowStep>((r, _) => r.Step.With("paletteItem", palette = r.Child<PaletteItem>("Palette")), withNext: false);
        rig.Start();
        Assert.True(rig.HandShown);
        palette.ThrowPaint();
        Assert.Equal(["complete 1.4"], rig.Completions);
        Assert.Null(palette.OnThrowCompleted);
    }

    // Three strings with a camera pose each, at x = 1, 2, 3; each completes on its second stretch of 200.
    private static StepGameRig<StretchStep> GuitarRig(out GuitarItem guitar, out VirtualCamera camera, out List<TuningElement> strings)
    {
        GuitarItem g = null!;
        VirtualCamera c = null!;
        var s = new List<TuningElement>();
        var rig = new StepGameRig<StretchStep>((r, _) =>
        {
            for (int i = 0; i < 3; i++)
            {
                var pose = new GameObject("Pose" + i).Transform;
                pose.Position = new Vector3(i + 1, 0f, 0f);
                s.Add(new TuningElement { cameraPos = pose });
            }
            g = r.Child<GuitarItem>("Guitar").With("tuningElements", s);
            c = r.Child<VirtualCamera>("Camera");
            c.Transform.LocalPosition = new Vector3(0f, 5f, -5f);
            r.Step.With("guitarItem", g).With("miniGameCamera", c);
        }, withNext: false);
        (guitar, camera, strings) = (g, c, s);
        return rig;
    }

    private static void Tune(TuningElement element)
    {
        element.Stretch(200f);
        element.Stretch(1f);
    }

    [Fact]
    public void Each_tuned_string_sends_the_camera_to_the_next_and_adds_a_third_and_the_last_brings_the_camera_back()
    {
        using var rig = GuitarRig(out var guitar, out var camera, out var strings);
        guitar.Initialize();
        rig.Start();
        rig.Seconds(0.3f);
        Assert.Equal(new Vector3(0f, 5f, -5f), camera.Transform.Position);
        rig.Seconds(0.9f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), camera.Transform.Position) < 1e-3f);
        Assert.True(rig.HandShown);

        for (int i = 0; i < 2; i++)
        {
            Tune(strings[i]);
            rig.Seconds(1f);
            Assert.Equal((i + 1) / 3f, rig.Step.BarValue, 4);
            Assert.Equal((i + 1) / 3f, rig.Fill.FillAmount, 3);
            Assert.True(Vector3.Distance(new Vector3(i + 2, 0f, 0f), camera.Transform.Position) < 1e-3f);
        }
        Tune(strings[2]);
        Assert.Equal(["complete 0.75"], rig.Completions);
        rig.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, -5f), camera.Transform.Position) < 1e-3f);
    }
}
