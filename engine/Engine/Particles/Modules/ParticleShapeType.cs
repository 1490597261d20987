namespace Engine;

/// <summary>Where particles start and which way they head. Shapes sit in the shape module's frame inside the system.</summary>
public enum ParticleShapeType
{
    /// <summary>Inside (or, by thickness, on) a sphere; outwards.</summary>
    Sphere,
    /// <summary>The forward (+z) half of a sphere; outwards.</summary>
    Hemisphere,
    /// <summary>From a disc in the x-y plane, heading along +z, spreading by the cone angle towards the rim.</summary>
    Cone,
    /// <summary>Inside a unit box scaled by the shape scale; along +z.</summary>
    Box,
    /// <summary>From a disc (or arc) in the x-y plane; outwards within the plane.</summary>
    Circle,
    /// <summary>Along a line on x of length twice the radius; along +y.</summary>
    Edge,
    /// <summary>From the surface of a mesh renderer's mesh; along the surface normal.</summary>
    MeshRenderer,
    /// <summary>From the surface of a skinned mesh renderer's current shape; along the surface normal.</summary>
    SkinnedMeshRenderer,
}
