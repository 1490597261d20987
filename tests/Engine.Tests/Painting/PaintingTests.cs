/*
 * Runs the painting path end to end in a headless host: brushes, emitters, particles, stamps and
 * fills change a layer, the layer uploads to its texture, and counters turn the texels into a
 * ratio. Tools, uploads and budgeted counting work as frames are stepped, so tests step the host
 * before reading them; Recount gives a ratio without waiting for a frame. Most scenes come from
 * PaintFixture, whose foam layer sits in slot 2 and starts fully transparent. On its plane, UV is
 * the local x and z divided by 10, plus 0.5.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Painting;

public sealed class PaintingTests
{
    // Moves the tool along the path, one point a frame, round and round, until the condition holds; answers the frames.
    private static int SweepUntil(HeadlessHost host, Transform tool, IReadOnlyList<Vector3> path, Func<bool> done, int maxFrames)
    {
        int frame = 0;
        return host.RunUntil(() =>
        {
            // The condition is tested before the tool moves, so it judges the frames already run
            // and the tool stays put once it holds.
            if (done()) return true;
            // The modulo starts the path again when it runs out. With a step of 0.2 on the 2-unit
            // plane a round is 11 × 11 = 121 points, so 400 frames allow a little over three
            // rounds.
            tool.Position = path[frame++ % path.Count];
            return false;
        }, maxFrames);
    }

    [Fact]
    public void Brushing_foam_over_the_surface_and_wiping_it_moves_the_change_counter_up_and_back_down()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        f.AddFoam();
        var counter = f.Plane.AddComponent<ChangeCounter>();
        counter.MaterialSlot = 2;
        counter.ReferenceColor = PaintFixture.Clear;
        var sponge = new GameObject("Sponge").AddComponent<SphereBrush>();
        sponge.Color = PaintFixture.Foam;
        sponge.Radius = 0.3f;
        sponge.Hardness = 0.8f;
        sponge.MaterialSlot = 2;
        var path = f.Sweep(0.2f).ToList();

        host.Step();
        // The untouched layer has the reference colour, so nothing counts as changed.
        Assert.Equal(0f, counter.Ratio);
        int foaming = SweepUntil(host, sponge.Transform, path, () => counter.Ratio > 0.95f, 400);
        Assert.InRange(foaming, 20, 250);

        // The sponge still rests on the plane and must be off, or it could put foam back while the
        // cloth wipes.
        sponge.Enabled = false;
        var cloth = new GameObject("Cloth").AddComponent<HitPaintEmitter>();
        // Wiping is painting with the reference colour, which brings the texels back to unchanged.
        cloth.Color = PaintFixture.Clear;
        cloth.Radius = 0.3f;
        cloth.Hardness = 0.8f;
        cloth.MaxDistance = 0.5f;
        // The cloth passes 0.1 above the plane, within its reach of 0.5.
        int wiping = SweepUntil(host, cloth.Transform, f.Sweep(0.2f, height: 0.1f).ToList(), () => counter.Ratio < 0.07f, 400);
        Assert.InRange(wiping, 20, 250);
    }

    [Fact]
    public void A_layer_binds_its_texture_to_the_renderer_own_material_in_its_slot()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        // Taken before activation, because Activate puts the renderer's own material in the slot
        // it binds.
        var shared = f.Renderer.GetSharedMaterial(2)!;
        var dirt = new PaintLayer(1, Color.White, 64, 32);

        // A layer belongs to no surface until AddLayer, so activating it earlier must throw.
        Assert.Throws<InvalidOperationException>(dirt.Activate);
        f.Surface.AddLayer(dirt);
        dirt.Activate();

        var texture = dirt.Texture!;
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        Assert.All(texture.GetPixels32(), t => Assert.Equal(new Color32(255, 255, 255, 255), t));
        Assert.Same(texture, f.Renderer.GetSharedMaterial(1)!.MainTexture);
        Assert.True(f.Renderer.IsOwnMaterial(f.Renderer.GetSharedMaterial(1)!));
        // The shared material must stay untouched, or other renderers that use it would show this
        // layer too.
        Assert.Null(shared.MainTexture);
        Assert.Same(dirt, f.Surface.LayerFor(1));

        // The renderer has three slots, 0 to 2. A layer for slot 5 is reported by a warning, not
        // by an exception.
        f.Surface.AddLayer(new PaintLayer(5, Color.White)).Activate();
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains("slot 5"));
    }

    [Fact]
    public void The_nearest_point_has_the_uv_of_the_mesh_at_that_place()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture(scale: 1f);
        f.Plane.Transform.Position = new Vector3(0f, 1f, 0f);

        // The plane is 10 units wide at height 1. So u = 2.5 / 10 + 0.5 = 0.75, v = -1.5 / 10 +
        // 0.5 = 0.35, the distance is 1.4 - 1 = 0.4 and one world unit spans 0.1 of UV.
        Assert.True(f.Surface.TryGetNearestPoint(new Vector3(2.5f, 1.4f, -1.5f), 1f, out var point));
        MathAssert.Near(new Vector3(2.5f, 1f, -1.5f), point.Point, 1e-4f);
        MathAssert.Near(new Vector2(0.75f, 0.35f), point.Uv, 1e-4f);
        MathAssert.Near(0.4f, point.Distance, 1e-4f);
        MathAssert.Near(0.1f, point.UvPerWorldUnit, 1e-4f);
        // Multiplying by the sign of Y accepts a normal on either side of the plane; only its axis
        // and length are checked.
        MathAssert.Near(Vector3.UnitY, MathF.Sign(point.Normal.Y) * point.Normal, 1e-5f);

        // Off the edge, the nearest point is on the rim.
        Assert.True(f.Surface.TryGetNearestPoint(new Vector3(7f, 1f, 0f), 3f, out point));
        MathAssert.Near(new Vector2(1f, 0.5f), point.Uv, 1e-4f);
        // The point is 2 above the plane and the reach is 1, so there is no hit.
        Assert.False(f.Surface.TryGetNearestPoint(new Vector3(0f, 3f, 0f), 1f, out _));

        // The ray falls from height 5 to the plane at 1, hence the distance of 4; x = -4 and z = 4
        // give UV (0.1, 0.9).
        Assert.True(f.Surface.Raycast(new Vector3(-4f, 5f, 4f), -Vector3.UnitY, 10f, out point));
        MathAssert.Near(new Vector2(0.1f, 0.9f), point.Uv, 1e-4f);
        MathAssert.Near(4f, point.Distance, 1e-4f);
    }

    [Fact]
    public void The_alpha_share_counts_only_texels_the_uvs_cover()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Half");
        // A quad whose UVs fill only the left half of the texture, u from 0 to 0.5.
        var mesh = new Mesh
        {
            Vertices = [new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0)],
            Uv = [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f)],
            Triangles = [0, 1, 2, 2, 3, 0],
        };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Shaders.Standard)];
        var surface = go.AddComponent<PaintableSurface>();
        var layer = surface.AddLayer(new PaintLayer(0, Color.Clear, 64, 64));
        layer.Activate();
        var share = go.AddComponent<AlphaShareCounter>();

        // The stamp spans u from 0.55 to 0.95, wholly outside the covered half, so the share must
        // stay 0.
        layer.PaintAt(new Vector2(0.75f, 0.5f), 0.2f, new PaintBrush(Color.White, 1f, 1f));
        host.Step();
        Assert.Equal(0f, share.Ratio);

        surface.Fill(Color.White);
        host.Step();
        // The fill reaches the whole share of 1 because texels outside the UVs are left out of the
        // total as well.
        Assert.Equal(1f, share.Ratio);

        surface.Fill(new Color(1f, 1f, 1f, 0.25f));
        share.Recount();
        // Alpha 0.25 is stored as a byte: 0.25 × 255 = 63.75, rounded to 64. The share is thus the
        // mean alpha, not the number of opaque texels.
        MathAssert.Near(64f / 255f, share.Ratio, 1e-5f);
    }

    [Fact]
    public void A_mask_limits_the_counted_texels_and_a_reference_texture_replaces_the_colour()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var foam = f.AddFoam(32);
        // The left texel lets the left half count; the transparent right one leaves out columns 16
        // to 31 of the layer.
        var mask = new Texture2D(2, 1);
        mask.SetPixel(0, 0, Color.White);
        mask.SetPixel(1, 0, Color.Clear);
        var counter = f.Plane.AddComponent<ChangeCounter>();
        counter.MaterialSlot = 2;
        counter.ReferenceColor = PaintFixture.Clear;
        counter.Mask = mask;

        // Paint inside the right half, which the mask leaves out.
        foam.PaintAt(new Vector2(0.75f, 0.5f), 0.24f, new PaintBrush(PaintFixture.Foam, 1f, 1f));
        counter.Recount();
        Assert.Equal(0f, counter.Ratio);
        // Proves that the stamp did land, so the ratio of 0 above comes from the mask and not from
        // a missed stroke.
        Assert.Equal(1f, foam.Texture!.GetPixel(23, 16).A);

        f.Surface.Fill(PaintFixture.Foam);
        counter.Recount();
        // Masked-out texels are missing from the total too, otherwise the ratio could not reach 1.
        Assert.Equal(1f, counter.Ratio);

        var reference = new Texture2D(32, 32);
        reference.SetPixels(Enumerable.Repeat(PaintFixture.Foam, 32 * 32).ToArray());
        // The layer now equals the reference texture, so the ratio falls to 0 although
        // ReferenceColor is still the transparent one.
        counter.Reference = reference;
        counter.Recount();
        Assert.Equal(0f, counter.Ratio);
    }

    [Fact]
    public void Counting_is_spread_over_frames_by_its_budget()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        f.AddFoam(64);
        var counter = f.Plane.AddComponent<ChangeCounter>();
        counter.MaterialSlot = 2;
        counter.ReferenceColor = PaintFixture.Clear;
        // 1024 texels are 16 of the 64 rows, so a full pass takes four frames.
        counter.TexelsPerFrame = 64 * 16;
        // Four frames complete the first pass, so the fill below meets a counter about to begin a
        // new one.
        host.StepFrames(4);
        Assert.Equal(0f, counter.Ratio);

        // A quarter of the rows is counted again per frame.
        f.Surface.Fill(PaintFixture.Foam);
        host.Step();
        // The ratio moves while a pass is still running: 16 new rows of 64 give 0.25, with the old
        // result kept for the others.
        MathAssert.Near(0.25f, counter.Ratio, 1e-6f);
        host.StepFrames(3);
        Assert.Equal(1f, counter.Ratio);
    }

    [Fact]
    public void Disabled_surfaces_are_not_painted_and_textures_upload_only_when_painted()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var foam = f.AddFoam(64);
        var brush = new GameObject("Brush").AddComponent<SphereBrush>();
        brush.Radius = 0.2f;
        brush.Hardness = 1f;
        host.Step();
        // The layer's version follows painting and the texture's version follows uploads, so the
        // two are tracked apart.
        int painted = foam.Version;
        int uploaded = foam.Texture!.Version;
        Assert.True(painted > 1);

        // The brush has not moved, so this frame paints nothing and must not upload again.
        host.Step();
        Assert.Equal(uploaded, foam.Texture.Version);

        f.Surface.Enabled = false;
        brush.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        host.Step();
        Assert.Equal(painted, foam.Version);

        f.Surface.Enabled = true;
        // The brush has not moved since the surface was off, yet it paints now: the move made
        // meanwhile is not lost. Position 0.5 on the 2-unit plane is UV 0.75, texel 48.
        host.Step();
        Assert.True(foam.Version > painted);
        Assert.True(foam.Texture.Version > uploaded);
        Assert.True(foam.Texture.GetPixel(48, 48).A > 0.9f);
    }

    [Fact]
    public void Particle_hits_paint_where_they_land()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture(scale: 1f);
        var foam = f.AddFoam(64);
        var floor = f.Plane.AddComponent<BoxCollider>();
        // Particles hit colliders, not the mesh, so a thin box stands in the plane's place.
        floor.Size = new Vector3(10f, 0.02f, 10f);
        var spray = new GameObject("Spray").AddComponent<ParticleSystem>();
        spray.Main.PlayOnAwake = false;
        // A new system may already be playing, and clearing it leaves the emitted particle below
        // as the only one.
        spray.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        spray.Shape.Enabled = false;
        spray.Emission.RateOverTime = 0f;
        spray.Main.StartSpeed = 10f;
        spray.Main.StartSize = 0.02f;
        spray.Collision.Enabled = true;
        spray.Transform.Position = new Vector3(2.5f, 2f, 2.5f);
        // With the shape off, particles leave along the local +z, so this turns them straight
        // down.
        spray.Transform.Rotation = QuaternionX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var painter = spray.GameObject.AddComponent<ParticlePainter>();
        painter.Color = PaintFixture.Foam;
        painter.Radius = 0.5f;
        painter.Hardness = 1f;
        painter.MaterialSlot = 2;

        spray.Emit(1);
        // From height 2 at speed 10 the flight takes about 0.2 s; 20 frames of 0.02 s give twice
        // that.
        host.StepFrames(20, 0.02f);

        // (2.5, 2.5) on the 10 × 10 plane is UV (0.75, 0.75), texel (48, 48) of 64.
        Assert.True(foam.Texture!.GetPixel(47, 47).A > 0.9f);
        // Texel (16, 16) is near (-2.5, -2.5) on the plane, far beyond the painting radius of 0.5.
        Assert.Equal(0f, foam.Texture.GetPixel(16, 16).A);
    }

    [Fact]
    public void A_fill_just_before_the_surface_is_disabled_is_still_uploaded()
    {
        using var host = new HeadlessHost();
        var f = new PaintFixture();
        var foam = f.AddFoam(16);
        host.Step();
        int uploaded = foam.Texture!.Version;

        f.Surface.Fill(PaintFixture.Foam);
        f.Surface.Enabled = false;
        // The fill is still waiting for its upload when the surface goes off, and this frame must
        // deliver it all the same, or the texture would keep showing the old paint.
        host.Step();
        Assert.True(foam.Texture.Version > uploaded);
    }
}
