using System.Numerics;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>The dorm desk's play handler: 0.2 / 0.3 s legs, pauses +0.2 s, presentation 1.5 along world −x by default, the bar sized by the trays, completion after 1.5 s.</summary>
public class OrganizeDeskLevelCompletedHandler : ShelfLevelCompletedHandler<OrganizeDeskItemSlot, OrganizeDeskItemGroup, OrganizeDeskItem>
{
    protected override float ExtraPause => 0.2f;

    protected override bool SetsProgressTotal => true;

    public override float CompletionSeconds => 1.5f;

    protected override Vector3? FallbackTarget(OrganizeDeskItemSlot cell) => cell.AnimStartPosition + new Vector3(-1.5f, 0f, 0f);
}
