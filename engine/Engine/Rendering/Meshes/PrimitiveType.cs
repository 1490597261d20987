namespace Engine;

/// <summary>The built-in shapes <see cref="Primitives"/> makes.</summary>
public enum PrimitiveType
{
    /// <summary>A radius-0.5 sphere around the origin.</summary>
    Sphere,
    /// <summary>A radius-0.5 capsule along y, 2 tall overall.</summary>
    Capsule,
    /// <summary>A radius-0.5 cylinder along y from −1 to 1, with caps.</summary>
    Cylinder,
    /// <summary>A unit cube around the origin.</summary>
    Cube,
    /// <summary>A 10 × 10 plane in x and z facing +y, 10 quads along each side.</summary>
    Plane,
    /// <summary>A 1 × 1 square in x and y facing −z (towards a camera looking along +z).</summary>
    Quad,
}
