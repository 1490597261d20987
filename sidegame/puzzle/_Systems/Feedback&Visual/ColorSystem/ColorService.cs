using Engine;
using Engine.Injection;
using Engine.Reactive;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.Utility;
using ZinnorGames.Extensions;

namespace ColorSystem;

/// <summary>A colour entry: its material, replaced by its looped partner's while the levels loop.</summary>
public sealed class ColorData : BaseData
{
    public Material? material;

    [Inject(Optional = true), NonSerialized] public ColorService? _colorService;

    public string ID => Name;

    public Material? GetMaterial() => _colorService is not null ? _colorService.GetLoopedColor(this) : material;
}

/// <summary>The colour entries.</summary>
public sealed class ColorServiceSettings : SettingsAsset
{
    public List<ColorData> listColorData = new();
}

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

    public IReadOnlyDictionary<ColorData, ColorData> LoopedColors => _loopedColors;

    public void Initialize() => _loopStream = _levelService.WatchEveryFrame(l => l.LoopCount).Subscribe(_ => PrepareLoopColors());

    public void Dispose() => _loopStream?.Dispose();

    public void PrepareLoopColors()
    {
        var a = new List<ColorData>(_settings.listColorData);
        var b = new List<ColorData>(_settings.listColorData);
        a.Shuffle();
        b.Shuffle();
        _loopedColors.Clear();
        for (int i = 0; i < a.Count; i++) _loopedColors[a[i]] = b[i];
    }

    public Material? GetLoopedColor(ColorData colorData)
        => _levelService.IsInLoop && _loopedColors.TryGetValue(colorData, out var looped) ? looped.material : colorData.material;
}

/// <summary>Binds the colour service, its settings visible to it only, and queues every colour for injection.</summary>
public sealed class ColorServiceInstaller : ServiceInstallerAsset
{
    public ColorServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ColorService>();
        Container.BindInterfacesAndSelfTo<ColorService>().AsSingle();
        if (settings is not null)
            foreach (var color in settings.listColorData) Container.QueueForInject(color);
    }
}
