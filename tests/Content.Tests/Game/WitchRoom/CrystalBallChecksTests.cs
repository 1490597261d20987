/*
 * Proves that CrystalBallChecks accepts the ball its builder writes and refuses it once a single
 * thing is broken. Each theory case builds and loads a package of its own, runs the check on the
 * untouched ball, applies the fault named by the case and runs the check again. The refusal must
 * be a ContentBuildException whose message holds the case's text.
 */
using System.Numerics;
using Content.Game;
using Content.Game.WitchRoom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.WitchRoom;

/// <summary>The witch room's crystal ball as its builder writes it, loaded back: the checks pass it and refuse each broken copy.</summary>
public sealed class CrystalBallChecksTests
{
    /// <summary>
    /// Each row pairs a label of the switch below with a fragment of the refusal; a new row needs a
    /// matching case there.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "wait 0", "charge wait" },
        { "wait below 0", "charge wait" },
        { "scene mode", "work mode" },
        { "one third-stage slot too few", "fewer slots" },
        { "every stand on the left", "left of, right of and behind" },
        { "a tether missing", "every pair" },
        { "a hint without a look", "hint" },
        { "stage count off", "counts" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_checks_pass_the_written_ball_and_refuse_a_broken_copy(string fault, string message)
    {
        var (package, host) = Load("crystal_ball_checks", "CrystalBall",
            (bundle, scene, room) => CrystalBallGame.Build(bundle, scene, room, CrystalBallGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<FixCrystalBallMiniGameExecutor>(host, includeInactive: true)!;
            var mover = ObjectSearch.FindFirst<FixCrystalBallMover>(host, includeInactive: true)!;
            // The slotifier and setting are read from the mover at each call, while executor and
            // mover stay the loaded objects, so a second call sees the broken state.
            void Check() => CrystalBallChecks.Check("ball", executor, mover, mover.Slotifier!, mover.Setting!);
            // The unbroken ball must pass, or a refusal below would prove nothing about the fault.
            Check();

            switch (fault)
            {
                case "wait 0": executor.fourthStateWaitTime = 0f; break;
                case "wait below 0": executor.fourthStateWaitTime = -1f; break;
                case "scene mode": executor.Set("workMode", ExecutorUnpackWorkMode.Scene); break;
                case "one third-stage slot too few": executor.slotsToAddThird.RemoveAt(0); break;
                case "every stand on the left":
                    // Puts all third-stage slots on one point, 0.3 to the side of the pivot in x,
                    // so they cannot also stand on its other side.
                    foreach (var slot in executor.slotsToAddThird) slot.Transform.Position = executor.tetherCenterPivot!.Position - new Vector3(0.3f, 0f, 0.2f);
                    break;
                case "a tether missing": executor.tetherGroups.RemoveAt(2); break;
                case "a hint without a look": executor.slotHelpers[1].mock = null; break;
                case "stage count off": executor.secondStateItemCount = 2; break;
            }
            // A label without a case leaves the ball whole, so the check does not throw and this
            // line fails.
            Assert.Contains(message, Assert.Throws<ContentBuildException>(Check).Message);
        }
    }
}
