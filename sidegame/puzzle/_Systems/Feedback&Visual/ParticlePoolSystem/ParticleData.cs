using System.Numerics;
using Engine;

namespace ParticlePoolSystem;

/// <summary>An effect template under its id.</summary>
[Serializable]
public sealed class ParticleData
{
    public string id = "";
    public ParticleComponent? particle;
}

/// <summary>Where to play an effect, in world space.</summary>
public readonly record struct PlayParticleData(Vector3 Position);

/// <summary>The effect templates by id.</summary>
public sealed class ParticleServiceSettings : SettingsAsset
{
    public ParticleData[] allData = [];

    /// <summary>The first entry whose id equals <paramref name="id"/> ignoring case; "DATA NOT FOUND" when none does.</summary>
    public ParticleData GetData(string id)
    {
        foreach (var data in allData)
            if (string.Equals(data.id, id, StringComparison.CurrentCultureIgnoreCase)) return data;
        throw new KeyNotFoundException("DATA NOT FOUND");
    }

    /// <summary>The short name of the id class, offered by level tools.</summary>
    public static string GetClassName() => typeof(ParticleType).FullName!.Split('.')[^1];
}
