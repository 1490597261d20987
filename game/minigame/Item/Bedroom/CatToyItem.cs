using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A cat toy of the cat-hair mini-game's toy phase. It counts itself once, when it falls into a trigger on the layer
/// "ToyBin" after it was let go: correct, immovable, its particle, then <see cref="BaseCatItem.OnCatItemIsCorrect"/>.
/// </summary>
public class CatToyItem : BaseCatItem, ITriggerEnterHandler
{
    /// <summary>The layer of the toy bin's trigger.</summary>
    public const string ToyBinLayer = "ToyBin";

    [NonSerialized] public bool isDropped;
    [NonSerialized] public Rigidbody? itemRigidbody;

    public override void Initialize()
    {
        base.Initialize();
        ActivateCollider();
        itemRigidbody = GetComponent<Rigidbody>();
    }

    public override void Terminate()
    {
        base.Terminate();
        DisableCollider();
        if (itemRigidbody.Alive() is { } body) body.IsKinematic = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!isDropped || IsCorrect || other.GameObject.Layer != Layers.NameToLayer(ToyBinLayer)) return;
        IsCorrect = true;
        isMovable = false;
        PlayParticle();
        OnCatItemIsCorrect?.Invoke();
    }
}
