using Engine;
using Engine.UI;

namespace Content.Demo;

/// <summary>Fades a canvas group in from fully transparent when its object starts.</summary>
public sealed class DemoFadeIn : Component
{
    public CanvasGroup? group;
    public float seconds = 0.6f;

    protected override void Start()
    {
        if (group is null) return;
        group.Alpha = 0f;
        group.TweenAlpha(1f, seconds);
    }
}
