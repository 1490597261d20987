using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

/// <summary>
/// The computer parts box: each <see cref="Spawn"/> plays its particle and a light haptic, raises
/// <see cref="OnSpawnRequested"/> and bounces the box from its start scale while its contents sink a little; a spawn
/// during a bounce starts it again from the start scale.
/// </summary>
public class SpawnerBox : Component
{
    public const float SinkDepth = 0.1f;
    public const float SinkSeconds = 0.35f;

    [SerializeField] public MeshRenderer? meshRenderer;
    [SerializeField] public BaseParticle? particle;
    [SerializeField] public Transform? insideObject;
    [SerializeField] public Transform? insidePivot;
    [SerializeField] public PunchScaleSettings punchScaleSettings = new();
    [NonSerialized] protected Vector3 _startScale = Vector3.One;
    [NonSerialized] private Sequence? _sequence;

    /// <summary>Raised at each spawn.</summary>
    public Action? OnSpawnRequested;

    public Transform? Pivot => insidePivot;

    protected override void OnEnable()
    {
        base.OnEnable();
        _startScale = Transform.LocalScale;
    }

    public void Spawn()
    {
        Transform.LocalScale = _startScale;
        _sequence?.Kill();
        Tweens.Kill(Transform);
        var s = punchScaleSettings;
        _sequence = Tweens.Sequence().SetLink(this)
            .AppendCallback(() =>
            {
                ParticleHandler.PlayParticle(particle, meshRenderer);
                Haptics.PlayPreset(HapticPreset.LightImpact);
                OnSpawnRequested?.Invoke();
            })
            .Append(Transform.TweenPunchScale(new Vector3(s.toScale), s.duration, s.vibrato, s.elasticity).SetEase(s.ease));
        if (insideObject.Alive() is { } inside)
            _sequence.Join(inside.TweenLocalMoveY(-SinkDepth, SinkSeconds).SetRelative());
    }
}
