/*
 * Plays five sort games, chosen by name, in which sorting the rows completes a single step. `Of`
 * maps a name to its builder, executor type, row count and grip offset; `Start` brings the loaded
 * game to a playable state, and the drags come from `SortRow` in `SortLinePlayTests`. One test
 * sorts normally and checks that the game is not won early, the other shows that a fully reversed
 * row does not count as sorted.
 */
using System.Numerics;
using Content.Game.SortLine;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.SortLine.SortLinePlayTests;

namespace Content.Tests.Game.SortLine;

/// <summary>
/// The sort games played as one step, written into a package by their own builders, loaded back and sorted from their
/// shuffled start by scripted drags only, until the step ends and the won panel shows.
/// </summary>
public sealed class SortStepPlayTests
{
    private sealed record Game(Action<Content.Writer.ContentBundle, Content.Writer.ContentScene, GameObject> Build, Type Executor, int Rows, Vector3 Grip);

    /// <summary>
    /// A name listed in `Games` without an arm here throws, so a half-added game fails its test
    /// instead of being skipped.
    /// </summary>
    private static Game Of(string name) => name switch
    {
        "dorm books" => new((b, s, r) => DormBookSortGame.Build(b, s, r), typeof(DormBookSortMiniGameExecutor), 1, new Vector3(0f, 0.08f, 0f)),
        "picture books" => new((b, s, r) => PictureBookSortGame.Build(b, s, r), typeof(PictureBookSortMiniGameExecutor), 1, new Vector3(0f, 0.08f, 0f)),
        "crystals" => new((b, s, r) => CrystalSortGame.Build(b, s, r), typeof(CrystalSortMiniGameExecutor), 1, new Vector3(0f, 0.08f, 0f)),
        "flowers" => new((b, s, r) => FlowerSortGame.Build(b, s, r), typeof(FlowerSortMiniGameExecutor), 1, new Vector3(0f, 0.07f, 0f)),
        "potions" => new((b, s, r) => PotionSortGame.Build(b, s, r), typeof(PotionSortMiniGameExecutor), PotionSortGame.Rows, new Vector3(0f, 0.08f, 0f)),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string> Games => new() { "dorm books", "picture books", "crystals", "flowers", "potions" };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_row_sorted_smallest_first_by_drags_ends_the_step_and_shows_the_won_panel(string name)
    {
        var game = Of(name);
        var (package, host) = MiniGamePackage.Load("sort_step_test", "SortStep", game.Build, particles: true);
        using (package)
        using (host)
        {
            var executor = Start(host, game.Executor);
            var items = executor.GetComponentsInChildren<BaseSortItem>().ToList();
            // Guards the test itself: a row that started in order would need no drags and would
            // prove nothing. `Row` sorts by `placeId`, so the sizes are compared in slot order.
            Assert.All(Enumerable.Range(0, game.Rows), t => Assert.False(SortRows.IsSorted(Row(items, t).Select(i => i.sizeId).ToList())));
            for (int type = 0; type < game.Rows; type++)
            {
                SortRow(host, Row(items, type), i => i.sizeId, i => i.placeId, i => i.initialPosition + game.Grip);
                // The last row is left out of the check below because sorting it is what should
                // win. With one row, type 0 already equals Rows - 1 and the loop ends here; with
                // more, each earlier row gets 60 frames in which a premature win would show.
                if (type == game.Rows - 1) break;
                host.StepFrames(60);
                Assert.False(Won(executor), $"won with row {type + 1} of {game.Rows} sorted");
            }
            host.WaitUntil(() => Won(executor), 240, "the won panel");
        }
    }

    [Fact]
    public void Picture_books_standing_largest_first_do_not_end_the_step_until_turned_smallest_first()
    {
        var (package, host) = MiniGamePackage.Load("sort_step_test", "SortStep", (b, s, r) => PictureBookSortGame.Build(b, s, r), particles: true);
        using (package)
        using (host)
        {
            var executor = Start(host, typeof(PictureBookSortMiniGameExecutor));
            var books = executor.GetComponentsInChildren<PictureBookSortItem>().Cast<BaseSortItem>().ToList();
            int last = books.Count - 1;
            // Mirroring the size makes `SortRow` build the opposite order: with last = 4, size 4
            // is sent to slot 0 and size 0 to slot 4.
            SortRow(host, books, i => last - i.sizeId, i => i.placeId, i => i.initialPosition + new Vector3(0f, 0.08f, 0f));
            Assert.All(books, b => Assert.Equal(last - b.sizeId, b.placeId));
            // Gives a wrongly accepted order time to bring up the panel; asserting straight after
            // the last drag could miss a late win.
            host.StepFrames(90);
            Assert.False(Won(executor));
            SortRow(host, books, i => i.sizeId, i => i.placeId, i => i.initialPosition + new Vector3(0f, 0.08f, 0f));
            host.WaitUntil(() => Won(executor), 240, "the won panel");
        }
    }

    /// <summary>
    /// The list is a snapshot ordered by the slots at the time of the call. Later drags do not
    /// reorder it, which `SortRow` tolerates because it finds items through its slot function, not
    /// by index.
    /// </summary>
    private static List<BaseSortItem> Row(List<BaseSortItem> items, int type) => items.Where(i => i.typeId == type).OrderBy(i => i.placeId).ToList();

    private static BaseMiniGameExecutor Start(PackageHost host, Type executorType)
    {
        _ = host.Fingers;
        var executor = (BaseMiniGameExecutor)ObjectSearch.FindFirst<BaseMiniGameExecutor>(host, includeInactive: true)!;
        // The search uses the base type, so this confirms that the builder placed the expected
        // executor; `IsType` accepts the exact type only, not a subclass.
        Assert.IsType(executorType, executor);
        ObjectSearch.FindFirst<PlumvaleZinnorGames.CameraSystem.CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
        executor.Initialize();
        host.StepFrames(15);
        Assert.Equal(Vector3.Zero, executor.Transform.Position);
        return executor;
    }
}
