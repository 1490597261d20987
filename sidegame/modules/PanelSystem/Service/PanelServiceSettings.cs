using Engine;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// The side game's canvases and panel containers. Lookups by type walk the containers in list order and each
/// container's entries in stored order, and take the first match.
/// </summary>
public sealed class PanelServiceSettings : SettingsAsset
{
    public const string PanelNotAssigned = "T Panel is not assigned in PanelServiceSettings";

    public CanvasData?[] canvases = [];
    public List<PanelContainer> allPanelContainers = new();

    /// <summary>The data of the entry whose template is that very panel; none for another kind of panel or an unlisted one.</summary>
    public IPanelData? GetDataOfPanel(IPanel? panel)
    {
        if (panel is not BasePanel template) return null;
        foreach (var entry in Entries())
            if (ReferenceEquals(entry.panel, template)) return entry.data;
        return null;
    }

    /// <summary>The first canvas entry whose id equals <paramref name="id"/>.</summary>
    public bool TryGetCanvasData(string id, out CanvasData? data)
    {
        foreach (var canvas in canvases)
        {
            if (EngineObject.IsLive(canvas) && canvas!.UniqueId == id)
            {
                data = canvas;
                return true;
            }
        }
        data = null;
        return false;
    }

    /// <summary>Entry <paramref name="index"/> of the canvases, when it is a live object.</summary>
    public bool TryGetCanvasData(int index, out CanvasData? data)
    {
        data = index >= 0 && index < canvases.Length && EngineObject.IsLive(canvases[index]) ? canvases[index] : null;
        return data is not null;
    }

    /// <summary>The template of the first entry that is a <typeparamref name="T"/>; throws <see cref="PanelNotAssigned"/> when none is.</summary>
    public T GetPanelPrefabOfType<T>() where T : class, IPanel => (T)(object)First<T>().panel!;

    /// <summary>The data of the first entry whose template is a <typeparamref name="T"/>; throws <see cref="PanelNotAssigned"/> when none is.</summary>
    public IPanelData GetPanelDataOfType<T>() where T : class, IPanel => First<T>().data;

    public List<T> GetPanelPrefabsOfType<T>() where T : class, IPanel => GetPanelPrefabsOfType<T>(null);

    /// <summary>Every template that is a <typeparamref name="T"/> and satisfies <paramref name="predicate"/>.</summary>
    public List<T> GetPanelPrefabsOfType<T>(Func<IPanel, bool>? predicate) where T : class, IPanel
    {
        var result = new List<T>();
        foreach (var entry in Entries())
            if (entry.panel is T panel && (predicate is null || predicate(panel))) result.Add(panel);
        return result;
    }

    /// <summary>The data records that are a <typeparamref name="TData"/> and satisfy <paramref name="predicate"/>.</summary>
    public List<TData> GetPanelDataOfType<TData>(Func<TData, bool>? predicate) where TData : IPanelData
    {
        var result = new List<TData>();
        foreach (var entry in Entries())
            if (entry.data is TData data && (predicate is null || predicate(data))) result.Add(data);
        return result;
    }

    private PanelEntry First<T>() where T : class, IPanel
    {
        foreach (var entry in Entries())
            if (entry.panel is T) return entry;
        throw new InvalidOperationException(PanelNotAssigned);
    }

    private IEnumerable<PanelEntry> Entries()
    {
        foreach (var container in allPanelContainers)
        {
            if (!EngineObject.IsLive(container)) continue;
            foreach (var entry in container.panels)
                if (entry is not null && EngineObject.IsLive(entry.panel)) yield return entry;
        }
    }
}
