using System.Numerics;

namespace Engine;

/// <summary>The frame's instanced draws, from a pool of records so that a steady frame allocates nothing.</summary>
internal sealed class InstancedDrawList
{
    private readonly List<InstancedDraw> _draws = new();
    private readonly Stack<InstancedDraw> _free = new();
    private int _drawn;

    public IReadOnlyList<InstancedDraw> Draws => _draws;

    public void Add(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> matrices, MaterialPropertyBlock? properties, in RenderParams parameters)
    {
        var record = _free.Count > 0 ? _free.Pop() : new InstancedDraw();
        record.Fill(mesh, subMesh, material, matrices, properties, parameters);
        _draws.Add(record);
    }

    /// <summary>Called after the render phase drew the list: these records end with this frame.</summary>
    public void MarkDrawn() => _drawn = _draws.Count;

    /// <summary>Called as the next frame begins: drops the records its render drew.</summary>
    public void DropDrawn()
    {
        for (int i = 0; i < _drawn; i++)
        {
            _draws[i].Release();
            _free.Push(_draws[i]);
        }
        _draws.RemoveRange(0, _drawn);
        _drawn = 0;
    }
}
