using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlayThrough.Strategies;

/// <summary>
/// A strategy that can also play a mini-game with no mover at all (its steps take the fingers themselves): it is
/// chosen from the mini-game's executor when no mover is live.
/// </summary>
public interface IGameStrategy : IMoverStrategy
{
    /// <summary>True when this strategy plays the mini-game of <paramref name="executor"/> without a mover.</summary>
    bool PlaysGame(BaseMiniGameExecutor executor);

    /// <summary>The frame routine that plays the mini-game, as <see cref="IMoverStrategy.Play"/> does.</summary>
    IEnumerable<int> PlayGame(PlayContext context, MiniGameView game);
}
