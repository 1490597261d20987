/*
 * Runs the demo room headless inside the test process and judges it by its JSON state dump, its
 * exit code and its error text. RunDemo fixes the seed, time step and frame count, so dumps can be
 * compared as whole strings. One test checks where objects end up, another that replays and a
 * recording agree, and the last that unusable scripts are refused. All of them use the package
 * folder of the shared ShippedPackage fixture.
 */
using Content.Demo;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>Replaying, recording and dumping the state of a headless run of the demo room.</summary>
public sealed class ReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    /// <summary>Runs the demo room headless as the windowed smoke does; answers the state dump.</summary>
    private string RunDemo(string script, string folder, string? record = null, string name = "state")
    {
        // Runs sharing a folder need different names, or a later dump overwrites an earlier one;
        // their data folder is shared regardless.
        string dump = Path.Combine(folder, name + ".json");
        var args = new List<string>
        {
            "--headless", "--scene", DemoRoomBuilder.SceneName, "--seed", "1", "--fixed-dt", "0.016667", "--replay", script,
            "--dump-state", dump, "--frames", "180", "--offline", "--data-dir", Path.Combine(folder, "data"),
        };
        if (record is not null) args.AddRange(["--record", record]);
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, output, errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return File.ReadAllText(dump);
    }

    /// <summary>
    /// Searches the objects of all dumped scenes by exact path; Single throws when the path is
    /// missing or occurs twice.
    /// </summary>
    private static JObject Object(JObject dump, string path)
        => dump["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().Single(o => (string)o["path"]! == path);

    private static float[] Floats(JObject o, string key) => o[key]!.Select(v => (float)v).ToArray();

    [Fact]
    public void The_demo_drag_script_leaves_the_nearest_box_in_the_first_slot_under_the_live_close_up()
    {
        using var folder = new TemporaryFolder("plumvale-replay");

        var dump = JObject.Parse(RunDemo(RepoFiles.DemoDragScript, folder.Path));

        // Equals the --frames value in RunDemo: 180 steps of 0.016667 s, about 3 s of game time,
        // in which the drag and the camera move must finish.
        Assert.Equal(180, (int)dump["frame"]!);
        Assert.Equal("CloseUp", (string?)dump["liveCamera"]);
        // the script presses the box nearest the overview camera
        var nearest = DemoRoomBuilder.Boxes.MinBy(b => System.Numerics.Vector3.Distance(b.Position, DemoRoomBuilder.OverviewPosition)).Name;
        // Compared without tolerance: the box has to sit exactly on the slot, not merely close to
        // it.
        Assert.Equal(Floats(Object(dump, "Drop Zone/Slot 0"), "position"), Floats(Object(dump, nearest), "position"));
        // The other boxes must still be at their built positions, so a drag that nudges a
        // neighbour fails here.
        foreach (var (name, _, position) in DemoRoomBuilder.Boxes.Where(b => b.Name != nearest))
            Assert.Equal(new[] { position.X, position.Y, position.Z }, Floats(Object(dump, name), "position"));
        // The camera object itself must have arrived, which the live camera's name alone does not
        // show while a blend is still running.
        Assert.Equal([DemoRoomBuilder.CloseUpPosition.X, DemoRoomBuilder.CloseUpPosition.Y, DemoRoomBuilder.CloseUpPosition.Z],
            Floats(Object(dump, "Main Camera"), "position"));
        // where the box is drawn: on screen, in front of the camera
        var screen = Floats(Object(dump, nearest), "screen");
        Assert.InRange(screen[0], 0f, 540f);
        Assert.InRange(screen[1], 0f, 960f);
        // The third screen value is the depth; a point behind the camera could still give x and y
        // within 540 by 960.
        Assert.True(screen[2] > 0f);
    }

    [Fact]
    public void Two_replays_of_one_script_give_identical_dumps_and_a_recording_of_it_replays_the_same()
    {
        using var folder = new TemporaryFolder("plumvale-replay");
        string recording = Path.Combine(folder.Path, "recorded.json");

        // Recording is on for this run only, so its equality with the second dump also shows that
        // recording does not alter the game.
        string first = RunDemo(RepoFiles.DemoDragScript, folder.Path, record: recording, name: "first");
        string second = RunDemo(RepoFiles.DemoDragScript, folder.Path, name: "second");
        string replayed = RunDemo(recording, folder.Path, name: "replayed");

        Assert.Equal(first, second);
        Assert.Equal(first, replayed);
        var recorded = Engine.InputScript.Read(recording);
        Assert.Equal((540, 960), recorded.Screen);
        // The recording's first entry is at frame 30 rather than 1, so idle frames before the
        // first input are not stored.
        Assert.Equal(30, recorded.Frames[0].Frame);
        // Input ends at frame 101, which leaves 79 of the 180 frames for the room to settle before
        // the dump.
        Assert.Equal(101, recorded.LastFrame);
    }

    /// <summary>
    /// The rows go from broken JSON through a wrong container type, frame 0 (numbering starts at
    /// 1), a pointer without 'down' and text for a number to an unknown key and a zero width. Each
    /// message has to name the faulty field or value.
    /// </summary>
    [Theory]
    [InlineData("{", "not JSON")]
    [InlineData("""{"frames":{}}""", "'frames' is not a list")]
    [InlineData("""{"frames":[{"frame":0,"pointers":[]}]}""", "'frame' of a frame is not a whole number of at least 1")]
    [InlineData("""{"frames":[{"frame":3,"pointers":[{"id":0,"x":1,"y":2}]}]}""", "'down' of frame 3")]
    [InlineData("""{"frames":[{"frame":3,"pointers":[{"id":0,"x":"left","y":2,"down":true}]}]}""", "'x' of frame 3 is not a number")]
    [InlineData("""{"keys":[{"frame":4,"key":"Hyper","down":true}]}""", "'Hyper' (frame 4) is not a key name")]
    [InlineData("""{"screen":{"width":0,"height":960}}""", "'width' of screen")]
    public void A_replay_script_that_cannot_be_used_stops_the_run_before_it_starts(string json, string message)
    {
        using var folder = new TemporaryFolder("plumvale-replay");
        string script = Path.Combine(folder.Path, "bad.json");
        File.WriteAllText(script, json);
        var errors = new StringWriter();

        // A bad script comes back as an exit code with text in the error writer; an exception
        // escaping Run would fail the test.
        int exit = HeadlessRun.Run(AppOptions.Parse(["--headless", "--replay", script, "--frames", "5", "--data-dir", folder.Path], _ => null),
            shipped.Folder, new StringWriter(), errors);

        Assert.Equal(ExitCodes.BadArguments, exit);
        Assert.Contains(message, errors.ToString());
        // The script's path has to be in the message as well, so the user can tell which file to
        // mend.
        Assert.Contains(script, errors.ToString());
    }
}
