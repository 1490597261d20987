using System.Numerics;
using Content.Game.DormRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game.DormRoom;

/// <summary>
/// The dorm room's grid board written by its own builder, loaded back and played by scripted fingers: decorations
/// from the trays pegged on the front grid, the board turned by a drag above to reach its back, until the full board
/// finishes by itself; the finish button has scaled in on the way.
/// </summary>
public sealed class GridBoardPlayTests
{
    [Fact]
    public void Decorations_pegged_on_both_faces_bring_in_the_finish_button_and_a_full_board_wins()
    {
        var (package, host) = MiniGamePackage.Load("dorm_test", "Dorm",
            (bundle, scene, room) => GridBoardGame.Build(bundle, scene, room, GridBoardGame.RoomId).ToList());
        using (package)
        using (host)
        {
            var executor = MiniGamePackage.Start<GridBoardMiniGameExecutor>(host);
            var slots = executor.Mover!.Slotifier!.Slots;
            Assert.Equal(12, slots.Count);
            var finish = executor.Completed!.FinishButtonObj!;
            bool shownBeforeFull = false;
            for (int guard = 0; guard < 40 && slots.Any(s => s.CurrentItem is null); guard++)
            {
                var free = slots.Where(s => s.CurrentItem is null).OrderBy(s => s.Transform.Position.Z).First();
                if (free.Transform.Position.Z > 0f)
                {
                    Turn(host);
                    continue;
                }
                MiniGamePackage.Drag(host, executor.groupTransforms[guard % 2].Position, free.MovementPosition);
                shownBeforeFull |= finish.ActiveSelf && slots.Any(s => s.CurrentItem is null);
            }
            Assert.All(slots, s => Assert.NotNull(s.CurrentItem));
            Assert.True(shownBeforeFull);
            host.WaitUntil(() => executor.IsCompleted, 3000, "the win");
            host.WaitUntil(() => MiniGamePackage.Won(executor), 600, "the won panel");
            Assert.Equal(TreeDecorationGameState.First, executor.GameState);
        }
    }

    // Two sweeps across the upper part of the screen, each a quarter turn: the back face comes round to the front.
    private static void Turn(PackageHost host)
    {
        float w = host.Screen.Width, h = host.Screen.Height;
        for (int sweep = 0; sweep < 2; sweep++)
        {
            host.PointerDown(0, new Vector2(0.2f * w, 0.85f * h));
            host.Step();
            for (int i = 1; i <= 20; i++)
            {
                host.PointerMove(0, new Vector2((0.2f + 0.03f * i) * w, 0.85f * h));
                host.Step();
            }
            host.PointerUp(0, new Vector2(0.8f * w, 0.85f * h));
            host.StepFrames(40);
        }
    }
}
