namespace Engine;

/// <summary>
/// A light source. Directional lights shine along the object's forward axis (turn the object to turn the light);
/// point lights shine from the object's position out to <see cref="Range"/>. A light shines while the component is
/// enabled and its object active.
/// </summary>
public sealed class Light : Component
{
    [SerializeField] private LightType _type = LightType.Directional;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _intensity = 1f;
    [SerializeField] private float _range = 10f;

    /// <summary>Directional or point.</summary>
    public LightType Type
    {
        get { ThrowIfDestroyed(); return _type; }
        set { ThrowIfInvalid(); _type = value; }
    }

    /// <summary>The light's colour (white by default).</summary>
    public Color Color
    {
        get { ThrowIfDestroyed(); return _color; }
        set { ThrowIfInvalid(); _color = value; }
    }

    /// <summary>Brightness multiplier of the colour, 0 or more (default 1).</summary>
    public float Intensity
    {
        get { ThrowIfDestroyed(); return _intensity; }
        set { ThrowIfInvalid(); _intensity = Math.Max(0f, value); }
    }

    /// <summary>How far a point light reaches, in world units, 0 or more (default 10).</summary>
    public float Range
    {
        get { ThrowIfDestroyed(); return _range; }
        set { ThrowIfInvalid(); _range = Math.Max(0f, value); }
    }

    /// <summary>Fills <paramref name="results"/> with the lights of <paramref name="host"/> that shine now, in the order they were enabled.</summary>
    public static void GetActiveLights(EngineHost host, List<Light> results)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(host.EnabledLights);
    }

    protected override void OnEnable()
    {
        var lights = Host.EnabledLights;
        lights.Remove(this);
        lights.Add(this);
    }

    protected override void OnDisable() => Host.EnabledLights.Remove(this);
}
