using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Level;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.RemoteConfig;
using PlumvaleZinnorGames.RenderTexture;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Thumbnails;

public class ThumbnailTests
{
    private sealed class Recorder : Component, ISnapshotCameraRecorder
    {
        public readonly List<string> calls = new();

        public void SetSnapShotCamera(Vector3 position, Quaternion rotation, float orthographicSize) => calls.Add($"camera {position} {orthographicSize}");

        public void LoadInitialAssetBundle() => calls.Add("initial");
    }

    // A room with a thumbnail camera whose lower half renders red over a transparent top half: 4 × 6 texels.
    private static (RenderTextureHandler Handler, Camera Camera) ThumbnailRoom(HeadlessHost host)
    {
        LevelRig.InRoom("Meta1", "Kitchen");
        var handlerGo = new GameObject("Thumbnail");
        handlerGo.SetActive(false);
        var cameraGo = new GameObject("Camera");
        cameraGo.Transform.SetParent(handlerGo.Transform);
        cameraGo.Transform.Position = new Vector3(0f, 10f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(1f, 0f, 0f, 1f);
        camera.ViewportRect = new Rect(0f, 0f, 1f, 0.5f);
        camera.TargetTexture = new Engine.RenderTexture(4, 6);
        var handler = handlerGo.AddComponent<RenderTextureHandler>();
        handlerGo.SetActive(true);
        return (handler, camera);
    }

    [Fact]
    public void A_thumbnail_is_a_png_of_the_target_size_with_the_top_row_first()
    {
        using var host = new HeadlessHost();
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        var (handler, camera) = ThumbnailRoom(host);
        Assert.Equal(["camera <0, 10, 0> 3", "initial"], recorder.calls);
        Assert.False(camera.GameObject.ActiveSelf);

        handler.ActivateRenderTexture();
        handler.SaveThumbnail(deactivateAfter: true);
        host.StepFrames(3);

        string path = Path.Combine(host.Folders.PersistentDataPath, "Meta1.0.Kitchen.png");
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((4, 6), (picture.Width, picture.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)picture.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), (Color32)picture.GetPixel(3, 5));
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.Contains(host.Capture.Entries, e => e.Message == "Thumnail saved to " + path);
    }

    [Fact]
    public void A_capture_that_keeps_the_camera_on_leaves_it_on_and_a_later_capture_replaces_the_file()
    {
        using var host = new HeadlessHost();
        var (handler, camera) = ThumbnailRoom(host);
        handler.ActivateRenderTexture();

        handler.SaveThumbnail(deactivateAfter: false);
        host.StepFrames(3);
        Assert.True(camera.GameObject.ActiveSelf);

        camera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        handler.SaveThumbnail(deactivateAfter: false);
        host.StepFrames(3);
        var picture = new Texture2D(1, 1);
        picture.LoadImage(File.ReadAllBytes(Path.Combine(host.Folders.PersistentDataPath, "Meta1.0.Kitchen.png")));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)picture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("/../../outside")]
    [InlineData("a/b")]
    public void A_room_prefix_that_is_no_plain_file_name_writes_nothing(string roomId)
    {
        using var host = new HeadlessHost();
        var (handler, _) = ThumbnailRoom(host);
        Zinnor.GetService<LevelService>()!.CurrentLevel!.SetID(roomId);
        handler.ActivateRenderTexture();

        handler.SaveThumbnail(deactivateAfter: true);
        host.StepFrames(3);

        Assert.Empty(Directory.Exists(host.Folders.PersistentDataPath) ? Directory.GetFiles(host.Folders.PersistentDataPath, "*.png", SearchOption.AllDirectories) : []);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(host.Folders.PersistentDataPath)!, "outside.png")));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not a plain file name"));
    }

    [Fact]
    public void Before_a_room_is_chosen_a_capture_writes_nothing_and_leaves_the_camera_on()
    {
        using var host = new HeadlessHost();
        var (handler, camera) = ThumbnailRoom(host);
        Zinnor.GetService<LevelService>()!.CurrentLevel = null;
        handler.ActivateRenderTexture();

        handler.SaveThumbnail(deactivateAfter: true);
        host.StepFrames(3);

        Assert.False(Directory.Exists(host.Folders.PersistentDataPath) && Directory.GetFiles(host.Folders.PersistentDataPath, "*.png").Length > 0);
        Assert.True(camera.GameObject.ActiveSelf);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message == "No room is being played; no thumbnail is saved.");
    }

    [Fact]
    public void Upgrade_entries_are_found_by_the_first_exact_id_and_serialised_by_field_name()
    {
        using var host = new HeadlessHost();
        var first = new UpgradeItemDataRC("sofa", [new ItemData(1, 1, 250)]);
        var data = new UpgradeDataRC { upgradeDataRCList = [first, new UpgradeItemDataRC("sofa", []), new UpgradeItemDataRC("Lamp", [])] };

        Assert.Same(first, UpgradeDataCreator.GetItemDataRC(data, "sofa"));
        Assert.Null(UpgradeDataCreator.GetItemDataRC(data, "lamp"));
        Assert.Null(UpgradeDataCreator.GetItemDataRC(null, "sofa"));

        var creator = Engine.SettingsAsset.Create<UpgradeDataCreator>("Upgrades");
        creator._upgradeDataRC = new UpgradeDataRC { upgradeDataRCList = [first] };
        creator.Serialize();
        Assert.Equal("{\"upgradeDataRCList\":[{\"upgradeId\":\"sofa\",\"itemDataList\":[{\"id\":1,\"orderId\":1,\"price\":250.0}]}]}", creator.jsonShowCase);
        creator.SetDataToFramework();
    }
}
