using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.UserGameView;

// What the views take from the loaded game: the registered room and the room camera.
internal static class RoomViewParts
{
    public static ILevelHandler<LevelBase>? Room => Zinnor.GetService<LevelService>()?.CurrentLevelHandler;

    public static CameraHandler? Camera => Zinnor.GetService<CameraService>()?.CameraHandler;
}
