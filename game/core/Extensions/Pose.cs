using System.Numerics;

namespace PlumvaleZinnorGames;

/// <summary>A position and a rotation.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation);
