using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The look of one kind of poured goods: the container a pourer shows and the piece templates it spills.</summary>
public class GatherableTypeSetting : SettingsAsset
{
    [SerializeField] public GameObject? boxPrefab;
    [SerializeField] public List<GameObject> piecePrefabs = new();

    public GameObject? BoxPrefab => boxPrefab;

    public List<GameObject> PiecePrefab => piecePrefabs;
}
