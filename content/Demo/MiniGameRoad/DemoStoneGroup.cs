using PlumvaleZinnorGames.MiniGameHelper;

namespace Content.Demo.MiniGameRoad;

/// <summary>The discs of one stone kind in the demo holder game, its id set when content is built.</summary>
public sealed class DemoStoneGroup : MeditationSpaceHolderGroup
{
    /// <summary>Sets the kind of stones the group takes.</summary>
    public DemoStoneGroup SetUp(int kind)
    {
        _id = kind;
        return this;
    }
}
