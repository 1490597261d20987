using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The colour schemes of one house model, one per colour group.</summary>
public class HouseVisualScriptable : SettingsAsset
{
    [SerializeField] protected List<HouseVisual> houseVisuals = new();

    public List<HouseVisual> HouseVisuals => houseVisuals;
}

/// <summary>One colour scheme: its colour group and a material per house part.</summary>
[Serializable]
public class HouseVisual
{
    [SerializeField] protected GroupTags groupTag;
    [SerializeField] protected List<HouseVisualPiece> houseVisualPieces = new();

    public GroupTags GroupTag => groupTag;
    public List<HouseVisualPiece> HouseVisualPiece => houseVisualPieces;
}

/// <summary>The material applied to the house parts with one tag.</summary>
[Serializable]
public class HouseVisualPiece
{
    [SerializeField] protected HousePartTags housePartTag;
    [SerializeField] protected Material? material;

    public HousePartTags HousePartTag => housePartTag;
    public Material? Material => material;
}
