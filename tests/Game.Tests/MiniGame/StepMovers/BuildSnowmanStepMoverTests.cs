/*
 * Drives a BuildSnowmanStepMover with simulated touches and checks where the held part ends up.
 * Every test builds its own Rig, which puts one part at the origin, links it to a hidden ghost and
 * starts the mover. A press picks the part, moves and held frames carry it over the drag plane,
 * and the release sends it to the ghost or back to its start. That last trip takes time, so more
 * frames run before it is checked.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class BuildSnowmanStepMoverTests
{
    /// <summary>
    /// At 1/60 s a frame, 30 held frames last 0.5 s and pass this, while 7 last about 0.12 s and
    /// fall short even with the press and move frames added.
    /// </summary>
    private const float AgeThreshold = 0.2f;
    private static readonly Vector3 Lift = new(0f, 0.2f, 0f);

    // The floor seen from above; the drag plane is y = 0 (normal up through the mover's fixed point). A part at the
    // origin with its ghost 1.5 along +x, where a held part's back points once it is turned.
    private sealed class Rig : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly BuildSnowmanItem Part;
        public readonly BuildSnowmanReflection Ghost;
        public readonly BuildSnowmanStepMover Mover;

        public Rig(Vector2 boundsX, Vector2 boundsZ, float maxY = 1f)
        {
            Part = G.Item<BuildSnowmanItem>("Part", Vector3.Zero, new Vector3(0.4f));
            Part.snowmanData.identityData.isPlaceHolder = true;
            var ghostObject = G.F.Child("Ghost", position: new Vector3(1.5f, 0f, 0f));
            ghostObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard);
            var box = ghostObject.AddComponent<BoxCollider>();
            (box.Size, box.Enabled) = (new Vector3(0.5f), false);
            // Hidden from the start, so the check after the press passes only if picking the part
            // turns the renderer on.
            ghostObject.GetComponent<MeshRenderer>()!.Enabled = false;
            Ghost = ghostObject.AddComponent<BuildSnowmanReflection>();
            Part.snowmanData.identityData.reflectionObject = Ghost;
            // The very high speed lets the part reach its target within a frame or two, so the
            // tests need not wait for it.
            Mover = G.F.Child("Mover").AddComponent<BuildSnowmanStepMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_targetLayerMask", G.ItemMask).With("_movementSpeed", 10000f)
                .With("_moveOffset", Lift).With("ageThreshold", AgeThreshold)
                .With("_minX", boundsX.X).With("_maxX", boundsX.Y).With("_minY", -1f).With("_maxY", maxY).With("_minZ", boundsZ.X).With("_maxZ", boundsZ.Y);
            G.Start(Mover, total: 1);
        }

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(7, false)]
    public void A_part_held_over_its_ghost_settles_there_unless_let_go_sooner_than_the_age_threshold(int holdFrames, bool placed)
    {
        using var r = new Rig(new Vector2(-5f, 5f), new Vector2(-5f, 5f));
        r.G.Press(Vector3.Zero);
        Assert.Same(r.Part, r.Mover.SelectedItem);
        Assert.True(r.Ghost.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1, r.G.Haptics(HapticPreset.LightImpact));
        // Stops 0.9 short of the ghost in x, so the part becomes placeable without its centre
        // being on the ghost.
        r.G.MoveTo(new Vector3(0.6f, 0f, 0f));
        r.G.Hold(holdFrames);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // passes.
        Assert.True(Quaternion.Dot(QuaternionX.Euler(0f, -90f, 0f), r.Part.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
        // Turned, the part's back points along +x at its ghost.
        Assert.True(r.Part.snowmanData.actionData.canPlace);

        r.G.Release();
        Assert.False(r.Mover.hasSelectedItem);
        r.G.Hold(30);
        Assert.Equal(placed, r.Part.IsCorrect);
        if (placed)
        {
            Assert.Same(r.Ghost.Transform, r.Part.Transform.Parent);
            Assert.True(Vector3.Distance(r.Ghost.Transform.Position, r.Part.Transform.Position) < 1e-3f);
        }
        else Assert.True(r.Part.Transform.Position.Length() < 1e-3f);
        Assert.False(r.Ghost.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Theory]
    // Finger at (x, z) after a press 0.1 off the part's centre; the part keeps that grip, is raised by the move
    // offset's y, and stays within the bounds (x -1..1, z -2..2; y up to maxY).
    [InlineData(0.5f, 0.5f, 1f, 0.4f, 0.2f, 0.4f)]
    [InlineData(3f, -4f, 1f, 1f, 0.2f, -2f)]
    [InlineData(-3f, 4f, 1f, -1f, 0.2f, 2f)]
    [InlineData(0.5f, 0.5f, 0.1f, 0.4f, 0.1f, 0.4f)]
    public void A_held_part_follows_the_plane_point_with_its_grip_and_the_lift_within_the_bounds(float fx, float fz, float maxY, float x, float y, float z)
    {
        using var r = new Rig(new Vector2(-1f, 1f), new Vector2(-2f, 2f), maxY);
        // Fixes a grip of -0.1 in x and z. A finger at 0.5 then puts the part at 0.4; at x = 3 the
        // 2.9 is cut to 1, and at z = -4 the -4.1 is cut to -2. The 0.2 lift is cut to 0.1 when
        // maxY is 0.1.
        r.G.Press(new Vector3(0.1f, 0f, 0.1f));
        r.G.MoveTo(new Vector3(fx, 0f, fz));
        r.G.Hold(2);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), r.Part.Transform.Position) < 0.01f, $"at {r.Part.Transform.Position}");
    }

    [Fact]
    public void A_press_beside_every_part_holds_nothing_and_its_drag_and_release_move_nothing()
    {
        using var r = new Rig(new Vector2(-5f, 5f), new Vector2(-5f, 5f));
        r.G.Press(new Vector3(-2f, 0f, 2f));
        Assert.False(r.Mover.hasSelectedItem);
        // Brings the finger onto the part at the origin, which shows that a part is picked by the
        // press and not during a drag.
        r.G.MoveTo(new Vector3(0f, 0f, 0f));
        r.G.Release();
        r.G.Hold(20);
        Assert.Equal(Vector3.Zero, r.Part.Transform.Position);
        Assert.False(r.Part.IsCorrect);
        Assert.Equal(0, r.G.Haptics(HapticPreset.LightImpact));
    }
}
