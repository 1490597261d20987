using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Popup;

/// <summary>
/// The framework's popup host on the framework UI canvas. Each popup type has at most one instance, made from the
/// first matching template at its first <see cref="Show{T}"/> and kept, hidden when closed, for the host's life.
/// Main thread only.
/// </summary>
public sealed class ZinnorPopupHandler : Component
{
    public const string TAG = "ZinnorPopupHandler";

    /// <summary>Seconds a popup takes to grow in.</summary>
    public const float ShowDuration = 0.25f;

    /// <summary>Where made popups go and the templates they are made from.</summary>
    public Settings settings = new();

    private readonly Dictionary<Type, ZinnorPopup> popupInstances = new();
    private ZinnorPopup.Factory? _zinnorPopupFactory;

    /// <summary>The host's layout: the parent of made popups and the list of popup templates.</summary>
    [Serializable]
    public sealed class Settings
    {
        /// <summary>Where made popups are placed; the host's own object when not set.</summary>
        public Transform? parentTransform;

        /// <summary>The popup templates; the first one of a type is used for it.</summary>
        public List<ZinnorPopup> popupTemplates = new();
    }

    /// <summary>Takes the popup factory; the bus is the one the popups fire their close signal on.</summary>
    [Inject]
    public void Construct(SignalBus signalBus, ZinnorPopup.Factory zinnorPopupFactory)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        _zinnorPopupFactory = zinnorPopupFactory;
    }

    /// <summary>
    /// Shows the popup of type <typeparamref name="T"/> and answers it: the stored instance (shown again when hidden,
    /// returned unchanged when visible), else a new one made from the first template that is a
    /// <typeparamref name="T"/>. Null, with an error line, when no template matches. <paramref name="delay"/> has no effect.
    /// </summary>
    public T? Show<T>(float delay = 0f) where T : ZinnorPopup
    {
        if (popupInstances.TryGetValue(typeof(T), out var stored) && EngineObject.IsLive(stored))
        {
            if (!stored.GameObject.ActiveSelf) stored.Show(ShowDuration);
            return (T)stored;
        }

        var template = FindTemplate<T>();
        if (template is null)
        {
            ZinnorLog.LogError(TAG, "Popup of type " + typeof(T).Name + " not found in the popup templates list.");
            return null;
        }
        var factory = _zinnorPopupFactory ?? throw new InvalidOperationException("The popup host was not given its factory.");
        var popup = (T)factory.Create(template.GameObject);
        popup.Transform.SetParent(Parent, worldPositionStays: false);
        popupInstances[typeof(T)] = popup;
        popup.Show(ShowDuration);
        return popup;
    }

    /// <summary>Closes the popup of type <typeparamref name="T"/> when one is made and visible.</summary>
    public void Hide<T>() where T : ZinnorPopup
    {
        if (popupInstances.TryGetValue(typeof(T), out var stored) && IsVisible(stored)) stored.Close();
    }

    /// <summary>Closes every made popup that is visible.</summary>
    public void CloseAllPopups()
    {
        // a close handler may show another popup, which changes the map
        foreach (var popup in popupInstances.Values.ToList())
            if (IsVisible(popup)) popup.Close();
    }

    private T? FindTemplate<T>() where T : ZinnorPopup
    {
        foreach (var template in settings.popupTemplates)
            if (template is T typed && EngineObject.IsLive(typed)) return typed;
        return null;
    }

    private Transform Parent => EngineObject.IsLive(settings.parentTransform) ? settings.parentTransform! : Transform;

    private static bool IsVisible(ZinnorPopup popup) => EngineObject.IsLive(popup) && popup.GameObject.ActiveSelf;
}
