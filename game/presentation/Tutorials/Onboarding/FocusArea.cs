using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The tappable area of <see cref="FocusPopup"/>: a tap on its button moves the onboarding's current step on.</summary>
public class FocusArea : Component
{
    /// <summary>The engine button that catches the tap.</summary>
    [SerializeField] public Button? button;

    /// <summary>The rectangle sized to the target.</summary>
    [SerializeField] public RectTransform? rectTransform;

    private readonly Action _onClick;

    public FocusArea() => _onClick = OnClick;

    public Button? Button => button;

    public RectTransform? RectTransform => rectTransform;

    /// <summary>Sets both sides of the rectangle; without one a warning and no change.</summary>
    public void SetSize(float width, float height)
    {
        if (!HasRect()) return;
        rectTransform!.SizeDelta = new System.Numerics.Vector2(width, height);
    }

    /// <summary>Sets the width, keeping the height; without a rectangle a warning and no change.</summary>
    public void SetWidth(float width)
    {
        if (!HasRect()) return;
        rectTransform!.SizeDelta = rectTransform.SizeDelta with { X = width };
    }

    /// <summary>Sets the height, keeping the width; without a rectangle a warning and no change.</summary>
    public void SetHeight(float height)
    {
        if (!HasRect()) return;
        rectTransform!.SizeDelta = rectTransform.SizeDelta with { Y = height };
    }

    protected override void Start() => button?.OnClick.AddListener(_onClick);

    protected override void OnDestroy()
    {
        if (button is not null && IsLive(button)) button.OnClick.RemoveListener(_onClick);
    }

    private void OnClick()
    {
        Log.Info("FocusPopup OnClick_Area", this);
        TutorialOnboardingManager.Instance?.OnClickFocusArea();
    }

    private bool HasRect()
    {
        if (rectTransform is not null && IsLive(rectTransform)) return true;
        Log.Warning("RectTransform is not assigned.", this);
        return false;
    }
}
