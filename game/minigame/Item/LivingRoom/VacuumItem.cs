using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The vacuum cleaner of the vacuum mini-game: a nozzle head that turns with the drag direction (never facing +Z), a
/// spinning brush, wind and dirt particles, and the reaction to dirt touching its trigger: the dirt's mesh joins the
/// dirt particle's meshes (once per mesh), the dirt shines, follows the machine and counts one on the progress bar.
/// </summary>
public class VacuumItem : BaseItem, ITriggerEnterHandler
{
    public const float BrushTurnSeconds = 0.05f;
    public const float BodyStraightenSeconds = 0.5f;
    public const float BodyStartTurnSeconds = 1f;

    [NonSerialized] protected Tween? _tween;
    [NonSerialized] protected Vector3 _direction = new(0f, 0f, -1f);
    [SerializeField] protected Quaternion _startBodyRotation = Quaternion.Identity;
    [SerializeField] protected float _rotationSpeed = 10f;
    [SerializeField] protected Transform? _head;
    [SerializeField] protected Transform? _body;
    [SerializeField] protected Transform? _brush;
    [SerializeField] protected float _dirtSpeed = 1f;
    [SerializeField] protected float _acceptableDistance = 0.1f;
    [SerializeField] protected ParticleSystem? _windParticle;
    [SerializeField] protected ParticleSystem? _meshParticle;
    [SerializeField] protected BaseMiniGameExecutor? _baseMiniGameExecutor;

    /// <summary>The head's current look direction.</summary>
    public Vector3 Direction => _direction;

    public override void Initialize()
    {
        base.Initialize();
        _direction = new Vector3(0f, 0f, -1f);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        _tween?.Kill();
        StopParticles();
        _body.Alive()?.TweenLocalRotateQuaternion(Quaternion.Identity, BodyStraightenSeconds).SetLink(this);
    }

    public override void Terminate()
    {
        base.Terminate();
        DeactivateGameObject();
    }

    /// <summary>Records the body's world rotation as its start rotation (a set-up aid).</summary>
    public void SaveStartRotation()
    {
        if (_body.Alive() is { } body) _startBodyRotation = body.Rotation;
    }

    /// <summary>Turns the body to its start rotation over 1 s.</summary>
    public void RotateBodyToStartRotation() => _body.Alive()?.TweenRotateQuaternion(_startBodyRotation, BodyStartTurnSeconds).SetLink(this);

    /// <summary>Spins the brush about its X axis, a turn every 0.05 s, without end.</summary>
    public void StartBrushRotation()
    {
        _tween?.Kill();
        if (_brush.Alive() is not { } brush) return;
        _tween = brush.TweenLocalRotate(new Vector3(-360f, 0f, 0f), BrushTurnSeconds, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(this);
    }

    public void StopBrushRotation() => _tween?.Kill();

    public void PlayMachineParticles()
    {
        _windParticle.Alive()?.Play();
        _meshParticle.Alive()?.Play();
    }

    /// <summary>Both particles stop emitting, with their children; particles already out fade normally.</summary>
    public void StopParticles()
    {
        _windParticle.Alive()?.Stop(true);
        _meshParticle.Alive()?.Stop(true);
    }

    /// <summary>One drag frame of head steering towards <paramref name="direction"/> (never +Z: a forward drag turns it sideways).</summary>
    public void RotateHead(Vector3 direction)
    {
        var target = direction.Z > 0f
            ? new Vector3(direction.X > 0f ? -direction.Z : direction.Z, direction.Y, -MathF.Abs(direction.X))
            : direction;
        float k = Math.Clamp(_rotationSpeed * Time.DeltaTime, 0f, 1f);
        _direction = Vector3.Lerp(_direction, target, k);
        if (_head.Alive() is { } head && _direction.LengthSquared() > 1e-12f)
            head.Rotation = QuaternionX.LookRotation(_direction, Vector3.UnitY);
    }

    /// <summary>Adds <paramref name="mesh"/> to the dirt particle's meshes; nothing when it is missing or there already.</summary>
    public void AddMeshToDirtParticle(Mesh? mesh) => DirtParticleMeshes.Add(_meshParticle, mesh);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<DirtItem>() is not { isChild: false } dirt) return;
        AddMeshToDirtParticle(dirt.SharedMesh);
        dirt.PlayShiningParticle();
        dirt.MakeParentOfMachine(Transform, _dirtSpeed, _acceptableDistance);
        _baseMiniGameExecutor.Alive()?.BaseProgressBar?.AddSingleValue();
    }
}
