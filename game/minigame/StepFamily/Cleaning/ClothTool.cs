using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames;

/// <summary>
/// A cloth: a wiping tool that yaws from 30° at the lower bound of its first axis to −30° at the upper one, and
/// crumples with the finger: weight 0 grows by 2·dx and weight 1 by 2·dy, each kept within 0..100 and between touches.
/// </summary>
public abstract class ClothTool : WipingTool
{
    /// <summary>The largest crumple weight.</summary>
    public const float MaxWeight = 100f;

    [SerializeField] public SkinnedMeshRenderer? clothSkinMesh;
    [NonSerialized] protected float blendShapeWeightValue;
    [NonSerialized] protected float blendShapeWeightValueTwo;

    /// <summary>The crumple weight of blend shape 0.</summary>
    public float BlendShapeWeightValue => blendShapeWeightValue;

    /// <summary>The crumple weight of blend shape 1.</summary>
    public float BlendShapeWeightValueTwo => blendShapeWeightValueTwo;

    protected override void OnFingerUpdate(Finger finger)
    {
        base.OnFingerUpdate(finger);
        var delta = finger.ScaledDelta;
        SetOneMaterialBlendShapeWeightValue(delta.X);
        SetTwoMaterialBlendShapeWeightValue(delta.Y);
    }

    /// <summary>Weight 0 += 2 × <paramref name="valueX"/>, within 0..100, written to blend shape 0.</summary>
    public void SetOneMaterialBlendShapeWeightValue(float valueX)
    {
        blendShapeWeightValue = Math.Clamp(blendShapeWeightValue + 2f * valueX, 0f, MaxWeight);
        Write(0, blendShapeWeightValue);
    }

    /// <summary>Weight 1 += 2 × <paramref name="valueY"/>, within 0..100, written to blend shape 1.</summary>
    public void SetTwoMaterialBlendShapeWeightValue(float valueY)
    {
        blendShapeWeightValueTwo = Math.Clamp(blendShapeWeightValueTwo + 2f * valueY, 0f, MaxWeight);
        Write(1, blendShapeWeightValueTwo);
    }

    /// <summary>The skin's local yaw := 30 − 60 · share of the target's x between the first axis's bounds.</summary>
    protected override void Rotate()
    {
        if (skin.Alive() is not { } body) return;
        var angles = body.Transform.LocalEulerAngles;
        body.Transform.LocalEulerAngles = angles with { Y = 30f - 60f * TargetShare(0, minPos.X, maxPos.X) };
    }

    private void Write(int index, float weight)
    {
        if (clothSkinMesh.Alive() is { } mesh && index < mesh.BlendShapeCount) mesh.SetBlendShapeWeight(index, weight);
    }
}
