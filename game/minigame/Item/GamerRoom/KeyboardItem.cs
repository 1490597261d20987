using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A key of the keyboard mini-game, old or new; its tap collider lets the player pull it.</summary>
public class KeyboardItem : BaseItem
{
    /// <summary>Seconds of a new key's flight into its place.</summary>
    public const float PlaceSeconds = 0.25f;

    [SerializeField] public Collider? boxCollider;

    public Collider? BoxCollider => boxCollider;

    /// <summary>The base start, then the tap collider off.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (boxCollider.Alive() is { } collider) collider.Enabled = false;
    }

    /// <summary>Flies the key to <paramref name="target"/>'s position in 0.25 s, then a light haptic and its particle.</summary>
    public void Place(Transform? target)
    {
        if (target.Alive() is not { } place) return;
        RestartPositionSequence().Append(Transform.TweenMove(place.Position, PlaceSeconds).SetEase(Ease.Linear)).OnComplete(() =>
        {
            Haptics.PlayPreset(HapticPreset.LightImpact);
            PlayParticle();
        });
    }

    /// <summary>Fetches the key's mesh and renderer again.</summary>
    public void ForceToGatherMeshData()
    {
        GatherMesh();
        GatherRenderer();
    }
}
