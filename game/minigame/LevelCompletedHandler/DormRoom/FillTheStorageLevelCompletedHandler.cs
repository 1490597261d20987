using System.Numerics;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>The dorm storage's play handler: leg settings, pauses +0.2 s, presentation 3.25 along world −x by default, the bar sized by the boxes, completion after 1.5 s.</summary>
public class FillTheStorageLevelCompletedHandler : ShelfTimedLevelCompletedHandler<FillTheStorageItemSlot, FillTheStorageItemGroup, FillTheStorageItem>
{
    protected override Vector3 FallbackOffset => new(-3.25f, 0f, 0f);
}
