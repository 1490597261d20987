using Engine;

namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>Puts panels on screen: made from known templates through the container, placed on canvases chosen by id, kept in a registry.</summary>
public interface IPanelService
{
    IPanel? TryCreate(GameObject prefab);

    IPanel? Create(GameObject prefab, IPanelData? data);

    T? Create<T>(GameObject prefab, IPanelData? data, Action<T>? onBeforeInit) where T : class, IPanel;

    T? Create<T>(Action<T>? onBeforeInit) where T : class, IPanel;

    T? Create<T, TP>(TP parameter, Action<T>? onBeforeInit) where T : class, IPanel;

    List<GameObject> GetPanelPrefabsOfType<T>(Func<IPanel, bool>? predicate) where T : class, IPanel;

    void FitPanelToCanvas(IPanel panel, string canvasId);

    bool TryGet<T>(out T? panel) where T : class, IPanel;

    Task Appear<T>() where T : class, IPanel;

    Task Disappear<T>() where T : class, IPanel;

    Task Disappear<T>(float delay) where T : class, IPanel;

    Task DisappearAll();

    void Remove(IPanel panel);
}
