using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// A bath-gel bottle: it glides to its play pose, tips to pour (its soap particle runs once it has tipped, at
/// <see cref="startSpillSimulationSpeed"/>) and stands up again; its own liquid material shows the level.
/// </summary>
public class BathGel : Component
{
    [SerializeField] public Transform? skin;
    [SerializeField] public Renderer? liquidRenderer;
    [SerializeField] public ParticleSystem? soapParticle;
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? gamePlayPos;
    [SerializeField] public float liquidStartValue;
    [SerializeField] public float liquidEndValue;
    [SerializeField] public float startSpillSimulationSpeed = 1f;
    [SerializeField] public float stopSpillSimulationSpeed = 3f;
    [NonSerialized] public Sequence? movementSequence;
    [NonSerialized] public Sequence? spillSequence;
    [NonSerialized] public Material? liquidMaterial;

    public Transform? StartPos => startPos;

    public Transform? GamePlayPos => gamePlayPos;

    private Transform Skin => skin ?? Transform;

    /// <summary>Takes an own copy of the liquid's material and empties it.</summary>
    public void Init()
    {
        if (liquidRenderer.Alive() is { SharedMaterial: { } shared } renderer)
        {
            liquidMaterial = new Material(shared);
            renderer.SharedMaterial = liquidMaterial;
        }
        SetLiquid(0f);
    }

    /// <summary>"_LiquidOffset" between the start and end values by <paramref name="value"/> (kept within 0..1).</summary>
    public void SetLiquid(float value)
        => liquidMaterial?.SetFloat("_LiquidOffset", liquidStartValue + Math.Clamp(value, 0f, 1f) * (liquidEndValue - liquidStartValue));

    public void MovePos(Transform target, float duration, Action? isComplete = null)
        => movementSequence = BathPieceMotions.MoveTo(this, movementSequence, Skin, target, duration, isComplete);

    /// <summary>Tips to (0, 0, 100) in 0.25 s; the soap pours once tipped.</summary>
    public void StartSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this)
            .Append(Skin.TweenLocalRotate(new Vector3(0f, 0f, 100f), 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() => SoapParticlePlay(true));
    }

    /// <summary>Stands back to (0, 0, 90) in 0.25 s; the soap stops at once.</summary>
    public void StopSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this).Append(Skin.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.25f).SetEase(Ease.OutSine));
        SoapParticlePlay(false);
    }

    /// <summary>Plays (true) or stops the soap particle, at the pouring or the stopped simulation speed.</summary>
    public void SoapParticlePlay(bool isPlay)
    {
        if (soapParticle.Alive() is not { } soap) return;
        if (isPlay)
        {
            soap.Play();
            soap.Main.SimulationSpeed = startSpillSimulationSpeed;
        }
        else
        {
            soap.Stop();
            soap.Main.SimulationSpeed = stopSpillSimulationSpeed;
        }
    }

    public void Disappear(float duration, Action? isComplete = null) => BathPieceMotions.ShrinkAway(this, Skin, duration, isComplete);
}
