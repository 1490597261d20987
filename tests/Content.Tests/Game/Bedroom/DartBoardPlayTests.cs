/*
 * Plays the built dart board through drags, and feeds DartBoardChecks small boards that it must
 * refuse. The play test covers a miss, a ring of mixed colours that must hold back the win, and
 * the repair of that ring, after which both rings are correct. The dart and its hole refer to each
 * other, so the test looks at both sides when a dart goes in and when it is pulled out. The
 * refused boards are put together by hand in a bare host, without a package.
 */
using System.Numerics;
using Content.Game.Bedroom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's dart board written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class DartBoardPlayTests
{
    [Fact]
    public void Darts_set_into_rings_one_colour_each_win_after_a_miss_goes_back_and_a_mixed_ring_is_pulled_apart()
    {
        var (package, host) = Load("darts_test", "Darts", (bundle, scene, room) => DartBoardGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PickDartsMiniGameExecutor>(host);
            var rings = executor.GetComponentsInChildren<DartHolderGroup>().OrderBy(r => r.id).ToList();
            var darts = executor.GetComponentsInChildren<DartItem>().ToList();

            var red = darts.First(d => d.id == 0);
            var start = red.Transform.Position;
            Drag(host, start, start + new Vector3(0.45f, 0.12f, 0f));
            Assert.Null(red.dartHolder);
            Assert.True(Vector3.Distance(start, red.Transform.Position) < 0.005f, $"back at {red.Transform.Position}");

            // A blue dart in the red ring blocks the win until it is pulled out again, which frees its hole.
            var blue = darts.First(d => d.id == 1);
            var hole = rings[0].dartHolderList[0]!;
            Drag(host, blue.Transform.Position, hole.Transform.Position);
            Assert.Same(hole, blue.dartHolder);
            Assert.Same(hole.Transform, blue.Transform.Parent);
            // The blue dart already takes one hole of this ring, so only two reds are set and one
            // is left over for later. The free hole is looked up anew for each dart, because the
            // drag before has just filled one.
            foreach (var dart in darts.Where(d => d.id == 0 && d.dartHolder is null).Take(2))
                Drag(host, dart.Transform.Position, rings[0].dartHolderList.First(h => h!.dartItem is null)!.Transform.Position);
            foreach (var dart in darts.Where(d => d.id == 1 && d.dartHolder is null))
                Drag(host, dart.Transform.Position, rings[1].dartHolderList.First(h => h!.dartItem is null)!.Transform.Position);
            Assert.False(rings[0].IsHolderCorrect());
            // Lets 60 frames go by before looking, so a win that came with a delay would be caught
            // as well.
            host.StepFrames(60);
            Assert.False(Won(executor));

            // Pulls the dart 0.55 straight down, away from the holes. The hole must forget the
            // dart and the dart must leave its parent, or the last red could not take the place.
            Drag(host, blue.Transform.Position, blue.Transform.Position + new Vector3(0f, -0.55f, 0f));
            Assert.Null(hole.dartItem);
            Assert.NotSame(hole.Transform, blue.Transform.Parent);
            // Single also checks the count: it throws unless exactly one red dart is still without
            // a hole.
            var lastRed = darts.Single(d => d.id == 0 && d.dartHolder is null);
            Drag(host, lastRed.Transform.Position, hole.Transform.Position);
            Drag(host, blue.Transform.Position, rings[1].dartHolderList.First(h => h!.dartItem is null)!.Transform.Position);
            Assert.All(rings, r => Assert.True(r.IsHolderCorrect(), r.Name));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }

    /// <summary>
    /// The board under test has two rings of three holes. The first row has two darts of one kind
    /// and four of another; the second has six darts, but 1, 1, 2 would share a ring; the third has
    /// five darts for six holes.
    /// </summary>
    public static TheoryData<int[], string> BrokenBoards => new()
    {
        { [0, 0, 1, 1, 1, 1], "cannot fill" },
        { [0, 0, 0, 1, 1, 2], "cannot fill" },
        { [0, 0, 0, 1, 1], "cannot fill" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void A_board_whose_darts_cannot_fill_each_ring_with_one_kind_is_refused(int[] kinds, string message)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Board");
        for (int ring = 0; ring < 2; ring++)
        {
            var group = new GameObject("Ring" + ring).AddComponent<DartHolderGroup>();
            group.Transform.SetParent(root.Transform, false);
            for (int i = 0; i < 3; i++) group.dartHolderList.Add(new GameObject("Hole").AddComponent<DartHolder>());
        }
        foreach (var kind in kinds)
        {
            var dart = new GameObject("Dart").AddComponent<DartItem>();
            dart.Transform.SetParent(root.Transform, false);
            dart.id = kind;
        }
        Assert.Contains(message, Assert.Throws<ContentBuildException>(() => DartBoardChecks.Check(root)).Message, StringComparison.Ordinal);
    }
}
