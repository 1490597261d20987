/*
 * Pins down where the syrup refill pieces differ from their near-identical soap and milk
 * counterparts: cap drag values, pump travel, pouring poses, stream speeds and fill levels. Each
 * test builds bare components in a headless host without a mini-game around them, sets their
 * fields directly, then advances time and compares the result with the values for that piece.
 * Pumps and pourers hang under a turned, half-size parent so that a mix-up of local and world
 * space shows up in the numbers.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.RefillSyrup;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class RefillTwinTests
{
    private static GameObject Parent()
    {
        // A turned, scaled parent tells local poses and moves from world ones.
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(0.5f);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        return parent;
    }

    /// <summary>
    /// Sets the local position before adding the component, so a piece that reads its starting
    /// height finds localY there. Passing false to SetParent keeps the local values instead of
    /// preserving the world pose.
    /// </summary>
    private static T Under<T>(GameObject parent, float localY = 0f) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, localY, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Both namespaces hold classes with these names, so the full names are needed to tell the
    /// syrup steps from the others.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlumvaleZinnorGames.RefillSyrup.BottleCapOpeningStep), 15f, 360f)]
    [InlineData(typeof(PlumvaleZinnorGames.RefillSyrup.BottleCapClosingStep), 15f, 360f)]
    [InlineData(typeof(PlumvaleZinnorGames.BottleCapOpeningStep), 5f, 30f)]
    [InlineData(typeof(PlumvaleZinnorGames.BottleCapClosingStep), 5f, 30f)]
    public void The_cap_steps_start_with_their_twins_drag_speed_and_turn(Type step, float dragSpeed, float target)
    {
        using var host = new HeadlessHost();
        var instance = Activator.CreateInstance(step)!;
        // Reads the defaults straight from the instance, with no scene setup to change them.
        // GetField does not find private fields declared in a base class, so renaming a field or
        // moving it there as private makes this throw.
        float Field(string name) => (float)step.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(instance)!;
        Assert.Equal((dragSpeed, target), (Field("dragSpeed"), Field("targetRelativeValue")));
    }

    [Fact]
    public void The_syrup_pump_takes_its_thread_from_where_it_starts_and_flies_up_locally_the_soap_pump_has_a_fixed_thread_and_flies_up_in_the_world()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var syrup = Under<SyrupPump>(parent, 0.3f);
        var soap = Under<SoapPump>(parent, 0.3f);
        host.Step();
        // The syrup pump's thread runs 0.1 up from its own starting height, while the soap pump
        // ignores its placement at 0.3 and uses 0.7 to 0.82.
        Assert.Equal((0.3f, 0.4f), (syrup.DefaultPosY, syrup.MaxPosY));
        Assert.Equal((0.7f, 0.82f), (soap.DefaultPosY, soap.MaxPosY));

        // Half of the 0.12 thread above 0.7 gives 0.76.
        soap.Move(0.5f);
        Assert.Equal(0.76f, soap.Transform.LocalPosition.Y, 4);
        // The parent's scale of 0.5 separates the two flights: 5 local units are only 2.5 in the
        // world, and 5 world units are 10 local ones.
        float syrupLocal = syrup.Transform.LocalPosition.Y, soapWorld = soap.Transform.Position.Y;
        syrup.MoveUp(null);
        soap.MoveUp(null);
        host.StepSeconds(1.1f);

        Assert.Equal(syrupLocal + 5f, syrup.Transform.LocalPosition.Y, 3);
        Assert.Equal(soapWorld + 5f, soap.Transform.Position.Y, 3);
    }

    public static readonly TheoryData<string, Vector3, Vector3, bool, float, float> Pourers = new()
    {
        // Piece, pouring pose, resting pose, world pose, stream speed playing and stopped.
        { "syrup bottle", new(0f, 0f, -100f), new(0f, 0f, -90f), false, 3f, 7f },
        { "soap bottle", new(90f, 0f, 0f), new(80f, 0f, 0f), true, 1f, 3f },
        { "milk carton", new(90f, 0f, 0f), new(80f, 0f, 0f), false, 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(Pourers))]
    public void Pourers_tip_to_their_own_poses_and_run_their_streams_at_their_own_speeds(string piece, Vector3 pour, Vector3 rest, bool world, float playing, float stopped)
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        Pourer pourer = piece switch
        {
            "syrup bottle" => Under<SyrupBottle>(parent),
            "soap bottle" => Under<SoapBottle>(parent),
            _ => Under<PlumvaleZinnorGames.MilkCookies.MilkCartonBox>(parent),
        };
        // The skin is what tips, so the pourer itself stays still and the pose is read from this
        // child.
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(pourer.Transform, false);
        var stream = new GameObject("Stream").AddComponent<ParticleSystem>();
        // Stopped and cleared beforehand, so that any later emission comes from StartSpill.
        stream.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        // Each pourer keeps its stream in a field of a different name, so the name is chosen along
        // with the piece.
        pourer.With("skin", skin).With(piece switch { "syrup bottle" => "syrupParticle", "soap bottle" => "soapParticle", _ => "spillParticle" }, stream);
        Vector3 Pose() => Wrap(world ? skin.Transform.EulerAngles : skin.Transform.LocalEulerAngles);

        pourer.StartSpill();
        // The stream must wait for the tipping: it is still off at 0.2 s and on by 0.3 s, when the
        // pouring pose has been reached. StopSpill, by contrast, cuts the stream at once and only
        // then turns back.
        host.StepSeconds(0.2f);
        Assert.False(stream.IsEmitting);
        host.StepSeconds(0.1f);
        Assert.True(stream.IsEmitting);
        Assert.Equal(playing, stream.Main.SimulationSpeed);
        Assert.True(Vector3.Distance(Wrap(pour), Pose()) < 0.05f, $"pour pose {Pose()}");

        pourer.StopSpill();
        Assert.False(stream.IsEmitting);
        Assert.Equal(stopped, stream.Main.SimulationSpeed);
        host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(Wrap(rest), Pose()) < 0.05f, $"rest pose {Pose()}");
    }

    public static readonly TheoryData<string, float, float, float> Vessels = new()
    {
        // Piece, level shown at start, level at which it is full, marker height when full.
        { "syrup dispenser", 0f, 1f, 1.25f }, { "soap dispenser", 0f, 0.65f, 0.5f }, { "milk glass", 0.01f, 0.65f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Vessels))]
    public void Vessels_show_their_empty_level_fill_by_frame_time_and_report_full_once_at_their_own_mark(string piece, float empty, float fullAt, float marker)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(piece);
        // Kept inactive while the component is added and its renderer, marker and range are filled
        // in, so that it wakes with all of them set.
        go.SetActive(false);
        LiquidVessel vessel = piece switch
        {
            "syrup dispenser" => go.AddComponent<SyrupDispenser>(),
            "soap dispenser" => go.AddComponent<SoapDispenser>(),
            _ => go.AddComponent<PlumvaleZinnorGames.MilkCookies.Glass>(),
        };
        var liquid = Primitives.CreateObject(PrimitiveType.Cube, "Liquid");
        var shared = new Material(Shaders.Standard);
        liquid.GetComponent<MeshRenderer>()!.SharedMaterial = shared;
        var markerObject = new GameObject("Marker");
        vessel.liquidRenderer = liquid.GetComponent<MeshRenderer>();
        vessel.collisionGO = markerObject;
        (vessel.liquidStartValue, vessel.liquidEndValue, vessel.relativeSpeedValue) = (-1f, 1f, 1f);
        go.SetActive(true);
        host.Step();
        int full = 0;
        vessel.LiquidFullAction += () => full++;

        Assert.NotSame(shared, vessel.LiquidMaterial);
        // With offsets from -1 to 1 an empty level of 0 gives -1, and the glass's 0.01 gives
        // -0.98. The shared material must stay at 0, which shows that the vessel writes to its own
        // copy.
        Assert.Equal(-1f + 2f * empty, vessel.LiquidMaterial!.GetFloat(LiquidVessel.LiquidOffsetProperty), 4);
        Assert.Equal(0f, shared.GetFloat(LiquidVessel.LiquidOffsetProperty));
        int ticks = 0;
        // One particle hit per frame at a speed of 1 raises the level by one frame time. The limit
        // of 200 stops the loop if full is never reported.
        while (full == 0 && ticks < 200)
        {
            vessel.CollisionDetectParticle();
            host.Step();
            ticks++;
        }
        // The level can pass the mark by at most the last frame's rise, hence the upper bound.
        Assert.InRange(vessel.CurrentLiquidValue, fullAt, fullAt + host.DefaultFrameTime + 1e-4f);
        // The marker follows the level in proportion, so a soap dispenser full at 0.65 has it near
        // 0.65 * 0.5 = 0.325.
        Assert.Equal(vessel.CurrentLiquidValue * marker, markerObject.Transform.LocalPosition.Y, 3);
        vessel.CollisionDetectParticle();
        Assert.Equal(1, full);
    }

    private static Vector3 Wrap(Vector3 a) => new(W(a.X), W(a.Y), W(a.Z));

    /// <summary>
    /// Brings an angle into the range from -180 up to 180, with 180 itself becoming -180, so 340
    /// and -20 count as the same pose.
    /// </summary>
    private static float W(float d) => ((d % 360f) + 540f) % 360f - 180f;
}
