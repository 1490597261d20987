using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A spout pouring <see cref="GatherableObject"/> pieces; with <see cref="nullParent"/> new pieces move to the scene root.</summary>
public class GatherableSpiller : PieceSpiller
{
    [SerializeField] public bool nullParent;
    [SerializeField] public List<GameObject> gatherablePrefabs = new();

    public override List<GameObject> Templates { get => gatherablePrefabs; set => gatherablePrefabs = value; }

    protected override void OnSpawned(GameObject piece)
    {
        piece.GetComponent<GatherableObject>()?.Init(this);
        if (nullParent) piece.Transform.SetParent(null, true);
    }
}
