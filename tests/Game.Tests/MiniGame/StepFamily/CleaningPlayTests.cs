/*
 * Plays each of the four cleaning games from its start to the won panel with one finger. Start
 * builds a rig whose executor comes from a CleaningCopy and adds the tutorial service. The theory
 * then zigzags the spray until the foaming passes, waits for the tools to change over, and zigzags
 * the wiping tool until the wiping passes. The surface's own completion flags end each zigzag, and
 * the bar, hands and active tools are checked in between.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class CleaningPlayTests
{
    /// <summary>
    /// Each entry gives the field names in the order list, surface, tool, and then the axis its
    /// surface faces. This array must stay above Copies, since static fields are initialised in
    /// textual order and Copies reads it.
    /// </summary>
    internal static readonly CleaningCopy[] All =
    [
        CleaningCopy.Of<CleanTableMiniGameExecutor, TableFoamingStep, PlumvaleZinnorGames.CleanTable.CleanWithClothStep,
            PlumvaleZinnorGames.CleanTable.Spray, Cloth, PlumvaleZinnorGames.CleanTable.Table>("cleanTableStepBases", "table", "cloth", Vector3.UnitY),
        CleaningCopy.Of<CleanMirrorMiniGameExecutor, MirrorFoamingStep, MirrorSqueegeeStep,
            PlumvaleZinnorGames.CleanMirror.Spray, PlumvaleZinnorGames.CleanMirror.Squeegee, PlumvaleZinnorGames.CleanMirror.Mirror>(
            "cleanMirrorStepBases", "mirror", "squeegee", Vector3.UnitX),
        CleaningCopy.Of<CleanMonitorMiniGameExecutor, MonitorFoamingStep, CleanMonitorWitchClothStep,
            PlumvaleZinnorGames.CleanMonitor.Spray, PlumvaleZinnorGames.CleanMonitor.Cloth, MonitorGlass>(
            "cleanMonitorStepBases", "monitorGlass", "cloth", Vector3.UnitZ),
        CleaningCopy.Of<SantaFootprintsMiniGameExecutor, FootPrintsFoamingStep, PlumvaleZinnorGames.SantaFootPrints.CleanWithClothStep,
            PlumvaleZinnorGames.SantaFootPrints.Spray, PlumvaleZinnorGames.SantaFootPrints.Cloth, PlumvaleZinnorGames.SantaFootPrints.Floor>(
            "santaFootprintsStepBases", "floor", "cloth", Vector3.UnitY),
    ];

    public static readonly TheoryData<CleaningCopy> Copies = new(All);

    internal static (MiniGameRig Rig, CleaningParts Parts) Start(CleaningCopy copy)
    {
        CleaningParts parts = null!;
        // The rig's constructor has to run this callback, because parts is returned as soon as it
        // finishes. The caller disposes the rig.
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            parts = copy.Build(root);
            return parts.Executor;
        });
        CleaningCopy.Tutorials(rig.Host);
        // As the room scenes author it: the HUD's fill starts empty.
        rig.Hud._fillImage!.FillAmount = 0f;
        return (rig, parts);
    }

    /// <summary>
    /// The steps are held as plain components, so the hand is read by property name; a step without
    /// that property fails here.
    /// </summary>
    internal static EightSlideHandTutorial? Hand(Component step) => (EightSlideHandTutorial?)step.GetType().GetProperty("EightSlideHand")!.GetValue(step);

    [Theory]
    [MemberData(nameof(Copies))]
    public void Fingers_spray_foam_on_until_the_foaming_passes_then_wipe_it_off_until_the_won_panel(CleaningCopy copy)
    {
        var (rig, parts) = Start(copy);
        using var _ = rig;
        Assert.False(parts.Spray.GameObject.ActiveSelf);
        Assert.False(parts.Tool.GameObject.ActiveSelf);

        rig.Play();
        rig.Host.WaitUntil(() => parts.Spray.MovementActive, 90, "the spray slides in and takes touch");
        var firstHand = Hand(parts.FoamStep);
        Assert.NotNull(firstHand);
        Assert.Equal(new Vector2(0f, 250f), firstHand.AppearPositions.Single());
        Assert.Equal((1.5f, RepeatType.PingPong), (firstHand.Duration, firstHand.RepeatType));

        var counter = parts.Surface.FoamingCounter!;
        CleaningCopy.Zigzag(rig.Host, () => parts.Surface.FoamingStepComplete);
        Assert.True(parts.Surface.FoamingStepComplete, $"foam reached {counter.Ratio:0.00}");
        // The hand may be destroyed, hidden or on its way out by now; all three pass, and life is
        // tested first so that a destroyed one isn't read.
        Assert.False(firstHand.IsAlive() && firstHand.IsVisible && !firstHand.IsDisappearing);
        Assert.Equal(0f, rig.Bar.GetValue(), 3);

        rig.Host.WaitUntil(() => parts.Tool.MovementActive, 150, "the spray leaves, 0.2 s pass, and the wiping tool slides in");
        Assert.False(parts.Spray.GameObject.ActiveSelf);
        Assert.True(parts.Emitter.Enabled);
        // One step of two is done, so the bar stands at half; it was still 0 when the foaming
        // passed and moves during the change-over.
        Assert.Equal(0.5f, rig.Bar.GetValue(), 3);
        var secondHand = Hand(parts.WipeStep);
        Assert.NotNull(secondHand);
        Assert.NotSame(firstHand, secondHand);

        CleaningCopy.Zigzag(rig.Host, () => parts.Surface.SqueegeeStepComplete);
        Assert.True(parts.Surface.SqueegeeStepComplete, $"foam left {counter.Ratio:0.00}");
        Assert.False(parts.Emitter.Enabled);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 150, "the tool leaves in 1 s, 0.2 s pass, then the won panel 0.5 s later");
        Assert.True(parts.Executor.IsCompleted);
        Assert.False(parts.Tool.GameObject.ActiveSelf);
        rig.Host.AssertNoErrors();
    }
}

internal static class AliveExtensions
{
    public static bool IsAlive(this EngineObject? o) => EngineObject.IsLive(o);
}
