using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that starts the machine (first press only): its coffee streams play, the machine's authored
/// punch plays, and 0.6 s later the coffee in the pot appears (0.1 s) and, 0.1 s after, fills (blend shape 0 from its
/// weight to 1 over <see cref="fillDuration"/>); full, the streams stop, the pot's particle plays and the step is
/// complete. <see cref="FillBottleInstantly"/> gives the full pot at once.
/// </summary>
public class StartMachineStep : MakeFilterCoffeeBaseStep
{
    public const float PunchWait = 0.6f;
    public const float AppearSeconds = 0.1f;

    [SerializeField] protected MakeFilterCoffeeItem? bottle;
    [SerializeField] protected List<ParticleSystem> coffeeParticles = new();
    [SerializeField] protected SkinnedMeshRenderer? skinnedMeshRenderer;
    [SerializeField] protected TweenAnimation? punchAnimation;
    [SerializeField] protected float fillDuration = 2f;
    private bool _started;

    public override void Initialize()
    {
        base.Initialize();
        GetTutorial(0f).Forget();
        ObserveCompletion(0.5f, true);
    }

    /// <summary>Once: the streams play and the pot fills.</summary>
    public void StartMachine()
    {
        if (_started) return;
        _started = true;
        foreach (var stream in coffeeParticles) stream.Alive()?.Play();
        FillCoffee().Forget();
    }

    private async Task FillCoffee()
    {
        punchAnimation.Alive()?.Restart();
        await Wait.DelaySeconds(PunchWait, ct: DestroyCancellationToken);
        if (skinnedMeshRenderer.Alive() is not { } coffee)
        {
            Filled();
            return;
        }
        coffee.Transform.TweenScale(Vector3.One, AppearSeconds).SetEase(Ease.Linear).SetLink(coffee);
        float weight = coffee.GetBlendShapeWeight(0);
        Tweens.To(() => weight, w =>
            {
                weight = w;
                coffee.Alive()?.SetBlendShapeWeight(0, w);
            }, 1f, fillDuration)
            .SetDelay(AppearSeconds).SetEase(Ease.Linear).SetLink(this).OnComplete(Filled);
    }

    private void Filled()
    {
        foreach (var stream in coffeeParticles) stream.Alive()?.Stop();
        bottle.Alive()?.PlayParticle();
        isCompleted = true;
    }

    /// <summary>The full pot at once: the coffee at its size and blend shape 0 at 0.</summary>
    public void FillBottleInstantly()
    {
        if (skinnedMeshRenderer.Alive() is not { } coffee) return;
        coffee.Transform.LocalScale = Vector3.One;
        coffee.SetBlendShapeWeight(0, 0f);
    }
}
