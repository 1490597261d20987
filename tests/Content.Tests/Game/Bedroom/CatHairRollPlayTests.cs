/*
 * Tidies the built cat corner in its two phases. The roller is first dragged over the cushion
 * until each hair counts as taken, after which it must leave the scene by itself; then the toys
 * are dragged one by one into the box until the game is won. The sweeps are chained through a
 * variable holding the point where the last drag ended.
 */
using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's cat corner written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class CatHairRollPlayTests
{
    [Fact]
    public void The_roller_driven_over_the_cushion_takes_the_hair_then_the_toys_fall_into_the_box_to_the_win()
    {
        var (package, host) = Load("cat_hair_test", "CatHair", (bundle, scene, room) => CatHairRollGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<CatHairRollMiniGameExecutor>(host);
            var hairs = executor.GetComponentsInChildren<HairItem>().ToList();
            var roll = executor.GetComponentInChildren<RollItem>()!.Transform;
            var cushion = executor.Transform.Find("CatCushion")!.Position;

            // Two sweeps across the cushion, one over each half.
            var at = roll.Position;
            foreach (float z in new[] { 0.12f, -0.1f })
            {
                var from = cushion + new Vector3(-0.3f, 0f, z);
                // This drag only brings the roller to the left edge of the next strip; the one
                // after it does the sweep. Each drag has to begin where the roller was left, or
                // the finger would come down beside it.
                Drag(host, at, from);
                Drag(host, from, cushion + new Vector3(0.3f, 0f, z));
                at = cushion + new Vector3(0.3f, 0f, z);
            }
            Assert.All(hairs, h => Assert.True(h.IsCorrect, h.Name));
            host.StepSeconds(1.2f);
            Assert.True(roll.Position.X < -10f, $"the roller rolled away to {roll.Position}");

            var box = executor.Transform.Find("ToyBox")!.Position;
            foreach (var toy in executor.GetComponentsInChildren<CatToyItem>().ToList())
            {
                Drag(host, toy.Transform.Position, box);
                // Gives the toy time to fall into the box before it is checked, since letting go
                // only starts the drop.
                host.StepFrames(30);
                Assert.True(toy.IsCorrect, toy.Name);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
