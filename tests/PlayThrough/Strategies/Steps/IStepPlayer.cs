using Engine;
using PlayThrough.Driver;

namespace PlayThrough.Strategies.Steps;

/// <summary>How the bot plays one kind of step that takes the fingers itself, read from the step the scene shows.</summary>
public interface IStepPlayer
{
    /// <summary>The name the report shows.</summary>
    string Name { get; }

    /// <summary>True when this player plays <paramref name="step"/>.</summary>
    bool Plays(Component step);

    /// <summary>The frame routine for the step; the strategy stops it once the step no longer hears the fingers.</summary>
    IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step);
}
