/*
 * Checks what the incense steps store, restore and show, mostly by calling the step or item
 * directly instead of dragging. Sticks keep their chosen state in SaveService under a key built
 * from the mini-game's id and their own saveId, so a test assigns both before it reads
 * SelectedKey. The nested Fire class prepares a fire step with two smoke stages, whose timing is
 * followed by stepping the host in small amounts.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class IncenseStepTests
{
    /// <summary>
    /// Calls return separate objects with the same id. The id ends up in the save key, as in
    /// ".incense.stick2.selected".
    /// </summary>
    private static FlowIncenseMiniGame Definition()
    {
        var definition = new FlowIncenseMiniGame();
        definition.SetID("incense");
        return definition;
    }

    [Fact]
    public void Choosing_a_stick_stores_it_as_chosen_and_every_other_stick_of_the_box_as_not_chosen()
    {
        using var rig = new StepMoverRig<SelectIncenseStep, SelectIncenseMover>();
        var box = rig.G.F.Child("Box");
        var definition = Definition();
        var sticks = new List<FlowIncenseItem>();
        for (int i = 0; i < 3; i++)
        {
            var stick = rig.G.Item<FlowIncenseItem>("Stick" + i, new Vector3(i - 1f, 0f, 0f), new Vector3(0.3f), box.Transform);
            stick.saveId = "stick" + i;
            stick.miniGame = definition;
            sticks.Add(stick);
        }
        // An earlier, unfinished visit chose the first stick.
        SaveService.Set(sticks[0].SelectedKey, true);
        rig.Step.With("incenseContainer", box).With("initZ", 2f);
        rig.Mover.With("_targetLayerMask", rig.G.ItemMask);
        rig.Start();
        // The box moves to initZ over time, and the sticks are its children, so the tap below uses
        // the stick's position after the move.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(2f, box.Transform.Position.Z, 3);

        rig.G.Tap(sticks[2].Transform.Position);

        Assert.EndsWith(".incense.stick2.selected", sticks[2].SelectedKey);
        // The fallback is true on purpose: a stick whose key was never written would read as true,
        // so the two false values prove that false was really stored.
        Assert.Equal([false, false, true], sticks.Select(s => SaveService.Get(s.SelectedKey, true)));
        // The chosen stick has to leave the box, since children of a deactivated object are
        // inactive along with it.
        Assert.Null(sticks[2].Transform.Parent);
    }

    // The fire step with two smoke stages of one flow and one cloud each, and a flow camera, as the incense game's last step.
    private sealed class Fire : IDisposable
    {
        public readonly StepMoverRig<FireIncenseStep, FireIncenseMover> Rig = new();
        public readonly MeshRenderer[] Flows = new MeshRenderer[2];
        public readonly ParticleSystem[] Clouds = new ParticleSystem[2];
        public readonly VirtualCamera Camera;

        public Fire()
        {
            var f = Rig.G.F;
            var stages = new List<FireIncenseStep.Stages>();
            for (int i = 0; i < 2; i++)
            {
                Flows[i] = f.Child("Flow" + i).AddComponent<MeshRenderer>();
                Flows[i].SharedMaterial = new Material(Shaders.Standard);
                // Opacity starts at 0, the particles do not play on awake and the camera is off,
                // so whatever a test later finds visible, playing or enabled was switched on by
                // the step.
                Flows[i].SharedMaterial!.SetFloat(FireIncenseStep.OpacityProperty, 0f);
                Clouds[i] = f.Child("Cloud" + i).AddComponent<ParticleSystem>();
                Clouds[i].Main.PlayOnAwake = false;
                stages.Add(new FireIncenseStep.Stages { flowsList = [Flows[i]], cloudParticles = [Clouds[i]] });
            }
            Camera = f.Child("FlowCamera").AddComponent<VirtualCamera>();
            Camera.Enabled = false;
            Rig.Step.With("stagesList", stages).With("flowCamera", Camera).With("cameraFOV", 40f);
            Rig.Start();
        }

        public float Opacity(int stage) => Flows[stage].Material!.GetFloat(FireIncenseStep.OpacityProperty);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Once_lit_the_stages_fade_in_two_seconds_apart_with_their_clouds_half_a_second_later_and_the_last_one_wins()
    {
        using var f = new Fire();
        // Nothing may progress before LeaveIncense; this second of waiting shows that the step
        // does not start its stages by itself.
        f.Rig.Host.StepSeconds(1f);
        Assert.False(f.Rig.Step.IsCompleted);

        f.Rig.Step.LeaveIncense();
        Assert.True(f.Camera.Enabled);
        Assert.Equal(40f, f.Camera.FieldOfView);
        // Times from LeaveIncense: stage one is still clear at 1.9 s, starts fading at 2 s, is
        // faint at 2.4 s, and its cloud plays at 2.5 s. Stage two follows 2 s later, with its fade
        // at 4 s and its cloud at 4.5 s.
        f.Rig.Host.StepSeconds(1.9f);
        Assert.Equal(0f, f.Opacity(0));
        f.Rig.Host.StepSeconds(0.5f);
        Assert.InRange(f.Opacity(0), 0.05f, 0.3f);
        Assert.False(f.Clouds[0].IsPlaying);
        f.Rig.Host.StepSeconds(0.2f);
        Assert.True(f.Clouds[0].IsPlaying);
        Assert.Equal(0f, f.Opacity(1));
        Assert.False(f.Rig.Step.IsCompleted);

        // This reaches 4.35 s, just before the last cloud, and the next step reaches 4.55 s, just
        // after it. Completion therefore belongs to the last cloud and does not wait for the fades
        // to end.
        f.Rig.Host.StepSeconds(1.75f);
        Assert.Empty(f.Rig.Executor.Log);
        f.Rig.Host.StepSeconds(0.2f);
        Assert.True(f.Clouds[1].IsPlaying);
        Assert.True(f.Rig.Step.IsCompleted);
        Assert.Equal(["complete 1"], f.Rig.Executor.Log);
        // Leaves time for the fades to reach 1, and for a repeated completion to show up as a
        // second log entry.
        f.Rig.Host.StepSeconds(5f);
        Assert.Equal((1f, 1f), (f.Opacity(0), f.Opacity(1)));
        Assert.Single(f.Rig.Executor.Log);
    }

    [Fact]
    public void The_completed_look_shows_every_stage_at_once_and_a_stick_stored_as_chosen_under_its_parent()
    {
        using var f = new Fire();
        // No frame is stepped before the checks, so the opacities and clouds must be set within
        // the call itself, with none of the delays of the lit sequence.
        f.Rig.Step.FlowInstantly();
        Assert.Equal((1f, 1f), (f.Opacity(0), f.Opacity(1)));
        Assert.True(f.Clouds[0].IsPlaying && f.Clouds[1].IsPlaying);

        var holder = f.Rig.G.F.Child("Holder").Transform;
        var definition = Definition();
        var chosen = f.Rig.G.F.Child("Chosen").AddComponent<FlowIncenseItem>();
        var other = f.Rig.G.F.Child("Other").AddComponent<FlowIncenseItem>();
        foreach (var (stick, id) in new[] { (chosen, "a"), (other, "b") })
        {
            (stick.saveId, stick.miniGame, stick.parent) = (id, definition, holder);
        }
        // Just one of the two sticks gets a stored choice. The other has no entry, which must
        // count as not chosen and leave its parent alone.
        SaveService.Set(chosen.SelectedKey, true);
        chosen.LoadCompletedStatusAndSet();
        other.LoadCompletedStatusAndSet();

        Assert.Same(holder, chosen.Transform.Parent);
        Assert.NotSame(holder, other.Transform.Parent);
        // Loading moves the stick into place but does not set IsSelected, so a restored stick
        // differs from one that was chosen by touch.
        Assert.False(chosen.IsSelected);
    }
}
