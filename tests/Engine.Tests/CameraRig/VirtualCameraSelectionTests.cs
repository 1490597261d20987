/*
 * Checks which virtual camera the brain makes live and how its output moves when that choice
 * changes. The selection theory reads a small script of cameras and steps, applies it to real
 * objects, runs one frame and compares the chosen name. The switching theory has Trajectory replay
 * the same blend on a fresh host for each way of turning cameras on and off, then compares the
 * recorded positions. The tests set state first, step the host next and read the brain last.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class VirtualCameraSelectionTests
{
    // Cameras "A:p B:p ..." are made and enabled in that order; then each step runs in order, then one frame.
    // Steps: +X enable, -X disable, hideX / showX (de)activate the object, X=n set the priority.
    [Theory]
    [InlineData("A:0 B:0", "", "B")]
    [InlineData("A:1 B:0", "", "A")]
    [InlineData("A:0 B:0", "-A +A", "A")]
    [InlineData("A:0 B:0 C:0", "hideB showB", "B")]
    [InlineData("A:0 B:0 C:0", "hideC", "B")]
    [InlineData("A:2 B:2 C:1", "-A +A hideA", "B")]
    [InlineData("A:0 B:0", "A=5", "A")]
    [InlineData("A:0 B:0", "-A -B", null)]
    public void The_highest_priority_is_live_and_the_most_recently_enabled_breaks_ties(string cameras, string steps, string? expected)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        var byName = new Dictionary<string, VirtualCamera>();
        foreach (var camera in cameras.Split(' '))
        {
            var parts = camera.Split(':');
            byName[parts[0]] = MakeVirtual(parts[0], Vector3.Zero, priority: int.Parse(parts[1]));
        }

        // Dropping empty entries matters for the rows with no steps: splitting "" would otherwise
        // yield one empty step, and step[0] would throw on it.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The words are tested before the signs, and the rest of the step is the camera name.
            // The last branch takes one character as the name and skips the "=", so "A=5" gives
            // "A" and 5; names in priority steps must therefore be a single letter.
            if (step.StartsWith("hide")) byName[step[4..]].GameObject.SetActive(false);
            else if (step.StartsWith("show")) byName[step[4..]].GameObject.SetActive(true);
            else if (step[0] == '+') byName[step[1..]].Enabled = true;
            else if (step[0] == '-') byName[step[1..]].Enabled = false;
            else byName[step[..1]].Priority = int.Parse(step[2..]);
        }
        // A single frame follows all the steps, so only the end state counts. With "A:2 B:2 C:1"
        // and "-A +A hideA", A is the latest enabled but hidden, and B wins at 2 over C at 1.
        host.Step();

        Assert.Equal(expected, brain.ActiveVirtualCamera?.Name);
    }

    public static readonly TheoryData<string> SwitchKinds = new() { "component", "object", "parent object" };

    [Theory]
    [MemberData(nameof(SwitchKinds))]
    public void Switching_by_the_component_or_by_object_activation_blends_the_same_way(string kind)
    {
        // Each call builds its own host, so nothing carries over between the two runs. For
        // "component" both runs are the same, which checks that the result repeats exactly.
        var reference = Trajectory("component");
        var trajectory = Trajectory(kind);

        Assert.Equal(reference, trajectory);
        // It is a blend, not a cut: the frames between the switch and the end lie strictly between the two poses.
        Assert.All(reference.Skip(2).Take(7), p => Assert.InRange(p.X, 0.001f, 9.999f));
        // The list holds ten positions: index 0 before the switch, 1 the switch frame, 2 to 8
        // inside the blend and 9 its end, hence Skip(2).Take(7) above.
        Assert.Equal(new Vector3(10f, 0f, 0f), reference[^1]);
    }

    private static List<Vector3> Trajectory(string kind)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        var first = MakeVirtual("First", Vector3.Zero);
        var second = MakeVirtual("Second", new Vector3(10f, 0f, 0f));
        var parent = new GameObject("Rig");
        if (kind == "parent object") second.Transform.SetParent(parent.Transform);
        // Second was enabled last and would win the tie, so it must be off before the first frame
        // for First to go live.
        SetLive(second, false);
        host.Step(Frame);

        var positions = new List<Vector3> { brain.OutputPosition() };
        // Both changes fall between two frames, so the brain sees one handover and no frame
        // without a live camera.
        SetLive(first, false);
        SetLive(second, true);
        for (int i = 0; i < 9; i++)
        {
            host.Step(Frame);
            positions.Add(brain.OutputPosition());
        }
        return positions;

        void SetLive(VirtualCamera camera, bool live)
        {
            switch (kind)
            {
                case "component": camera.Enabled = live; break;
                case "object": camera.GameObject.SetActive(live); break;
                default:
                    // Only the second camera hangs under the parent; the first is switched through
                    // its own object, so this kind tests inherited activation on the incoming
                    // side.
                    if (camera == second) parent.SetActive(live);
                    else camera.GameObject.SetActive(live);
                    break;
            }
        }
    }

    [Fact]
    public void The_first_live_camera_is_cut_to_and_the_brain_is_found_on_the_main_camera()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        var live = MakeVirtual("Start", new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 0f));
        live.FieldOfView = 35f;

        host.Step(Frame);

        var found = Camera.Main!.GetComponent<CameraBrain>();
        Assert.Same(brain, found);
        Assert.Same(live, found!.ActiveVirtualCamera);
        Assert.False(found.IsBlending);
        Assert.Null(found.ActiveBlend);
        Assert.Equal(new Vector3(1f, 2f, 3f), brain.OutputPosition());
        MathAssert.SameRotation(QuaternionX.Euler(10f, 20f, 0f), brain.Output().Transform.Rotation);
        MathAssert.Near(35f, brain.Output().FieldOfView, 1e-4f);
    }

    [Fact]
    public void Without_a_live_camera_the_output_stays_and_the_next_one_blends_from_where_it_stands()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        var first = MakeVirtual("First", new Vector3(4f, 0f, 0f));
        var second = MakeVirtual("Second", new Vector3(8f, 0f, 0f), active: false);
        host.Step(Frame);

        first.Enabled = false;
        // Moving the disabled camera far away exposes an output that still follows it: X would
        // jump from 4 to 100.
        first.Transform.Position = new Vector3(100f, 0f, 0f);
        host.StepFrames(3, Frame);
        Assert.Null(brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(4f, 0f, 0f), brain.OutputPosition());

        second.GameObject.SetActive(true);
        host.StepFrames(5, Frame);   // the switch frame, then half of the blend

        Assert.True(brain.IsBlending);
        // The blend has no source camera, because it starts from the pose the output was left in.
        Assert.Null(brain.ActiveBlend!.Value.From);
        // Halfway through a linear blend from X 4 to X 8 gives 4 + 0.5 × 4 = 6.
        MathAssert.Near(new Vector3(6f, 0f, 0f), brain.OutputPosition(), 1e-4f);
    }
}
