using Engine;
using Engine.Injection;
using Engine.UI;

namespace FloatingTextSystem;

/// <summary>Plays rising texts by id from one pool per id, on a canvas of their own made on first use.</summary>
public sealed class FloatingTextService
{
    private readonly FloatingTextServiceSettings _serviceSettings;
    private readonly SignalBus _signalBus;
    private readonly Container _container;
    private readonly Dictionary<string, ComponentPool> _pool = new();
    private Canvas? _canvas;

    public FloatingTextService(FloatingTextServiceSettings serviceSettings, SignalBus signalBus, Container container)
    {
        _serviceSettings = serviceSettings;
        _signalBus = signalBus;
        _container = container;
    }

    /// <summary>The canvas the texts are shown on, once one was made.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>Shows a text of <paramref name="id"/> (ignoring case); an unknown id throws "DATA NOT FOUND".</summary>
    public void Play(string id, AppearData? data = null)
    {
        if (!EngineObject.IsLive(_canvas))
        {
            var template = _serviceSettings.canvasPrefab ?? throw new InvalidOperationException("FloatingTextServiceSettings has no canvas template.");
            _canvas = _container.InstantiateTemplate(template).GetComponent<Canvas>()
                ?? throw new InvalidOperationException("The floating-text canvas template has no canvas.");
        }
        var entry = _serviceSettings.GetData(id);
        GetPool(entry).Play(data);
    }

    /// <summary>The pool of the entry's id, made with the current canvas on first use.</summary>
    public ComponentPool GetPool(FloatingTextData entry)
    {
        if (!_pool.TryGetValue(entry.id, out var pool)) _pool[entry.id] = pool = new ComponentPool(_container, entry, _canvas!);
        return pool;
    }
}
