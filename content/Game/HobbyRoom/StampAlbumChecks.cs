using Content.Game.Unpack;
using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.HobbyRoom;

/// <summary>
/// What the stamp album must hold before it is written: the unpack item rules on every stamp, no destruction by the
/// drag state, a flight speed above 0, at least as many pockets as stamps, pose saving on (so the stamps come back in
/// the album), a page to turn toward and a turn share in (0, 1).
/// </summary>
public static class StampAlbumChecks
{
    public static void Check(string game, StampCollectionMiniGameExecutor executor, UnpackSetting setting, SlotifierBase slotifier, StampCollectionMover mover)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        UnpackContentChecks.CheckItems(game, executor.items.Cast<UnpackItemBase?>().ToList(), null);
        if (executor.items.Count < 6) Fail("fewer than six stamps");
        if (setting.isItemsDestroyable) Fail("the drag state may destroy stamps");
        if (!(setting.itemVelocity > 0f)) Fail("the stamp flight speed is not above 0");
        if (slotifier.slots.Count < executor.items.Count) Fail("fewer pockets than stamps");
        bool poses = typeof(BaseMiniGameExecutor).GetField("_isPoseSaveActive", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(executor) is true;
        if (!poses) Fail("pose saving is off, so the stamps would not come back in the album");
        if (mover.refRotation is null || !(mover.rotationLerp > 0f && mover.rotationLerp < 1f)) Fail("no page to turn toward, or a turn share outside (0, 1)");
    }
}
