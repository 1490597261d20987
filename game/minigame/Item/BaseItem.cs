using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// Base of every object the player handles in a mini-game: its save id, movable and correct flags, its start pose, its
/// collider, mesh and renderer, the position and rotation sequences movers animate it with (whoever starts a new one
/// kills the running one first), its particles, and the hooks the executor wakes, starts, ends, stores and restores it
/// through. The collider stays off from <see cref="OnAwake"/> until <see cref="Initialize"/>.
/// </summary>
public abstract class BaseItem : Component
{
    [SerializeField] public string saveId = "";
    [SerializeField] public bool isMovable;
    [NonSerialized] protected Collider? _collider;
    [NonSerialized] protected Mesh? _sharedMesh;
    [NonSerialized] protected Renderer? _renderer;
    [NonSerialized] public Sequence? positionSequence;
    [NonSerialized] public Sequence? rotationSequence;
    [NonSerialized] public Transform? defaultParent;
    [NonSerialized] public Vector3 initialPosition;
    [NonSerialized] public Quaternion initialRotation = Quaternion.Identity;
    [NonSerialized] public Quaternion pickedUpRotation = Quaternion.Identity;
    [SerializeField] protected BaseParticle? _particle;
    [SerializeField] protected BaseParticle? _correctLineParticle;
    private bool _isCorrect;

    public Collider? Collider { get => _collider; set => _collider = value; }
    public Mesh? SharedMesh => _sharedMesh;
    public Renderer? Renderer => _renderer;
    public BaseParticle? Particle => _particle;
    public BaseParticle? CorrectLineParticle => _correctLineParticle;

    /// <summary>The item stands where it belongs.</summary>
    public virtual bool IsCorrect { get => _isCorrect; set => _isCorrect = value; }

    /// <summary>Takes the item's own collider (switched off until play), mesh and renderer.</summary>
    public virtual void OnAwake()
    {
        _collider = GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
        GatherMesh();
        GatherRenderer();
    }

    /// <summary>Play begins: movable, collider on, the current parent and local pose remembered, picked-up rotation set.</summary>
    public virtual void Initialize()
    {
        isMovable = true;
        ActivateCollider();
        defaultParent = Transform.Parent;
        initialPosition = Transform.LocalPosition;
        initialRotation = Transform.LocalRotation;
        SetPickedUpRotation();
    }

    /// <summary>Run when the mini-game is won; empty here.</summary>
    public virtual void PreTerminate()
    {
    }

    /// <summary>Run on the way back to the room; empty here.</summary>
    public virtual void Terminate()
    {
    }

    /// <summary>The rotation a mover gives the item while it is held: the identity here.</summary>
    public virtual void SetPickedUpRotation() => pickedUpRotation = Quaternion.Identity;

    /// <summary>Applies the finished (true) or unfinished look of the item's own state; empty here.</summary>
    public virtual void SetCurrentStatus(bool isCompleted)
    {
    }

    /// <summary>Stores the item's own state under the mini-game prefix; empty here.</summary>
    public virtual void SaveCompletedStatus()
    {
    }

    /// <summary>Reads back what <see cref="SaveCompletedStatus"/> stored; empty here.</summary>
    public virtual void LoadCompletedStatusAndSet()
    {
    }

    protected virtual void GatherRenderer() => _renderer = GetComponent<Renderer>();

    protected virtual void GatherMesh() => _sharedMesh = GetComponent<MeshFilter>()?.SharedMesh;

    /// <summary>Plays the item's move effect at its renderer (nothing without an effect).</summary>
    public virtual void PlayParticle() => ParticleHandler.PlayParticle(_particle, _renderer);

    /// <summary>
    /// Plays the completed-line effect after <paramref name="delay"/> seconds of game time (none: the next update); the
    /// wait dies with the item. Without the effect it warns "CorrectLineParticle is null".
    /// </summary>
    public virtual void PlayCorrectLineParticle(float? delay = null) => PlayCorrectLineParticleAsync(delay ?? 0f).Forget();

    private async Task PlayCorrectLineParticleAsync(float delay)
    {
        await Wait.Delay(MathX.RoundToInt(delay * 1000f), ct: DestroyCancellationToken);
        if (_correctLineParticle is null)
        {
            Log.Warning("CorrectLineParticle is null");
            return;
        }
        ParticleHandler.PlayParticle(_correctLineParticle, _renderer);
    }

    /// <summary>Effect, then a light haptic: the landing of a position sequence.</summary>
    protected virtual void OnSequenceCompleted()
    {
        PlayParticle();
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    public void ActivateGameObject() => GameObject.SetActive(true);

    public void DeactivateGameObject() => GameObject.SetActive(false);

    public void ActivateCollider()
    {
        if (_collider is not null) _collider.Enabled = true;
    }

    public void DisableCollider()
    {
        if (_collider is not null) _collider.Enabled = false;
    }

    /// <summary>Kills the running <see cref="positionSequence"/> without completing it and puts a new empty one, owned by the item, in its place.</summary>
    public Sequence RestartPositionSequence()
    {
        positionSequence?.Kill();
        positionSequence = Tweens.Sequence().SetLink(this);
        return positionSequence;
    }

    /// <summary>
    /// Makes the current <see cref="positionSequence"/> call <see cref="OnSequenceCompleted"/> when it completes,
    /// replacing the sequence's completion callback; call it after the sequence's tweens are added.
    /// </summary>
    public void AddSequenceCompletedAction() => positionSequence?.OnComplete(OnSequenceCompleted);
}
