using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;

namespace Content.Game;

/// <summary>
/// The shared bundle "commondependencies", loaded once before any room or map: the lit materials every room may use
/// and, under the bundle's own name, a text asset the loader asks for when the bundle has loaded.
/// </summary>
public sealed class CommonDependenciesBuilder : IContentBuilder
{
    public string BundleName => AssetBundleService.CommonDependencies;

    public void Build(ContentBundle bundle)
    {
        bundle.AddAsset(AssetBundleService.CommonDependencies, new TextAsset("shared room materials") { Name = AssetBundleService.CommonDependencies });
        bundle.LitMaterial("Wood", new Color(0.6f, 0.42f, 0.25f));
        bundle.LitMaterial("Plaster", new Color(0.93f, 0.9f, 0.85f));
        bundle.LitMaterial("Fabric", new Color(0.55f, 0.5f, 0.7f));
        PhysicsPlay.GatherableSettingsContent.Build(bundle);
    }
}
