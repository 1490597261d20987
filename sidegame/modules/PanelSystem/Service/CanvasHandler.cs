using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// One canvas per canvas id, made from its template on first use with sorting override and the order of its data;
/// temporary canvases are destroyed, with every panel on them, when asked.
/// </summary>
public sealed class CanvasHandler : ICanvasHandler
{
    public const string CanvasDataNotFound = " CANVAS DATA NOT FOUND";
    public const string CanvasMissing = " CANVAS TEMPLATE HOLDS NO CANVAS";

    private readonly Dictionary<string, Canvas> _canvasIDPair = new();
    private readonly PanelServiceSettings _settings;
    private readonly Container _container;

    public CanvasHandler(PanelServiceSettings settings, Container container)
    {
        _settings = settings;
        _container = container;
    }

    /// <summary>The canvas of <paramref name="id"/>, made on first use; throws id + " CANVAS DATA NOT FOUND" for an unknown id.</summary>
    public Canvas? GetCanvasWithID(string id)
        => _canvasIDPair.TryGetValue(id, out var canvas) && !canvas.IsDestroyed ? canvas : CreateCanvasWithID(id);

    /// <summary>Destroys the temporary canvases at once, panels on them included; the next use of such an id makes a new one.</summary>
    public void DestroyTemporaryCanvases()
    {
        var temporary = new List<string>();
        foreach (var (id, _) in _canvasIDPair)
            if (_settings.TryGetCanvasData(id, out var data) && data!.isTemporaryCanvas) temporary.Add(id);
        foreach (var id in temporary)
        {
            var canvas = _canvasIDPair[id];
            _canvasIDPair.Remove(id);
            if (!canvas.IsDestroyed) EngineObject.DestroyImmediate(canvas.GameObject);
        }
    }

    private Canvas CreateCanvasWithID(string id)
    {
        if (!_settings.TryGetCanvasData(id, out var data) || data!.prefab is not { } prefab)
            throw new KeyNotFoundException(id + CanvasDataNotFound);
        var instance = _container.InstantiateTemplate(prefab);
        if (instance.GetComponent<Canvas>() is not { } canvas)
        {
            // a template without a canvas at its root cannot hold panels: leave nothing of it behind
            EngineObject.DestroyImmediate(instance);
            throw new InvalidOperationException(id + CanvasMissing);
        }
        canvas.OverrideSorting = true;
        canvas.SortingOrder = data.layer;
        _canvasIDPair[id] = canvas;
        return canvas;
    }
}
