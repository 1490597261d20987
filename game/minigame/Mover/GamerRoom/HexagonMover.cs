using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The hexagon wall's mover: a finger-down on the box that touches no tile, with pick-up on spawn, grows the next
/// tile and holds it at once (none when the box gives nothing); every other finger-down is the drag state's.
/// </summary>
public class HexagonMover : SpawnerBoxMoverBase
{
    /// <summary>The executor as the hexagon executor.</summary>
    public new HexagonMiniGameExecutor? Executor => base.Executor as HexagonMiniGameExecutor;

    protected override void OnFingerDown(Finger finger)
    {
        bool box = HitsBox(finger);
        bool item = setting is not null && CameraService?.MainCamera is { } camera
                    && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), float.PositiveInfinity, setting.itemMask);
        if (box && setting is { pickupOnSpawn: true } && !item)
        {
            UnpackData.SetTargetItem(setting, Executor?.SpawnNextItem());
            return;
        }
        CallEngineFingerDown(finger);
    }
}
