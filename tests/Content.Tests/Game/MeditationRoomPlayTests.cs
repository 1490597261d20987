/*
 * Plays the chakra sort and the meditation space, each in a freshly loaded package that holds both
 * games. The helpers here follow a fixed path: Load builds the package, Start switches to the
 * game's camera and initializes it, Drag turns world positions into finger moves through that
 * camera, and Won is polled at the end. Drags therefore make sense only after Start.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.MeditationRoom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// The meditation room's two mini-games, written into a package by their own builders beside a main camera and a
/// camera service, loaded back and played by scripted fingers from the first press to the won panel.
/// </summary>
public sealed class MeditationRoomPlayTests
{
    private const string Bundle = "meditation_test";

    private static (TemporaryPackage Package, PackageHost Host) Load()
        => MiniGamePackage.Load(Bundle, "Meditation", (bundle, scene, room) => MeditationRoomMiniGames.Build(bundle, scene, room).ToList());

    /// <summary>
    /// The camera is made active before Initialize and the frames that follow, so later screen
    /// points come from the game's own view. The executor is looked up among inactive objects too,
    /// since it may not be switched on yet, and it must end at the origin.
    /// </summary>
    private static T Start<T>(PackageHost host) where T : BaseMiniGameExecutor
    {
        var executor = ObjectSearch.FindFirst<T>(host, includeInactive: true)!;
        var camera = executor.MiniGameCamera!;
        ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(camera);
        executor.Initialize();
        host.StepFrames(15);
        Assert.Equal(Vector3.Zero, executor.Transform.Position);
        return executor;
    }

    /// <summary>
    /// The main camera is looked up on every call, so a point is valid only for the camera's pose
    /// at that moment and should not be kept across frames.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The finger goes down, moves in thirty equal screen steps (step 15 is halfway), rests ten
    /// frames at the target so that a trailing item can catch up, and lifts. The frames after the
    /// release let the item settle, so callers can check the result at once.
    /// </summary>
    private static void Drag(PackageHost host, Vector3 from, Vector3 to)
    {
        host.PointerDown(0, Screen(from));
        host.Step();
        for (int i = 1; i <= 30; i++)
        {
            host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 30f));
            host.Step();
        }
        host.StepFrames(10);
        host.PointerUp(0, Screen(to));
        host.Step();
        host.StepFrames(30);
    }

    /// <summary>
    /// A missing HUD or won panel gives false, so this can be polled before either exists; the win
    /// shows as the panel's canvas being enabled.
    /// </summary>
    private static bool Won(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won
        && won.GetComponent<Engine.UI.Canvas>()!.Enabled;

    [Fact]
    public void The_chakra_stones_dragged_to_their_holders_win_the_chakra_sort()
    {
        var (package, host) = Load();
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = Start<ChakraSortMiniGameExecutor>(host);
            var holders = executor.GetComponentsInChildren<ChakraHolder>().ToDictionary(h => h.Id);
            var stones = executor.GetComponentsInChildren<ChakraSortItem>().OrderBy(s => s.Id).ToList();
            Assert.Equal(7, stones.Count);

            // A stone dropped at the wrong holder goes back.
            Drag(host, stones[0].Transform.Position, holders[3].Transform.Position);
            Assert.False(stones[0].IsCorrect);
            // The stone refused above is dragged again here, from wherever it went back to,
            // because the position is read at the moment of each drag.
            foreach (var stone in stones) Drag(host, stone.Transform.Position, holders[stone.Id].Transform.Position);

            Assert.All(stones, s => Assert.True(s.IsCorrect, s.Name));
            host.WaitUntil(() => Won(executor), 120, "the won panel");
        }
    }

    [Fact]
    public void The_meditation_items_dragged_onto_their_holders_win_the_meditation_space()
    {
        var (package, host) = Load();
        using (package)
        using (host)
        {
            _ = host.Fingers;
            // Looked up before Start, because the check is that starting the game is what hides
            // the dummy items.
            var dummies = ObjectSearch.FindFirst<MeditationSpaceMiniGameExecutor>(host, includeInactive: true)!.Transform.Find("DummyItems")!;
            Assert.True(dummies.GameObject.ActiveSelf);
            var executor = Start<MeditationSpaceMiniGameExecutor>(host);
            Assert.False(dummies.GameObject.ActiveSelf);
            var handler = executor.GetComponentInChildren<MeditationSpaceHolderHandler>()!;
            var items = executor.GetComponentsInChildren<MeditationSpaceItem>().ToList();
            Assert.Equal(7, items.Count);

            foreach (var group in handler.GetComponentsInChildren<MeditationSpaceHolderGroup>())
            {
                var places = group.GetComponentsInChildren<MeditationSpaceHolder>();
                var ofGroup = items.Where(i => i.Id == group.Id).ToList();
                // Items and places of a group are paired by their order in the hierarchy, so a
                // group needs at least as many places as items or the index runs out of range.
                for (int k = 0; k < ofGroup.Count; k++) Drag(host, ofGroup[k].Transform.Position, places[k].Transform.Position);
            }

            Assert.All(items, i => Assert.True(i.IsCorrect, i.Name));
            host.WaitUntil(() => Won(executor), 120, "the won panel");
        }
    }
}
