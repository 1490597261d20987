using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// A tween extension of a panel: it animates one property of its object between an appear and a disappear value as
/// one tween sequence tagged with <see cref="InstanceID"/>, and reports the running sequence through its two flags.
/// </summary>
public interface IPanelExtension
{
    /// <summary>The panel the extension belongs to.</summary>
    IPanel? Panel { get; }

    /// <summary>The canvas group of the extension's own object, or null.</summary>
    CanvasGroup? CanvasGroup { get; }

    /// <summary>The rectangle transform of the extension's own object, or null.</summary>
    RectTransform? RectTransform { get; }

    /// <summary>The id of every tween the extension starts: its component's instance id.</summary>
    int InstanceID { get; }

    /// <summary>The extension has been bound to its panel.</summary>
    bool IsInitialized { get; }

    /// <summary>An appear sequence runs.</summary>
    bool IsAppearing { get; }

    /// <summary>A disappear sequence runs.</summary>
    bool IsDisappearing { get; }

    /// <summary>The extension's own appear duration, in seconds.</summary>
    float AppearDuration { get; }

    /// <summary>The extension's own disappear duration, in seconds.</summary>
    float DisappearDuration { get; }

    /// <summary>The extension's own appear delay, in seconds.</summary>
    float AppearDelay { get; }

    /// <summary>The extension's own disappear delay, in seconds.</summary>
    float DisappearDelay { get; }

    /// <summary>Binds the extension to <paramref name="iPanel"/> (else the nearest panel up its hierarchy) and puts its start value.</summary>
    void Initialize(IPanel? iPanel = null);

    /// <summary>Starts the appear sequence; a given delay or duration replaces the extension's own.</summary>
    void Appear(float? delay = null, float? duration = null);

    /// <summary>Starts the disappear sequence; a given delay or duration replaces the extension's own.</summary>
    void Disappear(float? delay = null, float? duration = null);
}
