/*
 * Checks the side game's puzzle assets straight from their bundle, without opening a scene.
 * PuzzlePackage opens a host and hands out the bundle and the level list; ShelfRules.Of turns a
 * level into a plain board on which the authoring rules are checked and a solution is searched.
 * Each test opens and disposes its own host over the shared package.
 */
using System.Numerics;
using Engine;
using ItemSystem;
using ShelfSystem;
using TutorialSystem;
using Xunit;
using ZinnorGames.LevelSystem;

namespace Content.Tests.SideGame;

/// <summary>The shipped puzzle content, read back from the written package.</summary>
public sealed class PuzzleContentTests : IClassFixture<PuzzlePackage>
{
    private readonly PuzzlePackage _package;

    public PuzzleContentTests(PuzzlePackage package) => _package = package;

    [Fact]
    public void The_puzzle_assets_load_without_a_warning_and_list_twelve_uniquely_named_levels_and_eight_kinds()
    {
        using var host = _package.OpenSideGame(out var bundle);
        var levels = PuzzlePackage.Levels(bundle);
        // The order counts as well as the names: position 0 must hold Level01, which the tests
        // that pick a level by index rely on.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"Level{i:00}"), levels.Select(l => l.GetID()));
        var kinds = bundle.LoadAsset<ItemServiceSettings>("SideGame/Puzzle/ItemServiceSettings")!.ItemContainer!.Items;
        Assert.Equal(8, kinds.Distinct().Count());
        Assert.All(kinds, k => Assert.NotNull(k.ItemPrefab));
        // Comes last so that it also sees problems raised by the asset loads above.
        Assert.Empty(host.Problems());
    }

    public static TheoryData<int> LevelIndices() => new(Enumerable.Range(0, 12));

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_level_keeps_the_authoring_rules_and_is_solvable(int index)
    {
        using var host = _package.OpenSideGame(out var bundle);
        var level = PuzzlePackage.Levels(bundle)[index];
        var rules = ShelfRules.Of(level);
        // Counts a kind over the whole board, rows behind the front included and empty slots left
        // out. Six of a kind pass the next check, seven fail it.
        var counts = rules.Shelves.SelectMany(s => s.Rows.SelectMany(r => r)).Where(k => k is not null).GroupBy(k => k);
        Assert.All(counts, g => Assert.True(g.Count() % 3 == 0, $"{level.Name}: kind {g.Key} appears {g.Count()} times"));
        // Without an open shelf that has a gap in its front row, no first move exists and the
        // board counts as failed from the start.
        Assert.Contains(rules.Shelves, s => s.Open && s.Front.Any(k => k is null));
        // A full row of one kind must not be there at the start: the rules complete a row only
        // when a move fills it, and a full row takes no move. A row of two equal items and a gap
        // is allowed.
        Assert.All(rules.Shelves, s => Assert.DoesNotContain(s.Rows, r => r.All(k => k is not null && k == r[0])));
        // The front row may start empty, but a row behind it needs an item, or it would come
        // forward with nothing to play.
        Assert.All(rules.Shelves, s => Assert.All(s.Rows.Skip(1), r => Assert.Contains(r, k => k is not null)));
        // The result is also null when the search uses up its state budget, so a failure here can
        // mean a board too large to search as well as an unsolvable one.
        var solution = rules.Solve();
        Assert.True(solution is not null, $"{level.Name} has no solution");
    }

    [Fact]
    public void The_tutorial_level_has_one_step_whose_kind_has_a_partner_shelf_with_room()
    {
        using var host = _package.OpenSideGame(out var bundle);
        var level = PuzzlePackage.Levels(bundle)[0];
        Assert.True(level.IsTutorial);
        var tutorial = Assert.IsType<Tutorial1>(level.tutorialForThisLevel);
        var step = Assert.Single(tutorial.tutorialSteps);
        var kind = step.targetItem!.Name;
        var rules = ShelfRules.Of(level);
        // Finds the first shelf holding the kind in any row; the partner is the next match on a
        // different shelf. If no second shelf holds it, First throws and the test fails there.
        int own = rules.Shelves.FindIndex(s => s.Rows.Any(r => r.Contains(kind)));
        var partner = rules.Shelves.Where((s, i) => i != own && s.Rows.Any(r => r.Contains(kind))).First();
        Assert.True(partner.Front.Any(k => k is null), "the partner shelf of the tutorial kind has no room");
    }

    [Fact]
    public void The_shelf_template_has_two_slot_points_and_the_shelf_spacing_fits_its_size()
    {
        using var host = _package.OpenSideGame(out var bundle);
        var settings = bundle.LoadAsset<ShelfServiceSettings>("SideGame/Puzzle/ShelfServiceSettings")!;
        var shelf = settings.ShelfPrefab!;
        Assert.Equal(2, shelf.ItemSlotPointParent!.ChildCount);
        Assert.Equal((-1.15f, 1.15f), (shelf.ItemSlotPointParent.GetChild(0).LocalPosition.X, shelf.ItemSlotPointParent.GetChild(1).LocalPosition.X));
        var plank = shelf.Transform.Find("Plank")!;
        var board = shelf.Transform.Find("BackBoard")!;
        float width = plank.LocalScale.X;
        // Measures from the lower edge of the plank to the upper edge of the board, taking an edge
        // as the position plus or minus half the scale. A board at 1 with scale 2 and a plank at 0
        // with scale 0.2 would give 2 - (-0.1) = 2.1.
        float height = board.LocalPosition.Y + board.LocalScale.Y / 2f - (plank.LocalPosition.Y - plank.LocalScale.Y / 2f);
        // The spacing must exceed the shelf's own size so neighbours do not touch, yet by no more
        // than the upper bound.
        Assert.InRange(settings.ShelfSize.X - width, 0.05f, 0.5f);
        Assert.InRange(settings.ShelfSize.Y - height, 0.05f, 1f);
    }
}

/// <summary>The shipped package, as the puzzle's content tests open it.</summary>
public sealed class PuzzlePackage
{
    private readonly TemporaryPackage _package = ShippedPackage.Package;
    private readonly string _resources = ShippedPackage.Manifest.Resources;

    /// <summary>
    /// Returns a new host on every call, which the caller must dispose. The shared resources are
    /// added before the side game's bundle is loaded.
    /// </summary>
    internal PackageHost OpenSideGame(out AssetBundle bundle)
    {
        var host = _package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(_resources));
        bundle = host.LoadBundle("bundles/sidegame.bundle");
        return host;
    }

    /// <summary>
    /// The cast throws if the list holds a level of another type, so a wrong asset fails here and
    /// not later in a test.
    /// </summary>
    internal static DataLevel[] Levels(AssetBundle bundle)
        => bundle.LoadAsset<LevelServiceSettings>("SideGame/Puzzle/LevelServiceSettings")!.baseLevels!.levels.Cast<DataLevel>().ToArray();
}
