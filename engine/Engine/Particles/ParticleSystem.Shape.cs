/*
 * Picks where a new particle starts and which way it heads. Spawn calls SampleShape once per
 * particle and uses inWorld to decide whether the result must be converted to the simulation
 * space. The analytic shapes are drawn around the origin and then put through the shape's scale,
 * rotation and position; renderer shapes go through SampleRenderer and come back in world space,
 * without that frame.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private MeshSurfaceSampler? _surface;

    // A start point and direction in the system's space, or (renderer shapes) in world space.
    private void SampleShape(out Vector3 position, out Vector3 direction, out bool inWorld)
    {
        inWorld = false;
        var shape = Shape;
        if (!shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        var rng = Host.Random;
        // The inner radius as a share of the outer: thickness 1 gives 0 (filled), thickness 0
        // gives 1 (rim only).
        float radius = shape.Radius, inner = 1f - shape.RadiusThickness;
        switch (shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                var d = rng.OnUnitSphere;
                // Mirroring the back half forwards keeps the directions evenly spread without
                // drawing again.
                if (shape.ShapeType == ParticleShapeType.Hemisphere) d.Z = MathF.Abs(d.Z);
                // The cube root spreads points evenly by volume. With inner 0, a draw of 0.125
                // gives half the radius, so an eighth of the points fall in the inner half.
                float r = radius * MathF.Cbrt(MathX.Lerp(inner * inner * inner, 1f, rng.Value));
                position = d * r;
                direction = d;
                break;
            }
            case ParticleShapeType.Cone:
            case ParticleShapeType.Circle:
            {
                float angle = rng.Value * shape.Arc * MathX.Deg2Rad;
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                // The square root does the same by area: with inner 0, a draw of 0.25 gives half
                // the radius.
                float r = radius * MathF.Sqrt(MathX.Lerp(inner * inner, 1f, rng.Value));
                position = radial * r;
                if (shape.ShapeType == ParticleShapeType.Circle)
                {
                    direction = radial;
                    break;
                }
                // The tilt grows with distance from the axis: Angle 25 at half the radius tilts by
                // 12.5 degrees. A cone with almost no radius has no such distance, so the tilt is
                // drawn at random instead.
                float spread = (radius > 1e-5f ? shape.Angle * r / radius : shape.Angle * MathF.Sqrt(rng.Value)) * MathX.Deg2Rad;
                direction = radial * MathF.Sin(spread) + Vector3.UnitZ * MathF.Cos(spread);
                break;
            }
            case ParticleShapeType.Box:
                position = new Vector3(rng.Value - 0.5f, rng.Value - 0.5f, rng.Value - 0.5f);
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeType.Edge:
                position = new Vector3((rng.Value * 2f - 1f) * radius, 0f, 0f);
                direction = Vector3.UnitY;
                break;
            case ParticleShapeType.MeshRenderer:
            case ParticleShapeType.SkinnedMeshRenderer:
                if (SampleRenderer(shape, rng, out position, out direction))
                {
                    inWorld = true;
                    return;
                }
                // With no usable surface the particle starts at the system's origin, in system
                // space, since inWorld is still false.
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                return;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        var rotation = QuaternionX.Euler(shape.Rotation);
        position = Vector3.Transform(position * shape.Scale, rotation) + shape.Position;
        var turned = VectorX.SafeNormalize(Vector3.Transform(direction * shape.Scale, rotation));
        // Scale can flatten the direction to nothing, as z scale 0 does to a box's +z; the
        // unscaled direction is then used, so the particle still gets a heading.
        direction = turned == Vector3.Zero ? Vector3.Transform(direction, rotation) : turned;
    }

    private bool SampleRenderer(ShapeModule shape, RandomGenerator rng, out Vector3 position, out Vector3 normal)
    {
        position = normal = default;
        Renderer? renderer;
        Mesh? mesh;
        if (shape.ShapeType == ParticleShapeType.MeshRenderer)
        {
            // A destroyed renderer counts as none.
            renderer = shape.MeshRenderer is { IsDestroyed: false } m ? m : null;
            mesh = (renderer as MeshRenderer)?.DrawnMesh;
        }
        else
        {
            var skin = shape.SkinnedMeshRenderer is { IsDestroyed: false } s ? s : null;
            renderer = skin;
            mesh = skin?.GetDeformedMesh();
        }
        if (renderer is null || mesh is null) return false;
        _surface ??= new MeshSurfaceSampler();
        return _surface.Sample(mesh, renderer.Transform.LocalToWorldMatrix, rng, out position, out normal);
    }
}
