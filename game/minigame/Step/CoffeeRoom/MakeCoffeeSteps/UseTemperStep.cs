using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The espresso tamping step: the tamper jumps onto the handle, and the pressed coffee shows the press.</summary>
public class UseTemperStep : MakeCoffeeBaseStep
{
    [SerializeField] protected TamperController? tamperController;
    [SerializeField] public float multiplier = 1f;
    [SerializeField] public SkinnedMeshRenderer? skinnedMeshRenderer;

    public TamperController? TamperController => tamperController;

    public override void Initialize()
    {
        base.Initialize();
        CastMover<MakeCoffeeBaseMover>(_baseMover);
        if (tamperController.Alive() is { } tamper && tamper.TamperData.useTamperData.targetTransform is { } target) tamper.JumpToHandle(target);
        ObserveCompletion(1f, true);
        GetTutorial(1f).Forget();
    }

    /// <summary>Blend weight 0 of the coffee becomes the multiplier × <paramref name="value"/>, within 0..100.</summary>
    public void IncrementBlendValue(float value) => skinnedMeshRenderer.Alive()?.SetBlendShapeWeight(0, Math.Clamp(multiplier * value, 0f, 100f));
}
