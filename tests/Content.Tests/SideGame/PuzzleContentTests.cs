using ItemSystem;
using Xunit;

namespace Content.Tests.SideGame;

public sealed class PuzzleContentTests
{
    [Fact]
    public void Probe()
    {
        using var package = new TemporaryPackage();
        var manifest = package.WriteShipped().Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var bundle = host.LoadBundle("bundles/sidegame.bundle");
        var settings = bundle.LoadAsset<ItemServiceSettings>("SideGame/Puzzle/ItemServiceSettings");
        Assert.NotNull(settings);
        Assert.NotNull(settings!.ItemContainer);
        Assert.All(settings.ItemContainer!.Items, Assert.NotNull);
        Assert.Fail(string.Join(" /// ", host.Problems().Take(3)));
    }
}
