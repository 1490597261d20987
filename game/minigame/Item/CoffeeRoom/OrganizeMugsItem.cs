using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A mug of the mug-organising mini-game.</summary>
public class OrganizeMugsItem : BaseSortItem
{
    /// <summary>The line holder the mug stands in, none while loose.</summary>
    [SerializeField] public OrganizeMugsHolder? holder;
}
