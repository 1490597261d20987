using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The cleaning machine of the chair-cleaning step: an air stream and a particle that shows the dirt it has taken up.
/// Dirt entering its trigger is taken once: its mesh joins the particle's meshes (once per mesh), it counts one on the
/// executor's progress bar, follows the machine and shines.
/// </summary>
public class CleanChairItem : BaseItem, ITriggerEnterHandler
{
    [NonSerialized] protected Tween? _tween;
    [NonSerialized] protected Vector3 _direction;
    [NonSerialized] protected Vector3 _headLookPosition;
    [SerializeField] protected float _dirtSpeed = 1f;
    [SerializeField] protected float _acceptableDistance = 0.1f;
    [SerializeField] protected ParticleSystem? _windParticle;
    [SerializeField] protected ParticleSystem? _meshParticle;
    [SerializeField] protected BaseMiniGameExecutor? _baseMiniGameExecutor;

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
    }

    public override void Terminate()
    {
        base.Terminate();
        DeactivateGameObject();
    }

    public override void SaveCompletedStatus()
    {
    }

    public override void LoadCompletedStatusAndSet()
    {
    }

    public void PlayMachineParticles()
    {
        _windParticle.Alive()?.Play();
        _meshParticle.Alive()?.Play();
    }

    /// <summary>Both particles stop emitting, with their children.</summary>
    public void StopParticles()
    {
        _windParticle.Alive()?.Stop(true);
        _meshParticle.Alive()?.Stop(true);
    }

    /// <summary>Stops the brush tween; this machine starts none, so it has nothing to stop.</summary>
    public void StopBrushRotation() => _tween?.Kill();

    /// <summary>Adds <paramref name="mesh"/> to the dirt particle's meshes; nothing when it is missing or there already.</summary>
    public void AddMeshToDirtParticle(Mesh? mesh) => DirtParticleMeshes.Add(_meshParticle, mesh);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<DirtItem>() is not { isChild: false } dirt) return;
        AddMeshToDirtParticle(dirt.SharedMesh);
        _baseMiniGameExecutor.Alive()?.BaseProgressBar?.AddSingleValue();
        dirt.MakeParentOfMachine(Transform, _dirtSpeed, _acceptableDistance);
        dirt.PlayShiningParticle();
    }
}
