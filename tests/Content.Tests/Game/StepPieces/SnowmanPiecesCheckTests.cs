/*
 * Checks a hand-made shake step whose header, shaking time, glass and drag threshold come from the
 * theory's row. The helper wires the step to its mover and the mover to its snow and glass, then
 * returns the refusal of the snowman check, or null when the set passes.
 */
using Content.Game;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Content.Tests.Game.StepPieces;

public sealed class SnowmanPiecesCheckTests
{
    // A shake step with its mover, glass and snow; each case takes one of them away.
    private static string? Refusal(string header, float completeTime, bool glass, float threshold)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Game");
        var stepObject = new GameObject("ShakeSnowmanStep");
        stepObject.Transform.SetParent(root.Transform, false);
        var moverObject = new GameObject("ShakeMover");
        moverObject.Transform.SetParent(stepObject.Transform, false);
        var snow = moverObject.AddComponent<ParticleSystem>();
        // The fields are set by name, and each call hands the component back so that the next can
        // follow. The glass is a separate object outside the game root, or null when the row takes
        // it away.
        var mover = moverObject.AddComponent<ShakeSnowmanStepMover>().Set("snowParticle", snow).Set("dragDeltaThreshold", threshold)
            .Set("glass", glass ? new GameObject("Glass") : null);
        stepObject.AddComponent<ShakeSnowmanStep>().Set("mover", mover).Set("headerText", header).Set("completeTime", completeTime);
        return BuildCheck.Refusal(() => SnowmanPieces.Check(root));
    }

    /// <summary>
    /// The first row is the sound set, and each later row differs from it in one value. A missing
    /// glass and a threshold of 0 expect the same message, since one refusal covers the mover's
    /// pieces and its threshold.
    /// </summary>
    [Theory]
    [InlineData("Shake it!", 1.5f, true, 6f, null)]
    [InlineData("", 1.5f, true, 6f, "has no header text")]
    [InlineData("Shake it!", 0f, true, 6f, "positive completeTime")]
    [InlineData("Shake it!", 1.5f, false, 6f, "glass, snow and a positive dragDeltaThreshold")]
    [InlineData("Shake it!", 1.5f, true, 0f, "glass, snow and a positive dragDeltaThreshold")]
    public void A_shake_step_needs_its_header_its_shaking_time_and_a_mover_with_glass_snow_and_threshold(string header, float completeTime, bool glass,
        float threshold, string? refusal)
    {
        var message = Refusal(header, completeTime, glass, threshold);
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }
}
