using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The ghost look of one material of an unpack item: the ghost's material and the property value written into it.</summary>
[Serializable]
public struct MockSetting
{
    /// <summary>The ghost's material at this position of the material list (none keeps the item's material copy).</summary>
    [SerializeField] public Material? material;
    /// <summary>The shader property written.</summary>
    [SerializeField] public string name;
    [SerializeField] public MockType type;
    /// <summary>The alpha for <see cref="MockType.Color"/>, the value for <see cref="MockType.Float"/>.</summary>
    [SerializeField] public float value;
}
