/*
 * Steps a complete button through simulated time and checks its pop-in, its shrink-out and the
 * wiring of its click listeners. Button() builds the bare object; the first three tests advance
 * their own HeadlessHost, while the last goes through the HUD of a MiniGameRig and must step that
 * rig's Host instead. Each test creates its host or rig before any object.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using Xunit;

namespace Game.Tests.MiniGame.Canvas;

public sealed class CompleteButtonHandlerTests
{
    private static CompleteButtonHandler Button()
    {
        var go = new GameObject("complete");
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<CompleteButtonHandler>();
    }

    [Fact]
    public void Showing_pops_the_button_in_and_makes_it_usable_at_the_end_and_a_repeated_show_is_ignored()
    {
        using var host = new HeadlessHost();
        var button = Button();

        button.Set(true, 0.5f);
        host.StepSeconds(0.25f);
        // Sampled 0.25 s into a 0.5 s show, so the scale is still on its way.
        float midway = button.Transform.LocalScale.X;
        // The button is already heading for this state. If the call restarted the 0.5 s show, the
        // 0.3 s step below would end too early and the scale would not reach one.
        button.Set(true, 0.5f);
        Assert.False(button.Button!.Interactable);
        host.StepSeconds(0.3f);

        Assert.NotEqual(0f, midway);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(button.Button.Interactable);
    }

    [Fact]
    public void Hiding_during_the_show_shrinks_from_where_it_stood_and_turns_the_object_off()
    {
        using var host = new HeadlessHost();
        var button = Button();
        button.Set(true, 0.5f);
        host.StepSeconds(0.2f);

        // The hide starts 0.2 s into a 0.5 s show and needs 0.5 s of its own, which the 0.6 s step
        // covers.
        button.Set(false, 0.5f);
        host.StepSeconds(0.6f);

        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Assert.False(button.Button!.Interactable);
    }

    [Fact]
    public void Disappear_keeps_the_state_so_only_a_hide_and_show_brings_the_button_back()
    {
        using var host = new HeadlessHost();
        var button = Button();
        button.Set(true, 0.1f);
        host.StepSeconds(0.2f);

        button.Disappear();
        host.StepSeconds(0.6f);
        // Disappear left the remembered state at shown, so this call counts as a repeat and the
        // object stays off.
        button.Set(true, 0.1f);
        Assert.False(button.GameObject.ActiveSelf);

        // Flips the remembered state, so the next call is a real change even though no time passes
        // between the two.
        button.Set(false, 0.1f);
        button.Set(true, 0.1f);
        host.StepSeconds(0.2f);
        Assert.True(button.GameObject.ActiveSelf && button.Button!.Interactable);
    }

    [Fact]
    public void The_hud_replaces_only_code_added_listeners_of_the_complete_button_and_punches_its_header_afresh()
    {
        using var rig = new MiniGameRig();
        var button = Button();
        rig.Hud._completeButton = button;
        var heard = new List<string>();
        rig.Hud.EnableCompleteButton(false, () => heard.Add("first"));
        // Enabling again drops the listener from the call before; otherwise one press would also
        // add "first".
        rig.Hud.EnableCompleteButton(true, () => heard.Add("second"));

        button.Button!.OnClick.Invoke();
        Assert.Equal(["second"], heard);

        var background = new GameObject("background").AddComponent<Image>();
        rig.Hud._headerBackgroundImage = background;
        rig.Hud.UpdateHeaderText("Tidy up", true);
        // Stops partway through the first punch, so the second one starts while the scale may be
        // off one. It must still settle at 1 rather than keep the offset.
        rig.Host.StepSeconds(0.2f);
        rig.Hud.UpdateHeaderText("Again", true);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("Again", rig.Hud._headerText!.Content);
        Assert.Equal(1f, background.Transform.LocalScale.X, 4);
    }
}
