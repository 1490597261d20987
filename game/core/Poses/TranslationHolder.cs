using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A scene object's list of authored pose settings, applied together when a mini-game loads or ends.</summary>
public sealed class TranslationHolder : Component
{
    /// <summary>The pose settings, applied in list order.</summary>
    public List<TranslationSetting> settings = new();

    /// <summary>Applies every setting in list order with <see cref="TranslationSetting.Initialize"/>.</summary>
    public void Initialize(bool isCompleted)
    {
        foreach (var setting in settings) setting?.Initialize(isCompleted);
    }
}
