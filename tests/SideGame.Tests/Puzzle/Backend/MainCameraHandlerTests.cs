/*
 * Checks how the main camera's lens is sized from the level grid, the settings and the safe area,
 * and how the camera is registered with the camera service. Settings and screen are set before the
 * rig starts, and the lens is read straight after that. The second test toggles the handler on a
 * running rig and asks the service for its camera each time.
 */
using System.Numerics;
using Engine;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.CameraSystem;

namespace SideGame.Tests.Puzzle.Backend;

public sealed class MainCameraHandlerTests
{
    [Theory]
    // screen height, safe-area height → sensor height offset and lens-shift offset
    [InlineData(1920, 1920, 0f, 0f)]
    [InlineData(2400, 2300, 1f, 0.01f)]
    public void The_lens_fits_the_grid_of_the_unrotated_matrix_plus_the_unsafe_area_and_the_ui_camera_copies_it(
        int height, int safeHeight, float sensorExtra, float shiftExtra)
    {
        using var rig = new PuzzleRig();
        rig.ShelfSettings.ShelfSize = new Vector2(3f, 2f);
        rig.CameraSettings.ExtraSensorSize = new Vector2(9f, 1.5f);
        rig.CameraSettings.LensShift = new Vector2(0f, 0.1f);
        rig.Host.Screen.Set(1080, height);
        rig.Host.Screen.SetSafeArea(new Rect(0, 0, 1080, safeHeight));
        // four columns, five rows
        rig.Start([rig.Level("L", "[A _ _] - - [_ _ _]", "-", "-", "-", "[A _ _]")]);
        var camera = rig.MainCamera;
        // Width is 4 columns × 3 = 12, with the extra 9 not added to it. Height is 5 rows × 2 +
        // 1.5 = 11.5, and 100 unsafe pixels add 1 to it and 0.01 to the shift.
        Assert.Equal(12f, camera.SensorSize.X, 4);
        Assert.Equal(sensorExtra + 11.5f, camera.SensorSize.Y, 4);
        Assert.Equal(0f, camera.LensShift.X, 4);
        Assert.Equal(shiftExtra + 0.1f, camera.LensShift.Y, 4);
        Assert.Equal(camera.SensorSize, rig.UICamera.SensorSize);
        Assert.Equal(camera.LensShift, rig.UICamera.LensShift);
    }

    [Fact]
    public void The_main_camera_is_registered_while_the_handler_is_enabled()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        var cameras = rig.Container.Resolve<ICameraService>();
        Assert.Same(rig.MainCamera, cameras.MainCamera);
        rig.CameraHandler.Enabled = false;
        Assert.Null(cameras.MainCamera);
        rig.CameraHandler.Enabled = true;
        Assert.Same(rig.MainCamera, cameras.MainCamera);
    }
}
