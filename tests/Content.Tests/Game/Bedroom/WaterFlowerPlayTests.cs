using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's thirsty flower written into a package by its builder, loaded back and tended by scripted fingers.</summary>
public sealed class WaterFlowerPlayTests
{
    [Fact]
    public void Dry_leaves_come_off_then_water_poured_on_the_soil_revives_the_flower_to_the_win()
    {
        var (package, host) = Load("water_flower_test", "WaterFlower", (bundle, scene, room) => WaterFlowerGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<WaterFlowerMiniGameExecutor>(host);
            var leaves = executor.GetComponentsInChildren<LeafItem>().ToList();
            var plant = executor.GetComponentInChildren<PlantItem>()!;
            var can = executor.GetComponentInChildren<WateringCanItem>()!;
            Assert.Equal(WaterFlowerGame.Twigs.Length, leaves.Count);

            // Pulled short of the tear-off distance a leaf springs back and stays on.
            var rest = leaves[0].Transform.Position;
            Drag(host, rest, rest + new Vector3(-0.1f, 0.02f, 0f));
            Assert.False(leaves[0].IsCorrect);
            Assert.True(Vector3.Distance(rest, leaves[0].Transform.Position) < 0.01f, $"back at {leaves[0].Transform.Position}");

            // While leaves are left the can does not answer.
            var canStart = can.Transform.Position;
            Drag(host, canStart + new Vector3(0f, 0.1f, 0f), canStart + new Vector3(0.1f, 0.1f, 0.2f));
            Assert.Equal(canStart, can.Transform.Position);

            foreach (var leaf in leaves)
            {
                var at = leaf.Transform.Position;
                Drag(host, at, at + new Vector3(at.X < WaterFlowerGame.StemX ? -0.3f : 0.3f, 0.05f, 0f));
                Assert.True(leaf.IsCorrect, leaf.Name);
            }
            host.StepFrames(20);
            Assert.Equal(WaterFlowerMiniGameExecutor.CanHeaderText, Header(executor));

            // Poured where it stands, the water falls in front of the pot.
            var press = canStart + new Vector3(0f, 0.1f, 0f);
            host.PointerDown(0, Screen(press));
            host.StepFrames(60);
            Assert.Equal(0, plant.CurrentHitCount);

            // Carried over the pot the water falls on the soil until the flower has had enough.
            var over = new Vector3(WaterFlowerGame.StemX - 0.4f - canStart.X, 0f, -canStart.Z);
            for (int i = 1; i <= 30; i++)
            {
                host.PointerMove(0, Vector2.Lerp(Screen(press), Screen(press + over), i / 30f));
                host.Step();
            }
            host.WaitUntil(() => plant.IsCorrect, 400, "the plant watered");
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            host.PointerUp(0, Screen(press + over));
            host.StepFrames(30);
            Assert.True(Vector3.Distance(canStart, can.Transform.Position) < 0.01f, $"the can back at {can.Transform.Position}");

            // Back in the room the flower shows the look a later visit loads: in bloom, no dry leaf.
            executor.Terminate();
            host.Step();
            Assert.False(plant.GameObject.ActiveSelf);
            Assert.True(executor.Transform.Find("FlowerInBloom")!.GameObject.ActiveSelf);
            Assert.All(leaves, l => Assert.False(l.GameObject.ActiveSelf, l.Name));
        }
    }

    private static string Header(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler!.GetComponentsInChildren<Engine.UI.Text>(true)
        .First(t => t.Transform.Parent!.GameObject.Name == "Header").Content;
}
