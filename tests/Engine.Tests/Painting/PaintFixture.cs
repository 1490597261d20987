using System.Numerics;

namespace Engine.Tests.Painting;

/// <summary>A plane (UVs 0..1 over it) with three material slots: 0 the base, 1 dirt, 2 foam.</summary>
internal sealed class PaintFixture
{
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Color Foam = new(1f, 1f, 1f, 1f);

    public PaintFixture(float scale = 0.2f)
    {
        Plane = Primitives.CreateObject(PrimitiveType.Plane, "Plate");
        Plane.Transform.LocalScale = new Vector3(scale);
        Renderer = Plane.GetComponent<MeshRenderer>()!;
        Renderer.SharedMaterials = [new Material(Shaders.Standard), new Material(Shaders.Standard), new Material(Shaders.Standard)];
        Surface = Plane.AddComponent<PaintableSurface>();
    }

    public GameObject Plane { get; }
    public MeshRenderer Renderer { get; }
    public PaintableSurface Surface { get; }

    /// <summary>Half the plane's side in world units.</summary>
    public float HalfSize => 5f * Plane.Transform.LocalScale.X;

    public PaintLayer AddFoam(int size = 256)
    {
        var foam = Surface.AddLayer(new PaintLayer(2, Clear, size, size));
        foam.Activate();
        return foam;
    }

    /// <summary>A back-and-forth sweep over the whole plane at height <paramref name="height"/>, <paramref name="step"/> apart.</summary>
    public IEnumerable<Vector3> Sweep(float step, float height = 0f)
    {
        float h = HalfSize;
        int lines = (int)MathF.Round(2f * h / step);
        for (int row = 0; row <= lines; row++)
        {
            float z = -h + row * step;
            for (int i = 0; i <= lines; i++)
            {
                float x = -h + (row % 2 == 0 ? i : lines - i) * step;
                yield return new Vector3(x, height, z);
            }
        }
    }
}
