using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// Makes hand tutorials from their templates. The tutorials in existence are the registered panels of
/// <see cref="PanelService"/> that are hand tutorials; the service keeps no list of its own.
/// </summary>
public class TutorialService : BaseService<TutorialService>
{
    public const string MissingTemplateMessage =
        "Hand tutorial prefab can not be found on handTutorialPrefabs List. Please add prefab to list on TutorialService!";

    [SerializeField] public List<BaseHandTutorial?> handTutorialPrefabs = new();

    private Canvas? canvas;

    public List<BaseHandTutorial?> HandTutorialPrefabs => handTutorialPrefabs;

    /// <summary>The canvas of the service's own object, looked up when not yet known.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (canvas is null || !EngineObject.IsLive(canvas)) canvas = GetComponent<Canvas>();
            return canvas;
        }
        set => canvas = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        canvas = GetComponent<Canvas>();
    }

    /// <summary>
    /// Copies <paramref name="prefab"/> (else the first template that is a <typeparamref name="T"/>) under
    /// <paramref name="parent"/> (else the service's canvas, else the panel service's), keeping its local layout, and
    /// draws it in front of its siblings. The copy has set its defaults and registered itself; it is not shown. Null,
    /// with an error line, when there is no template.
    /// </summary>
    public T? Create<T>(Canvas? parent = null, T? prefab = null) where T : class, IHandTutorial
    {
        Component? template = prefab as Component ?? handTutorialPrefabs.FirstOrDefault(p => p is T && EngineObject.IsLive(p));
        parent ??= Canvas ?? Zinnor.GetService<PanelService>()?.Canvas;
        if (template is null)
        {
            Log.Error(MissingTemplateMessage, this);
            return null;
        }
        var copy = PanelTemplates.Copy(template, parent).GetComponent<IHandTutorial>() as T;
        if (copy is Component component) component.Transform.SetAsLastSibling();
        return copy;
    }
}
