/*
 * Checks the chest-of-drawers game in two tests, each on its own built and loaded package. The
 * first starts the game, lets the drawer slide out, drags the things about with scripted pointer
 * input and waits for the won panel. The second drags nothing: it stores the completed flag and
 * loads the scene again, so it checks the state that a saved result leads to. Both step the host
 * by hand, so the waits between actions are part of the script.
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

/// <summary>The bedroom's chest of drawers written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class TidyDrawerPlayTests
{
    [Fact]
    public void The_drawer_slides_out_things_let_go_on_their_marks_settle_a_miss_stays_movable_and_the_tidy_drawer_wins_and_shuts()
    {
        var (package, host) = Load("tidy_drawer_test", "TidyDrawer", (bundle, scene, room) => TidyDrawerGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<TidyDrawerMiniGameExecutor>(host, includeInactive: true)!;
            // PreInitialize runs before Start begins play. Stepping SlideSeconds afterwards gives
            // the drawer time to reach its open place, the closed Z plus OpenOffset.
            executor.PreInitialize();
            Start<TidyDrawerMiniGameExecutor>(host);
            host.StepSeconds(TidyDrawerGame.SlideSeconds);
            var drawer = executor.Transform.Find("Drawer")!;
            var closedZ = executor.Transform.Find("DrawerClosedPosition")!.LocalPosition.Z;
            Assert.Equal(closedZ + TidyDrawerGame.OpenOffset, drawer.LocalPosition.Z, 3);
            var items = executor.GetComponentsInChildren<DrawerItem>().ToList();
            Assert.Equal(TidyDrawerGame.Things.Length, items.Count);
            Assert.All(items, i => Assert.True(i.Transform.LocalPosition.Y > TidyDrawerMiniGameExecutor.PlayRise, i.Name + " is raised for play"));

            // A shirt let go on the other shirt's mark stays where it was let go and can be taken again.
            var blue = items.Single(i => i.Name == "BlueShirt");
            var whiteMark = items.Single(i => i.Name == "WhiteShirt").InitialLocalPosition;
            // `with` binds tighter than `+`, so the mark's Y is swapped for the shirt's current
            // height before the drawer's world position is added. The sum is the intended world
            // point only while the drawer is neither turned nor scaled.
            Drag(host, blue.Transform.Position, drawer.Position + whiteMark with { Y = blue.Transform.LocalPosition.Y });
            Assert.False(blue.IsCorrect);
            Assert.True(blue.isMovable);

            // Each drag reads the thing's current position, so BlueShirt starts from where the
            // miss left it. Only X and Z are compared with the mark, each to within 0.005, because
            // the height differs while things are raised for play.
            foreach (var item in items)
            {
                Drag(host, item.Transform.Position, drawer.Position + item.InitialLocalPosition with { Y = item.Transform.LocalPosition.Y });
                Assert.True(item.IsCorrect, item.Name);
                var at = item.Transform.LocalPosition;
                Assert.True(MathF.Abs(at.X - item.InitialLocalPosition.X) < 0.005f && MathF.Abs(at.Z - item.InitialLocalPosition.Z) < 0.005f, $"{item.Name} at {at}");
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            // The stored poses are the lowered ones: each thing lies on the drawer's floor, not above it.
            Assert.All(items, i => Assert.True(i.Transform.LocalPosition.Y < 0.1f, $"{i.Name} at {i.Transform.LocalPosition}"));
        }
    }

    [Fact]
    public void A_drawer_tidied_on_an_earlier_visit_stands_shut_with_its_things_put_away()
    {
        var (package, host) = Load("tidy_drawer_done_test", "TidyDrawer", (bundle, scene, room) => TidyDrawerGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var first = ObjectSearch.FindFirst<TidyDrawerMiniGameExecutor>(host, includeInactive: true)!;
            // The first executor only supplies the prefix for the save key. The flag must be
            // stored before LoadScene, so that the newly loaded executor can find it; NotSame
            // confirms that the checks below look at that new one.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(first.Prefix), true);
            host.LoadScene("scenes/TidyDrawer.scene");
            host.StepFrames(3);

            var executor = ObjectSearch.FindFirst<TidyDrawerMiniGameExecutor>(host, includeInactive: true)!;
            Assert.NotSame(first, executor);
            Assert.Equal(executor.Transform.Find("DrawerClosedPosition")!.LocalPosition, executor.Transform.Find("Drawer")!.LocalPosition);
            // Inactive objects are included because the things put away are expected to be
            // inactive. A search that skipped them could come back empty, and Assert.All passes on
            // an empty list.
            Assert.All(executor.GetComponentsInChildren<DrawerItem>(true), i => Assert.False(i.GameObject.ActiveSelf, i.Name));
        }
    }
}
