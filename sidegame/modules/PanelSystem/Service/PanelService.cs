/*
 * Turns a panel template and its data into a live, registered panel, then shows or hides it by
 * type. The Create overloads first search CreatedPanels for a reusable panel; otherwise the
 * factory makes a copy, which ends in Register, or in Discard when no data is found. CreatedPanels
 * is the shared state: lookups and showing read it, while the hide methods and Remove take panels
 * out. Typed creation reads template and data from the settings, and FitPanelToCanvas asks the
 * canvas handler for the parent.
 */
using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// Puts the side game's panels on screen: makes them from the settings' templates through the scene's container,
/// places each on the canvas its data names, keeps a registry of what it made and reuses a registered panel unless its
/// data is <c>Instantiable</c>; shows and hides panels by type.
/// </summary>
public sealed class PanelService : IPanelService
{
    public const string NotAPanel = "Prefab has to contain IPanel inherited component.";
    public const string DataNotFound = "Data not found.";
    public const string CanvasNotFound = " CANVAS NOT FOUND";

    private readonly PanelServiceSettings _settings;
    private readonly Factory _factory;
    private readonly Container _container;
    private readonly ICanvasHandler _canvasHandler;

    public PanelService(PanelServiceSettings settings, Factory factory, Container container, ICanvasHandler canvasHandler)
    {
        _settings = settings;
        _factory = factory;
        _container = container;
        _canvasHandler = canvasHandler;
    }

    /// <summary>The panels made and not yet removed.</summary>
    public HashSet<IPanel> CreatedPanels { get; } = new();

    /// <summary>
    /// The settings match the template by reference, so a prefab they do not list gives null and
    /// nothing is instantiated.
    /// </summary>
    public IPanel? TryCreate(GameObject prefab)
    {
        var data = _settings.GetDataOfPanel(prefab.GetComponent<BasePanel>());
        return data is null ? null : Create(prefab, data);
    }

    public IPanel? Create(GameObject prefab, IPanelData? data)
    {
        // Checked on the prefab itself, so a wrong one throws before any copy exists in the scene.
        var template = prefab.GetComponent<IPanel>() ?? throw new InvalidOperationException(NotAPanel);
        var type = template.GetType();
        // Compares exact runtime types: a registered subclass of the template's type does not
        // count as a match here, unlike in the generic overload.
        var found = CreatedPanels.FirstOrDefault(p => p.GetType() == type);
        if (found is not null)
        {
            // Passed data wins over the registered panel's own. With neither, the pattern below
            // fails and the registered panel is reused; with Instantiable true, the chosen data
            // carries on to the new copy.
            data ??= found.PanelData;
            if (data is not { Instantiable: true }) return found;
        }

        var panel = _factory.Create(prefab, _container);
        if (panel is null) return null;
        data ??= panel.PanelData;
        return data is null ? Discard(panel) : Register(panel, data);
    }

    /// <summary>
    /// Reuse accepts any registered panel assignable to T, subclasses included. A reused panel is
    /// returned as it stands: neither onBeforeInit nor Initialize runs again.
    /// </summary>
    public T? Create<T>(GameObject prefab, IPanelData? data, Action<T>? onBeforeInit) where T : class, IPanel
    {
        var found = CreatedPanels.OfType<T>().FirstOrDefault();
        if (found is not null)
        {
            data ??= found.PanelData;
            if (data is not { Instantiable: true }) return found;
        }

        var made = _factory.Create(prefab, _container);
        var panel = (T)made!;
        data ??= panel.PanelData;
        if (data is null) return (T?)Discard(panel);
        // Must precede Register, which calls Initialize, so that Initialize can already see what
        // the callback set.
        onBeforeInit?.Invoke(panel);
        return (T)Register(panel, data);
    }

    public T? Create<T>(Action<T>? onBeforeInit) where T : class, IPanel
    {
        var template = _settings.GetPanelPrefabOfType<T>();
        var data = _settings.GetPanelDataOfType<T>();
        // Register hands this object to the panel, so a PanelData record is copied rather than
        // sharing the settings' instance; other implementations pass through as they are.
        IPanelData copy = data is PanelData record ? record.Copy() : data;
        return Create(((Component)(object)template).GameObject, copy, onBeforeInit);
    }

    public T? Create<T, TP>(TP parameter, Action<T>? onBeforeInit) where T : class, IPanel
        => Create<T>(panel =>
        {
            // The parameter is set before the caller's callback, which can therefore read it; a
            // panel without a matching receiver is created without it.
            if (panel is IPanelParameter<TP> receiver) receiver.Parameter = parameter;
            onBeforeInit?.Invoke(panel);
        });

