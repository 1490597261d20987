/*
 * Shows the combo as a label and a countdown slider, driven by signals that it hears between
 * OnEnable and OnDisable. For each completed row ComboService fires the count signal and then the
 * timer signal, so the label changes before the slider refills. When a window runs out only the
 * count signal comes, with IsIncreased false, and the label is blanked. The slider run and the
 * pulse each keep their tween in a field, so that the next signal can kill it first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.ComboSystem;

/// <summary>The combo: "Combo x{0}" pulsing on every rise, empty when it falls back, and a slider running down each window.</summary>
public sealed class ComboIndicator : BasePanel
{
    public Slider? slider;
    public Text? comboText;
    public ComboServiceSettings? serviceSettings;

    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    private Tween? _sliderTween;
    private Tween? _pulse;

    protected override void OnEnable()
    {
        SetText("");
        if (slider is not null) slider.Value = 0f;
        if (_signalBus is null) return;
        _signalBus.Subscribe<StartComboTimerSignal>(OnStartComboTimer);
        _signalBus.Subscribe<ComboCountUpdatedSignal>(OnComboCountUpdated);
        _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    protected override void OnDisable()
    {
        if (_signalBus is null) return;
        _signalBus.Unsubscribe<StartComboTimerSignal>(OnStartComboTimer);
        _signalBus.Unsubscribe<ComboCountUpdatedSignal>(OnComboCountUpdated);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    private void OnStartComboTimer(StartComboTimerSignal signal)
    {
        if (slider is null) return;
        // Two live tweens would both write the slider, so the old run ends before the refill.
        _sliderTween?.Kill();
        slider.Value = 1f;
        var s = slider;
        _sliderTween = Tweens.To(() => s.Value, v => s.Value = v, 0f, signal.Duration).SetEase(Ease.Linear).SetLink(s.GameObject);
    }

    private void OnComboCountUpdated(ComboCountUpdatedSignal signal)
    {
        if (comboText is null) return;
        _pulse?.Kill();
        // Resetting the scale lets the new pulse start from and return to normal size, wherever
        // the killed one stopped.
        comboText.Transform.LocalScale = Vector3.One;
        if (!signal.IsIncreased)
        {
            SetText("");
            return;
        }
        SetText(string.Format(CultureInfo.InvariantCulture, "Combo x{0}", signal.ComboCount));
        // Two yoyo loops go out and back, so a duration of 0.2 takes 0.4 seconds in all.
        _pulse = comboText.Transform.TweenScale(serviceSettings?.ComboTextScale ?? 1f, serviceSettings?.ComboTextScaleDuration ?? 0f)
            .SetLoops(2, LoopType.Yoyo).SetLink(comboText.GameObject);
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        _sliderTween?.Kill();
        // Other endings leave the text and the stopped slider standing, just as ComboService keeps
        // its counters then.
        if (signal.CompleteType != CompleteType.Restart) return;
        SetText("");
        if (slider is not null) slider.Value = 0f;
    }

    private void SetText(string value)
    {
        if (comboText is not null && EngineObject.IsLive(comboText)) comboText.Content = value;
    }
}
