namespace Engine;

/// <summary>Where an asset lives: a bundle name (<see cref="AssetDirectory.ResourcesBundle"/> for the resources) and the asset's name or path in it.</summary>
public readonly record struct AssetLocation(string Bundle, string Name)
{
    public override string ToString() => $"{Bundle}:{Name}";
}
