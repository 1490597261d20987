namespace Engine;

public abstract partial class Renderer
{
    [SerializeField] private Material?[] _materials = [];

    // Materials that are this renderer's own: copies it made for the instance forms, or ones given to them.
    private List<Material>? _own;

    /// <summary>The number of material slots.</summary>
    public int MaterialCount { get { ThrowIfDestroyed(); return _materials.Length; } }

    /// <summary>The material in slot <paramref name="index"/> as it is (no copy is made), or null for an empty slot.</summary>
    public Material? GetSharedMaterial(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)_materials.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The renderer has {_materials.Length} material slots.");
        return _materials[index];
    }

    /// <summary>
    /// The material in slot 0 as it is, possibly shared with other renderers (writing to it changes them all), or null.
    /// Setting it replaces slot 0 (making the slot when there is none).
    /// </summary>
    public Material? SharedMaterial
    {
        get { ThrowIfDestroyed(); return _materials.Length > 0 ? _materials[0] : null; }
        set => SetSlot0(value, own: false);
    }

    /// <summary>
    /// The materials of all slots as they are (a new array each read). Setting replaces the whole array; the slots
    /// then hold exactly the given materials.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get { ThrowIfDestroyed(); return (Material?[])_materials.Clone(); }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _materials = (Material?[])value.Clone();
        }
    }

    /// <summary>
    /// This renderer's own material in slot 0: on first access a copy of the shared material replaces it, so writes
    /// change this renderer only; later reads give the same copy. Null when slot 0 is empty. Setting puts the given
    /// material in slot 0 as this renderer's own (no copy is made of it later).
    /// </summary>
    public Material? Material
    {
        get
        {
            ThrowIfInvalid();
            return _materials.Length > 0 ? OwnAt(0) : null;
        }
        set => SetSlot0(value, own: true);
    }

    /// <summary>
    /// This renderer's own materials of all slots (a new array each read), each made as <see cref="Material"/>
    /// describes. Setting replaces the whole array with the given materials as this renderer's own, so the usual
    /// read, change an element, write back keeps the copies it already made.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            ThrowIfInvalid();
            var result = new Material?[_materials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnAt(i);
            return result;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _materials = (Material?[])value.Clone();
            foreach (var m in _materials)
                if (m is not null) MarkOwn(m);
        }
    }

    /// <summary>Replaces every slot with the list's materials, as <see cref="SharedMaterials"/> does.</summary>
    public void SetSharedMaterials(IReadOnlyList<Material?> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        SharedMaterials = [.. materials];
    }

    /// <summary>Replaces every slot with the list's materials as this renderer's own, as <see cref="Materials"/> does.</summary>
    public void SetMaterials(IReadOnlyList<Material?> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Materials = [.. materials];
    }

    /// <summary>Fills <paramref name="result"/> with the slots' materials as they are (no copies are made).</summary>
    public void GetSharedMaterials(List<Material?> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ThrowIfDestroyed();
        result.Clear();
        result.AddRange(_materials);
    }

    /// <summary>True when the material is one of this renderer's own copies (or was given to an instance form).</summary>
    public bool IsOwnMaterial(Material material) => _own is not null && _own.Contains(material);

    private Material? OwnAt(int index)
    {
        var shared = _materials[index];
        if (shared is null || shared.IsDestroyed) return null;
        if (IsOwnMaterial(shared)) return shared;
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        _materials[index] = copy;
        MarkOwn(copy);
        return copy;
    }

    private void MarkOwn(Material material)
    {
        _own ??= new List<Material>();
        if (!_own.Contains(material)) _own.Add(material);
    }

    private void SetSlot0(Material? value, bool own)
    {
        ThrowIfInvalid();
        if (_materials.Length == 0)
        {
            if (value is null) return;
            _materials = new Material?[1];
        }
        _materials[0] = value;
        if (own && value is not null) MarkOwn(value);
    }
}
