using System.Numerics;
using Content.Game.MeditationRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.MeditationRoom;

/// <summary>The meditation room's bonsai written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class BonsaiTreePlayTests
{
    [Fact]
    public void A_dry_leaf_pulled_bends_its_twig_and_tears_off_past_the_distance_and_seven_win_it()
    {
        var (package, host) = Load("bonsai_test", "Bonsai", (bundle, scene, room) => BonsaiTreeGame.Build(bundle, scene, room));
        using (package)
        using (host)
        {
            var executor = Start<BonsaiTreeMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var leaves = executor.GetComponentsInChildren<LeafItem>().ToList();
            Assert.Equal(BonsaiTreeGame.BarTotal, leaves.Count);

            // held short of the distance the twig's tip follows the leaf; let go, both spring back
            var leaf = leaves[0];
            var tip = leaf.IK!.Bones[^1]!;
            var rest = leaf.Transform.Position;
            var along = Vector3.Normalize(BonsaiTreeGame.Twigs[0].Tip - BonsaiTreeGame.Twigs[0].Base);
            // within the twig's reach: a little back towards its base and across it
            var held = rest - along * 0.05f + new Vector3(-along.Y, along.X, 0f) * 0.08f;
            host.PointerDown(0, Screen(rest));
            host.Step();
            for (int i = 1; i <= 10; i++)
            {
                host.PointerMove(0, Vector2.Lerp(Screen(rest), Screen(held), i / 10f));
                host.Step();
            }
            host.Step();
            Assert.True(Vector3.Distance(tip.Position, leaf.Transform.Position) < 0.02f, "the twig bends after the leaf");
            Assert.True(Vector3.Distance(tip.Position, rest) > 0.08f, "the twig has moved");
            host.PointerUp(0, Screen(held));
            host.StepFrames(40);
            Assert.False(leaf.IsCorrect);
            Assert.True(Vector3.Distance(rest, leaf.Transform.Position) < 0.01f, "the leaf is back");
            Assert.True(Vector3.Distance(rest, tip.Position) < 0.02f, "the twig is back");

            for (int i = 0; i < leaves.Count; i++)
            {
                var (from, to) = BonsaiTreeGame.Twigs[i];
                var at = leaves[i].Transform.Position;
                Drag(host, at, at + Vector3.Normalize(to - from) * 0.35f);
                Assert.True(leaves[i].IsCorrect, leaves[i].Name);
                Assert.Equal(i + 1, executor.BaseProgressBar!.CurrentItemCount);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            // the torn-off leaves fall and shrink away; the twigs are back at rest
            host.StepFrames(120);
            Assert.All(leaves, l => Assert.True(l.Transform.LocalScale.X < 0.01f, l.Name));
            Assert.True(Vector3.Distance(rest, tip.Position) < 0.02f, "the first twig is back at rest");
        }
    }
}
