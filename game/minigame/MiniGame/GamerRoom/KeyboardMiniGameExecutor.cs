using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The keyboard mini-game: its controller runs from the start of play to its end; the items bought in the HUD's
/// in-level market are stored at the win, under the mini-game prefix and each item's save id, and re-created at their
/// placeholders' last places on a later visit (an item never stored is not), with the replaced keys hidden. Once won,
/// now or earlier, its set stays under the room's upgrade object, its world pose kept.
/// </summary>
public class KeyboardMiniGameExecutor : SetGroupMiniGameExecutor
{
    [NonSerialized] protected KeyboardController? keyboardController;

    /// <summary>The keyboard controller among the active children, looked up on first use and kept.</summary>
    public KeyboardController? KeyboardController => keyboardController ??= GetComponentInChildren<KeyboardController>();

    /// <summary>The base start, then the controller started (not waited for).</summary>
    public override void Initialize()
    {
        base.Initialize();
        KeyboardController?.Init().Forget();
    }

    /// <summary>The base win, then the bought market items stored.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        MiniGameHudCanvasHandler?.InGameMarketButtonHandler?.Save();
    }

    /// <summary>The base end (the set under the upgrade object), then the controller stopped.</summary>
    public override void Terminate()
    {
        base.Terminate();
        KeyboardController?.Terminate();
    }

    /// <summary>The bought market items re-created at their last places, the replaced keys hidden, then the set under the upgrade object.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        MiniGameHudCanvasHandler?.InGameMarketButtonHandler?.Load(false);
        KeyboardController?.DisableDefaultButtons();
        base.SetCompletedConditionsOnAwake();
    }
}
