using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Creates popups from <see cref="popupPrefabs"/> (never reusing one), finds the live ones and hides them. It keeps no
/// list of its own: its popups are, at every call, the registered panels that are popups, live from creation to
/// destruction. <see cref="Get{T}"/>, <see cref="Hide{T}"/> and <see cref="IsVisible{T}"/> address the latest popup of
/// the type.
/// </summary>
public class PopupService : BaseService<PopupService>
{
    private const string MissingTemplate = "Popup prefab can not be found on popupPrefabs List. Please add prefab to list on PopupService!";

    /// <summary>The templates, in order: the first one of the asked type is copied.</summary>
    public List<BasePopup?> popupPrefabs = new();

    private Canvas? canvas;

    /// <summary>The canvas popups are placed under: the stored one, else the canvas of the service's own object.</summary>
    public Canvas? Canvas
    {
        get => canvas.Alive() ?? (canvas = GetComponent<Canvas>());
        set => canvas = value;
    }

    /// <summary>The templates.</summary>
    public List<BasePopup?> PopupPrefabs => popupPrefabs;

    /// <summary>The live popups, visible or not, in registration order.</summary>
    public List<IPopup> Popups => Zinnor.GetService<PanelService>()?.RegisteredOf<IPopup>() ?? new List<IPopup>();

    public override void Initialize()
    {
        base.Initialize();
        canvas = GetComponent<Canvas>();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// A new popup from <paramref name="prefab"/> (else the first template that is a <typeparamref name="T"/>) under
    /// <paramref name="canvas"/> (else the service's), drawn above the earlier ones and not yet shown; it has registered
    /// itself when this returns. Null, with an error logged, when there is no template; an explicit template of another
    /// type fails with an invalid cast.
    /// </summary>
    public T? Create<T>(Canvas? canvas = null, BasePopup? prefab = null) where T : BasePopup
        => PanelTemplates.CreateFrom<IPopup, T>(popupPrefabs, prefab, canvas ?? Canvas, MissingTemplate);

    /// <summary>A new popup of the type appears with the delay and duration; nothing when there is no template.</summary>
    public void Show<T>(float? delay = null, float? duration = null) where T : BasePopup => Create<T>()?.Appear(delay, duration);

    /// <summary>The live popup of the type registered last, or null.</summary>
    public T? Get<T>() where T : class, IPopup
    {
        var popups = Popups;
        for (int i = popups.Count - 1; i >= 0; i--)
            if (popups[i] is T match) return match;
        return null;
    }

    /// <summary>The latest popup of the type disappears; nothing when there is none.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IPopup => Get<T>()?.Disappear(delay, duration);

    /// <summary>Whether the latest popup of the type exists and is visible.</summary>
    public bool IsVisible<T>() where T : class, IPopup => Get<T>()?.IsVisible ?? false;

    /// <summary>Whether any live popup is visible.</summary>
    public bool IsAnyVisible() => Popups.Exists(static p => p.IsVisible);

    /// <summary>The visible popups, in registration order.</summary>
    public List<IPopup> ActivePopups() => Popups.FindAll(static p => p.IsVisible);

    /// <summary>Whether a visible popup has a weight above 0.</summary>
    public bool IsWeightOverZero() => ActivePopups().Exists(static p => p is BasePopup { Weight: > 0 });

    /// <summary>Every live popup, visible or not, is asked to disappear.</summary>
    public void HideAll(float? delay = null, float? duration = null)
    {
        foreach (var popup in Popups) popup.Disappear(delay, duration);
    }
}
