using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Base of the matches: the flame of a lit match and its trail while dragged, used by the match movers.</summary>
public abstract class BaseMatchItem : BaseItem
{
    [SerializeField] public ParticleSystem? matchFireParticle;
    [SerializeField] public ParticleSystem? matchDragParticle;
}
