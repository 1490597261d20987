using System.Collections;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The Christmas room's unpack game: gifts and baubles come out of a sack that bulges at every spawn, each flying
/// with an overshoot (the first leg also growing from nothing with a strong overshoot); a soft haptic per placement.
/// </summary>
public class ChristmasUnpackMiniGameExecutor : SpawnerBoxExecutorBase
{
    /// <summary>The stored items' name part.</summary>
    public const string SaveName = "ChristmasUnpackSaveData";
    /// <summary>Overshoot of the first leg's scale-up.</summary>
    public const float ScaleUpOvershoot = 3f;
    /// <summary>Blend-shape weight at the curve's value 1.</summary>
    public const float FullBulge = 100f;

    [SerializeField] public SkinnedMeshRenderer? sackRenderer;
    [SerializeField] public float sackRoutineTime;
    [SerializeField] public AnimationCurve sackRoutineCurve = new();
    [SerializeField] public float sackRoutineLerp;
    [NonSerialized] public RoutineHandle? sackRoutine;
    [NonSerialized] private bool _warnedNoBulge;

    public override string ItemSaveName => SaveName;

    /// <summary>The engine's (empty) hook, then a soft haptic.</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        base.OnItemSloted(item, slot);
        Haptics.PlayPreset(HapticPreset.SoftImpact);
    }

    protected override Tween ShapeLeg(Tween leg) => leg.SetEase(Ease.OutBack);

    protected override Tween ShapeScaleUp(Tween scale) => scale.SetEase(Ease.OutBack, ScaleUpOvershoot);

    protected override void OnSpawned(UnpackItemBase? item, GameObject spawned) => ActivateSackRoutine();

    // A running bulge is stopped; the new one starts from the sack's current weight.
    private void ActivateSackRoutine()
    {
        StopRoutine(sackRoutine);
        sackRoutine = null;
        if (sackRenderer.Alive() is not { } sack || sack.BlendShapeCount < 1)
        {
            if (!_warnedNoBulge)
            {
                _warnedNoBulge = true;
                Log.Warning($"{GameObject.Name}: the sack has no skinned mesh with a blend shape 0; it does not bulge.");
            }
            return;
        }
        sackRoutine = StartRoutine(SackRoutine(sack));
    }

    private IEnumerator SackRoutine(SkinnedMeshRenderer sack)
    {
        float w = sack.GetBlendShapeWeight(0);
        float t = 0f;
        float lerp = Math.Clamp(sackRoutineLerp, 0f, 1f);
        while (true)
        {
            yield return null;
            t = sackRoutineTime > 0f ? Math.Clamp(t + Time.DeltaTime / sackRoutineTime, 0f, 1f) : 1f;
            if (t >= 1f)
            {
                sack.SetBlendShapeWeight(0, 0f);
                yield break;
            }
            float target = FullBulge * Math.Clamp(sackRoutineCurve.Evaluate(t), 0f, 1f);
            w += (target - w) * lerp;
            sack.SetBlendShapeWeight(0, w);
        }
    }
}
