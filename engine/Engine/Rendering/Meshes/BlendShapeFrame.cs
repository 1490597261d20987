using System.Numerics;

namespace Engine;

/// <summary>A blend shape's one frame: vertex and normal offsets at full weight (100). Saved with its mesh.</summary>
[Serializable]
internal sealed class BlendShapeFrame
{
    public string Name = "";
    public Vector3[] DeltaVertices = [];
    public Vector3[] DeltaNormals = [];

    public BlendShapeFrame Clone() => new()
    {
        Name = Name,
        DeltaVertices = (Vector3[])DeltaVertices.Clone(),
        DeltaNormals = (Vector3[])DeltaNormals.Clone(),
    };
}
