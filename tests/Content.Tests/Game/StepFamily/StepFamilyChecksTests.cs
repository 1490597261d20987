/*
 * Feeds `StepFamilyChecks.Check` small mini-game set-ups made in code and expects a build
 * exception whose message names the fault. The toilet-paper theory starts from a sound set-up and
 * varies one aspect by fault name, with a "none" case that must pass. The soap and table tests
 * build their own roots, each with a single step, and call the check without expected step types.
 * In every test the executor's step list is filled before the check reads it.
 */
using Content.Game;
using Content.Game.StepFamily;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game.StepFamily;

/// <summary>The build-time checks that keep a step-family set-up finishable, each fault on an otherwise sound toilet-paper set-up.</summary>
public sealed class StepFamilyChecksTests
{
    private const int Drag = ToiletPaperStepBase.DragLayer;

    /// <summary>
    /// The second value is a fragment that the exception message must contain; null marks the sound
    /// set-up, for which the check must return without throwing.
    /// </summary>
    public static TheoryData<string, string?> Faults => new()
    {
        { "none", null },
        { "missing step", "has no step 1" },
        { "same step twice", "twice" },
        { "steps swapped", "as step 0" },
        { "spot without roll", "pairs key 'b' with 1 spot(s) and 0 piece(s)" },
        { "two rolls of a key", "pairs key 'a' with 1 spot(s) and 2 piece(s)" },
        { "rays see the drag layer", "casts its rays at the layer" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_set_up_that_cannot_be_finished_fails_the_build_naming_its_fault(string fault, string? message)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("ToiletPaperMiniGame");
        // Steps and pieces parented under an inactive root are inactive in the hierarchy too, so
        // the half-built game does not start playing during the `Step` below.
        root.SetActive(false);
        var rollUp = new GameObject("RollUp").AddComponent<PaperRollUpStep>();
        // Each layer is one bit of the mask, so layer 3 would be 1 << 3 = 8. The faulty mask
        // forces the drag layer's bit on and the sound one forces it off, whatever the default
        // mask holds.
        var placement = new GameObject("Placement").AddComponent<PaperPlacementStep>()
            .Set("rayLayerMask", new LayerMask(fault == "rays see the drag layer" ? Layers.DefaultQueryMask | (1 << Drag) : Layers.DefaultQueryMask & ~(1 << Drag)));
        rollUp.Transform.SetParent(root.Transform);
        placement.Transform.SetParent(root.Transform);
        Piece<Paper>(root, "a");
        if (fault == "two rolls of a key") Piece<Paper>(root, "a");
        Piece<PaperTarget>(root, "a");
        // With two rolls of "a", the "b" roll is left out, so the set-up still has 2 rolls and 2
        // spots in total. Comparing totals would miss the fault; only a count per key finds 1 spot
        // and 2 pieces for "a".
        if (fault is not ("two rolls of a key" or "spot without roll")) Piece<Paper>(root, "b");
        Piece<PaperTarget>(root, "b");
        // Only the faults in the step list itself need an arm; the others share the correct order,
        // so that their own fault is what gets reported.
        var steps = fault switch
        {
            "missing step" => new List<ToiletPaperStepBase?> { rollUp, null },
            "same step twice" => [rollUp, rollUp],
            "steps swapped" => [placement, rollUp],
            _ => [rollUp, placement],
        };
        root.AddComponent<ToiletPaperMiniGameExecutor>().Set("toiletPaperStepBases", steps);
        host.Step();

        // The order of the types is the required step order: roll-up is step 0 and placement step
        // 1. That is why the swapped list is reported at step 0 and the null entry at step 1.
        void Check() => StepFamilyChecks.Check(root, Drag, typeof(PaperRollUpStep), typeof(PaperPlacementStep));
        if (message is null)
        {
            Check();
            return;
        }
        var problem = Assert.Throws<ContentBuildException>(Check);
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cap_turn_that_never_reaches_its_target_fails_the_build()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("SoapRefillMiniGame");
        root.SetActive(false);
        // At a drag speed of 0 no length of drag turns the cap, so the step could never end. The
        // other settings keep their defaults, which leaves this as the only value changed.
        var opening = new GameObject("Opening").AddComponent<PlumvaleZinnorGames.BottleCapOpeningStep>().Set("dragSpeed", 0f);
        opening.Transform.SetParent(root.Transform);
        root.AddComponent<SoapRefillMiniGameExecutor>().Set("soapRefillStepBases", new List<SoapRefillStepBase?> { opening });

        var problem = Assert.Throws<ContentBuildException>(() => StepFamilyChecks.Check(root, Layers.IgnoreRaycast));
        Assert.Contains("never reaches the target", problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case breaks one rule and keeps the other: first a paintable board with 2 materials,
    /// then 3 materials on a board without a paintable. The expected message therefore shows which
    /// rule was applied.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "three materials")]
    [InlineData(false, 3, "without a paintable")]
    public void A_cleaning_surface_must_be_painted_over_its_three_materials(bool paintable, int looks, string message)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("CleanTableMiniGame");
        root.SetActive(false);
        var wipe = new GameObject("Wipe").AddComponent<PlumvaleZinnorGames.CleanTable.CleanWithClothStep>();
        wipe.Transform.SetParent(root.Transform);
        var board = new GameObject("Board");
        board.Transform.SetParent(root.Transform);
        board.AddComponent<MeshRenderer>().SharedMaterials = Enumerable.Range(0, looks).Select(_ => new Material(Shaders.Standard)).ToArray();
        if (paintable) board.AddComponent<PaintableSurface>();
        board.AddComponent<PlumvaleZinnorGames.CleanTable.Table>();
        root.AddComponent<CleanTableMiniGameExecutor>().Set("cleanTableStepBases", new List<CleanTableStepBase?> { wipe });

        var problem = Assert.Throws<ContentBuildException>(() => StepFamilyChecks.Check(root, Layers.IgnoreRaycast));
        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The type argument decides whether a roll or a spot is made; the two are paired through equal
    /// keys. The key is set by member name as a string, so the compiler will not notice if that
    /// member is renamed.
    /// </summary>
    private static void Piece<T>(GameObject root, string key) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name + " " + key);
        go.Transform.SetParent(root.Transform);
        go.AddComponent<T>().Set("key", key);
    }
}
