using System.Numerics;

namespace Engine;

/// <summary>The kinds of debug shapes.</summary>
public enum DebugShapeKind
{
    /// <summary>A line from <see cref="DebugShape.A"/> to <see cref="DebugShape.B"/>.</summary>
    Line,
    /// <summary>The edges of a box centred on <see cref="DebugShape.A"/> of size <see cref="DebugShape.B"/>, turned by <see cref="DebugShape.Rotation"/>.</summary>
    WireBox,
    /// <summary>Three circles of a sphere centred on <see cref="DebugShape.A"/> of radius <see cref="DebugShape.Radius"/>.</summary>
    WireSphere,
}

/// <summary>One debug shape in world space.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector3 A, Vector3 B, Quaternion Rotation, float Radius, Color Color);
