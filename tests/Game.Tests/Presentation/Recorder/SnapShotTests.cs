/*
 * Checks the recorder's still pictures: rendering with a watermark, PNG encoding, the cache on
 * disk, the reused temporary snapshot and the download of before pictures. Most tests rely on the
 * rig's camera, which paints the lower half red and leaves the upper half transparent, so a
 * pixel's colour reveals its place and origin. Pixel coordinates count from the lower left, while
 * PNG rows run from the top. Files go below the host's persistent data folder, and cache ids
 * become file names there, so they are checked before anything is written.
 */
using _GameAssets.Scripts.Recorder;
using _GameAssets.Scripts.Recorder.CacheSystem;
using Engine;
using Engine.Testing;
using StbImageSharp;
using Xunit;

namespace Game.Tests.Presentation.Recorder;

public class SnapShotTests
{
    /// <summary>
    /// This is the rig camera's background colour in bytes; Clear is what the part outside its
    /// viewport keeps.
    /// </summary>
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Clear = new(0, 0, 0, 0);

    // Left half opaque green, right half half-transparent blue.
    private static Texture2D Logo(int width, int height)
    {
        var logo = new Texture2D(width, height, TextureFormat.RGBA32, hasMipmaps: false);
        var pixels = new Color32[width * height];
        // Pixels are stored row by row, so (x, y) lies at y × width + x. A width of 200 gives
        // green columns 0 to 99 and blue columns 100 to 199.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = x < width / 2 ? new Color32(0, 255, 0, 255) : new Color32(0, 0, 255, 128);
        logo.SetPixels32(pixels);
        logo.Apply();
        return logo;
    }

