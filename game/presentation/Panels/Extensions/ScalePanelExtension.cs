using System.Numerics;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// Tweens its object's local scale between <see cref="appearScale"/> and <see cref="disappearScale"/>. On disappear
/// the ease is set on the whole sequence and the scale tween inside keeps the engine's default ease (out-quad).
/// </summary>
public class ScalePanelExtension : BasePanelExtension
{
    public float appearDelay;
    public float disappearDelay;
    public float appearDuration = 0.25f;
    public float disappearDuration = 0.25f;
    public Ease appearEase = Ease.Linear;
    public Ease disappearEase = Ease.Linear;
    public Vector3 appearScale = Vector3.One;
    public Vector3 disappearScale = Vector3.Zero;
    public bool isVisibleAtStart;

    public override float AppearDelay { get => appearDelay; protected set => appearDelay = value; }
    public override float DisappearDelay { get => disappearDelay; protected set => disappearDelay = value; }
    public override float AppearDuration { get => appearDuration; protected set => appearDuration = value; }
    public override float DisappearDuration { get => disappearDuration; protected set => disappearDuration = value; }

    public override void Initialize(IPanel? iPanel = null)
    {
        if (IsInitialized) return;
        Bind(iPanel);
        Transform.LocalScale = isVisibleAtStart ? appearScale : disappearScale;
        IsInitialized = true;
    }

    public override void Appear(float? delay = null, float? duration = null)
    {
        var sequence = BeginSequence(true, delay ?? AppearDelay);
        sequence.Append(Transform.TweenScale(appearScale, duration ?? AppearDuration).SetEase(appearEase).SetId(InstanceID));
        EndSequence(sequence, true);
    }

    public override void Disappear(float? delay = null, float? duration = null)
    {
        var sequence = BeginSequence(false, delay ?? DisappearDelay);
        sequence.SetEase(disappearEase);
        sequence.Append(Transform.TweenScale(disappearScale, duration ?? DisappearDuration));
        EndSequence(sequence, false);
    }
}
