/*
 * Runs BubbleBathChecks.Check on a bubble bath that has been built into a package and loaded back,
 * first as built and then with a single fault put in. Each row of Faults pairs the name of a fault
 * with a fragment of the message it must raise, and the switch turns that name into a change on
 * the loaded objects. The first check has to pass, so an exception from the second one comes from
 * the change made between them.
 */
using System.Numerics;
using Content.Game.Bathroom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bathroom;

/// <summary>The bubble bath's build checks, run on the built set-up with one fault put in at a time.</summary>
public sealed class BubbleBathChecksTests
{
    /// <summary>
    /// The first string has to match a case label in the switch letter for letter. A name without a
    /// case changes nothing, so the second check would pass and Assert.Throws would fail the row.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "bombs listed out of order", "another order than the executor's allBathBombs" },
        { "an ornament missing from the list", "another order than the executor's allOrnamentalItem" },
        { "an aim box reaching past the water", "beyond the water" },
        { "no foam", "has no foam particle" },
        { "a scaled water", "must be unscaled and upright" },
        { "a jar pouring beside the tub", "pours beside the water" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_set_up_that_could_not_be_finished_or_restored_fails_the_build(string fault, string message)
    {
        var (package, host) = Load("bubble_bath_checks", "BubbleBath", (bundle, scene, room) => BubbleBathGame.Build(bundle, scene, room, BubbleBathGame.RoomId).ToList());
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<BubbleBathMiniGameExecutor>(host, includeInactive: true)!;
            BubbleBathChecks.Check(executor);
            switch (fault)
            {
                case "bombs listed out of order": executor.allBathBombs.Reverse(); break;
                case "an ornament missing from the list": executor.allOrnamentalItem.RemoveAt(0); break;
                case "an aim box reaching past the water": ((OrnamentalItemsStep)executor.bubbleBathStepBases[3]!).projectTile!.maxLimitedBounds += new Vector3(0f, 0f, 0.2f); break;
                case "no foam": executor.bathWater!.bubbleParticle = null; break;
                case "a scaled water": executor.bathWater!.Transform.LocalScale = new Vector3(2f, 1f, 2f); break;
                case "a jar pouring beside the tub": executor.GetComponentsInChildren<BathSoak>(true)[1].gamePlayPos!.Position += new Vector3(0f, 0f, -1f); break;
            }
            var problem = Assert.Throws<ContentBuildException>(() => BubbleBathChecks.Check(executor));
            Assert.Contains(message, problem.Message, StringComparison.Ordinal);
        }
    }
}
