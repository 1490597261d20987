using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Driver;

public sealed partial class PlayThroughBot
{
    /// <summary>Frames the finger must have stayed up on a mover before the bot turns to another live one.</summary>
    public int MoverTurnFrames { get; init; } = 45;

    private int _fingerUpFrames;

    /// <summary>
    /// The mover to play now among the mini-game's live <paramref name="movers"/>: the one with a strategy that hears
    /// the fingers (a finished step's mover stays enabled but unhooked), else one that hears them. Where several hear them at once (one mover per kind of
    /// thing on the same table), the <paramref name="current"/> one is kept while its gesture lasts and for
    /// <see cref="MoverTurnFrames"/> frames of a lifted finger, then the next one in turn gets the finger; a mover
    /// with nothing left to do so hands over by itself.
    /// </summary>
    private BaseMover? PickLive(List<BaseMover> movers, BaseMover? current)
    {
        var hearing = movers.Where(m => strategies.For(m) is not null && FingerListeners.Hears(host, m)).ToList();
        _fingerUpFrames = _context.Touch.IsDown ? 0 : _fingerUpFrames + 1;
        if (hearing.Count > 1 && current is not null && hearing.IndexOf(current) is var at and >= 0)
        {
            if (_fingerUpFrames < MoverTurnFrames) return current;
            _fingerUpFrames = 0;
            return hearing[(at + 1) % hearing.Count];
        }
        // a step that hears the fingers but has no strategy is named as such, not played with a finished step's strategy
        return hearing.FirstOrDefault() ?? movers.FirstOrDefault(m => FingerListeners.Hears(host, m))
            ?? movers.FirstOrDefault(m => strategies.For(m) is not null) ?? movers.FirstOrDefault();
    }
}
