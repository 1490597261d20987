/*
 * Covers the click, press and release behaviour of DefaultButton, and then the ButtonSound and
 * ButtonHaptic helpers on a plain engine button. Tests open a HeadlessHost before they create any
 * game object, build the button, call the pointer handlers or send pointer input through the host,
 * and read the outcome from sound components, haptic records, log entries and listener counters.
 * ButtonRig.Playing lists names in the order of the SoundType.Common fields, so it shows which
 * sounds have a voice, not when each began.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Presentation.Buttons;

public sealed class BaseButtonTests
{
    /// <summary>
    /// The signal needs three conditions at once: an interactable button, a remote value of exactly
    /// 1 and the button's own flag. The rows with 0 and 2 show that neither zero nor another
    /// non-zero value will do. The last row still expects a sound and a haptic, but no log entry,
    /// signal or listener call.
    /// </summary>
    [Theory]
    // interactable, remote value, fireInteractionSignal → sound, haptic, logged, signal, listener
    [InlineData(true, 1, true, "ButtonTap", HapticPreset.Selection, true, true, true)]
    [InlineData(true, 1, false, "ButtonTap", HapticPreset.Selection, true, false, true)]
    [InlineData(true, 0, true, "ButtonTap", HapticPreset.Selection, true, false, true)]
    [InlineData(true, 2, true, "ButtonTap", HapticPreset.Selection, true, false, true)]
    [InlineData(false, 1, true, "ButtonInactive", HapticPreset.Warning, false, false, false)]
    public void A_click_sounds_and_vibrates_always_and_logs_signals_and_calls_listeners_only_when_interactable(
        bool interactable, int remote, bool fire, string sound, HapticPreset haptic, bool logged, bool signalled, bool listened)
    {
        using var host = new HeadlessHost();
        host.ProjectInstallers.Add(new ProjectInstaller());
        var bus = host.ProjectContext.Container.Resolve<SignalBus>();
        int signals = 0;
        bus.Subscribe<InteractionSignal>(() => signals++);
        // Each common name needs a registered sound, because ButtonRig.Playing looks up all of
        // them and dereferences the result.
        var sounds = ButtonRig.SoundsForAllNames();
        ButtonRig.Remote(remote);
        var button = ButtonRig.Make<DefaultButton>();
        // Make builds the button in code, so its injected members are filled by this explicit
        // call; the template test relies on AutoInject instead.
        host.ProjectContext.Container.InjectGameObject(button.GameObject);
        button.fireInteractionSignal = fire;
        button.SetInteractable(interactable);
        int clicks = 0;
        button.OnPointerClickEvent!.AddListener(() => clicks++);

        // The handlers are called with null throughout, so they must work without reading their
        // event argument.
        button.OnPointerClick(null!);

        Assert.Equal([sound], ButtonRig.Playing(sounds));
        Assert.Equal(1, host.Haptics.CountPlayed(haptic));
        Assert.Equal(logged, host.Logged(LogLevel.Info, "Button clicked: DefaultButton"));
        Assert.Equal(signalled ? 1 : 0, signals);
        Assert.Equal(listened ? 1 : 0, clicks);
    }

    [Fact]
    public void Down_and_up_sound_and_raise_their_events_whatever_the_interactable_flag()
    {
        using var host = new HeadlessHost();
        var sounds = ButtonRig.SoundsForAllNames();
        var button = ButtonRig.Make<DefaultButton>();
        button.IsInteractable = false;
        var seen = new List<string>();
        button.OnPointerDownEvent!.AddListener(() => seen.Add("down"));
        button.OnPointerUpEvent!.AddListener(() => seen.Add("up"));

        button.OnPointerDown(null!);
        Assert.Equal(["ButtonDown"], ButtonRig.Playing(sounds));
        button.OnPointerUp(null!);

        // No time is stepped between press and release, so the voice from the press still counts
        // and both names appear.
        Assert.Equal(["ButtonDown", "ButtonUp"], ButtonRig.Playing(sounds));
        Assert.Equal(["down", "up"], seen);
    }

    [Fact]
    public void A_non_interactable_button_reached_through_the_event_system_still_sounds_and_names_its_class_when_empty()
    {
        using var host = new HeadlessHost();
        // With a 1000 by 1000 screen and anchors at zero, the anchored position (500, 500) matches
        // the pointer position used below, so the pointer lands on the image.
        host.Screen.Set(1000, 1000);
        _ = host.EventSystem;
        var sounds = ButtonRig.SoundsForAllNames();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        var image = go.AddComponent<Image>();
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = System.Numerics.Vector2.Zero;
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(200, 200);
        image.RectTransform.AnchoredPosition = new System.Numerics.Vector2(500, 500);
        // The flag is cleared on the engine Button before DefaultButton is added, so the inactive
        // sound shows that DefaultButton honours the engine component's state.
        go.AddComponent<Button>().Interactable = false;
        var button = go.AddComponent<DefaultButton>();
        int clicks = 0;
        button.OnPointerClickEvent!.AddListener(() => clicks++);
        host.Step();

        host.PointerDown(0, new System.Numerics.Vector2(500, 500));
        host.Step();
        host.PointerUp(0, new System.Numerics.Vector2(500, 500));
        host.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(["ButtonDown", "ButtonUp", "ButtonInactive"], ButtonRig.Playing(sounds));
        // No description was assigned, so the class name stands in for it, and the click log below
        // uses the same text. IsInteractable has to be raised first, since an inactive click is
        // not logged.
        Assert.Equal("DefaultButton", button.Description);
        button.IsInteractable = true;
        button.OnPointerClick(null!);
        Assert.True(host.Logged(LogLevel.Info, "Button clicked: DefaultButton"));
    }

    [Fact]
    public void Clearing_listeners_empties_the_engine_click_and_the_three_events()
    {
        using var host = new HeadlessHost();
        var button = ButtonRig.Make<DefaultButton>();
        button.Button!.OnClick.AddListener(() => { });
        button.OnPointerClickEvent!.AddListener(() => { });
        button.OnPointerDownEvent!.AddListener(() => { });
        button.OnPointerUpEvent!.AddListener(() => { });

        button.ClearAllListeners();

        // Listener counts cannot be negative, so a zero sum proves that each of the four lists is
        // empty.
        Assert.Equal(0, button.Button.OnClick.ListenerCount + button.OnPointerClickEvent.ListenerCount
            + button.OnPointerDownEvent.ListenerCount + button.OnPointerUpEvent.ListenerCount);
    }

    [Fact]
    public void A_button_in_a_plainly_copied_template_raises_the_signal_through_the_auto_injected_bus_and_one_without_warns_once()
    {
        using var host = new HeadlessHost();
        host.ProjectInstallers.Add(new ProjectInstaller());
        var bus = host.ProjectContext.Container.Resolve<SignalBus>();
        int signals = 0;
        bus.Subscribe<InteractionSignal>(() => signals++);
        ButtonRig.Remote(1);
        var templates = host.Scenes.CreateAuthoringScene("Templates");
        var withMarker = Template(templates, autoInject: true);
        // Both copies are made with plain Instantiate and no container call, so the marker on the
        // root is the one difference that decides whether a copy gets the bus.
        var without = Template(templates, autoInject: false);

        var injected = EngineObject.Instantiate(withMarker).GetComponentInChildren<DefaultButton>()!;
        var bare = EngineObject.Instantiate(without).GetComponentInChildren<DefaultButton>()!;
        int clicks = 0;
        bare.OnPointerClickEvent!.AddListener(() => clicks++);
        injected.OnPointerClick(null!);
        // Two clicks on the button without a bus must reach its listener twice yet log a single
        // warning, so the warning is not repeated per click. The one signal counted comes from the
        // injected copy.
        bare.OnPointerClick(null!);
        bare.OnPointerClick(null!);

        Assert.Equal(1, signals);
        Assert.Equal(2, clicks);
        Assert.Equal(1, host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no signal bus")));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The marker goes on the root while the button sits on a child, so injection has to reach down
    /// the hierarchy. The flag is set on the template and must survive copying, or neither copy
    /// would try to signal.
    /// </summary>
    private static GameObject Template(Scene templates, bool autoInject)
    {
        var root = templates.CreateObject("Popup");
        if (autoInject) root.AddComponent<AutoInject>();
        var child = templates.CreateObject("Close");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<Button>();
        child.AddComponent<DefaultButton>().fireInteractionSignal = true;
        return root;
    }
}

public sealed class ButtonHelperTests
{
    /// <summary>
    /// Press, release and click are called in every row, so a gesture missing from the expected
    /// list was invoked and stayed silent because its flag was off.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { "ButtonTap" })]
    [InlineData(false, true, true, new[] { "ButtonDown", "ButtonUp" })]
    [InlineData(true, true, true, new[] { "ButtonDown", "ButtonUp", "ButtonTap" })]
    public void A_plain_engine_button_sounds_the_gestures_switched_on_even_when_not_interactable(bool tap, bool down, bool up, string[] expected)
    {
        using var host = new HeadlessHost();
        var sounds = ButtonRig.SoundsForAllNames();
        var helper = ButtonRig.Make<ButtonSound>();
        helper.GetComponent<Button>()!.Interactable = false;
        (helper.playTapSound, helper.playDownSound, helper.playUpSound) = (tap, down, up);

        helper.OnPointerDown(null!);
        helper.OnPointerUp(null!);
        helper.OnPointerClick(null!);

        Assert.Equal(expected, ButtonRig.Playing(sounds));
    }

    [Fact]
    public void The_haptic_helper_plays_its_preset_on_pointer_down_only()
    {
        using var host = new HeadlessHost();
        var helper = ButtonRig.Make<ButtonHaptic>();
        helper.OnPointerDown(null!);
        helper.OnPointerUp(null!);
        helper.hapticPresetType = HapticPreset.HeavyImpact;
        helper.OnPointerDown(null!);

        // The whole record list is compared, so a vibration on release would show up as an extra
        // entry. The first press uses the helper's default preset, the second the one assigned in
        // between.
        Assert.Equal(new HapticPreset?[] { HapticPreset.SoftImpact, HapticPreset.HeavyImpact }, host.Haptics.Records.Select(r => r.Preset));
    }
}
