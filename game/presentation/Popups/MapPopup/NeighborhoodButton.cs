using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// One numbered pin of the map popup: open (a click loads that neighbourhood), current (with a bouncing marker) or
/// locked (no press animation, no click, though its down and up still sound). A newly reached pin plays its unlock
/// and becomes clickable at its end.
/// </summary>
public class NeighborhoodButton : BaseButton
{
    /// <summary>Name of the hit-effect blend the unlock tweens on its shared material copy.</summary>
    public const string HitEffectBlend = "_HitEffectBlend";

    public const float PressSeconds = 0.15f, BounceDepth = 10f, BounceSeconds = 1f;

    [SerializeField] public CanvasGroup? indicator;
    [SerializeField] public RectTransform? pin;
    [SerializeField] public Sprite? unlockSprite;
    [SerializeField] public Image? stand;
    [SerializeField] public Image? lockIcon;
    [SerializeField] public Image? buttonTop;
    [SerializeField] public Image? buttonBottom;
    [SerializeField] public Text? numberTMP;
    [SerializeField] public ButtonConditionSet defaultButtonConditionSet;
    [SerializeField] public ButtonConditionSet currentButtonConditionSet;
    [SerializeField] public ButtonConditionSet lockedButtonConditionSet;

    private int _index;
    private bool canClick = true;
    private float _topRestY;
    private float _bottomRestScaleX = 1f;
    private Vector2 _standRestSize;
    private Material? _unlockMaterial;

    /// <summary>The pin's position in the popup's list; its number is one more.</summary>
    public int Index => _index;

    /// <summary>Whether clicks and press animations act.</summary>
    public bool CanClick => canClick;

    public void SetIndex(int index)
    {
        _index = index;
        if (numberTMP.Alive() is { } number) number.Content = (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The marker shows and bounces 10 down and back every second without end; the current look.</summary>
    public void SetAsCurrent()
    {
        if (pin.Alive() is { } marker)
        {
            marker.GameObject.SetActive(true);
            marker.Transform.TweenLocalMoveY(marker.Transform.LocalPosition.Y - BounceDepth, BounceSeconds)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(marker.Transform);
        }
        ApplyLook(currentButtonConditionSet);
    }

    /// <summary>No clicks; the locked look with the lock shown and the number hidden.</summary>
    public void SetAsLocked()
    {
        canClick = false;
        ApplyLook(lockedButtonConditionSet, withMaterial: false);
        lockIcon.Alive()?.GameObject.SetActive(true);
        numberTMP.Alive()?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (buttonTop.Alive()?.RectTransform is { } top) _topRestY = top.AnchoredPosition.Y;
        if (buttonBottom.Alive() is { } bottom) _bottomRestScaleX = bottom.Transform.LocalScale.X;
        if (stand.Alive()?.RectTransform is { } standRect) _standRestSize = standRect.SizeDelta;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (pin.Alive() is { } marker) Tweens.Kill(marker.Transform);
        if (_unlockMaterial is not null) EngineObject.Destroy(_unlockMaterial);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (canClick) Press(true);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (canClick) Press(false);
    }

    /// <summary>A locked pin ignores the click entirely; an open one clicks and loads its neighbourhood with the game scene.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!canClick) return;
        base.OnPointerClick(eventData);
        Zinnor.GetService<SceneService>()?.LoadCustomMetaScene(_index, true);
    }

    /// <summary>Shakes and blows the lock away with a flash on one shared material copy, swaps to the open look and ends clickable.</summary>
    public void Unlock()
    {
        _unlockMaterial ??= lockIcon.Alive() is { } lockImage ? new Material(lockImage.Material) : null;
        var material = _unlockMaterial;
        foreach (var image in new[] { lockIcon, buttonTop, buttonBottom })
            if (image.Alive() is { } graphic && material is not null) graphic.Material = material;
        if (indicator.Alive() is { } glow)
        {
            glow.GameObject.SetActive(true);
            glow.Alpha = 0f;
        }

        var sequence = Tweens.Sequence().SetTarget(this);
        if (lockIcon.Alive() is { } icon)
        {
            sequence.Append(icon.Transform.TweenShakePosition(1f, new Vector3(8f, 8f, 0f), 10, 90f, false, true));
            sequence.Join(icon.Transform.TweenScale(2f, 0.5f));
        }
        if (material is not null) sequence.Insert(0.2f, material.TweenFloat(HitEffectBlend, 1f, 0.7f));
        sequence.AppendCallback(() =>
        {
            if (lockIcon.Alive() is { } swapped && unlockSprite is not null) swapped.Sprite = unlockSprite;
            ApplyLook(defaultButtonConditionSet);
            numberTMP.Alive()?.GameObject.SetActive(true);
        });
        if (material is not null) sequence.Append(material.TweenFloat(HitEffectBlend, 0f, 0.2f));
        sequence.AppendCallback(() =>
        {
            if (indicator.Alive() is { } pulse)
                pulse.Transform.TweenScale(1.1f, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        });
        float end = sequence.Duration(false);
        if (lockIcon.Alive() is { } blown)
        {
            sequence.Insert(end, blown.Transform.TweenScale(5f, 1f));
            sequence.Insert(end, blown.TweenAlpha(0f, 0.25f).OnComplete(() => blown.Alive()?.GameObject.SetActive(false)));
        }
        if (indicator.Alive() is { } fade) sequence.Insert(end, fade.TweenAlpha(1f, 0.3f).From(0f));
        sequence.OnComplete(() => canClick = true);
    }

    // Press: top down 15, bottom 0.1 narrower, stand 15 shorter; release: back to the rest values. One sequence at a time.
    private void Press(bool down)
    {
        Tweens.Kill(this);
        var sequence = Tweens.Sequence().SetTarget(this);
        if (buttonTop.Alive()?.RectTransform is { } top) sequence.Join(top.TweenAnchorPosY(down ? _topRestY - 15f : _topRestY, PressSeconds));
        if (buttonBottom.Alive() is { } bottom) sequence.Join(bottom.Transform.TweenScaleX(down ? _bottomRestScaleX - 0.1f : _bottomRestScaleX, PressSeconds));
        if (stand.Alive()?.RectTransform is { } standRect)
            sequence.Join(standRect.TweenSizeDelta(down ? _standRestSize + new Vector2(0f, -15f) : _standRestSize, PressSeconds));
    }

    private void ApplyLook(ButtonConditionSet look, bool withMaterial = true)
    {
        if (buttonTop.Alive() is { } top && look.buttonTopSprite is not null) top.Sprite = look.buttonTopSprite;
        if (buttonBottom.Alive() is { } bottom && look.buttonBottomSprite is not null) bottom.Sprite = look.buttonBottomSprite;
        if (withMaterial && numberTMP.Alive() is { } number && look.tmpMaterial is not null) number.Material = look.tmpMaterial;
    }
}
