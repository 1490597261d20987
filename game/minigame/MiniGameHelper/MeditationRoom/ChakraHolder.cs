using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The place of one chakra stone; its two materials fade together.</summary>
public class ChakraHolder : FadingHolder
{
    [SerializeField] protected int _id;

    /// <summary>The id of the stone that belongs here.</summary>
    public int Id => _id;

    protected override int FadedMaterialCount => 2;
}
