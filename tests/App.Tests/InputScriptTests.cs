/*
 * Plays small scripts on a headless host and compares what its input reports frame by frame.
 * PlayAndWatch turns seven frames into text lines, which one test checks against fixed
 * expectations and another uses to compare a played script with its recording. The last test mixes
 * a script with a pointer queued by hand.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace App.Tests;

/// <summary>The input script format as the headless host plays it and the recorder writes it.</summary>
public sealed class InputScriptTests
{
    /// <summary>
    /// Frames 3 and 5 have no pointer entry and frame 4 omits pointer 7, so the expected lines show
    /// state being held. Frame 6 omits "virtual" for pointer 7, which is still expected to end as
    /// virtual.
    /// </summary>
    private const string Script = """
        {"frames":[
          {"frame":2,"pointers":[{"id":0,"x":10,"y":20,"down":true},{"id":7,"x":50,"y":60,"down":true,"virtual":true}]},
          {"frame":4,"pointers":[{"id":0,"x":15,"y":25,"down":true}],"wheel":1.5},
          {"frame":6,"pointers":[{"id":0,"x":15,"y":25,"down":false},{"id":7,"x":50,"y":60,"down":false}]}],
         "keys":[{"frame":3,"key":"Space","down":true},{"frame":5,"key":"Space","down":false}]}
        """;

    /// <summary>What the host's raw input held in each of frames 1 to 7.</summary>
    private static List<string> PlayAndWatch(HeadlessHost host)
    {
        var seen = new List<string>();
        host.Loop.Add(FramePhase.Update, 0, "watch", () =>
        {
            var input = host.Input;
            string pointers = string.Join(" ", input.Pointers.Select(p => $"{p.Id}:{p.Phase}@{p.Position.X},{p.Position.Y}{(p.IsVirtual ? "v" : "")}"));
            // The press and release frames are tested before the held state, so frame 3 reads
            // "+Space" and frame 4 plain "Space".
            string key = input.WasKeyPressed(Key.Space) ? " +Space" : input.WasKeyReleased(Key.Space) ? " -Space" : input.IsKeyHeld(Key.Space) ? " Space" : "";
            string wheel = input.Wheel != 0f ? $" wheel {input.Wheel}" : "";
            seen.Add($"{host.Time.FrameCount}: {pointers}{key}{wheel}".TrimEnd());
        });
        host.StepFrames(7);
        return seen;
    }

    [Fact]
    public void A_script_reports_its_frames_and_pointers_keep_their_state_between_them()
    {
        using var host = new HeadlessHost();
        host.Play(InputScript.Parse(Script));

        Assert.Equal(
        [
            "1:",
            "2: 0:Began@10,20 7:Began@50,60v",
            "3: 0:Stationary@10,20 7:Stationary@50,60v +Space",
            "4: 0:Moved@15,25 7:Stationary@50,60v Space wheel 1.5",
            "5: 0:Stationary@15,25 7:Stationary@50,60v -Space",
            "6: 0:Ended@15,25 7:Ended@50,60v",
            "7:",
        ], PlayAndWatch(host));
    }

    [Fact]
    public void A_recording_of_played_input_plays_back_the_same_and_survives_its_text_form()
    {
        using var first = new HeadlessHost();
        // The recorder wraps the source that Play returns and must become the input's source
        // before the first step, or those frames go unrecorded. The lambda reads the frame count
        // anew at each call.
        var recorder = new InputRecorder(first.Play(InputScript.Parse(Script)), () => first.Time.FrameCount);
        first.Input.Source = recorder;
        var original = PlayAndWatch(first);

        using var second = new HeadlessHost();
        second.Play(InputScript.Parse(recorder.ToScript((540, 960)).ToJson()));

        Assert.Equal(original, PlayAndWatch(second));
        Assert.Equal((540, 960), InputScript.Parse(recorder.ToScript((540, 960)).ToJson()).Screen);
    }

    [Fact]
    public void Queued_pointers_still_work_beside_a_script()
    {
        using var host = new HeadlessHost();
        host.Play(InputScript.Parse("""{"frames":[{"frame":1,"pointers":[{"id":0,"x":1,"y":1,"down":true}]}]}"""));
        host.PointerDown(3, new Vector2(5f, 5f));

        host.Step();

        // Sorted because only the presence of both ids matters, not their order.
        Assert.Equal([0, 3], host.Input.Pointers.Select(p => p.Id).Order());
    }
}
