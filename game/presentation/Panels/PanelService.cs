using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// The registry of every live main-game panel, in registration order: panels add themselves when created and remove
/// themselves when destroyed, so a panel is findable exactly while it exists. Its canvas is the default parent of
/// panels made from <see cref="panelPrefabs"/>.
/// </summary>
public class PanelService : BaseService<PanelService>
{
    /// <summary>Templates that <see cref="Create{T}(Canvas?, IPanel?)"/> copies; the first matching entry wins.</summary>
    public List<BasePanel?> panelPrefabs = new();

    private readonly List<IPanel> panels = new();
    private Canvas? canvas;

    /// <summary>The templates.</summary>
    public List<BasePanel?> PanelPrefabs => panelPrefabs;

    /// <summary>The registered panels, in registration order.</summary>
    public List<IPanel> Panels => panels;

    /// <summary>The canvas on the service's own object, looked up again while unknown.</summary>
    public Canvas? Canvas => canvas.Alive() ?? (canvas = GetComponent<Canvas>());

    public override void Initialize()
    {
        base.Initialize();
        canvas = GetComponent<Canvas>();
    }

    /// <summary>Registers <paramref name="panel"/> unless it is registered already.</summary>
    public void Add(IPanel panel)
    {
        if (!panels.Contains(panel)) panels.Add(panel);
    }

    /// <summary>Unregisters <paramref name="panel"/>; nothing when it is not registered.</summary>
    public void Remove(IPanel panel) => panels.Remove(panel);

    /// <summary>The last registered panel that is a <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = panels.Count - 1; i >= 0; i--)
            if (panels[i] is T match && EngineObject.IsLive(match)) return match;
        return null;
    }

    /// <summary>A fresh list of the live registered panels that are <typeparamref name="T"/>, in registration order.</summary>
    internal List<T> RegisteredOf<T>() where T : class
    {
        var found = new List<T>();
        foreach (var panel in panels)
            if (panel is T match && EngineObject.IsLive(match)) found.Add(match);
        return found;
    }

    /// <summary>Copies the template under <paramref name="canvas"/>; see <see cref="Create{T}(Canvas?, IPanel?)"/>.</summary>
    public T? Create<T>(Canvas? canvas) where T : class, IPanel => Create<T>(canvas, null);

    /// <summary>Copies <paramref name="prefab"/> under the service's canvas; see <see cref="Create{T}(Canvas?, IPanel?)"/>.</summary>
    public T? Create<T>(IPanel? prefab) where T : class, IPanel => Create<T>(null, prefab);

    /// <summary>
    /// Copies <paramref name="prefab"/> (else the first template that is a <typeparamref name="T"/>) under
    /// <paramref name="canvas"/> (else the service's), keeping the template's local layout, and moves it to the last
    /// sibling. The copy registers itself while it is made; it is not shown. Null when there is no template.
    /// </summary>
    public T? Create<T>(Canvas? canvas = null, IPanel? prefab = null) where T : class, IPanel
    {
        prefab ??= panelPrefabs.FirstOrDefault(static p => p is T && EngineObject.IsLive(p));
        canvas ??= Canvas;
        if (prefab is not Component template) return null;
        var copy = PanelTemplates.Copy(template, canvas).GetComponent<IPanel>() as T;
        if (copy is Component component) component.Transform.SetAsLastSibling();
        return copy;
    }

    /// <summary>The last registered <typeparamref name="T"/> appears; nothing when there is none.</summary>
    public void Show<T>(float? delay = null, float? duration = null) where T : class, IPanel => Get<T>()?.Appear(delay, duration);

    /// <summary>The last registered <typeparamref name="T"/> disappears; nothing when there is none.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IPanel => Get<T>()?.Disappear(delay, duration);

    /// <summary>Whether the last registered <typeparamref name="T"/> exists and is visible.</summary>
    public bool IsVisible<T>() where T : class, IPanel => Get<T>()?.IsVisible ?? false;

    /// <summary>Whether any registered panel is visible.</summary>
    public bool IsAnyVisible()
    {
        foreach (var panel in panels)
            if (EngineObject.IsLive(panel) && panel.IsVisible) return true;
        return false;
    }
}
