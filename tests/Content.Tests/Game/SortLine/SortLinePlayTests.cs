/*
 * Plays the sort-line mini-games through simulated pointer input, from a freshly loaded package to
 * the won panel. `Play` loads the package, activates the executor's camera, initialises the game
 * and passes one row at a time to `SortRow`, which turns wrong slots into `Drag` calls. The
 * sweater test runs the same sequence itself, because it tells piles and levels apart by resting
 * position instead of by type and slot. The camera has to be set before the first drag, since
 * `Screen` projects through the main camera. `Screen`, `Won`, `Drag` and `SortRow` are internal so
 * that neighbouring test classes can share them.
 */
using System.Numerics;
using Content.Game.SortLine;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game.SortLine;

/// <summary>
/// The sort-line games written into a package by their own builders, loaded back and sorted from their shuffled start
/// by scripted drags only, until the won panel shows.
/// </summary>
public sealed class SortLinePlayTests
{
    internal static Vector2 Screen(Vector3 world)
    {
        // Projects with the camera as it stands at the moment of the call, so a point kept from
        // before a camera change no longer lies on its object. The depth is dropped.
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A missing handler counts as not won instead of throwing, so this can be polled before the
    /// HUD exists.
    /// </summary>
    internal static bool Won(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won
        && won.GetComponent<Engine.UI.Canvas>()!.Enabled;

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> in 20 frames, holds 15 and lets go.</summary>
    internal static void Drag(PackageHost host, Vector3 from, Vector3 to)
    {
        host.PointerDown(0, Screen(from));
        host.Step();
        // Counting from 1 to 20 puts the first move at 0.05 of the way and the last at exactly 1,
        // so the finger has reached the target before the hold begins.
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 20f));
            host.Step();
        }
        host.StepFrames(15);
        host.PointerUp(0, Screen(to));
        host.Step();
        // Callers read slots and resting positions as soon as this returns, so these frames are
        // the time the items have to settle after the release.
        host.StepFrames(25);
    }

    /// <summary>
    /// Sorts one row smallest first from slot 0: for each slot, the item of that size is dragged from where it stands to
    /// the rest of the item now in the slot (<paramref name="grip"/> is where on an item the finger goes).
    /// </summary>
    internal static void SortRow<T>(PackageHost host, List<T> row, Func<T, int> size, Func<T, int> slot, Func<T, Vector3> grip) where T : BaseItem
    {
        // Works upwards so that finished slots are left alone. With sizes 2, 0, 1 in slots 0 to 2,
        // size 0 is dragged onto slot 0, giving 0, 2, 1; then size 1 goes onto slot 1, giving 0,
        // 1, 2; slot 2 is already right and is skipped.
        for (int s = 0; s < row.Count; s++)
        {
            // `Single` demands that the sizes in a row run from 0 to Count - 1 without gaps or
            // repeats; otherwise it throws here.
            var item = row.Single(i => size(i) == s);
            if (slot(item) == s) continue;
            // Looked up afresh for every slot, because an earlier drag also moves items other than
            // the one dragged.
            var occupant = row.Single(i => slot(i) == s);
            Drag(host, grip(item), grip(occupant));
            Assert.Equal(s, slot(item));
        }
    }

    private static void Play<TExecutor, TItem>(Action<Content.Writer.ContentBundle, Content.Writer.ContentScene, GameObject> build, int rows,
        Func<TItem, (int Type, int Size, int Place)> ids, Func<TItem, Vector3> grip) where TExecutor : BaseMiniGameExecutor where TItem : BaseItem
    {
        var (package, host) = MiniGamePackage.Load("sort_line_test", "SortLine", build);
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<TExecutor>(host, includeInactive: true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
            executor.Initialize();
            host.StepFrames(15);
            Assert.Equal(Vector3.Zero, executor.Transform.Position);
            var items = executor.GetComponentsInChildren<TItem>().ToList();
            Assert.False(Won(executor));
            for (int type = 0; type < rows; type++)
            {
                int t = type;
                SortRow(host, items.Where(i => ids(i).Type == t).ToList(), i => ids(i).Size, i => ids(i).Place, grip);
            }
            // The panel may appear some time after the last drop, so its arrival is polled up to a
            // limit instead of being asserted at once.
            host.WaitUntil(() => Won(executor), 180, "the won panel");
        }
    }

    [Fact]
    public void The_bar_bottles_are_sorted_board_by_board_to_the_won_panel() =>
        Play<BottleSortMiniGameExecutor, BottleItem>((b, s, r) => BottleSortGame.Build(b, s, r), BottleSortGame.Rows,
            i => (i.typeId, i.sizeId, i.placeId), i => i.initialPosition + new Vector3(0f, 0.1f, 0f));

    /// <summary>
    /// With a row count of 1 only type 0 is sorted, so the books have to carry `typeId` 0 to be
    /// picked up.
    /// </summary>
    [Fact]
    public void The_bedroom_books_are_sorted_by_height_to_the_won_panel() =>
        Play<BookHeightSizeOrderMiniGameExecutor, BookItem>((b, s, r) => BookSortGame.Build(b, s, r), 1,
            i => (i.typeId, i.sizeId, i.placeId), i => i.initialPosition + new Vector3(0f, 0.08f, 0f));

    [Fact]
    public void The_bathroom_cabinet_is_sorted_shelf_by_shelf_behind_its_open_doors_to_the_won_panel() =>
        Play<CabinetSortMiniGameExecutor, CabinetSortItem>((b, s, r) => CabinetSortGame.Build(b, s, r), CabinetSortGame.Rows,
            i => (i.typeId, i.sizeId, i.placeId), i => i.initialPosition + new Vector3(0f, 0.08f, 0f));

    [Fact]
    public void The_wardrobe_sweaters_are_sorted_by_shade_pile_by_pile_and_the_wardrobe_is_out_of_the_way_meanwhile()
    {
        var (package, host) = MiniGamePackage.Load("sort_line_test", "SortLine", (b, s, r) => ClothesSortGame.Build(b, s, r));
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<ClothesColorOrderMiniGameExecutor>(host, includeInactive: true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
            executor.Initialize();
            host.StepFrames(15);
            var wardrobe = ObjectSearch.FindFirst<ClothesColorOrderMiniGameExecutor>(host, includeInactive: true)!.Transform.Find("Wardrobe")!;
            Assert.False(wardrobe.GameObject.ActiveSelf);
            var clothes = executor.GetComponentsInChildren<ClothItem>().ToList();
            Vector3 Grip(ClothItem c) => c.initialPosition + new Vector3(0f, ClothesSortGame.SweaterSize.Y / 2f, 0f);
            for (int pile = 0; pile < ClothesSortGame.Piles; pile++)
            {
                // A pile is recognised by its Z position within 0.01; the count asserted next
                // shows whether that tolerance caught too few or too many sweaters.
                var mine = clothes.Where(c => MathF.Abs(c.initialPosition.Z - ClothesSortGame.PileZ(pile)) < 0.01f).ToList();
                Assert.Equal(ClothesSortGame.PerPile, mine.Count);
                for (int level = 0; level < mine.Count; level++)
                {
                    // Level 0 rests at `Shelf` itself and each level above adds one `Step`. The
                    // sweater whose `Id` equals the level belongs at this height, so `Id` values
                    // start again from 0 in every pile.
                    float height = ClothesSortGame.Shelf + ClothesSortGame.Step * level;
                    var cloth = mine.Single(c => c.Id == level);
                    if (MathF.Abs(cloth.initialPosition.Y - height) < 1e-3f) continue;
                    var there = mine.Single(c => MathF.Abs(c.initialPosition.Y - height) < 1e-3f);
                    Drag(host, Grip(cloth), Grip(there));
                    Assert.Equal(height, cloth.initialPosition.Y, 3);
                }
            }
            host.WaitUntil(() => Won(executor), 180, "the won panel");
        }
    }
}
