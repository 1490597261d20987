/*
 * Tests the toggle buttons: the plain one, those that switch sound, haptics and music, the
 * settings group that closes itself, and the sliding switch look. Each test builds a toggle with
 * ButtonRig.Make and wires the parts it needs, then either calls Initialize with a state or steps
 * the host once so the toggle takes its starting state. Clicks are direct handler calls, and
 * animations are checked by advancing host time in fixed steps. Services that a toggle controls
 * are created before the toggle.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Music;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using Xunit;

namespace Game.Tests.Presentation.Buttons;

public sealed class ToggleButtonTests
{
    /// <summary>
    /// The sound and the event point opposite ways: a toggle that starts on plays ButtonEnabled,
    /// the state it leaves, and raises "off", the state it enters. When not interactable it plays
    /// ButtonInactive but flips and raises its event all the same.
    /// </summary>
    [Theory]
    [InlineData(true, true, "ButtonEnabled", "off")]
    [InlineData(false, true, "ButtonDisabled", "on")]
    [InlineData(true, false, "ButtonInactive", "off")]
    public void A_plain_toggle_sounds_the_state_it_leaves_and_flips_even_when_not_interactable(
        bool startOn, bool interactable, string sound, string raised)
    {
        using var host = new HeadlessHost();
        var sounds = ButtonRig.SoundsForAllNames();
        var toggle = ButtonRig.Make<DefaultToggleButton>();
        toggle.IsInteractable = interactable;
        // The state is set before the listeners are attached, so the recorded list can hold only
        // what the click raises.
        toggle.Initialize(startOn);
        var seen = new List<string>();
        toggle.OnToggleOnEvent!.AddListener(() => seen.Add("on"));
        toggle.OnToggleOffEvent!.AddListener(() => seen.Add("off"));

        toggle.OnPointerClick(null!);

        Assert.Equal([sound], ButtonRig.Playing(sounds));
        Assert.Equal([raised], seen);
        Assert.Equal(!startOn, toggle.ToggleState);
    }

    [Fact]
    public void The_visuals_follow_the_state_with_only_the_used_parts_shown()
    {
        using var host = new HeadlessHost();
        var toggle = ButtonRig.Make<DefaultToggleButton>();
        var icon = new GameObject("Icon").AddComponent<Image>();
        var text = new GameObject("Text").AddComponent<Text>();
        var onObject = new GameObject("On");
        var offObject = new GameObject("Off");
        var onSprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var offSprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        (toggle.buttonIcon, toggle.buttonText, toggle.enabledGameObject, toggle.disabledGameObject) = (icon, text, onObject, offObject);
        (toggle.useColor, toggle.useIcon, toggle.enabledIcon, toggle.disabledIcon) = (true, true, onSprite, offSprite);
        toggle.useGameObject = true;

        toggle.Initialize(true);
        // A Text is assigned but useText has not been switched on, so its object must be hidden;
        // assigning a part is not enough to show it.
        Assert.Equal((true, false), (icon.GameObject.ActiveSelf, text.GameObject.ActiveSelf));
        Assert.Equal((toggle.enabledColor, onSprite), (icon.Color, icon.Sprite));
        Assert.Equal((true, false), (onObject.ActiveSelf, offObject.ActiveSelf));

        toggle.useText = true;
        // Changing a use flag is followed by another Initialize, which applies the new flag and
        // the new state together.
        toggle.Initialize(false);
        Assert.Equal((toggle.disabledColor, offSprite, "OFF"), (icon.Color, icon.Sprite, text.Content));
        Assert.Equal((false, true), (onObject.ActiveSelf, offObject.ActiveSelf));
        Assert.True(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sound_toggle_writes_the_switch_first_so_switching_off_is_silent_and_switching_on_is_heard()
    {
        using var host = new HeadlessHost();
        var sounds = ButtonRig.SoundsForAllNames();
        var toggle = ButtonRig.Make<ToggleSoundButton>();
        toggle.useText = true;
        toggle.buttonText = new GameObject("Label").AddComponent<Text>();
        var seen = new List<string>();
        toggle.OnToggleOffEvent!.AddListener(() => seen.Add("off"));
        toggle.OnToggleOnEvent!.AddListener(() => seen.Add("on"));
        // One frame lets the toggle pick up the enabled state of the sound service, which the
        // label then shows.
        host.Step();
        Assert.Equal("ON", toggle.buttonText.Content);

        toggle.OnPointerClick(null!);
        Assert.False(sounds.IsSoundEnabled);
        // The switch is already off when the click sound is requested, so nothing is heard.
        Assert.Empty(ButtonRig.Playing(sounds));
        Assert.Equal("OFF", toggle.buttonText.Content);

        toggle.OnPointerClick(null!);
        Assert.True(sounds.IsSoundEnabled);
        // Going from off to on plays ButtonEnabled here, whereas the plain toggle plays
        // ButtonDisabled for the same move. The setting is written first, so the sound names the
        // state entered.
        Assert.Equal(["ButtonEnabled"], ButtonRig.Playing(sounds));
        Assert.Equal(["off", "on"], seen);
    }

    [Fact]
    public void The_haptic_toggle_switches_the_library_before_its_own_click_vibration()
    {
        using var host = new HeadlessHost();
        var data = new GameObject("DataService").AddComponent<DataService>();
        var toggle = ButtonRig.Make<ToggleHapticButton>();
        host.Step();

        toggle.OnPointerClick(null!);

        Assert.False(data.IsHapticEnabled);
        Assert.False(toggle.ToggleState);
        // The click vibration is still requested, exactly once, but is recorded as suppressed
        // because haptics were switched off beforehand. The Stop call as the very first record
        // confirms that order.
        var click = host.Haptics.Records.Single(r => r.Preset == HapticPreset.Selection);
        Assert.True(click.Suppressed);
        Assert.Equal(HapticCallKind.Stop, host.Haptics.Records[0].Kind);
    }

    [Fact]
    public void The_music_toggle_fades_the_bed_out_and_back()
    {
        using var host = new HeadlessHost();
        var music = MusicRig.Service();
        var bed = MusicRig.Track("GamePlay");
        music.Play("GamePlay");
        // Twelve steps of 0.1 s let the track's opening fade finish, so the toggle acts on a
        // settled volume. The same span is given to each later fade.
        host.StepSeconds(1.2f, 0.1f);
        var toggle = ButtonRig.Make<ToggleMusicButton>();
        host.Step();

        toggle.OnPointerClick(null!);
        host.StepSeconds(1.2f, 0.1f);
        // Fading out must end with the source stopped, not just playing at zero volume, and
        // switching on again has to restart it.
        Assert.Equal((false, false, 0f), (music.IsMusicEnabled, bed.Source!.IsPlaying, bed.Source.Volume));

        toggle.OnPointerClick(null!);
        host.StepSeconds(1.2f, 0.1f);
        Assert.Equal((true, true, 0.75f), (music.IsMusicEnabled, bed.Source.IsPlaying, MathF.Round(bed.Source.Volume, 3)));
    }

    [Fact]
    public void The_settings_group_opens_and_closes_by_click_and_closes_by_itself_a_full_wait_after_each_opening()
    {
        using var host = new HeadlessHost();
        var sounds = ButtonRig.SoundsForAllNames();
        var settings = ButtonRig.Make<ToggleSettingsButton>();
        var parent = new GameObject("Group").AddComponent<RectTransform>();
        parent.SizeDelta = settings.minSize;
        var icon = new GameObject("Icon").AddComponent<RectTransform>();
        (settings.parentTransform, settings.iconTransform) = (parent, icon);
        var seen = new List<string>();
        settings.OnToggleOnEvent!.AddListener(() => seen.Add("open"));
        settings.OnToggleOffEvent!.AddListener(() => seen.Add("closed"));
        host.Step();
        Assert.False(settings.ToggleState);

        // Timeline: opened at 0 s, closed by click at 2.4 s, reopened at 2.8 s.
        settings.OnPointerClick(null!);
        Assert.Equal(["ButtonEnabled"], ButtonRig.Playing(sounds));
        host.StepSeconds(0.4f, 0.1f);
        Assert.Equal(new Vector2(128, 256), parent.SizeDelta);
        Assert.Equal(180f, icon.LocalEulerAngles.Z, 1);

        host.StepSeconds(2f, 0.1f);
        settings.OnPointerClick(null!);
        host.StepSeconds(0.4f, 0.1f);
        Assert.Equal(new Vector2(128, 128), parent.SizeDelta);
        Assert.Equal(0f, icon.LocalEulerAngles.Z, 1);

        settings.OnPointerClick(null!);
        // The wait has to start afresh on each opening. At this check the first opening is 7.3 s
        // old and the second 4.5 s, so a timer left over from the first would already have closed
        // the group. Another 0.6 s brings the second to 5.1 s, by which time it must be closed.
        host.StepSeconds(4.5f, 0.1f);
        Assert.True(settings.ToggleState);
        host.StepSeconds(0.6f, 0.1f);
        Assert.False(settings.ToggleState);
        // The automatic close leaves no second "closed" entry: it changes ToggleState without
        // raising the off event.
        Assert.Equal(["open", "closed", "open"], seen);
    }

    [Fact]
    public void The_sliding_switch_shows_the_state_at_start_keeps_one_pair_of_listeners_and_slides_on_each_toggle()
    {
        using var host = new HeadlessHost();
        var toggle = ButtonRig.Make<DefaultToggleButton>();
        var look = toggle.GameObject.AddComponent<CustomToggleButtonBehaviour>();
        var ball = new GameObject("Ball").Transform;
        var onMark = new GameObject("OnMark").Transform;
        onMark.LocalPosition = new Vector3(40, 0, 0);
        var offMark = new GameObject("OffMark").Transform;
        offMark.LocalPosition = new Vector3(-40, 0, 0);
        var background = new GameObject("Background").AddComponent<Image>();
        var onText = new GameObject("OnText").AddComponent<Text>();
        var offText = new GameObject("OffText").AddComponent<Text>();
        (look.ball, look.ballOnPosition, look.ballOffPosition, look.background, look.onText, look.offText)
            = (ball, onMark, offMark, background, onText, offText);
        host.Step();
        Assert.Equal((offMark.LocalPosition, look.offBackgroundColor, 0f, 1f),
            (ball.LocalPosition, background.Color, onText.Color.A, offText.Color.A));

        // Disabling must undo what enabling subscribed. If it did not, three rounds on top of the
        // first enable would leave four listeners on each event, and one toggle would start
        // several slides.
        for (int i = 0; i < 3; i++)
        {
            look.Enabled = false;
            look.Enabled = true;
        }
        Assert.Equal((1, 1), (toggle.OnToggleOnEvent!.ListenerCount, toggle.OnToggleOffEvent!.ListenerCount));

        toggle.OnToggle();
        host.StepSeconds(0.1f, 0.05f);
        // The marks lie at -40 and 40, so a ball within 39 of the centre after 0.1 s has left one
        // and not reached the other. This proves a slide and not a jump; after 0.35 s in total it
        // must rest exactly on the on mark.
        Assert.InRange(ball.LocalPosition.X, -39f, 39f);
        host.StepSeconds(0.25f, 0.05f);
        Assert.Equal((onMark.LocalPosition, look.onBackgroundColor, 1f, 0f),
            (ball.LocalPosition, background.Color, onText.Color.A, offText.Color.A));
    }
}
