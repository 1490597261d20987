/*
 * Loads the crowd scene from the shipped package on a headless host and checks how it is drawn and
 * how it answers the Space key. Frames are stepped by hand, so each assertion depends on the steps
 * before it: first the settled scene and its draws, then the key press, the transition under way
 * and the state after it.
 */
using Content.Demo;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Demo;

public sealed class AnimCrowdTests
{
    [Fact]
    public void The_crowd_is_drawn_instanced_in_two_draws_per_mesh_and_Space_sends_it_through_its_transition()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile("animcrowd"));
        host.LoadScene("scenes/" + AnimCrowdBuilder.SceneName + ".scene");
        host.StepFrames(3);

        var controllers = ObjectSearch.FindAll<AnimController>();
        Assert.Equal(AnimCrowdBuilder.Columns * AnimCrowdBuilder.Rows, controllers.Length);
        Assert.All(controllers, c => Assert.True(c.subscribed));
        var draws = host.RenderingModel.InstancedDraws;
        // 1023 + 129 = 1152 instances, shared out over two draws of one mesh.
        Assert.Equal([1023, 129], draws.Select(d => d.Count));
        Assert.Same(draws[0].Mesh, draws[1].Mesh);

        host.StepFrames(60);
        host.KeyDown(Key.Space);
        host.Step();
        host.KeyUp(Key.Space);
        host.StepFrames(2);
        Assert.All(controllers, c => Assert.True(c.animatorHandler.inTransaction));
        host.StepFrames(40);
        Assert.All(controllers, c => Assert.Equal((false, 1), (c.animatorHandler.inTransaction, c.animatorHandler.animationID)));
        Assert.Empty(host.Problems());
    }
}
