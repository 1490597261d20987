/*
 * Checks two pieces of the computer case game: an outline that changes colour with its acceptable
 * state, and a box that bounces when it spawns a part. Each test steps a headless host by times
 * chosen to fall within or after a running change, then reads the colour or scale. Outline builds
 * the outline's object, and Near compares colours with a tolerance because they come out of an
 * interpolation.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther;

public sealed class ComputerCasePieceTests
{
    /// <summary>
    /// Alpha 0 makes the outline invisible, and hiding must lead back to exactly this colour.
    /// </summary>
    private static readonly Color Rest = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// The material is read from the renderer only after GetMeshRenderers, so the tests watch the
    /// one the renderer holds once the outline is set up.
    /// </summary>
    private static (ReflectionObject Outline, Material Material) Outline()
    {
        var go = new GameObject("Outline");
        var renderer = go.AddComponent<MeshRenderer>();
        var material = new Material(Shaders.StandardTransparent) { Color = Rest };
        renderer.SharedMaterial = material;
        var outline = go.AddComponent<ReflectionObject>();
        outline.reflectionMaterial = material;
        outline.GetMeshRenderers();
        return (outline, renderer.Material!);
    }

    /// <summary>
    /// The differences of all four channels are added up and must stay below 0.001 together.
    /// </summary>
    private static void Near(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
            + MathF.Abs(expected.A - actual.A) < 1e-3f, $"{actual} should be {expected}");

    [Fact]
    public void The_outline_shows_changes_only_on_a_new_state_and_hides_back_to_its_material_colour()
    {
        using var host = new HeadlessHost();
        var (outline, material) = Outline();
        outline.ShowReflection();
        host.StepSeconds(0.25f);
        // No state has been set yet, so an outline shown for the first time counts as
        // unacceptable.
        Near(outline.unacceptableColor, material.Color);

        outline.SetColor(true);
        host.StepSeconds(0.05f);
        // The same state again starts nothing: the running change goes on to its end.
        outline.SetColor(true);
        // The change has now had 0.05 + 0.15 = 0.2 seconds. Had the second call restarted it, only
        // 0.15 of them would count.
        host.StepSeconds(0.15f);
        Near(outline.acceptableColor, material.Color);

        // Showing again keeps the state: only a change to false turns it unacceptable.
        outline.ShowReflection();
        host.StepSeconds(0.05f);
        outline.SetColor(true);
        Assert.True(outline.IsAcceptable);
        // SetColor(true) repeats the state kept since before, so the only change running is the
        // one from showing.
        Assert.Equal(1, outline.RunningTweens);
        outline.HideReflection();
        // Hiding replaces the running change. Two at once would both write the same colour.
        Assert.Equal(1, outline.RunningTweens);
        host.StepSeconds(0.25f);
        Near(Rest, material.Color);

        int arrived = 0;
        outline.OnItemArrived += () => arrived++;
        outline.IsEmpty = true;
        outline.IsEmpty = false;
        // Going to empty and back raises the event once in total, not once per assignment.
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void A_spawn_during_the_bounce_restarts_it_from_the_start_scale_and_hands_out_another_part()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("Box").AddComponent<SpawnerBox>();
        box.Transform.LocalScale = new Vector3(2f);
        // The scale was set after the component was added, so switching the object off and on runs
        // its enabling again with the scale of 2 in place.
        box.GameObject.SetActive(false);
        box.GameObject.SetActive(true);
        var inside = new GameObject("Inside").Transform;
        inside.SetParent(box.Transform, false);
        box.insideObject = inside;
        box.punchScaleSettings.duration = 0.4f;
        box.punchScaleSettings.toScale = 0.3f;
        int spawned = 0;
        box.OnSpawnRequested += () => spawned++;

        box.Spawn();
        host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector3(2f), box.Transform.LocalScale);
        box.Spawn();
        // Checked before any step: the second spawn puts the scale back at once, so repeated
        // bounces cannot add up.
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        host.Step();
        Assert.Equal(2, spawned);
        Assert.Equal(2, host.Haptics.CountPlayed(HapticPreset.LightImpact));

        // 0.6 seconds outlast the bounce of 0.4, so the box must be back at its start scale.
        host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(new Vector3(2f), box.Transform.LocalScale) < 1e-3f);
        Assert.InRange(inside.LocalPosition.Y, -0.2f, -0.1f);
    }
}
