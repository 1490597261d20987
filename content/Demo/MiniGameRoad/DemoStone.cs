using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>A piece of the demo holder game (the kitchen's cooking pots), of a kind set when content is built.</summary>
public sealed class DemoStone : MeditationSpaceItem
{
    /// <summary>Sets the stone's kind (the id of the holder group it belongs to).</summary>
    public DemoStone SetUp(int kind)
    {
        _id = kind;
        return this;
    }
}
