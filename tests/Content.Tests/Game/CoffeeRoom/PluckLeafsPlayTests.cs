using System.Numerics;
using Content.Game.CoffeeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.CoffeeRoom;

/// <summary>The coffee room's leaf plucking written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class PluckLeafsPlayTests
{
    [Fact]
    public void A_short_pull_bends_the_twig_and_springs_back_a_long_one_plucks_and_both_bare_plants_win()
    {
        var (package, host) = Load("pluck_leafs_test", "PluckLeafs", (bundle, scene, room) => PluckLeafsGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PluckLeafsMiniGameExecutor>(host);
            var leaves = executor.GetComponentsInChildren<LeafItem>().ToList();
            Assert.Equal(9, leaves.Count);
            var cameras = ObjectSearch.FindFirst<CameraService>(host)!;

            // a pull short of the tear-off distance bends the twig after the leaf; let go, both spring back
            var leaf = leaves[0];
            var rest = leaf.Transform.Position;
            var grip = rest + leaf.Transform.Up * 0.05f;
            var tip = leaf.IK!.Bones[^1]!;
            var tipRest = tip.Position;
            host.PointerDown(0, Screen(grip));
            host.Step();
            for (int i = 1; i <= 10; i++)
            {
                host.PointerMove(0, Screen(grip + new Vector3(0f, 0.1f * i / 10f, 0f)));
                host.Step();
            }
            host.StepFrames(3);
            Assert.True(Vector3.Distance(tip.Position, tipRest) > 0.03f, "the twig bends after the leaf");
            host.PointerUp(0, Screen(grip + new Vector3(0f, 0.1f, 0f)));
            host.Step();
            host.StepSeconds(0.6f);
            Assert.False(leaf.IsCorrect);
            Assert.True(Vector3.Distance(leaf.Transform.Position, rest) < 0.005f, "the leaf is back at rest");

            // pulled far, each leaf comes off; the view moves to the second plant once the first is bare
            for (int i = 0; i < leaves.Count; i++)
            {
                if (i == 5)
                {
                    host.StepSeconds(1.5f);
                    Assert.Equal("SecondPlantCamera", cameras.ActiveVirtualCamera!.Name);
                }
                var at = leaves[i].Transform.Position;
                float plant = i < 5 ? -PluckLeafsGame.PlantX : PluckLeafsGame.PlantX;
                Drag(host, at, at + new Vector3(at.X < plant ? -0.3f : 0.3f, 0.05f, 0f));
                Assert.True(leaves[i].IsCorrect, leaves[i].Name);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.Equal("FinalPlantCamera", cameras.ActiveVirtualCamera!.Name);
        }
    }
}
