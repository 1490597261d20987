using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The espresso extraction: one push starts the machine's animations (played by their tween ids), the coffee streams
/// with a looping haptic, the shot glass fills; when it is full the haptic loop and streams stop and, 1 s later, the
/// glass's particle plays and the step is complete.
/// </summary>
public class ExtractCoffeeStep : MakeCoffeeBaseStep
{
    [SerializeField] protected ParticleSystem? chimneySmokeParticle;
    [SerializeField] protected MakeCoffeeItem? shotGlassItem;
    [SerializeField] protected SkinnedMeshRenderer? skinnedMeshRenderer;
    [SerializeField] protected string pushAnim = "", punchAnim = "", barAnim = "";
    [SerializeField] protected List<ParticleSystem> particleSystems = new();
    [SerializeField] protected float punchAnimDelay, barAnimStartDelay, particleStartDelay, blendShapeStartDelay;
    [SerializeField] protected float blendShapeDuration = 2f;
    [NonSerialized] protected bool isExtracted;

    public bool IsExtracted => isExtracted;

    public override void Initialize()
    {
        base.Initialize();
        CastMover<MakeCoffeeBaseMover>(_baseMover);
        ObserveCompletion(0.5f, true);
        GetTutorial(0.75f).Forget();
    }

    /// <summary>The extraction, once per step; its waits end with <paramref name="handle"/>'s object.</summary>
    public async Task PlayPushAnim(GameObject? handle)
    {
        if (isExtracted) return;
        isExtracted = true;
        var ct = (handle ?? GameObject).DestroyCancellationToken;
        Play(pushAnim);
        stepMover.Alive()?.PlayHaptic(HapticPreset.MediumImpact);
        await Wait.DelaySeconds(punchAnimDelay, ct: ct);
        Play(punchAnim);
        await Wait.DelaySeconds(barAnimStartDelay, ct: ct);
        Play(barAnim);
        await Wait.DelaySeconds(particleStartDelay, ct: ct);
        foreach (var stream in particleSystems) stream.Alive()?.Play();
        stepMover.Alive()?.ContinuousHapticWithLoopAsync(0.05f, HapticPreset.LightImpact).Forget();
        await Wait.DelaySeconds(blendShapeStartDelay, ct: ct);
        chimneySmokeParticle.Alive()?.Play();
        float weight = 100f;
        Tweens.To(() => weight, w => { weight = w; skinnedMeshRenderer.Alive()?.SetBlendShapeWeight(0, w); }, 0f, blendShapeDuration)
            .SetLink(this).OnComplete(OnGlassFull);
    }

    public void Complete() => isCompleted = true;

    private void OnGlassFull()
    {
        if (stepMover.Alive() is { } mover) mover.StopAsyncOps(mover.loopHapticToken);
        foreach (var stream in particleSystems) stream.Alive()?.Stop();
        GlassDone().Forget();
    }

    private async Task GlassDone()
    {
        var glass = shotGlassItem.Alive();
        await Wait.DelaySeconds(1f, ct: (glass?.GameObject ?? GameObject).DestroyCancellationToken);
        glass?.PlayParticle();
        isCompleted = true;
    }

    private static void Play(string id)
    {
        if (id.Length > 0) Tweens.Play(id);
    }
}
