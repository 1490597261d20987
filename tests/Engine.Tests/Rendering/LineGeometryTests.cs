using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class LineGeometryTests
{
    [Fact]
    public void A_trail_records_positions_as_its_object_moves_and_forgets_old_ones()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Spark");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            host.Step(0.1f);
        }
        // Points live half a second: the last five or six frames' positions remain, oldest first.
        Assert.InRange(trail.PositionCount, 5, 6);
        MathAssert.Near(new Vector3(9, 0, 0), trail.GetPosition(trail.PositionCount - 1));
        Assert.Equal(0f, trail.GetPointAge(trail.PositionCount - 1));
        Assert.True(trail.GetPointAge(0) > 0.7f);
        Assert.True(trail.GetPointColor(0).A < trail.GetPointColor(trail.PositionCount - 1).A);

        trail.Emitting = false;
        go.Transform.Position = new Vector3(20, 0, 0);
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        host.Step(0.1f);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_still_trail_adds_no_points()
    {
        using var host = new HeadlessHost();
        var trail = new GameObject("Still").AddComponent<TrailRenderer>();
        host.StepFrames(10);
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void A_rope_sags_between_its_anchors_and_draws_with_its_own_material()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shaders.Standard);
        var a = new GameObject("Plug").Transform;
        var b = new GameObject("Socket").Transform;
        b.Position = new Vector3(4, 0, 0);
        var go = new GameObject("Cable");
        var rope = go.AddComponent<RopeRenderer>();
        rope.SharedMaterial = shared;
        rope.StartAnchor = a;
        rope.EndAnchor = b;
        rope.Sag = 0.5f;
        rope.Segments = 4;
        host.Step();

        Assert.Equal(5, rope.PointCount);
        MathAssert.Near(Vector3.Zero, rope.GetPoint(0));
        MathAssert.Near(new Vector3(2, -0.5f, 0), rope.GetPoint(2));
        MathAssert.Near(new Vector3(4, 0, 0), rope.GetPoint(4));

        var texture = new Texture2D(4, 4);
        rope.AlbedoMap = texture;
        Assert.NotSame(shared, rope.SharedMaterial);
        Assert.Same(texture, rope.SharedMaterial!.GetTexture(RopeRenderer.AlbedoMapProperty));
        Assert.Null(shared.GetTexture(RopeRenderer.AlbedoMapProperty));

        int version = rope.Version;
        host.StepFrames(3);
        Assert.Equal(version, rope.Version);
        b.Position = new Vector3(0, 0, 4);
        host.Step();
        MathAssert.Near(new Vector3(0, -0.5f, 2), rope.GetPoint(2));
    }

    [Fact]
    public void Without_an_end_anchor_the_rope_runs_along_the_local_x()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Cable");
        go.Transform.Rotation = QuaternionX.AngleAxis(90f, Vector3.UnitY);
        var rope = go.AddComponent<RopeRenderer>();
        rope.Length = 2f;
        rope.Sag = 0f;
        host.Step();
        MathAssert.Near(go.Transform.TransformPoint(new Vector3(2, 0, 0)), rope.GetPoint(rope.PointCount - 1), 1e-5f);
        Assert.NotNull(rope.SharedMaterial);
        Assert.True(rope.IsOwnMaterial(rope.SharedMaterial!));
    }

    [Fact]
    public void Line_points_are_world_or_local_and_interpolate_their_look()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Laser");
        go.Transform.Position = new Vector3(0, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(2, 0, 0)]);
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.StartWidth = 0.2f;
        line.EndWidth = 0f;

        MathAssert.Near(new Vector3(2, 0, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        MathAssert.Near(new Vector3(2, 1, 0), line.GetWorldPosition(1));
        MathAssert.Near(new Vector3(1, 1, 0), line.Bounds.Center);
        MathAssert.Near(0.1f, line.WidthAt(0.5f));
        MathAssert.Near(new Color(0.5f, 0, 0.5f, 1), line.ColorAt(0.5f));

        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(3));
    }

    [Fact]
    public void Sprite_bounds_follow_the_sprite_and_mirror_with_flips()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(200, 100);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 200, 100), new Vector2(0, 0.5f), pixelsPerUnit: 100f);
        var renderer = new GameObject("Icon").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = new Color(1, 1, 1, 0.5f);
        MathAssert.Near(new Vector3(1, 0, 0), renderer.LocalBounds.Center);
        MathAssert.Near(new Vector3(2, 1, 0), renderer.LocalBounds.Size);
        renderer.FlipX = true;
        MathAssert.Near(new Vector3(-1, 0, 0), renderer.LocalBounds.Center);
        Assert.Equal(0.5f, renderer.Color.A);

        renderer.TweenFade(0f, 0.1f);
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal(new Color(1, 1, 1, 0), renderer.Color);
    }
}
