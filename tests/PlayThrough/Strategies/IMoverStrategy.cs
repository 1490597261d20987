using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// How the bot plays one family of movers: the kind of touch the mover reads. A strategy aims only at what the scene
/// shows (items, holders, slots, targets through the camera) and touches only through <see cref="PlayContext.Touch"/>.
/// </summary>
public interface IMoverStrategy
{
    /// <summary>The name the report shows.</summary>
    string Name { get; }

    /// <summary>True when this strategy plays <paramref name="mover"/>.</summary>
    bool Plays(BaseMover mover);

    /// <summary>
    /// The frame routine that plays the mini-game (one item a frame); it may run on for ever: the driver stops it once
    /// the mini-game is complete, its mover changes or its frame budget is spent. It names what it is doing in
    /// <see cref="PlayContext.Step"/>.
    /// </summary>
    IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover);
}