    [Fact]
    public void The_watermark_covers_the_lower_right_corner_20_pixels_in_and_blends_every_channel_by_its_alpha()
    {
        using var rig = new RecorderRig(size: 1024);
        rig.Recorder.snapShotHandler.watermarkLogo = Logo(200, 100);

        var shot = rig.Recorder.snapShotHandler.TakeSnapShot();

        Assert.Equal((1024, 1024), (shot.Width, shot.Height));
        // The logo's left edge is 1024 − 200 − 20 = 804, so it covers columns 804 to 1003 and rows
        // 20 to 119. These two pixels are its lower-left corner and the last green one in its top
        // row.
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)shot.GetPixel(804, 20));
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)shot.GetPixel(903, 119));
        // Half-transparent blue over red: 255 + (0 − 255) × 0.502, alpha 1 + (0.502 − 1) × 0.502.
        var blended = (Color32)shot.GetPixel(1003, 119);
        Assert.InRange(blended.R, 126, 128);
        Assert.InRange(blended.B, 127, 129);
        Assert.InRange(blended.A, 190, 192);
        // The first four points lie one pixel outside the right, left, lower and upper edges, and
        // the last is the picture's own corner. All must keep the camera's red.
        foreach (var (x, y) in new[] { (803, 20), (1004, 20), (804, 19), (804, 120), (1023, 0) })
            Assert.Equal(Red, (Color32)shot.GetPixel(x, y));
        Assert.Equal(Clear, (Color32)shot.GetPixel(0, 1023));
        // The camera is put back and no target stays active.
        Assert.Null(rig.SnapShotCamera.TargetTexture);
        Assert.Null(Engine.RenderTexture.Active);
    }

    [Fact]
    public void Logo_pixels_outside_the_picture_are_dropped()
    {
        using var rig = new RecorderRig(size: 100);
        // 150 wide: its lower-left corner lands at x = 100 − 150 − 20 = −70, so only logo columns 70..149 show.
        rig.Recorder.snapShotHandler.watermarkLogo = Logo(150, 50);

        var shot = rig.Recorder.snapShotHandler.TakeSnapShot();

        // Picture column 4 shows logo column 74, the last green one of a half that is 75 wide.
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)shot.GetPixel(4, 20));
        Assert.NotEqual(Red, (Color32)shot.GetPixel(79, 69));
        // Column 80 is the first of the 20-pixel margin on the right, and row 19 below is the last
        // under the logo.
        Assert.Equal(Red, (Color32)shot.GetPixel(80, 20));
        Assert.Equal(Red, (Color32)shot.GetPixel(0, 19));
    }

    [Fact]
    public void The_png_holds_the_top_row_first_and_decodes_upright()
    {
        using var rig = new RecorderRig(size: 4);
        var handler = rig.Recorder.snapShotHandler;

        byte[] png = handler.EncodeSnapShot(handler.TakeSnapShot());

        var raw = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((4, 4), (raw.Width, raw.Height));
        // The raw decoder keeps the file's row order, so the first four bytes are the top-left
        // pixel, which is transparent, and the last four are the bottom-right one, which is red.
        Assert.Equal([0, 0, 0, 0], raw.Data[..4]);
        Assert.Equal([255, 0, 0, 255], raw.Data[^4..]);
        // The texture starts smaller than the picture, so LoadImage has to take over the 4 × 4
        // size. It must also turn the rows round, so that (0, 0) is the lower-left pixel again.
        var decoded = new Texture2D(2, 2);
        Assert.True(decoded.LoadImage(png));
        Assert.Equal(Red, (Color32)decoded.GetPixel(0, 0));
        Assert.Equal(Clear, (Color32)decoded.GetPixel(3, 3));
    }

    [Fact]
    public void A_second_try_logs_the_two_line_message_and_keeps_the_file_while_a_save_overwrites_it()
    {
        using var rig = new RecorderRig();
        // The folder does not exist until the first save creates it.
        Assert.False(Directory.Exists(CacheHandler.DirPath));

        rig.Recorder.TrySaveSnapShot("a");
        byte[] first = File.ReadAllBytes(rig.CacheFile("a"));
        Assert.True(rig.Recorder.HasCache("a"));
        Assert.True(rig.Host.Logged(LogLevel.Info, "a is saved."));

        // The new background makes any fresh render differ from the first file. Equal bytes after
        // the second try therefore prove that the file was kept, and different bytes after
        // SaveSnapShot that it was replaced.
        rig.SnapShotCamera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        rig.Recorder.TrySaveSnapShot("a");
        Assert.Contains(rig.Host.Capture.Entries, e => e.Message == "Already has a cache with this id. \n If you want to overwrite this cache use SaveSnapShot method.");
        Assert.Equal(first, File.ReadAllBytes(rig.CacheFile("a")));

        rig.Recorder.SaveSnapShot("a");
        Assert.NotEqual(first, File.ReadAllBytes(rig.CacheFile("a")));
        Assert.Equal(Path.Combine(rig.Host.Folders.PersistentDataPath, "SnapShots"), Path.GetFullPath(CacheHandler.DirPath));
    }

    /// <summary>
    /// The cases cover a step to the parent folder, both kinds of separator, a rooted path, a bare
    /// parent reference and an empty id.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/room")]
    [InlineData("sub\\room")]
    [InlineData("/etc/room")]
    [InlineData("..")]
    [InlineData("")]
    public void Ids_that_are_no_plain_file_names_are_refused(string id)
    {
        using var rig = new RecorderRig();
        string data = rig.Host.Folders.PersistentDataPath;
        // The files are counted before and after, so a refusal must come before anything is
        // written.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Length;

        // Asking about a bad id is answered with false, while both ways of saving throw.
        Assert.False(rig.Recorder.HasCache(id));
        Assert.Throws<ArgumentException>(() => rig.Recorder.SaveSnapShot(id));
        Assert.Throws<ArgumentException>(() => rig.Recorder.TrySaveSnapShot(id));
        // Save is also called directly, to show that it checks the name itself. The suffix keeps
        // each id invalid: the empty one becomes "x/..".
        Assert.Throws<ArgumentException>(() => CacheHandler.Save([1], Path.Combine(data, "pictures"), id + "x/..", "png"));

        Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories).Length);
        // From the SnapShots folder, "../escape" would have ended up here.
        Assert.False(File.Exists(Path.Combine(data, "escape.bin")));
    }

    [Fact]
    public void The_authoring_save_writes_the_rooms_before_picture_into_the_save_path()
    {
        using var rig = new RecorderRig();
        // Neither of these two folders exists yet, so the save has to create the whole path.
        rig.Recorder.snapShotHandler.savePath = Path.Combine(rig.Host.Folders.PersistentDataPath, "authored", "pictures");

        rig.Recorder.snapShotHandler.SaveSnapShot();

        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(Path.Combine(rig.Recorder.snapShotHandler.savePath, "Kitchen_initial.png"))));
        Assert.Equal(Red, (Color32)picture.GetPixel(0, 0));
    }

    [Fact]
    public void GetSnapShot_reads_the_file_when_there_is_one_and_renders_the_room_otherwise()
    {
        using var rig = new RecorderRig();
        // Both the 3 × 5 size and the blue pixel set this file apart from an 8 × 8 red render of
        // the room.
        var small = new Texture2D(3, 5);
        small.SetPixel(0, 0, new Color(0f, 0f, 1f, 1f));
        string file = Path.Combine(rig.Host.Folders.PersistentDataPath, "before.png");
        File.WriteAllBytes(file, small.EncodeToPNG());

        var fromFile = rig.Recorder.GetSnapShot(file);
        // A path without a file is no error: the room is rendered instead.
        var fresh = rig.Recorder.GetSnapShot(file + ".missing");

        Assert.Equal((3, 5), (fromFile.Width, fromFile.Height));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)fromFile.GetPixel(0, 0));
        Assert.Equal((8, 8), (fresh.Width, fresh.Height));
        Assert.Equal(Red, (Color32)fresh.GetPixel(0, 0));
        // A second read of the same file gives a new texture, unlike the temporary snapshot, which
        // is reused.
        Assert.NotSame(fromFile, rig.Recorder.GetSnapShot(file));
    }

    [Fact]
    public void The_temporary_snapshot_is_kept_until_a_change_a_force_or_another_room_and_a_replaced_one_is_destroyed()
    {
        using var rig = new RecorderRig();
        var first = rig.Recorder.GetTempSnapShot();
        Assert.Same(first, rig.Recorder.GetTempSnapShot());

        // Notify only makes the kept snapshot stale. The next request renders a new one, which is
        // then kept in turn.
        rig.Recorder.Notify();
        var changed = rig.Recorder.GetTempSnapShot();
        Assert.NotSame(first, changed);
        Assert.Same(changed, rig.Recorder.GetTempSnapShot());

        var forced = rig.Recorder.GetTempSnapShot(force: true);
        Assert.NotSame(changed, forced);

        // A change of room is enough to make the snapshot stale, without Notify or force.
        rig.Levels.CurrentLevel = Game.Tests.Level.LevelRig.Room("Bathroom");
        var otherRoom = rig.Recorder.GetTempSnapShot();
        Assert.NotSame(forced, otherRoom);

        // The replaced snapshots are checked after a frame step, and only the latest may still be
        // alive.
        rig.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(changed.IsDestroyed);
        Assert.True(forced.IsDestroyed);
        Assert.False(otherRoom.IsDestroyed);

        // Disabling the recorder also gives up the snapshot it still holds.
        rig.Recorder.GameObject.SetActive(false);
        rig.Host.Step();
        Assert.True(otherRoom.IsDestroyed);
    }

    [Fact]
    public void The_before_picture_download_is_asked_only_of_a_ready_provider_and_a_throw_is_reported_as_a_crash()
    {
        using var rig = new RecorderRig();

        rig.Recorder.LoadInitialAssetBundle();
        Assert.Empty(rig.Assets.Loads);
        Assert.True(rig.Host.Logged(LogLevel.Info, "AssetBundleHandler --- Glimmark assets is not ready yet!"));

        rig.Assets.Ready = true;
        rig.Recorder.LoadInitialAssetBundle();
        // Exactly one load is expected, so the request made while the provider was not ready must
        // not have been queued and sent later.
        Assert.Equal(["Kitchen_initial.png"], Assert.Single(rig.Assets.Loads));

        // The scripted failure must not escape from LoadInitialAssetBundle. It reaches the crash
        // recorder as one entry with the file name and the exception's message.
        rig.Assets.Answer = _ => throw new IOException("disk gone");
        rig.Recorder.LoadInitialAssetBundle();
        Assert.Equal("Room initial snapshot downloading failed:Kitchen_initial.png -- disk gone", Assert.Single(rig.Crashes.Crashes).Message);
    }

    [Fact]
    public void The_snapshot_camera_takes_the_pose_it_is_given()
    {
        using var rig = new RecorderRig();
        var rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);

        rig.Recorder.SetSnapShotCamera(new System.Numerics.Vector3(1f, 2f, 3f), rotation, 7f);

        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), rig.SnapShotCamera.Transform.Position);
        Assert.Equal(7f, rig.SnapShotCamera.OrthographicSize);
        // The dot product of two equal unit quaternions is 1, so this bound accepts rounding but
        // no visible turn.
        Assert.True(System.Numerics.Quaternion.Dot(rotation, rig.SnapShotCamera.Transform.Rotation) > 0.9999f);
    }
}
