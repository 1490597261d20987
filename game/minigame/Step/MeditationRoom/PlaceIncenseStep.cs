using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The incense step where the chosen stick goes to its holder and is then pushed in.</summary>
public class PlaceIncenseStep : BaseCoffeeStep
{
    [SerializeField] protected float delay = 0.2f;
    [SerializeField] protected Transform? incenseHolder;
    [SerializeField] protected Vector3 offset;

    /// <summary>The stick is in its holder and may be pushed.</summary>
    public bool CanPlay { get; set; }

    /// <summary>The executor as the incense game's.</summary>
    public new FlowIncenseMiniGameExecutor? Executor => StepExecutor as FlowIncenseMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
        GoToHolder().Forget();
        GetTutorial(0.5f).Forget();
    }

    private async Task GoToHolder()
    {
        await Wait.DelaySeconds(delay, ct: DestroyCancellationToken);
        if (Executor?.FlowIncenseItem.Alive() is not { } stick || incenseHolder.Alive() is not { } holder) return;
        stick.Transform.SetParent(holder, true);
        Tweens.Sequence().SetLink(stick)
            .Append(stick.Transform.TweenLocalMove(offset, 0.5f).SetEase(Ease.Linear))
            .Join(stick.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => CanPlay = true);
    }
}
