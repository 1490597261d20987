using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace Game.Tests.Presentation;

/// <summary>Builds panels the way scenes hold them: a UI object with rectangle, canvas and canvas group, woken once set up.</summary>
internal static class PanelRig
{
    public static PanelService Service(string name = "PanelService")
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        return go.AddComponent<PanelService>();
    }

    /// <summary>
    /// A panel of type <typeparamref name="T"/> under <paramref name="parent"/> (else the panel service's canvas); <paramref name="setUp"/> adds extensions
    /// and fields before the panel wakes.
    /// </summary>
    public static T Panel<T>(string name, Transform? parent = null, Action<GameObject>? setUp = null, bool canvas = true,
        Action<T>? configure = null)
        where T : BasePanel, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        // Under the service's canvas by default: a root canvas drives its own scale and would hide a scale tween.
        parent ??= PlumvaleZinnorGames.Zinnor.HasService<PanelService>() ? PlumvaleZinnorGames.Zinnor.GetService<PanelService>()!.Transform : null;
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        if (canvas)
        {
            go.AddComponent<Canvas>();
            go.AddComponent<CanvasGroup>();
        }
        setUp?.Invoke(go);
        var panel = go.AddComponent<T>();
        configure?.Invoke(panel);
        go.SetActive(true);
        return panel;
    }

    /// <summary>
    /// A template of a panel of type <typeparamref name="T"/>, held in an authoring scene where it runs no hooks;
    /// <paramref name="setUp"/> adds children, extensions and fields.
    /// </summary>
    public static T Template<T>(string name, Action<Scene, GameObject, T>? setUp = null, Action<GameObject>? firstComponent = null)
        where T : Component, new()
    {
        var scene = EngineHost.Current.Scenes.CreateAuthoringScene("Templates " + name);
        var root = scene.CreateObject(name);
        firstComponent?.Invoke(root);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        var component = root.AddComponent<T>();
        setUp?.Invoke(scene, root, component);
        return component;
    }

    public static BasePanel Panel(string name, Transform? parent = null, Action<GameObject>? setUp = null, bool canvas = true,
        Action<BasePanel>? configure = null)
        => Panel<BasePanel>(name, parent, setUp, canvas, configure);
}

/// <summary>A panel that writes its hooks and callbacks into one list, to check their order.</summary>
public class TracedPanel : BasePanel
{
    public readonly List<string> Trace = new();

    protected override void Awake()
    {
        base.Awake();
        OnPreAppear = () => Trace.Add("OnPreAppear");
        OnPostAppear = () => Trace.Add("OnPostAppear");
        OnPreDisappear = () => Trace.Add("OnPreDisappear");
        OnPostDisappear = () => Trace.Add("OnPostDisappear");
    }

    protected override void PreAppear() => Trace.Add("PreAppear");
    protected override void PostAppear() => Trace.Add("PostAppear");
    protected override void PreDisappear() => Trace.Add("PreDisappear");
    protected override void PostDisappear() => Trace.Add("PostDisappear");
}

public class OtherPanel : BasePanel
{
}
