using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>Grid settings for laying out tiles in the editor; it has no behaviour at run time.</summary>
public class TileCreator : Component
{
    [SerializeField] public GameObject? tilePrefab;
    [SerializeField] public int width, height;
    [SerializeField] public float tileOffsetX, tileOffsetY;
}

/// <summary>A ground piece of the placement scene; its start and end steps do nothing.</summary>
public class ItemGround : Component
{
    public void Initialize() { }

    public void Terminate() { }
}
