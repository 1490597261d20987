using Engine;
using Engine.Async;

namespace ZinnorGames.Framework.Common.Utils;

/// <summary>Runs an action at the end of the frame in which its object is destroyed.</summary>
public sealed class DestroyObserver : Component
{
    private Action? _onDestroyAction;

    /// <summary>The action to run after the destroy.</summary>
    public void Init(Action onDestroyAction) => _onDestroyAction = onDestroyAction;

    protected override void OnDestroy()
    {
        if (_onDestroyAction is not { } action) return;
        _onDestroyAction = null;
        RunAtEndOfFrame(action).Forget();
    }

    private static async Task RunAtEndOfFrame(Action action)
    {
        await Wait.EndOfFrame();
        action();
    }
}
