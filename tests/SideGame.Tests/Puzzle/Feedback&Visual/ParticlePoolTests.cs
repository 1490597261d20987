/*
 * Checks how the particle service lends out effect instances and when it takes them back. Each
 * test starts a small level through PuzzleRig, resolves the service from its container and plays
 * the components it is given. An instance in use is passed over by the next request, and one that
 * has finished or been stopped is handed out again.
 */
using System.Numerics;
using Engine;
using ParticlePoolSystem;
using SideGame.Tests.Fakes;
using Xunit;

namespace SideGame.Tests.Puzzle.Feedback_Visual;

public sealed class ParticlePoolTests
{
    [Fact]
    public void Effects_started_together_use_two_instances_and_the_first_is_reused_once_both_have_finished()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        var service = rig.Container.Resolve<ParticleService>();
        // This lower-case string and ParticleType.ItemComplete name the same effect, as the last
        // assertion gets this very instance back through the enum value.
        var first = service.GetParticleComponent("itemcomplete");
        first.Play(new PlayParticleData(new Vector3(1f, 2f, 3f)));
        var second = service.GetParticleComponent(ParticleType.ItemComplete);
        second.Play(null);
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Equal("Particles ItemComplete", first.Transform.Parent!.GameObject.Name);

        rig.Host.StepSeconds(1f);
        Assert.False(first.Initialize);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(first, service.GetParticleComponent(ParticleType.ItemComplete));
    }

    [Fact]
    public void A_looping_effect_stays_taken_until_stopped_and_an_unknown_id_is_refused()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        var service = rig.Container.Resolve<ParticleService>();
        var freeze = service.GetParticleComponent(ParticleType.Freeze);
        freeze.Play(null);
        // Two seconds is twice the time after which the item effects above had finished, so an
        // effect still initialised here does not end by itself.
        rig.Host.StepSeconds(2f);
        Assert.True(freeze.Initialize);
        Assert.NotSame(freeze, service.GetParticleComponent(ParticleType.Freeze));
        freeze.Stop();
        Assert.Same(freeze, service.GetParticleComponent(ParticleType.Freeze));
        Assert.Equal("DATA NOT FOUND", Assert.Throws<KeyNotFoundException>(() => service.Play("Nothing")).Message);
    }
}
