using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// One limb handle of a yoga character: a sprite that slides from <see cref="handlerStart"/> to <see cref="handlerEnd"/>
/// and turns from <see cref="startColor"/>'s hue to <see cref="endColor"/>'s as its limb solver's weight falls from 1
/// (bent away) to 0 (the right pose).
/// </summary>
[Serializable]
public class PoseHandler
{
    /// <summary>Seconds of the show and hide tweens.</summary>
    public const float VisualSeconds = 0.35f;

    public Transform? handler;
    public Transform? handlerStart;
    public Transform? handlerEnd;
    public SpriteRenderer? handlerRenderer;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public AnimationCurve colorCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LimbSolver? ik;
    public Vector2 direction = Vector2.UnitY;
    [NonSerialized] public bool completed;
    [NonSerialized] public Sequence? handlerVisualSeq;

    /// <summary>The handle placed along its track by the solver's position weight and coloured by the hue curve.</summary>
    public void UpdateHandler()
    {
        float t = MathX.Clamp01(1f - (ik.Alive()?.PositionWeight ?? 1f));
        if (handler.Alive() is { } h && handlerStart.Alive() is { } start && handlerEnd.Alive() is { } end)
            h.Position = start.Position + (end.Position - start.Position) * t;
        UpdateHandler(t);
    }

    /// <summary>The sprite's hue blended from the start hue to the end hue by <see cref="colorCurve"/> at <paramref name="progress"/>; saturation and value stay the sprite's own.</summary>
    public void UpdateHandler(float progress)
    {
        if (handlerRenderer.Alive() is not { } sprite) return;
        Color.RGBToHSV(sprite.Color, out _, out float s, out float v);
        Color.RGBToHSV(startColor, out float startHue, out _, out _);
        Color.RGBToHSV(endColor, out float endHue, out _, out _);
        float hue = startHue + (endHue - startHue) * MathX.Clamp01(colorCurve.Evaluate(progress));
        var c = Color.HSVToRGB(hue, s, v, true);
        sprite.Color = new Color(c.R, c.G, c.B, 1f);
    }

    /// <summary>Marks the handle done (the finaliser name is taken by the runtime): its collider off, the sprite faded out and shrunk to half, a light haptic.</summary>
    public void FinalizeHandler()
    {
        completed = true;
        if (handler.Alive()?.GameObject.GetComponentInChildren<Collider>(true) is { } collider) collider.Enabled = false;
        handlerVisualSeq?.Kill();
        if (handlerRenderer.Alive() is { } sprite)
            handlerVisualSeq = Tweens.Sequence().SetLink(sprite)
                .Append(sprite.TweenFade(0f, VisualSeconds))
                .Join(sprite.Transform.TweenScale(0.5f, VisualSeconds));
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Shows the handle: the sprite grows from nothing back to its scale and fades in.</summary>
    public void StartVisual()
    {
        if (handlerRenderer.Alive() is not { } sprite) return;
        float scale = sprite.Transform.LocalScale.X;
        sprite.Transform.LocalScale = Vector3.Zero;
        handlerVisualSeq?.Kill();
        handlerVisualSeq = Tweens.Sequence().SetLink(sprite)
            .Append(sprite.TweenFade(1f, VisualSeconds))
            .Join(sprite.Transform.TweenScale(scale, VisualSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>Nothing happens when a drag starts.</summary>
    public void OnStartMovement()
    {
    }

    /// <summary>An open handle's object is switched back on when the finger lifts.</summary>
    public void OnEndMovement()
    {
        if (!completed && handler.Alive() is { } h) h.GameObject.SetActive(true);
    }
}
