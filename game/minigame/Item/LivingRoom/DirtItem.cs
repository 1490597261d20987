using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A patch of dirt of the vacuum and chair-cleaning mini-games. A machine takes it once: it follows the machine as a
/// child keeping its world pose, becomes correct, raises <see cref="DirtCollected"/> and then shrinks into the
/// machine's origin every frame until its scale reaches 0.
/// </summary>
public class DirtItem : BaseItem
{
    /// <summary>Raised when a machine has taken the dirt up, just after it became correct.</summary>
    public Action? DirtCollected;

    [NonSerialized] public bool isChild;
    [NonSerialized] public float speed;
    [NonSerialized] public float acceptableDistance;
    [SerializeField] public bool ignoreMeshForParticle;
    [SerializeField] public bool playShiningParticle = true;
    [SerializeField] protected BaseParticle? _shiningParticle;
    [NonSerialized] protected BaseParticle? _shiningInstance;
    [NonSerialized] protected bool _isShrinking;

    /// <summary>Whether the dirt is shrinking into its machine now.</summary>
    public bool IsShrinking => _isShrinking;

    public override void OnAwake()
    {
        base.OnAwake();
        _isShrinking = false;
    }

    public override void Initialize()
    {
        base.Initialize();
        isChild = false;
    }

    /// <summary>Destroys the shining particle made at collection, when there is one.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_shiningInstance.Alive() is { } shine) EngineObject.Destroy(shine.GameObject);
        _shiningInstance = null;
    }

    /// <summary>No mesh for the machine's dirt particle when <see cref="ignoreMeshForParticle"/> is set.</summary>
    protected override void GatherMesh()
    {
        base.GatherMesh();
        if (ignoreMeshForParticle) _sharedMesh = null;
    }

    /// <summary>Plays a shining particle at the dirt's position, when its switch is on and it has one.</summary>
    public void PlayShiningParticle()
    {
        if (!playShiningParticle || _shiningParticle is null) return;
        _shiningInstance = ParticleHandler.GetParticle(_shiningParticle, _renderer);
        _shiningInstance.Transform.Position = Transform.Position;
        _shiningInstance.Play();
    }

    /// <summary>
    /// Once only: the dirt follows <paramref name="machine"/> keeping its world pose, its collider off, correct,
    /// <see cref="DirtCollected"/> raised, a light haptic; from then on it shrinks at <paramref name="dirtSpeed"/>.
    /// <paramref name="distance"/> is kept, not used.
    /// </summary>
    public void MakeParentOfMachine(Transform machine, float dirtSpeed, float distance)
    {
        if (isChild) return;
        isChild = true;
        (speed, acceptableDistance) = (dirtSpeed, distance);
        Transform.SetParent(machine, true);
        DisableCollider();
        IsCorrect = true;
        DirtCollected?.Invoke();
        Haptics.PlayPreset(HapticPreset.LightImpact);
        _isShrinking = true;
    }

    /// <summary>Stops the shrinking.</summary>
    public void OnCollected() => _isShrinking = false;

    protected override void Update()
    {
        if (!_isShrinking || !isChild) return;
        float k = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, Vector3.Zero, k);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.Zero, k);
        if (MathX.Approximately(Transform.LocalScale.X, 0f)) _isShrinking = false;
    }
}