    public List<GameObject> GetPanelPrefabsOfType<T>(Func<IPanel, bool>? predicate) where T : class, IPanel
        => _settings.GetPanelPrefabsOfType<T>(predicate).Select(p => ((Component)(object)p).GameObject).ToList();

    /// <summary>
    /// An unknown canvas id is logged and leaves the panel under its present parent; Register still
    /// adds it to the registry.
    /// </summary>
    public void FitPanelToCanvas(IPanel panel, string canvasId)
    {
        if (!_settings.TryGetCanvasData(canvasId, out var entry))
        {
            Log.Error(canvasId + CanvasNotFound);
            return;
        }
        var canvas = _canvasHandler.GetCanvasWithID(entry!.UniqueId);
        if (canvas is null) return;
        var transform = panel.transform;
        transform.SetParent(canvas.Transform, worldPositionStays: false);
        if (panel.RectTransform is { } rect)
        {
            rect.OffsetMax = default;
            rect.OffsetMin = default;
        }
        // Local values are relative to the parent, so they are reset only after SetParent.
        transform.LocalPosition = default;
        transform.LocalRotation = System.Numerics.Quaternion.Identity;
        transform.LocalScale = System.Numerics.Vector3.One;
    }

    public bool TryGet<T>(out T? panel) where T : class, IPanel
    {
        panel = CreatedPanels.OfType<T>().FirstOrDefault();
        return panel is not null;
    }

    /// <summary>
    /// A type missing from the settings throws at the call itself, not through the returned task,
    /// because this method is not async.
    /// </summary>
    public Task Appear<T>() where T : class, IPanel
    {
        var panel = TryGet<T>(out var found) ? found! : Create<T>(null)!;
        return panel.AppearAsync(CancellationToken.None);
    }

    public Task Disappear<T>() where T : class, IPanel
        => TryGet<T>(out var panel) ? Hide(panel!) : Task.CompletedTask;

    public async Task Disappear<T>(float delay) where T : class, IPanel
    {
        // The panel is chosen before the wait, so a later registry change does not alter which one
        // is hidden.
        if (!TryGet<T>(out var panel)) return;
        await Wait.DelaySeconds(delay);
        await Hide(panel!);
    }

    public Task DisappearAll()
    {
        var routines = new List<Task>();
        // Iterates over a copy because the loop removes from the set. All routines start before
        // any is awaited, so they overlap.
        foreach (var panel in CreatedPanels.ToArray())
        {
            routines.Add(panel.DisappearAsync(CancellationToken.None));
            if (panel.PanelData is { DestroyWhenDisappear: true }) CreatedPanels.Remove(panel);
        }
        return Task.WhenAll(routines);
    }

    public void Remove(IPanel panel) => CreatedPanels.Remove(panel);

    /// <summary>The settings' data of a template; nothing in the game calls it.</summary>
    public IPanelData? GetDataOfPanel(IPanel panel) => _settings.GetDataOfPanel(panel);

    /// <summary>The settings' panel-data records of a type that satisfy a test; nothing in the game calls it.</summary>
    public List<TData> GetPanelDataOfType<TData>(Func<TData, bool>? predicate) where TData : IPanelData
        => _settings.GetPanelDataOfType(predicate);

    // The settings' record of the type, not the panel's own, decides the early removal.
    private Task Hide<T>(T panel) where T : class, IPanel
    {
        // Removed before the routine starts, so an Appear during the disappearance makes a new
        // panel instead of reusing this one.
        if (_settings.GetPanelDataOfType<T>().DestroyWhenDisappear) CreatedPanels.Remove(panel);
        return panel.DisappearAsync(CancellationToken.None);
    }

    // Without data a new copy can be neither placed nor registered: it goes at once instead of lingering in the scene.
    private static IPanel? Discard(IPanel panel)
    {
        Log.Error(DataNotFound);
        if (panel is Component component) EngineObject.DestroyImmediate(component.GameObject);
        return null;
    }

    /// <summary>
    /// Initialize runs before the panel is placed and before BasePanel.PanelData is assigned, so it
    /// cannot rely on either; registration comes last, so an exception earlier leaves the panel
    /// unregistered.
    /// </summary>
    private IPanel Register(IPanel panel, IPanelData data)
    {
        panel.Initialize();
        FitPanelToCanvas(panel, data.CanvasId);
        if (panel is BasePanel basePanel) basePanel.PanelData = data;
        CreatedPanels.Add(panel);
        return panel;
    }
}
