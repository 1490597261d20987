using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The strike haptic of the match movers: a light pulse every so many updates of the strike stroke.</summary>
public sealed class MatchStrike
{
    private int _calls;

    /// <summary>Calls since the last pulse.</summary>
    public int Calls => _calls;

    public void Reset() => _calls = 0;

    /// <summary>One more update; at <paramref name="frequency"/> the count restarts and a light haptic plays.</summary>
    public void Pulse(int frequency)
    {
        if (++_calls < frequency) return;
        _calls = 0;
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The match's drag particle on (the stroke), or its fire on and its drag off (struck).</summary>
    public static void Light(BaseMatchItem match, bool struck)
    {
        if (!struck)
        {
            match.matchDragParticle.Alive()?.Play();
            return;
        }
        match.matchFireParticle.Alive()?.Play();
        match.matchDragParticle.Alive()?.Stop(true);
    }
}
