/*
 * Runs two checks per level index, 0 to 11, on the live side game scene. Open seeds the saved
 * level, loads the scene and waits for its shelves; one test then projects the slots to the
 * screen, the other copies the board with Live, solves it and replays the plan through Drag. A
 * plan names shelves by their position in AllShelves, so copying and replaying must use the same
 * order. The plan is made once, which means the game has to react to each move as ShelfRules
 * predicts.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using Xunit;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using Item = ItemSystem.SceneItem.Item;

namespace Content.Tests.SideGame;

/// <summary>
/// Plays every shipped level to a win in the shipped scene through the real input path: scripted fingers go down on
/// an item's screen point, move over the target slot and lift, following a plan found by a search over the rules.
/// </summary>
public sealed class PuzzleBotTests : IClassFixture<PuzzlePackage>
{
    private const float TopBarPixels = 150f;
    private const float BottomBarPixels = 220f;

    private readonly PuzzlePackage _package;

    public PuzzleBotTests(PuzzlePackage package) => _package = package;

    /// <summary>
    /// Owns the host, so disposing the session closes it. The services are resolved from the
    /// scene's container on access rather than stored.
    /// </summary>
    private sealed class Session : IDisposable
    {
        public required PackageHost Host;
        public required Container Container;
        public required Camera Camera;
        public ShelfHandler Handler => Container.Resolve<ShelfHandler>();
        public ShelfService Shelves => Container.Resolve<ShelfService>();
        public ILevelService Levels => Container.Resolve<ILevelService>();
        public void Dispose() => Host.Dispose();
    }

    private Session Open(int levelIndex)
    {
        var host = _package.OpenSideGame(out _);
        // The saved level must be in the store before the scene loads, or the scene would start on
        // another one. The virtual index is one higher: level index 0 is stored with virtual index
        // 1.
        host.Store.SetString(LevelServiceKeys.CurrentLevelIndexSaveKey, levelIndex.ToString());
        host.Store.SetString(LevelServiceKeys.VirtualLevelIndexSaveKey, (levelIndex + 1).ToString());
        var scene = host.LoadScene("SideGameScene");
        var container = scene.GetRootGameObjects().Single(g => g.Name == "SceneContext").GetComponent<SceneContext>()!.Container;
        var handler = container.Resolve<ShelfHandler>();
        // The shelves are null until the board is built, and the tests read them straight after
        // opening.
        host.RunUntil(() => handler.Shelves is not null, maxFrames: 30);
        host.StepFrames(3);
        var camera = scene.GetRootGameObjects().Single(g => g.Name == "Main Camera").GetComponent<Camera>()!;
        return new Session { Host = host, Container = container, Camera = camera };
    }

    public static TheoryData<int> LevelIndices() => new(Enumerable.Range(0, 12));

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_slot_shows_inside_the_portrait_view_between_the_top_and_the_bottom_bar(int index)
    {
        using var session = Open(index);
        var screen = session.Host.Screen;
        foreach (var shelf in session.Handler.AllShelves())
        foreach (var slot in shelf.ItemSlots!)
        {
            var p = session.Camera.WorldToScreenPoint(slot!.Transform.Position);
            // A positive Z means the slot lies in front of the camera; X and Y alone could look
            // valid for a point behind it. Y grows upwards, so the bottom bar is a lower limit and
            // the top bar is taken off the height.
            Assert.True(p.Z > 0f && p.X is > 0f && p.X < screen.Width && p.Y > BottomBarPixels && p.Y < screen.Height - TopBarPixels,
                $"Level{index + 1:00}: a slot of the shelf at {shelf.Transform.Position} shows at {p}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void A_bot_wins_every_level_through_the_fingers_well_within_its_time(int index)
    {
        using var session = Open(index);
        var level = (DataLevel)session.Levels.CurrentLevel!;
        // Taken before the tutorial drag, so that drag counts towards the time used.
        float start = (float)Time.GameTimeAsDouble;
        if (level.IsTutorial)
        {
            var tutorial = level.currentTutorial!;
            Drag(session, tutorial.TargetItem!, tutorial.TargetSlot!);
            Assert.True(tutorial.IsCompleted);
        }
        // The copy is taken after the tutorial drag, because that drag has already changed the
        // board the plan must start from.
        var plan = Live(session).Solve();
        Assert.NotNull(plan);
        foreach (var move in plan!)
        {
            var shelves = session.Handler.AllShelves().ToList();
            var from = shelves[move.From];
            var to = shelves[move.To];
            // The row index is read at the moment of the move, since a shelf advances when its
            // front row empties. A shelf whose row 0 was cleared by an earlier move supplies its
            // item from row 1.
            Drag(session, from.ItemSlots![move.FromColumn, from.CurrentRowIndex]!.Item!, to.ItemSlots![move.ToColumn, to.CurrentRowIndex]!);
        }
        Assert.Equal(LevelState.Completed, session.Levels.CurrentLevelState);
        // The session started with virtual index + 1 and a win adds one more: index 0 starts at 1
        // and ends at 2.
        Assert.Equal(index + 2, session.Levels.VirtualLevel);
        Assert.True(session.Handler.AllShelves().All(s => s.IsFullEmpty()));
        float used = (float)Time.GameTimeAsDouble - start;
        Assert.True(used < level.LosingTime / 2f, $"{level.Name} took {used} s of {level.LosingTime} s");
    }

    /// <summary>
    /// Builds the search's starting board from the running game, including locks, sold-out state
    /// and the current row. Items are reduced to their kind names, which is what the rules compare.
    /// </summary>
    private static ShelfRules Live(Session session)
    {
        var rules = new ShelfRules { Bypass = session.Shelves.ShelfSoldOutBypassCount, SoldOutCount = session.Shelves.ShelfSoldOutCount };
        foreach (var shelf in session.Handler.AllShelves())
        {
            var rows = new string?[shelf.Rows][];
            for (int r = 0; r < rows.Length; r++)
            {
                rows[r] = new string?[shelf.Columns];
                // The game indexes slots by column then row, the rules by row then column, so the
                // indices swap here. An empty slot becomes null.
                for (int c = 0; c < shelf.Columns; c++) rows[r][c] = shelf.ItemSlots![c, r]!.Item?.ItemSO?.Name;
            }
            rules.Shelves.Add(new ShelfRules.ShelfState
            {
                Rows = rows, Row = shelf.CurrentRowIndex, LockCount = shelf.LockCount, SoldOut = shelf.IsSoldOut,
                SellsOutWhenEmpty = shelf.ShelfCell!.Has(ShelfFeature.SoldOut),
            });
        }
        return rules;
    }

    private static Vector2 ScreenOf(Session session, Vector3 world)
    {
        var p = session.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static void Drag(Session session, Item item, ItemSlot target)
    {
        var host = session.Host;
        // The value is discarded; the property is read for its effect, ahead of the first pointer
        // event.
        _ = host.Fingers;
        // Both screen points are fixed before the finger goes down, so the path stays the same
        // while the item moves along with it.
        var from = ScreenOf(session, item.Transform.Position);
        var to = ScreenOf(session, target.Transform.Position);
        host.PointerDown(0, from);
        host.Step();
        for (int k = 1; k <= 10; k++)
        {
            // The first move covers a tenth of the way and the last, with k at 10, lands exactly
            // on the target.
            host.PointerMove(0, Vector2.Lerp(from, to, k / 10f));
            host.Step();
        }
        for (int k = 0; k < 12; k++)
        {
            // Shifts the finger half a pixel right and left in turn, so each of these frames still
            // carries a move while the finger stays over the slot.
            host.PointerMove(0, to + new Vector2(k % 2 == 0 ? 0.5f : -0.5f, 0f));
            host.Step();
        }
        host.PointerUp(0, to);
        host.Step();
        // flight, completion, row move and the arrival brightening of the row behind
        host.StepSeconds(1.3f);
    }
}
