using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The mesh renderers of one tagged part of a house model.</summary>
[Serializable]
public class HousePart
{
    [SerializeField] public HousePartTags housePartTag;
    [SerializeField] public List<MeshRenderer?> meshRenderers = new();

    public HousePartTags HousePartTag => housePartTag;
    public List<MeshRenderer?> MeshRenderers => meshRenderers;
}
