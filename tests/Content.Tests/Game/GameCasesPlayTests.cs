using System.Numerics;
using Content.Game.GamerRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// The gamer room's game-case stacking, written into a package by its own builder beside a main camera and a camera
/// service, loaded back and played by scripted fingers: each case dragged onto the middle of the case below, then the
/// Complete button, to the won panel.
/// </summary>
public sealed class GameCasesPlayTests
{
    private static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_cases_dragged_onto_the_middle_of_the_case_below_win_the_stacking()
    {
        var (package, host) = MiniGamePackage.Load("gamer_test", "Gamer", (bundle, scene, room) => GameCasesGame.Build(bundle, scene, room).ToList());
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<GameCasesMiniGameExecutor>(host, includeInactive: true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
            executor.Initialize();
            host.StepFrames(15);
            var cases = executor.ItemsToPlay;
            Assert.Equal(5, cases.Count);
            Assert.True(cases[0].IsStatic);
            Assert.Equal(1, executor.Mover!.UnpackData.SlotedCorrectItemCount);

            bool ghostOverSide = false;
            for (int n = 1; n < cases.Count; n++)
            {
                var below = cases[n - 1];
                var middle = below.Slots[1];
                var from = cases[n].ColliderWorldPosition;
                var to = middle.MovementPosition;
                host.PointerDown(0, Screen(from));
                host.Step();
                for (int i = 1; i <= 30; i++)
                {
                    host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 30f));
                    host.Step();
                    // Over the side slot it came from the ghost shows there; the middle slot takes it at once.
                    ghostOverSide |= executor.Mover.UnpackData.TargetMock is { ActiveSelf: true } && executor.Mover.UnpackData.TargetSlot is { slotID: 0 };
                }
                host.PointerUp(0, Screen(to));
                host.StepFrames(30);
                Assert.True(ReferenceEquals(middle, cases[n].CurrentSlot), $"{cases[n].Name} lies in {cases[n].CurrentSlot?.Name ?? "nothing"}");
                Assert.True(cases[n].IsStatic);
            }
            Assert.True(ghostOverSide);
            var button = executor.Completed!.finishButton!;
            host.WaitUntil(() => button.GameObject.ActiveSelf, 60, "the Complete button");
            host.StepFrames(40);
            button.Button!.OnClick.Invoke();
            host.WaitUntil(() => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won && won.GetComponent<Engine.UI.Canvas>()!.Enabled, 200, "the won panel");
        }
    }
}
