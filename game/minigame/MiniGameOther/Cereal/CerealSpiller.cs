using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The cereal pourer's spout: emits <see cref="Cereal"/> pieces from the kind's templates.</summary>
public class CerealSpiller : PieceSpiller
{
    [SerializeField] public List<GameObject> cerealPrefabs = new();

    public override List<GameObject> Templates { get => cerealPrefabs; set => cerealPrefabs = value; }

    protected override void OnSpawned(GameObject piece) => piece.GetComponent<Cereal>()?.Init(this);
}
