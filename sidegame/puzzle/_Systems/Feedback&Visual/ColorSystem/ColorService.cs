/*
 * Swaps colour materials while levels loop. Initialize watches the loop count and has the pairs
 * redrawn into one shared dictionary; ColorData.GetMaterial then asks GetLoopedColor for the
 * material to show.
 */
using Engine;
using Engine.Injection;
using Engine.Reactive;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;

namespace ColorSystem;

/// <summary>Pairs every colour with a random other one, drawn at start-up and anew whenever the loop count changes.</summary>
public sealed class ColorService : IInitializable, IDisposable
{
    private readonly ColorServiceSettings _settings;
    private readonly ILevelService _levelService;
    private readonly Dictionary<ColorData, ColorData> _loopedColors = new();
    private IDisposable? _loopStream;

    public ColorService(ColorServiceSettings settings, ILevelService levelService)
    {
        _settings = settings;
        _levelService = levelService;
    }

    /// <summary>
    /// This is the live dictionary, so its contents change with the next draw.
    /// </summary>
    public IReadOnlyDictionary<ColorData, ColorData> LoopedColors => _loopedColors;

    public void Initialize() => _loopStream = _levelService.WatchEveryFrame(l => l.LoopCount).Subscribe(_ => PrepareLoopColors());

    public void Dispose() => _loopStream?.Dispose();

    public void PrepareLoopColors()
    {
        LoopMap.Draw(_settings.listColorData, _loopedColors);
    }

    /// <summary>
    /// Reads the partner's material field directly, because GetMaterial would call back here and
    /// follow the partner's own pairing. Outside a loop, or without a partner, the colour keeps its
    /// own material.
    /// </summary>
    public Material? GetLoopedColor(ColorData colorData)
        => _levelService.IsInLoop && _loopedColors.TryGetValue(colorData, out var looped) ? looped.material : colorData.material;
}
