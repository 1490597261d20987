using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A poster of the poster-organising mini-game.</summary>
public class PosterOrganizationItem : BaseItem
{
    [SerializeField] public int typeId;
    /// <summary>The holder the poster hangs on, none while loose.</summary>
    [NonSerialized] public PosterOrganizationHolder? holder;

    /// <summary>The base start, then the world pose as the start pose.</summary>
    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }
}
