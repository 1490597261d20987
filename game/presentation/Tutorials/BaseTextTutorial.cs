using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// A tutorial of text alone: it scales in to <see cref="BaseHandTutorial.Scale"/> and out to 0, and can follow an
/// anchor rectangle (<see cref="SetAnchor"/>, <see cref="Reposition"/>).
/// </summary>
public abstract class BaseTextTutorial : BaseHandTutorial, IRepositionable
{
    private RectTransform? anchorRT;

    /// <summary>Its own defaults, without the hand's: no rotation, 0.15 s, scale 1, no text, OutBack, at (0, 0).</summary>
    public override void SetDefaults()
    {
        rotation = 0f;
        duration = 0.15f;
        scale = 1f;
        text = "";
        ease = Ease.OutBack;
        textOffset = Vector2.Zero;
        AppearPosition = Vector2.Zero;
    }

    /// <summary>Remembers the anchor and takes its local x and y as the position.</summary>
    public void SetAnchor(RectTransform? anchor)
    {
        if (anchor is null) return;
        anchorRT = anchor;
        AppearPosition = LocalXY(anchor);
    }

    /// <summary>With an anchor, moves to the anchor's local x and y at once.</summary>
    public void Reposition()
    {
        if (anchorRT is null || !EngineObject.IsLive(anchorRT)) return;
        AppearPosition = LocalXY(anchorRT);
        if (RectTransform is not null) RectTransform.AnchoredPosition = AppearPosition;
    }

    /// <summary>Scales in from 0 at its position and shows its text; an empty text logs "Text is null!" and hides the area.</summary>
    protected override void PreAppear()
    {
        if (textArea is not null) textArea.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition = AppearPosition;
            HandTweens.Stop(rect);
            rect.LocalScale = Vector3.Zero;
            rect.Transform.TweenScale(scale, duration).SetEase(ease);
        }
        if (textArea is null) return;
        if (!string.IsNullOrWhiteSpace(text))
        {
            SetText(text, false);
            return;
        }
        Log.Info("Text is null!", this);
        textArea.GameObject.SetActive(false);
    }

    /// <summary>Scales out to 0 with InBack, then restores the defaults and destroys the object.</summary>
    protected override void PreDisappear()
    {
        if (RectTransform is not { } rect)
        {
            SetDefaults();
            Destroy(GameObject);
            return;
        }
        HandTweens.Stop(rect);
        rect.Transform.TweenScale(0f, duration).SetEase(Ease.InBack).SetLink(this).OnComplete(() =>
        {
            SetDefaults();
            Destroy(GameObject);
        });
    }

    public override void PlayHandAnimation(bool isFirst)
    {
    }

    private static Vector2 LocalXY(RectTransform rect) => new(rect.Transform.LocalPosition.X, rect.Transform.LocalPosition.Y);
}
