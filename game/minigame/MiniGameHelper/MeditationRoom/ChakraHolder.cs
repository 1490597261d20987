using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place on the chakra wall for the stone of the same id, drawn with two materials.</summary>
public class ChakraHolder : FeedbackHolder
{
    [SerializeField] protected int _id;

    public int Id => _id;

    protected override int MaterialCount => 2;
}
