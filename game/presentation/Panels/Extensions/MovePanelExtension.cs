using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// Tweens its rectangle's anchored position between <see cref="AppearTransform"/> and <see cref="DisappearTransform"/>,
/// independent of the game's time scale. It binds again on every <see cref="Initialize"/>, takes no canvas group,
/// gives its position tween no id, and its disappear kills no earlier tween.
/// </summary>
public class MovePanelExtension : TweenPanelExtension
{
    private static readonly Vector2 DefaultPosition = new(0f, 36.5f);

    public bool useDefaultMoveSettings;
    public Vector2 appearTranform = DefaultPosition;
    public Vector2 disappearTransform = DefaultPosition;
    public bool isVisibleAtStart;
    private readonly Vector2 defaultAppearTransform = DefaultPosition;
    private readonly Vector2 defaultDisappearTransform = DefaultPosition;

    /// <summary>The default appear position when <see cref="useDefaultMoveSettings"/> is set, else <see cref="appearTranform"/>.</summary>
    public Vector2 AppearTransform => useDefaultMoveSettings ? defaultAppearTransform : appearTranform;

    /// <summary>The default disappear position when <see cref="useDefaultMoveSettings"/> is set, else <see cref="disappearTransform"/>.</summary>
    public Vector2 DisappearTransform => useDefaultMoveSettings ? defaultDisappearTransform : disappearTransform;

    public override void Initialize(IPanel? iPanel = null)
    {
        Bind(iPanel, takeCanvasGroup: false);
        RectTransform!.AnchoredPosition = isVisibleAtStart ? appearTranform : disappearTransform;
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
        => Run(true, delay ?? AppearDelay, duration ?? AppearDuration, AppearTransform, appearEase, killRunning: true);

    public override void Disappear(float? delay = null, float? duration = null)
        => Run(false, delay ?? DisappearDelay, duration ?? DisappearDuration, DisappearTransform, disappearEase, killRunning: false);

    private void Run(bool appearing, float delay, float duration, Vector2 position, Ease ease, bool killRunning)
    {
        var sequence = BeginSequence(appearing, delay, killRunning);
        sequence.SetUnscaled();
        sequence.Append(RectTransform!.TweenAnchorPos(position, duration).SetEase(ease));
        EndSequence(sequence, appearing);
    }
}
