using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The shared half of the pixel scissor game's panels: the executor set by <see cref="Init"/> and scale tweens kept on the panel.</summary>
public abstract class PixelScissorPanelBase : Component
{
    [NonSerialized] protected PixelScissorMiniGameExecutor? pixelScissorMiniGameExecutor;

    /// <summary>Stores the executor; panels add their start pose.</summary>
    public virtual void Init(PixelScissorMiniGameExecutor executor) => pixelScissorMiniGameExecutor = executor;

    public abstract void Appear();

    public abstract void Disappear(Action? onDone);

    /// <summary>Sets the uniform local scale of <paramref name="component"/>'s object, when there is one.</summary>
    protected static void SetScale(Component? component, float scale)
    {
        if (component.Alive() is { } live) live.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Scales <paramref name="component"/> to <paramref name="scale"/> in <paramref name="seconds"/> after <paramref name="delay"/>, eased.</summary>
    protected Tween? ScaleTo(Component? component, float scale, float seconds, Ease ease, float delay = 0f)
    {
        if (component.Alive() is not { } live) return null;
        return live.Transform.TweenScale(scale, seconds).SetEase(ease).SetDelay(delay).SetLink(live.GameObject);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, unless the panel is destroyed first.</summary>
    protected void After(float seconds, Action action) => Tweens.DelayedCall(seconds, action).SetLink(GameObject);
}
