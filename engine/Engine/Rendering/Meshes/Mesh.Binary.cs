using System.Numerics;
using System.Text;

namespace Engine;

public sealed partial class Mesh
{
    // "PVMSH" then a format number; all numbers little-endian.
    private static readonly byte[] BinaryMagic = "PVMSH"u8.ToArray();
    private const byte BinaryFormat = 1;
    private const int MaxBinaryVertices = 1 << 24;
    private const byte SkinWeightsChannel = 16;
    private const byte BindPosesChannel = 32;

    /// <summary>
    /// True when <see cref="ToBytes"/> keeps everything of this mesh: positions, normals, UVs, colours, sub-meshes, the
    /// dynamic hint and the skin (bone weights and bind poses). Meshes with blend shapes are not (they travel in the
    /// asset file format).
    /// </summary>
    public bool FitsBytes
    {
        get { ThrowIfDestroyed(); return _blendShapes.Count == 0; }
    }

    /// <summary>
    /// The mesh as compact bytes (the bundle's mesh entry): vertex channels as 32-bit floats, triangles as 32-bit
    /// indices per sub-mesh, bone weights as four 32-bit indices and four weights per vertex, bind poses as 16 floats
    /// each (row-major). Throws <see cref="InvalidOperationException"/> for a mesh that does not <see cref="FitsBytes"/>.
    /// </summary>
    public byte[] ToBytes()
    {
        ThrowIfDestroyed();
        if (!FitsBytes) throw new InvalidOperationException($"The mesh '{Name}' has blend shapes, which its bytes do not hold.");
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(BinaryMagic);
            w.Write(BinaryFormat);
            w.Write(_vertices.Length);
            w.Write((byte)((_normals.Length > 0 ? 1 : 0) | (_uv.Length > 0 ? 2 : 0) | (_colors.Length > 0 ? 4 : 0) | (_dynamic ? 8 : 0)
                | (_boneWeights.Length > 0 ? SkinWeightsChannel : 0) | (_bindPoses.Length > 0 ? BindPosesChannel : 0)));
            w.Write(_subMeshes.Length);
            foreach (var part in _subMeshes)
            {
                w.Write(part.Length);
                foreach (int index in part) w.Write(index);
            }
            foreach (var v in _vertices) Write(w, v);
            foreach (var n in _normals) Write(w, n);
            foreach (var uv in _uv)
            {
                w.Write(uv.X);
                w.Write(uv.Y);
            }
            foreach (var c in _colors)
            {
                w.Write(c.R);
                w.Write(c.G);
                w.Write(c.B);
                w.Write(c.A);
            }
            foreach (var b in _boneWeights)
            {
                w.Write(b.BoneIndex0);
                w.Write(b.BoneIndex1);
                w.Write(b.BoneIndex2);
                w.Write(b.BoneIndex3);
                w.Write(b.Weight0);
                w.Write(b.Weight1);
                w.Write(b.Weight2);
                w.Write(b.Weight3);
            }
            if (_bindPoses.Length > 0)
            {
                w.Write(_bindPoses.Length / 16);
                foreach (float f in _bindPoses) w.Write(f);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// A mesh named <paramref name="name"/> from <see cref="ToBytes"/> data, on the current host; throws
    /// <see cref="InvalidDataException"/> for bytes that are no mesh, are cut short or index past their vertices.
    /// </summary>
    public static Mesh FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, writable: false));
            if (!r.ReadBytes(BinaryMagic.Length).AsSpan().SequenceEqual(BinaryMagic) || r.ReadByte() != BinaryFormat)
                throw new InvalidDataException($"The mesh '{name}' is not mesh data of a known format.");
            int count = r.ReadInt32();
            byte channels = r.ReadByte();
            int parts = r.ReadInt32();
            // every vertex takes at least 12 bytes, every index 4: a count the data cannot hold is damage, not a size
            if (count < 0 || count > MaxBinaryVertices || count > data.Length / 12 || parts < 1 || parts > data.Length / 4)
                throw new InvalidDataException($"The mesh '{name}' has a damaged header.");
            var triangles = new int[parts][];
            for (int p = 0; p < parts; p++)
            {
                int length = r.ReadInt32();
                if (length < 0 || length % 3 != 0 || length > data.Length / 4) throw new InvalidDataException($"The mesh '{name}' has a damaged sub-mesh.");
                var indices = new int[length];
                for (int i = 0; i < length; i++)
                {
                    indices[i] = r.ReadInt32();
                    if ((uint)indices[i] >= (uint)count) throw new InvalidDataException($"The mesh '{name}' uses vertex {indices[i]} of {count}.");
                }
                triangles[p] = indices;
            }
            var vertices = Read3(r, count);
            var normals = (channels & 1) != 0 ? Read3(r, count) : [];
            var uv = new Vector2[(channels & 2) != 0 ? count : 0];
            for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
            var colors = new Color[(channels & 4) != 0 ? count : 0];
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var weights = new BoneWeight[(channels & SkinWeightsChannel) != 0 ? count : 0];
            for (int i = 0; i < weights.Length; i++)
            {
                weights[i] = new BoneWeight
                {
                    BoneIndex0 = r.ReadInt32(), BoneIndex1 = r.ReadInt32(), BoneIndex2 = r.ReadInt32(), BoneIndex3 = r.ReadInt32(),
                    Weight0 = r.ReadSingle(), Weight1 = r.ReadSingle(), Weight2 = r.ReadSingle(), Weight3 = r.ReadSingle(),
                };
            }
            var bindPoses = Array.Empty<Matrix4x4>();
            if ((channels & BindPosesChannel) != 0)
            {
                int bones = r.ReadInt32();
                if (bones < 1 || bones > data.Length / 64) throw new InvalidDataException($"The mesh '{name}' has a damaged bind pose count.");
                bindPoses = new Matrix4x4[bones];
                for (int i = 0; i < bones; i++)
                {
                    var m = default(Matrix4x4);
                    for (int row = 0; row < 4; row++)
                        for (int column = 0; column < 4; column++)
                            m[row, column] = r.ReadSingle();
                    bindPoses[i] = m;
                }
            }
            if (r.BaseStream.Position != data.Length) throw new InvalidDataException($"The mesh '{name}' has bytes past its end.");

            var mesh = new Mesh { Name = name };
            mesh.SetVertices(vertices);
            if (normals.Length > 0) mesh.SetNormals(normals);
            if (uv.Length > 0) mesh.SetUv(uv);
            if (colors.Length > 0) mesh.SetColors(colors);
            mesh.SubMeshCount = parts;
            for (int p = 0; p < parts; p++) mesh.SetTriangles(triangles[p], p);
            if ((channels & 8) != 0) mesh.MarkDynamic();
            if (weights.Length > 0) mesh.BoneWeights = weights;
            if (bindPoses.Length > 0) mesh.BindPoses = bindPoses;
            return mesh;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"The mesh '{name}' is cut short.");
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3[] Read3(BinaryReader r, int count)
    {
        var result = new Vector3[count];
        for (int i = 0; i < count; i++) result[i] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        return result;
    }
}
