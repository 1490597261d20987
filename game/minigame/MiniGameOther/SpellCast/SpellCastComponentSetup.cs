using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.SpellCastMiniGame.Other;

/// <summary>
/// Authoring: gives every rune object of <see cref="spells"/> the components a paint piece needs, as far as
/// <see cref="components"/> chooses and the object lacks them, then the example's mesh and the rune material.
/// </summary>
public class SpellCastComponentSetup : SettingsAsset
{
    /// <summary>The components added.</summary>
    [Flags]
    public enum Components
    {
        None = 0,
        PaintSurface = 2,
        RatioCounter = 4,
        /// <summary>A painted texture is a layer made at run time by the piece (transparent in the paint colour); the flag adds no component.</summary>
        PaintTexture = 8,
        SpellCastItem = 16,
        /// <summary>Adds nothing: the mask and its texture are authored with the piece.</summary>
        PaintMask = 32,
        MeshCollider = 64,
        All = 126,
    }

    public GameObject? exampleObject;
    public List<GameObject> spells = new();
    public Components components = Components.All;
    public Mesh? fixedSeamMesh;
    public Mesh? originalMesh;
    public Material? _material;
    [NonSerialized] public PaintableSurface? lastSurface;
    [NonSerialized] public AlphaShareCounter? lastCounter;
    [NonSerialized] public SpellCastItem? lastItem;
    [NonSerialized] public MeshCollider? lastCollider;

    /// <summary>Adds the chosen missing components to every rune object, then sets its renderer's first material and its mesh.</summary>
    public void Generate()
    {
        var mesh = exampleObject.Alive()?.GetComponent<MeshFilter>()?.SharedMesh;
        foreach (var spell in spells)
        {
            if (spell.Alive() is not { } go) continue;
            if (Has(Components.PaintSurface) && go.GetComponent<PaintableSurface>() is null) lastSurface = go.AddComponent<PaintableSurface>();
            if (Has(Components.RatioCounter) && go.GetComponent<AlphaShareCounter>() is null) lastCounter = go.AddComponent<AlphaShareCounter>();
            if (Has(Components.SpellCastItem) && go.GetComponent<SpellCastItem>() is null) lastItem = go.AddComponent<SpellCastItem>();
            if (Has(Components.MeshCollider) && go.GetComponent<MeshCollider>() is null)
            {
                lastCollider = go.AddComponent<MeshCollider>();
                if ((mesh ?? originalMesh) is { } shape) lastCollider.SetMesh(shape.Vertices, shape.Triangles);
            }
            if (go.GetComponent<MeshRenderer>() is { } renderer && _material is not null)
            {
                var materials = renderer.SharedMaterials;
                if (materials.Length == 0) materials = new Material?[1];
                materials[0] = _material;
                renderer.SharedMaterials = materials;
            }
            if (mesh is not null && go.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mesh;
        }
    }

    private bool Has(Components flag) => (components & flag) != 0;
}
