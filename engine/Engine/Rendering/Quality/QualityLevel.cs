namespace Engine;

/// <summary>
/// One named quality level and the renderer settings the backend applies while it is current. Levels named "Low",
/// "Medium" and "High" start from matching presets; other names start from the medium one. Values can be tuned.
/// </summary>
public sealed class QualityLevel
{
    internal QualityLevel(string name)
    {
        Name = name;
        switch (name)
        {
            case "Low":
                RenderScale = 0.75f; AntiAliasing = 0; Shadows = ShadowQuality.Disable; ParticleBudget = 256;
                break;
            case "High":
                RenderScale = 1f; AntiAliasing = 4; Shadows = ShadowQuality.All; ParticleBudget = 4096;
                break;
            default:
                RenderScale = 1f; AntiAliasing = 2; Shadows = ShadowQuality.HardOnly; ParticleBudget = 1024;
                break;
        }
    }

    public string Name { get; }

    /// <summary>Resolution of the 3D image relative to the screen (1 = native).</summary>
    public float RenderScale { get; set; }

    /// <summary>Multisample count: 0 (off), 2, 4 or 8.</summary>
    public int AntiAliasing { get; set; }

    public ShadowQuality Shadows { get; set; }

    /// <summary>The most particles alive across all particle systems.</summary>
    public int ParticleBudget { get; set; }

    public override string ToString() => Name;
}
