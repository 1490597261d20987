using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A tuft of cat hair: when a collider on the layer "Roll" (the lint roller) enters it for the first time it is
/// correct, raises <see cref="BaseCatItem.OnCatItemIsCorrect"/> and sticks to the roller, keeping its world pose.
/// </summary>
public class HairItem : BaseCatItem, ITriggerEnterHandler
{
    /// <summary>The layer of the roller's collider.</summary>
    public const string RollLayer = "Roll";

    [NonSerialized] protected BaseParticle? _shiningInstance;
    [SerializeField] protected bool _isParticleActive;
    [SerializeField] protected BaseParticle? _shiningParticle;

    public override void Initialize() => base.Initialize();

    /// <summary>Destroys the shining particle made at pick-up, when there is one.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_shiningInstance.Alive() is { } shine) EngineObject.Destroy(shine.GameObject);
        _shiningInstance = null;
    }

    public override void SetCurrentStatus(bool isCompleted) => GameObject.SetActive(!isCompleted);

    public void OnTriggerEnter(Collider other)
    {
        if (IsCorrect || other.GameObject.Layer != Layers.NameToLayer(RollLayer)) return;
        IsCorrect = true;
        OnCatItemIsCorrect?.Invoke();
        Transform.SetParent(other.Transform, true);
        Haptics.PlayPreset(HapticPreset.LightImpact);
        if (!_isParticleActive || _shiningParticle is null) return;
        _shiningInstance = ParticleHandler.GetParticle(_shiningParticle);
        _shiningInstance.Transform.Position = Transform.Position;
        _shiningInstance.Play();
    }
}
