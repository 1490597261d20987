using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// A full-screen cover: a background image and a mask image whose growth uncovers the scene. It keeps its own fixed
/// timing whatever delay and duration the panel passes: appear closes the mask over <see cref="appearDuration"/> with
/// the background fading in over half of it; disappear grows the mask to 40 from 0.2 s on over
/// <see cref="disappearDuration"/> and fades the background out over half of it from 0.4 s on.
/// </summary>
public class MaskFadePanelExtension : BasePanelExtension
{
    private const float MaskGrowStart = 0.2f;
    private const float BackgroundFadeStart = 0.4f;
    private const float OpenMaskScale = 40f;

    public Image? loadingImage;
    public Image? backgroundImage;
    public float appearDelay;
    public float disappearDelay = 0.3f;
    public float appearDuration = 0.75f;
    public float disappearDuration = 1f;

    public override float AppearDelay { get => appearDelay; protected set => appearDelay = value; }
    public override float DisappearDelay { get => disappearDelay; protected set => disappearDelay = value; }
    public override float AppearDuration { get => appearDuration; protected set => appearDuration = value; }
    public override float DisappearDuration { get => disappearDuration; protected set => disappearDuration = value; }

    public override void Initialize(IPanel? iPanel = null)
    {
        if (IsInitialized) return;
        Bind(iPanel);
        loadingImage!.Transform.LocalScale = Vector3.Zero;
        RectTransform!.AnchoredPosition = Vector2.Zero;
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
    {
        var sequence = BeginSequence(true, 0f);
        sequence.Append(loadingImage!.Transform.TweenScale(Vector3.Zero, appearDuration).SetEase(Ease.OutSine));
        // The background's fades keep the engine's default ease (out-quad).
        sequence.Join(backgroundImage!.TweenAlpha(1f, appearDuration * 0.5f));
        EndSequence(sequence, true);
    }

    public override void Disappear(float? delay = null, float? duration = null)
    {
        var sequence = BeginSequence(false, 0f);
        sequence.Insert(MaskGrowStart, loadingImage!.Transform.TweenScale(OpenMaskScale, disappearDuration).SetEase(Ease.InSine));
        sequence.Insert(BackgroundFadeStart, backgroundImage!.TweenAlpha(0f, disappearDuration * 0.5f));
        EndSequence(sequence, false);
    }
}
