using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One kind of poured goods: the template of the pourer's visible box and the piece templates it pours.</summary>
public abstract class PieceTypeSetting : SettingsAsset
{
    [SerializeField] public GameObject? boxPrefab;
    [SerializeField] public List<GameObject> piecePrefabs = new();

    /// <summary>The template of the box the pourer shows for this kind.</summary>
    public GameObject? BoxPrefab => boxPrefab;

    /// <summary>The templates of the pieces poured.</summary>
    public List<GameObject> PiecePrefab => piecePrefabs;
}
