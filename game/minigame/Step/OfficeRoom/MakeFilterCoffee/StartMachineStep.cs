using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The filter-coffee step that starts the machine: its coffee streams play and the pot fills; full, the step is complete.</summary>
public class StartMachineStep : MakeFilterCoffeeBaseStep
{
    [SerializeField] protected List<ParticleSystem> coffeeParticles = new();
    [SerializeField] protected SkinnedMeshRenderer? skinnedMeshRenderer;
    [SerializeField] protected float fillDuration = 2f;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
    }

    /// <summary>The streams play and the pot fills (blend weight 0 from 100 to 0 in the fill time).</summary>
    public void StartMachine()
    {
        foreach (var stream in coffeeParticles) stream.Alive()?.Play();
        float weight = 100f;
        Tweens.To(() => weight, w => { weight = w; skinnedMeshRenderer.Alive()?.SetBlendShapeWeight(0, w); }, 0f, fillDuration)
            .SetLink(this).OnComplete(() =>
            {
                foreach (var stream in coffeeParticles) stream.Alive()?.Stop();
                isCompleted = true;
            });
    }
}
