/*
 * Plays the garden from start to win and checks that a wrongly assembled one is refused. Both
 * tests go through Load, which runs the builder callback and hands back a package and a host, both
 * of which the test must dispose. In the play test the steps depend on order: rocks first, then
 * rakes, with frames stepped in between so the game can move on, and one progress bar counts both.
 */
using System.Numerics;
using Content.Game.MeditationRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The meditation room's zen garden written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class ZenGardenPlayTests
{
    [Fact]
    public void Rocks_dragged_into_the_box_fall_in_and_six_downward_rakes_fill_the_bar_and_win()
    {
        var (package, host) = Load("zen_test", "Garden", (bundle, scene, room) => ZenGardenGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<ZenGardenMiniGameExecutor>(host);
            var rockStep = executor.GetComponentInChildren<ZenGardenRockStep>()!;
            var sandStep = executor.GetComponentInChildren<ZenGardenSandStep>(true)!;
            var box = rockStep.box!;
            host.StepFrames(70);
            Assert.True(Vector3.Distance(rockStep.boxBottomOnMapReference!.Position, box.Position) < 1e-3f, $"box on the sand at {box.Position}");

            var rocks = executor.GetComponentsInChildren<ZenGardenRockItem>().ToList();
            Assert.Equal(5, rocks.Count);
            var first = rocks[0];
            // A short nudge must leave the rock incorrect. The loop below reads each position
            // afresh, so this first rock is picked up from wherever the nudge left it.
            Drag(host, first.Transform.Position, first.Transform.Position + new Vector3(0f, 0f, -0.1f));
            Assert.False(first.IsCorrect);
            foreach (var rock in rocks)
            {
                Drag(host, rock.Transform.Position, box.Position);
                Assert.True(rock.IsCorrect, rock.Name);
            }
            Assert.True(rocks.All(r => r.Transform.Parent == box), "the rocks went home with the box");
            Assert.Equal(5, executor.BaseProgressBar!.CurrentItemCount);

            host.StepFrames(80);
            var top = new Vector3(0f, ZenGardenGame.SandTop, 0.4f);
            var bottom = new Vector3(0f, ZenGardenGame.SandTop, -0.4f);
            for (int line = 0; line < 6; line++)
            {
                Drag(host, top, bottom);
                // The five rocks already count, so the first stroke gives 6 and the sixth gives
                // 11. The count is read before the frames are stepped, so the stroke itself must
                // raise it.
                Assert.Equal(6 + line, executor.BaseProgressBar.CurrentItemCount);
                host.StepFrames(line == 2 ? 140 : 70);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.False(sandStep.lineSand!.GameObject.ActiveSelf);
            Assert.False(sandStep.ringSand!.GameObject.ActiveSelf);
            Assert.True(rocks.All(r => r.Transform.Parent == box));
        }
    }

    [Fact]
    public void The_content_check_refuses_a_garden_whose_step_list_holds_the_clean_sand_step()
    {
        Exception? refused = null;
        var (package, host) = Load("zen_check", "Garden", (bundle, scene, room) =>
        {
            ZenGardenGame.Build(bundle, scene, room);
            var root = room.GetComponentInChildren<ZenGardenMiniGameExecutor>(true)!.GameObject;
            scene.CreateObject("ZenGardenCleanSandStep", root.GetComponentInChildren<StepHandler>(true)!.GameObject).AddComponent<ZenGardenCleanSandStep>();
            // The exception is caught inside the callback, so Load still finishes and both objects
            // can be disposed before the asserts. If nothing is thrown, refused stays null and
            // IsType fails.
            refused = Record.Exception(() => MeditationRoomChecks.ZenGarden(scene, root));
        }, particles: true);
        package.Dispose();
        host.Dispose();
        Assert.IsType<Content.Writer.ContentBuildException>(refused);
        Assert.Contains("ZenGardenCleanSandStep", refused!.Message, StringComparison.Ordinal);
    }
}
