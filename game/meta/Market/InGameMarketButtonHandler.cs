using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The in-level decor market of a mini-game: one market button per entry of its button data, made when it opens. The
/// market offers nothing yet (its button data is empty), so opening it only shows its canvas.
/// </summary>
public class InGameMarketButtonHandler : Component
{
    /// <summary>Seconds of the canvas fade when the market closes.</summary>
    public const float HideSeconds = 0.25f;

    [SerializeField] public CanvasGroup? canvasGroup;
    [SerializeField] public List<GameObject> buttonData = new();
    private readonly List<GameObject> _buttons = new();

    /// <summary>Raised when a market choice is put in use; the Done button appears on it.</summary>
    public event Action? OnSendInUse;

    /// <summary>The market buttons made by the last opening.</summary>
    public IReadOnlyList<GameObject> Buttons => _buttons;

    /// <summary>Shows the market, makes one button per entry of its data, waits two frames and collects its buttons.</summary>
    public async Task Initialize()
    {
        GameObject.SetActive(true);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        foreach (var template in buttonData)
            if (template.Alive() is { } live) _buttons.Add(Instantiate(live, Transform, false));
        await Wait.Frames(2, DestroyCancellationToken);
    }

    /// <summary>Starts hiding the market's canvas.</summary>
    public void Terminate() => canvasGroup?.TweenAlpha(0f, HideSeconds);

    /// <summary>Tells the listeners that a choice is in use.</summary>
    public void SendInUse() => OnSendInUse?.Invoke();
}
