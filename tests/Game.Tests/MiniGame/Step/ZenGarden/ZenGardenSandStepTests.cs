/*
 * Plays the sand step of the zen garden on a headless host and checks line timing, drag direction
 * and the change from the first stick to the second. Garden wires a step, two sticks, two surfaces
 * and an executor to one progress bar, then initialises the step. The tests first step the host 70
 * frames, so that the first stick is in place before drags count. After that they feed the step by
 * calling Progress through RakeLine or with a finger drag, and read the bar, the haptics and the
 * stick.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step.ZenGarden;

public sealed class ZenGardenSandStepTests
{
    private const float Speed = 2.5f;

    /// <summary>A sand step with two sticks, three line starts, its two surfaces, its rake mover and a garden executor.</summary>
    private sealed class Garden : IDisposable
    {
        public readonly DragFixture F = new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        public readonly ZenGardenSandStep Step;
        public readonly ZenGardenPaintItem LineStick, FlatStick;
        public readonly PaintableSurface Ring, Lines;
        public readonly ZenGardenMiniGameExecutor Executor;

        public Garden()
        {
            Executor = F.Child("Garden").AddComponent<ZenGardenMiniGameExecutor>();
            var stepObject = F.Child("Sand");
            Step = stepObject.AddComponent<ZenGardenSandStep>();
            F.Child("Rake", stepObject.Transform).AddComponent<ZenGardenSandMover>().With("sandStep", Step)
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero);
            LineStick = Stick("LineStick", new Vector3(-4f, 0f, 3f));
            FlatStick = Stick("FlatStick", new Vector3(4f, 0f, 3f));
            Ring = F.Child("Ring").AddComponent<PaintableSurface>();
            Lines = F.Child("Lines").AddComponent<PaintableSurface>();
            var starts = new List<Transform>();
            for (int i = 0; i < 3; i++) starts.Add(F.Child("Start" + i, position: new Vector3(-1f + i, 0f, 2f)).Transform);
            Step.stickStartPositionReferences = starts;
            Step.stickEndPositionReference = F.Child("End", position: new Vector3(0f, 0f, -2f)).Transform;
            (Step.linePaint, Step.flatPaint, Step.ringSand, Step.lineSand, Step.stickMoveSpeed, Step._executor) =
                (LineStick, FlatStick, Ring, Lines, Speed, Executor);
            // The executor must have the fixture's bar before Initialize, because RakeLine watches
            // that same bar to see a line finish.
            F.Start(F.Child("Unused").AddComponent<NullMover>(), ZenGardenMiniGameExecutor.ProgressTotal);
            Executor.BaseProgressBar = F.Bar;
            Step.Initialize();
        }

        private ZenGardenPaintItem Stick(string name, Vector3 at)
        {
            var stick = F.Piece<ZenGardenPaintItem>(name, at);
            stick.brush = F.Child(name + "Brush", stick.Transform).AddComponent<SphereBrush>();
            return stick;
        }

        /// <summary>Downward drag frames of <paramref name="dt"/> until the bar has grown by one; how many it took.</summary>
        public int RakeLine(float dt)
        {
            // The cap of 1000 frames ends the loop when no line finishes, so the caller's
            // assertion fails instead of the test hanging.
            int before = F.Bar.CurrentItemCount, frames = 0;
            while (F.Bar.CurrentItemCount == before && frames < 1000)
            {
                Step.Progress();
                F.Host.Step(dt);
                frames++;
            }
            return frames;
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_line_takes_the_same_number_of_downward_drag_frames_whatever_the_frame_time(float dt)
    {
        using var g = new Garden();
        g.F.Host.StepFrames(70, 1f / 60f);
        // Progress is expected to advance by speed times the fixed step, not by the frame time:
        // with a fixed step of 0.02 s that is 0.05 a call, so 20 calls a line at all three frame
        // rates.
        int expected = MathX.RoundToInt(1f / (Speed * Time.FixedDeltaTime));
        Assert.Equal(expected, g.RakeLine(dt));
        Assert.True(g.LineStick.IsBrushActive);
        Assert.Equal(expected, g.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void Upward_drags_on_the_rake_are_ignored_and_downward_ones_move_the_stick_along_its_line()
    {
        using var g = new Garden();
        g.F.Host.StepFrames(70, 1f / 60f);
        g.F.Press(Vector3.Zero);
        // Going from z 0 to z 2 is against the line's direction, so nothing may move until the
        // finger turns back.
        g.F.MoveTo(new Vector3(0f, 0f, 2f), 5);
        Assert.Equal(0f, g.Step.LineProgress);
        Assert.False(g.LineStick.IsBrushActive);

        g.F.MoveTo(new Vector3(0f, 0f, 1f));
        g.F.MoveTo(new Vector3(0f, 0f, 0f));
        Assert.True(g.Step.LineProgress > 0f);
        var stick = g.LineStick.Transform.Position;
        Assert.True(MathF.Abs(stick.X + 1f) < 1e-3f && stick.Z < 2f && stick.Z > -2f, $"on line 0 between its ends: {stick}");
    }

    [Fact]
    public void Sticks_jump_between_lines_change_after_three_and_the_six_lines_add_six_to_the_bar()
    {
        using var g = new Garden();
        g.F.Host.StepFrames(70, 1f / 60f);
        for (int line = 0; line < 3; line++)
        {
            g.RakeLine(1f / 60f);
            int haptics = g.F.Haptics(HapticPreset.LightImpact);
            // An extra Progress right after a finished line must change nothing; the unchanged
            // haptic count shows that the drag was ignored.
            g.Step.Progress();
            Assert.Equal(haptics, g.F.Haptics(HapticPreset.LightImpact));
            // The wait is skipped after the third line so that the assertions below see the moment
            // it ends, before the sticks change over.
            if (line < 2) g.F.Host.StepFrames(61, 1f / 60f);
        }
        Assert.Equal(3, g.F.Bar.CurrentItemCount);
        Assert.False(g.Ring.GameObject.ActiveSelf);
        Assert.Same(g.LineStick, g.Step.CurrentPainter);
        Assert.False(g.Lines.Enabled);

        g.F.Host.StepFrames(62, 1f / 60f);
        Assert.Same(g.FlatStick, g.Step.CurrentPainter);
        Assert.True(g.Step.IsCompleteLinePaintProcess, "drags still wait while the second stick comes in");
        g.F.Host.StepFrames(66, 1f / 60f);
        Assert.False(g.Step.IsCompleteLinePaintProcess);
        Assert.True(g.Lines.Enabled);

        // The second stick rakes three lines as well, taking the bar from 3 to 6.
        for (int line = 0; line < 3; line++)
        {
            g.RakeLine(1f / 60f);
            g.F.Host.StepFrames(61, 1f / 60f);
        }
        Assert.Equal(6, g.F.Bar.CurrentItemCount);
        Assert.False(g.Lines.GameObject.ActiveSelf);
    }
}
