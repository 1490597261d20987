using System.Numerics;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// Tweens its object's local scale between <see cref="appearScale"/> and <see cref="disappearScale"/>. On disappear
/// the ease is set on the whole sequence and the scale tween inside keeps the engine's default ease (out-quad).
/// </summary>
public class ScalePanelExtension : TweenPanelExtension
{
    public Vector3 appearScale = Vector3.One;
    public Vector3 disappearScale = Vector3.Zero;
    public bool isVisibleAtStart;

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
