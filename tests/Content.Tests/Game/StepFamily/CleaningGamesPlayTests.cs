using System.Numerics;
using Content.Builders;
using Content.Game.StepFamily;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game.StepFamily;

/// <summary>
/// Each cleaning game, written into a package by its own builder beside a main camera and a camera service, loaded
/// back and played by a scripted finger zigzag: the spray's puffs must foam the board past its threshold and the
/// wiping tool must clear it within a few seconds of ordinary strokes each, then the won panel shows.
/// </summary>
public sealed class CleaningGamesPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static (TemporaryPackage Package, PackageHost Host) Load(string roomId)
        => MiniGamePackage.Load("cleaning_test", "Cleaning",
            (bundle, scene, room) => Assert.NotEmpty(CleaningGames.Build(bundle, scene, room, roomId).ToList()));

    // Back and forth across the whole screen width, a row at a time down and up again, until done.
    private static int Zigzag(PackageHost host, Func<bool> done, int maxFrames)
    {
        float scale = host.Fingers.ScalingFactor;
        var at = new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
        host.PointerDown(0, at);
        host.Step();
        int frames = 0, row = 0;
        float reach = 1.6f / CleaningGames.ToolDragSpeed / scale;
        while (!done() && frames < maxFrames)
        {
            var delta = row % 2 == 0 ? new Vector2(reach / 40f, 0f) : new Vector2(-reach / 40f, 0f);
            for (int k = 0; k < 40 && !done(); k++, frames++)
            {
                at += delta;
                host.PointerMove(0, at);
                host.Step();
            }
            float step = (row / 6 % 2 == 0 ? 1f : -1f) * reach / 6f;
            for (int k = 0; k < 6 && !done(); k++, frames++)
            {
                at += new Vector2(0f, step / 6f);
                host.PointerMove(0, at);
                host.Step();
            }
            row++;
        }
        host.PointerUp(0, at);
        host.Step();
        return frames;
    }

    public static readonly TheoryData<string> Rooms = new(CleaningGames.Played.Select(p => p.RoomId));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Ordinary_strokes_foam_the_board_past_its_threshold_and_wipe_it_clean_to_the_won_panel(string roomId)
    {
        var (package, host) = Load(roomId);
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<BaseMiniGameExecutor>(host, includeInactive: true)!;
            var surface = executor.GetComponentInChildren<CleaningSurface>(true)!;
            var spray = executor.GetComponentInChildren<SprayTool>(true)!;
            var tool = executor.GetComponentInChildren<WipingTool>(true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera);
            executor.Initialize();
            host.WaitUntil(() => spray.MovementActive, 120, "the spray slides in");

            int foaming = Zigzag(host, () => surface.FoamingStepComplete, 1500);
            Assert.True(surface.FoamingStepComplete, $"{roomId}: foam reached {surface.FoamingCounter!.Ratio:0.00} in {foaming} frames");
            host.WaitUntil(() => tool.MovementActive, 150, "the wiping tool slides in");
            int wiping = Zigzag(host, () => surface.SqueegeeStepComplete, 1500);
            Assert.True(surface.SqueegeeStepComplete, $"{roomId}: foam left {surface.FoamingCounter!.Ratio:0.00} after {wiping} frames");
            host.WaitUntil(() => executor.IsCompleted, 150, "the tool leaves and the mini-game completes");
            output.WriteLine($"{roomId}: foaming {foaming} frames, wiping {wiping} frames");
            Assert.True(foaming < 900 && wiping < 900, $"{roomId}: foaming took {foaming} frames, wiping {wiping}");
        }
    }
}
