/*
 * Checks the two-state buttons: the sound and haptic switches, the default toggle, the settings
 * drawer and the companion that moves a switch's knob. Clicks go through the rig, and the feedback
 * recorder shows what was switched or played and in which order. That order matters, because a
 * sound can belong to the state before or after the flip. The drawer and knob tests also look at
 * timing and tweens, so their host steps are part of what is tested.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

public sealed class ToggleButtonTests
{
    /// <summary>
    /// The service is switched before the sound is asked for, so turning it off leaves no "play"
    /// entry and turning it on lets the enabled sound through.
    /// </summary>
    [Fact]
    public void The_sound_switch_turned_off_plays_nothing_and_turned_on_plays_the_enabled_sound()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var button = rig.Button<ToggleSoundButton>(b => b.useText = true);
        var label = rig.Authoring.CreateObject("Label").AddComponent<Text>();
        button.buttonText = label;
        var events = new List<string>();
        button.OnToggleOnEvent.AddListener(() => events.Add("on"));
        button.OnToggleOffEvent.AddListener(() => events.Add("off"));
        // The step runs the start-up that writes the label, so the label and listeners are
        // attached first. The events checked at the end lack an entry for this initial state.
        host.Step();
        Assert.Equal("ON", label.Content);

        button.Click();
        Assert.Equal(["sound off", "haptic Selection"], rig.Feedback.Trace);
        Assert.Equal("OFF", label.Content);

        rig.Feedback.Trace.Clear();
        button.Click();
        Assert.Equal(["sound on", "play ButtonEnabled", "haptic Selection"], rig.Feedback.Trace);
        Assert.Equal(["off", "on"], events);
        Assert.True(button.ToggleState);
    }

    /// <summary>
    /// The button reads its state back from the haptic service; the sound is the one for the new
    /// state, off, and not the rig's "Tap" clip.
    /// </summary>
    [Fact]
    public void The_haptic_switch_follows_its_service_and_sounds_the_new_state()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var button = rig.Button<ToggleHapticButton>();
        host.Step();

        button.Click();

        Assert.False(rig.Feedback.IsEnabled);
        Assert.False(button.ToggleState);
        Assert.Equal("play ButtonDisabled", rig.Feedback.Trace[0]);
    }

    /// <summary>
    /// Starting from off, the first click turns the toggle on yet plays the disabled sound, since
    /// the sound is chosen before the flip.
    /// </summary>
    [Fact]
    public void A_default_toggle_sounds_the_state_it_had_and_a_locked_one_sounds_inactive_yet_still_flips()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var icon = rig.Authoring.CreateObject("Icon").AddComponent<Image>();
        var button = rig.Button<DefaultToggleButton>(b =>
        {
            b.useColor = true;
            b.playNonInteractableSound = new ZinnorGames.ApplicationContext.UI.ButtonSoundData { enable = true };
        });
        button.buttonIcon = icon;
        button.Initialize(false);
        Assert.Equal(button.disabledColor, icon.Color);

        button.Click();
        Assert.True(button.ToggleState);
        Assert.Equal(button.enabledColor, icon.Color);
        // Locking changes the feedback, not the flip: the next click plays the inactive sound
        // without a haptic, and the state still goes from on to off.
        button.IsInteractable = false;
        button.Click();

        Assert.Equal(["play ButtonDisabled", "haptic Selection", "play ButtonInactive"], rig.Feedback.Trace);
        Assert.False(button.ToggleState);
    }

    /// <summary>
    /// Opened at 0 s, closed by hand at 2 s and opened again at 3 s, the drawer must close five
    /// seconds after that last opening, at 8 s.
    /// </summary>
    [Fact]
    public void The_drawer_closes_itself_after_its_wait_counted_from_the_last_opening()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var drawer = rig.Authoring.CreateObject("Drawer").AddComponent<RectTransform>();
        var icon = rig.Authoring.CreateObject("Icon").AddComponent<RectTransform>();
        var button = rig.Button<ToggleSettingsButton>();
        button.parentTransform = drawer;
        button.iconTransform = icon;
        var events = new List<string>();
        button.OnToggleOnEvent.AddListener(() => events.Add("open"));
        button.OnToggleOffEvent.AddListener(() => events.Add("closed"));

        button.Click();
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(128, 256), drawer.SizeDelta);
        // A half turn may be reported as 180 or as just under -180 degrees, so only its size is
        // compared.
        Assert.Equal(180f, MathF.Abs(NormalizedZ(icon)), 1);
        host.StepSeconds(1.5f);
        button.Click();
        host.StepSeconds(1f);
        button.Click();
        Assert.Equal(["open", "closed", "open"], events);

        host.StepSeconds(4.5f); // 7.5 s: the first opening's close would have come at 5 s
        Assert.True(button.ToggleState);
        // Moves the clock from 7.5 s to 8.5 s, across the automatic close at 8 s.
        host.StepSeconds(1f);
        Assert.False(button.ToggleState);
        // Gives the drawer time to shrink back to its closed height of 128.
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(128, 128), drawer.SizeDelta);
        Assert.Equal(3, events.Count); // the automatic close raises no event
    }

    /// <summary>
    /// The companion listens to the toggle beside it, and switching it off and on must not pile up
    /// listeners.
    /// </summary>
    [Fact]
    public void A_switch_companion_enabled_and_disabled_again_answers_each_toggle_with_one_knob_move()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var on = rig.Authoring.CreateObject("On").Transform;
        on.LocalPosition = new Vector3(40, 0, 0);
        var off = rig.Authoring.CreateObject("Off").Transform;
        off.LocalPosition = new Vector3(-40, 0, 0);
        var knob = new GameObject("Knob").Transform;
        var template = rig.Authoring.CreateObject("Switch");
        template.AddComponent<RectTransform>();
        template.AddComponent<Button>();
        template.AddComponent<DefaultToggleButton>();
        var companion = template.AddComponent<CustomToggleButtonBehaviour>();
        companion.ballOnPosition = on;
        companion.ballOffPosition = off;
        companion.ball = knob;
        var made = rig.Scope.InstantiateTemplate(companion);
        made.ball = knob;
        host.Step();
        // The toggle starts off, so the knob is placed at the off position of -40.
        Assert.Equal(-40f, knob.LocalPosition.X);

        // If re-enabling added a listener without the old one being removed, three rounds would
        // leave four, and one toggle would start several knob moves.
        for (int i = 0; i < 3; i++)
        {
            made.Enabled = false;
            made.Enabled = true;
        }
        var toggle = made.GetComponent<DefaultToggleButton>()!;
        toggle.OnToggle();

        // The kill count tells how many moves were running on the knob; no step comes before it,
        // so a move cannot have finished unseen.
        Assert.Equal(1, Engine.Tweening.Tweens.Kill(knob));
        Assert.True(made.toggleState);
    }

    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one: 270 becomes -90, while exactly 180
    /// stays 180.
    /// </summary>
    private static float NormalizedZ(RectTransform rect)
    {
        float z = rect.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
