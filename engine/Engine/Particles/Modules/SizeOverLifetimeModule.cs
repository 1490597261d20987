namespace Engine;

/// <summary>A factor over each particle's age on its start size, one curve or one per axis.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    [SerializeField] private bool _enabled;
    [SerializeField] private bool _separateAxes;
    [SerializeField] private MinMaxCurve _size = 1f;
    [SerializeField] private MinMaxCurve _x = 1f;
    [SerializeField] private MinMaxCurve _y = 1f;
    [SerializeField] private MinMaxCurve _z = 1f;

    /// <summary>Whether the module applies.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }
    /// <summary>Whether X, Y and Z are used instead of Size.</summary>
    public bool SeparateAxes { get => _separateAxes; set => _separateAxes = value; }
    /// <summary>Factor on every axis over the age.</summary>
    public MinMaxCurve Size { get => _size; set => _size = value; }
    /// <summary>Factor on x over the age (separate axes).</summary>
    public MinMaxCurve X { get => _x; set => _x = value; }
    /// <summary>Factor on y over the age (separate axes).</summary>
    public MinMaxCurve Y { get => _y; set => _y = value; }
    /// <summary>Factor on z over the age (separate axes).</summary>
    public MinMaxCurve Z { get => _z; set => _z = value; }
}
