using System.Runtime.CompilerServices;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.HapticSystem;

/// <summary>
/// The side game's haptics: presets, two rate-limited variants meant to be called every frame, and the player's
/// stored switch, mirrored into the engine's global haptics switch when the scene's container starts and on every change.
/// </summary>
public sealed class HapticService : IHapticService, IInitializable
{
    /// <summary>Prefix of the stored switch's key.</summary>
    public const string SaveKeyPrefix = "Zinnor.HapticService";

    private const string IsEnabledKey = SaveKeyPrefix + ".IsEnabled";

    // The two accumulators outlive the scene: one set per running game, kept for the whole run.
    private static readonly ConditionalWeakTable<EngineHost, Accumulators> Shared = new();

    private readonly IUserPrefs _saveService;
    private readonly SignalBus _signalBus;

    public HapticService(IUserPrefs saveService, SignalBus signalBus)
    {
        _saveService = saveService;
        _signalBus = signalBus;
    }

    /// <summary>The stored switch (a missing entry is written as true).</summary>
    public bool IsEnabled
    {
        get => _saveService.Get(IsEnabledKey, true);
        set
        {
            _saveService.Set(IsEnabledKey, value);
            Haptics.Enabled = value;
            _signalBus.Fire(new HapticStatusChangedSignal(value));
            if (!value) Haptics.StopAll();
        }
    }

    /// <summary>Mirrors the stored switch into the engine's global haptics switch.</summary>
    public void Initialize() => Haptics.Enabled = IsEnabled;

    /// <summary>Plays the preset; the engine's global switch decides whether it is felt. <see cref="HapticPresetType.None"/> plays nothing.</summary>
    public void PlayHaptic(HapticPresetType preset)
    {
        if (preset == HapticPresetType.None) return;
        Haptics.PlayPreset((HapticPreset)(int)preset);
    }

    public void ContinuousHaptic(float frequency, HapticPresetType preset)
    {
        var accumulators = Shared.GetValue(EngineHost.Current, static _ => new Accumulators());
        if (Step(ref accumulators.Preset, frequency)) PlayHaptic(preset);
    }

    public void ContinuousChangeableHaptic(float frequency, float amplitude)
    {
        var accumulators = Shared.GetValue(EngineHost.Current, static _ => new Accumulators());
        if (Step(ref accumulators.Emphasis, frequency)) Haptics.PlayEmphasis(amplitude, 1f);
    }

    // Adds the last frame's scaled time, clamped to [0, frequency]; a pulse is due when the sum has reached frequency.
    private static bool Step(ref float accumulator, float frequency)
    {
        accumulator = Math.Clamp(accumulator + Time.DeltaTime, 0f, Math.Max(frequency, 0f));
        if (!Approximately(accumulator, frequency)) return false;
        accumulator = 0f;
        return true;
    }

    private static bool Approximately(float a, float b)
        => Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);

    private sealed class Accumulators
    {
        public float Preset;
        public float Emphasis;
    }
}
