/*
 * Tests the jigsaw from its built package: which hole a released piece goes to, when the game is
 * won, and what happens when its lists differ in length. Every test makes a Play, which loads the
 * package, prepares and starts the executor, and disposes of both at the end. Carry is the
 * scripted finger: it presses a piece, moves leg by leg with a pause after each, and lets go.
 * Piece i belongs in hole i, so a test picks a right or wrong hole by index alone.
 */
using System.Numerics;
using Content.Game.HobbyRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.HobbyRoom;

/// <summary>The hobby room's jigsaw written into a package by its builder, loaded back and put together by scripted fingers.</summary>
public sealed class PuzzlePlayTests
{
    private sealed class Play : IDisposable
    {
        private readonly IDisposable _package;
        public readonly PackageHost Host;
        public readonly CompletePuzzleMiniGameExecutor Executor;

        /// <summary>
        /// The before callback runs after loading but ahead of Start, so a test can alter the
        /// executor's lists and have the game start with them. The progress bar is initialised
        /// first, as it is counted from once play begins.
        /// </summary>
        public Play(Action<CompletePuzzleMiniGameExecutor>? before = null)
        {
            var (package, host) = Load("puzzle_test", "Puzzle", (bundle, scene, room) => PuzzleGame.Build(bundle, scene, room, PuzzleGame.RoomId).ToList(), particles: true);
            (_package, Host) = (package, host);
            Executor = ObjectSearch.FindFirst<CompletePuzzleMiniGameExecutor>(host, includeInactive: true)!;
            Executor.BaseProgressBar!.Initialize();
            before?.Invoke(Executor);
            Start<CompletePuzzleMiniGameExecutor>(host);
        }

        public CompletePuzzleItem Piece(int i) => Executor.playableItems[i];

        public CompletePuzzlePlacer Hole(int i) => Executor.placers[i];

        /// <summary>Presses the piece, moves through <paramref name="path"/> (10 frames a leg), holds and lets go, then settles.</summary>
        public void Carry(CompletePuzzleItem piece, params Vector3[] path) => Carry(piece, 10, path);

        /// <summary>As <see cref="Carry(CompletePuzzleItem, Vector3[])"/> with the last leg moved in <paramref name="lastLegFrames"/> frames.</summary>
        public void Carry(CompletePuzzleItem piece, int lastLegFrames, params Vector3[] path)
        {
            // The press lands on the piece's own position projected to the screen; from here on
            // the finger is tracked in screen coordinates.
            var at = Screen(piece.Transform.Position);
            Host.PointerDown(0, at);
            Host.Step();
            for (int leg = 0; leg < path.Length; leg++)
            {
                // The height given in the path is dropped for CarryHeight, so callers can pass a
                // hole's position as it is.
                var to = Screen(path[leg] with { Y = PuzzleGame.CarryHeight });
                int frames = leg == path.Length - 1 ? lastLegFrames : 10;
                // Counting from 1 to frames makes the last move land exactly on the target: with
                // 10 frames the finger goes a tenth of the leg each step, with 1 it jumps the
                // whole leg at once.
                for (int k = 1; k <= frames; k++)
                {
                    Host.PointerMove(0, Vector2.Lerp(at, to, k / (float)frames));
                    Host.Step();
                }
                at = to;
                // Holding still for 10 frames gives the game time to see what lies under the
                // finger before the next leg or the release.
                Host.StepFrames(10);
            }
            Host.PointerUp(0, at);
            Host.Step();
            Host.StepFrames(20);
        }

        public void Dispose()
        {
            Host.Dispose();
            _package.Dispose();
        }
    }

    [Fact]
    public void A_piece_let_go_over_another_hole_slides_back_and_over_its_own_locks_with_the_bar()
    {
        using var play = new Play();
        var piece = play.Piece(0);
        var waiting = piece.Transform.Parent;
        play.Carry(piece, play.Hole(1).Transform.Position);
        // A refused piece stays a child of its waiting place, so a local position near zero means
        // it has slid home.
        Assert.Same(waiting, piece.Transform.Parent);
        Assert.True(piece.Transform.LocalPosition.Length() < 0.01f, $"back at {piece.Transform.LocalPosition}");
        Assert.False(piece.IsCorrect);

        play.Carry(piece, play.Hole(0).Transform.Position);
        Assert.Same(play.Hole(0).Transform, piece.Transform.Parent);
        Assert.True(Vector3.Distance(CompletePuzzleItem.LockedOffset, piece.Transform.LocalPosition) < 0.001f);
        // Locking also turns off the collider and isMovable, which is why the next carry must
        // leave the piece in its hole.
        Assert.True(piece.IsCorrect && !piece.isMovable && !piece.Collider!.Enabled);
        Assert.Equal(1, play.Executor.BaseProgressBar!.CurrentItemCount);
        // A locked piece is no longer picked up.
        play.Carry(piece, new Vector3(0f, 0f, -0.6f));
        Assert.Same(play.Hole(0).Transform, piece.Transform.Parent);
    }

    [Fact]
    public void The_last_hole_seen_counts_when_the_ray_then_finds_nothing_but_a_surface_without_a_hole_clears_it()
    {
        using var play = new Play();
        // Across its own hole and flicked off the board's side, where looking down finds nothing.
        var piece = play.Piece(2);
        // The last leg takes a single frame, so the finger jumps from the hole to x = -1.2 without
        // sampling the board between. The hole seen during the pause is still the latest when the
        // finger lifts, and the piece locks there.
        play.Carry(piece, 1, play.Hole(2).Transform.Position, new Vector3(-1.2f, 0f, play.Hole(2).Transform.Position.Z));
        Assert.Same(play.Hole(2).Transform, piece.Transform.Parent);

        // Across its own hole and onto the board between the holes: the board has no hole, so the piece goes back.
        var other = play.Piece(3);
        var waiting = other.Transform.Parent;
        // Here the finger ends on the board and rests there. A surface is found but it carries no
        // hole, which forgets hole 3, unlike the empty space in the case above.
        play.Carry(other, play.Hole(3).Transform.Position, PuzzleGame.BoardCentre);
        Assert.Same(waiting, other.Transform.Parent);
    }

    [Fact]
    public void The_last_lock_shows_the_won_panel_at_once()
    {
        using var play = new Play();
        for (int i = 0; i < 3; i++) play.Carry(play.Piece(i), play.Hole(i).Transform.Position);
        Assert.False(Won(play.Executor));
        var last = play.Piece(3);
        play.Carry(last, play.Hole(3).Transform.Position);
        Assert.True(play.Executor.isCompleted);
        // No WaitUntil here: the panel must be up within the few frames Carry steps after the
        // release.
        Assert.True(Won(play.Executor));
        play.Host.AssertNoErrors();
    }

    [Fact]
    public void Unequal_lists_pair_up_to_the_shortest_with_a_warning_naming_the_counts()
    {
        // Removing one waiting place leaves 4 pieces, 3 places and 4 holes, so three are paired.
        // The progress bar then counts to 3, the fourth piece is disabled, and locking the first
        // three is enough to win.
        using var play = new Play(e => e.emptyPlaces.RemoveAt(3));
        Assert.True(play.Host.Logged(LogLevel.Warning, "4 pieces, 3 waiting places and 4 holes; pairing 3"));
        Assert.Equal(3, play.Executor.BaseProgressBar!.TotalItemCount);
        Assert.False(play.Piece(3).Enabled);
        for (int i = 0; i < 3; i++) play.Carry(play.Piece(i), play.Hole(i).Transform.Position);
        Assert.True(Won(play.Executor));
    }
}
