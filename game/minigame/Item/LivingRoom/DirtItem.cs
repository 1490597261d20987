using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A patch of dirt of the vacuum and chair-cleaning mini-games. A machine takes it once: it follows the machine as a
/// child, becomes correct, raises <see cref="DirtCollected"/> and shrinks towards the machine's origin every frame.
/// </summary>
public class DirtItem : BaseItem
{
    /// <summary>Raised when a machine has taken the dirt up, just after it became correct.</summary>
    public Action? DirtCollected;

    [NonSerialized] public bool isChild;
    [SerializeField] public bool ignoreMeshForParticle;
    [SerializeField] public bool playShiningParticle = true;
    [SerializeField] protected BaseParticle? _shiningParticle;
    [NonSerialized] protected float _dirtSpeed;
    [NonSerialized] protected float _acceptableDistance;

    /// <summary>No mesh for the machine's dirt particle when <see cref="ignoreMeshForParticle"/> is set.</summary>
    protected override void GatherMesh()
    {
        if (ignoreMeshForParticle) _sharedMesh = null;
        else base.GatherMesh();
    }

    /// <summary>Plays the shining particle at the dirt's position, when its switch is on.</summary>
    public void PlayShiningParticle()
    {
        if (!playShiningParticle || _shiningParticle is null) return;
        var particle = ParticleHandler.GetParticle(_shiningParticle, _renderer);
        particle.Transform.Position = Transform.Position;
        particle.Play();
    }

    /// <summary>
    /// Once only: the dirt follows <paramref name="parent"/> keeping its world pose, its collider off, correct,
    /// <see cref="DirtCollected"/> raised, a light haptic; from then on it shrinks towards the machine's origin at
    /// <paramref name="dirtSpeed"/> until it is within <paramref name="acceptableDistance"/>.
    /// </summary>
    public void MakeParentOfMachine(Transform parent, float dirtSpeed, float acceptableDistance)
    {
        if (isChild) return;
        isChild = true;
        Transform.SetParent(parent, true);
        DisableCollider();
        IsCorrect = true;
        DirtCollected?.Invoke();
        Haptics.PlayPreset(HapticPreset.LightImpact);
        (_dirtSpeed, _acceptableDistance) = (dirtSpeed, acceptableDistance);
    }

    protected override void Update()
    {
        if (!isChild) return;
        var p = Transform.LocalPosition;
        if (p.Length() <= _acceptableDistance) return;
        float k = Math.Clamp(_dirtSpeed * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(p, Vector3.Zero, k);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.Zero, k);
    }
}
