/*
 * Exercises DefaultButton's pointer handlers, its trigger, its log line and its untouched
 * defaults. Make builds a button whose sound service, haptic service and event listeners all write
 * to one Feedback trace, so a test can compare what happened and in which order. The tests call
 * the handlers directly, without an input system, and read log output from the HeadlessHost. The
 * last test bypasses Make to see a button with nothing configured.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.ApplicationContext.UI;

namespace SideGame.Tests.ApplicationContext.UI;

public sealed class BaseButtonTests
{
    /// <summary>
    /// One object plays both services, so sounds and haptics land in a single list and their
    /// relative order can be asserted. Members that leave the trace alone are there only to satisfy
    /// the interfaces.
    /// </summary>
    private sealed class Feedback : ISoundService, IHapticService
    {
        public readonly List<string> Trace = new();
        public bool IsSoundEnabled { get; set; } = true;
        public bool IsEnabled { get; set; } = true;
        public AudioMixerGroup? SoundMixerGroup => null;
        public void Play(string name) => Trace.Add("sound " + name);
        public void PauseAll() { }
        public void UnPauseAll() { }
        public void StopAll() { }
        public void PlayHaptic(HapticPresetType preset) => Trace.Add("haptic " + preset);
        public void ContinuousHaptic(float frequency, HapticPresetType preset) { }
        public void ContinuousChangeableHaptic(float frequency, float amplitude) { }
    }

    /// <summary>
    /// Builds a button with click, non-interactable sound and non-interactable haptic feedback
    /// enabled. The tune callback runs after these values are set, so a test can override them, and
    /// before the listeners are attached.
    /// </summary>
    private static (DefaultButton Button, Feedback Feedback) Make(bool interactable, Action<DefaultButton>? tune = null)
    {
        var go = new GameObject("PlayButton");
        go.AddComponent<Button>().Interactable = interactable;
        var button = go.AddComponent<DefaultButton>();
        var feedback = new Feedback();
        button.Construct(feedback, feedback);
        button.playClickSound = new ButtonSoundData { enable = true, clipName = "Tap" };
        button.playNonInteractableSound = new ButtonSoundData { enable = true, clipName = "ButtonInactive" };
        button.playNonInteractableHaptic = new ButtonHapticData { enable = true, hapticPresetType = HapticPresetType.Warning };
        tune?.Invoke(button);
        // Listeners share the feedback trace, which shows whether an event fired before or after
        // its sound and haptic.
        button.OnPointerClickEvent.AddListener(() => feedback.Trace.Add("clicked"));
        button.OnPointerDownEvent.AddListener(() => feedback.Trace.Add("down"));
        button.OnPointerUpEvent.AddListener(() => feedback.Trace.Add("up"));
        return (button, feedback);
    }

    /// <summary>
    /// The columns are interactable, soundEnable, hapticEnable and the expected trace. With all
    /// three true, the click sound comes first, then the haptic, then the event. Turning one switch
    /// off removes just its own entry. A button that is not interactable swaps in the inactive
    /// sound and the Warning haptic and never reaches "clicked".
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Clicks => new()
    {
        { true, true, true, ["sound Tap", "haptic Selection", "clicked"] },
        { true, false, true, ["haptic Selection", "clicked"] },
        { true, true, false, ["sound Tap", "clicked"] },
        { false, true, true, ["sound ButtonInactive", "haptic Warning"] },
        { false, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_plays_under_the_master_switches_and_only_an_interactable_button_invokes_its_event(
        bool interactable, bool soundEnable, bool hapticEnable, string[] expected)
    {
        using var host = new HeadlessHost();
        var (button, feedback) = Make(interactable, b =>
        {
            b.soundEnable = soundEnable;
            b.hapticEnable = hapticEnable;
        });

        // No event data is passed, so the handler has to work without reading its argument.
        button.OnPointerClick(null!);

        Assert.Equal(expected, feedback.Trace);
        // The log line follows the same condition as the event: it must be present for an
        // interactable button and absent otherwise.
        Assert.Equal(interactable, host.Logged(LogLevel.Info, "Button clicked: "));
    }

    [Fact]
    public void Down_and_up_ask_for_their_fixed_names_whatever_the_sound_switch_and_clip_name_say()
    {
        using var host = new HeadlessHost();
        var (button, feedback) = Make(false, b =>
        {
            b.soundEnable = false;
            // The clip name differs from the expected "ButtonDown" on purpose: a handler that used
            // the configured clip would leave "sound Tap" in the trace.
            b.playDownSound = new ButtonSoundData { enable = true, clipName = "Tap" };
            b.playDownHaptic = new ButtonHapticData { enable = true, hapticPresetType = HapticPresetType.HeavyImpact };
        });

        button.OnPointerDown(null!);
        button.OnPointerUp(null!);

        Assert.Equal(["sound ButtonDown", "down", "up"], feedback.Trace);
    }

    [Fact]
    public void The_log_line_names_the_description_or_else_the_class_and_a_trigger_only_invokes_the_event()
    {
        using var host = new HeadlessHost();
        var (button, feedback) = Make(true);
        button.OnPointerClick(null!);
        Assert.True(host.Logged(LogLevel.Info, "Button clicked: DefaultButton"));

        button.description = "Play";
        button.OnPointerClick(null!);
        Assert.True(host.Logged(LogLevel.Info, "Button clicked: Play"));

        // Emptying the trace drops the two earlier clicks, so the single entry left proves that
        // Trigger plays neither the enabled click sound nor the haptic.
        feedback.Trace.Clear();
        button.Trigger();
        Assert.Equal(["clicked"], feedback.Trace);
    }

    [Fact]
    public void The_defaults_play_only_the_click_haptic_and_setters_without_canvas_or_group_do_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Bare");
        var button = go.AddComponent<DefaultButton>();
        Assert.Equal((true, true, true), (button.soundEnable, button.hapticEnable, button.logEvent));
        Assert.Equal((true, HapticPresetType.Selection), (button.playClickHaptic.enable, button.playClickHaptic.hapticPresetType));
        Assert.False(button.playClickSound.enable || button.playDownSound.enable || button.playUpHaptic.enable);

        var feedback = new Feedback();
        button.Construct(feedback, feedback);
        // The object has neither a Button nor a canvas component added to it, so these calls must
        // pass without throwing and IsInteractable must still be true.
        button.SetCanvasState(false);
        button.SetCanvasInteractable(false);
        button.SetBlocksRaycasts(false);
        button.SetInteractable(false);
        Assert.True(button.IsInteractable);
    }
}
