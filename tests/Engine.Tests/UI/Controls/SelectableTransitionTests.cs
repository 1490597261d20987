/*
 * Puts a button through its selection states and checks the colour its graphic shows. The state
 * colour is applied on top of the colour the graphic itself was given, and that own colour has to
 * come back when the state ends or the button is disabled. The helper builds the button with a
 * known base colour, and each test then changes state by pointer, by flag or through a group
 * above. With a fade duration of 0 the new colour shows in full at once, so only the fading test
 * needs to count time.
 */
using System.Numerics;
using Engine.Tests.UI.Events;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Controls;

public class SelectableTransitionTests
{
    private static readonly Vector2 Centre = new(500, 500);
    /// <summary>
    /// The channels all differ and alpha is below 1, so a swapped channel or an ignored alpha would
    /// show.
    /// </summary>
    private static readonly Color Base = new(1f, 0.5f, 0.25f, 0.8f);

    private static Button MakeButton(SelectionTransition transition, float fade = 0f)
    {
        var image = UiScene.Box(UiScene.Overlay("canvas"), "button", Centre, new Vector2(200, 100));
        image.Color = Base;
        var button = image.GameObject.AddComponent<Button>();
        var colors = ColorBlock.Default;
        // Pressed halves every channel including alpha, which lets the tint and fade tests tell
        // full tinting from an alpha-only change.
        colors.PressedColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        colors.FadeDuration = fade;
        button.Colors = colors;
        button.Transition = transition;
        return button;
    }

    /// <summary>
    /// Compares each channel within 1e-4, as multiplied and blended floats need not match exactly.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 1e-4f && MathF.Abs(expected.G - actual.G) < 1e-4f
            && MathF.Abs(expected.B - actual.B) < 1e-4f && MathF.Abs(expected.A - actual.A) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ColourTintMultipliesTheGraphicsOwnColourByTheStateColour()
    {
        using var host = UiScene.NewHost();
        var button = MakeButton(SelectionTransition.ColorTint);
        var graphic = button.TargetGraphic!;
        host.Step();
        Near(Base, graphic.Color);

        host.PointerDown(0, Centre);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        // Expected here is (0.5, 0.25, 0.125, 0.4), the base with each channel halved.
        Near(Base * new Color(0.5f, 0.5f, 0.5f, 0.5f), graphic.Color);

        host.PointerUp(0, Centre);
        host.Step();
        Near(Base, graphic.Color);

        button.Interactable = false;
        // The button's own flag acts without a step when there is no fade.
        Near(Base * ColorBlock.Default.DisabledColor, graphic.Color);
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        using var host = UiScene.NewHost();
        var button = MakeButton(SelectionTransition.Fade);
        var graphic = button.TargetGraphic!;
        host.Step();

        host.PointerDown(0, Centre);
        host.Step();

        // Red, green and blue keep their base values, and only alpha drops from 0.8 to 0.4.
        Near(Base with { A = Base.A * 0.5f }, graphic.Color);
    }

    [Fact]
    public void AColourTheGameWritesBecomesTheColourTheStatesTint()
    {
        using var host = UiScene.NewHost();
        var button = MakeButton(SelectionTransition.ColorTint);
        var graphic = button.TargetGraphic!;
        host.Step();

        // A colour written between state changes replaces the remembered one, so the release below
        // has to bring back blue and not the base.
        graphic.Color = Color.Blue;
        host.PointerDown(0, Centre);
        host.Step();
        Near(Color.Blue * new Color(0.5f, 0.5f, 0.5f, 0.5f), graphic.Color);
        host.PointerUp(0, Centre);
        host.Step();

        Near(Color.Blue, graphic.Color);
    }

    [Fact]
    public void AStateChangeFadesOverTheFadeDurationInUnscaledTime()
    {
        using var host = UiScene.NewHost();
        // Scaled time stands still, so the fade can progress only on unscaled time.
        host.Time.TimeScale = 0f;
        var button = MakeButton(SelectionTransition.ColorTint, fade: 0.1f);
        var graphic = button.TargetGraphic!;
        host.Step(0.05f);

        host.PointerDown(0, Centre);
        host.Step(0.05f);
        // Half of the 0.1 s fade has run, so red is halfway from 1 to 0.5, at 0.75, and alpha is
        // at 0.6.
        Near(Color.Lerp(Base, Base * new Color(0.5f, 0.5f, 0.5f, 0.5f), 0.5f), graphic.Color);
        host.Step(0.05f);

        Near(Base * new Color(0.5f, 0.5f, 0.5f, 0.5f), graphic.Color);
    }

    [Fact]
    public void AGroupAboveTurningNonInteractableShowsTheDisabledStateByTheEndOfTheFrame()
    {
        using var host = UiScene.NewHost();
        var button = MakeButton(SelectionTransition.ColorTint);
        // The group goes on the button's parent, so the button itself stays interactable and is
        // disabled only from above.
        var group = button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>();
        host.Step();

        group.Interactable = false;
        // Unlike the button's own flag, a change in a group is given one step to reach the button.
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Near(Base * ColorBlock.Default.DisabledColor, button.TargetGraphic!.Color);

        group.Interactable = true;
        host.Step();
        Near(Base, button.TargetGraphic!.Color);
    }

    [Fact]
    public void DisablingTheSelectableGivesTheGraphicItsColourBack()
    {
        using var host = UiScene.NewHost();
        var button = MakeButton(SelectionTransition.ColorTint);
        button.Interactable = false;
        host.Step();

        // The graphic shows the disabled tint at this point. Disabling the component must take it
        // off at once, since no step follows.
        button.Enabled = false;

        Near(Base, button.TargetGraphic!.Color);
    }
}
