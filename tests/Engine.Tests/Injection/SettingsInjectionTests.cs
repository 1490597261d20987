using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class SettingsInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Trace _trace = new();

    public SettingsInjectionTests() => _host.ProjectInstallers.Add(new TraceInstaller(_trace));

    public void Dispose() => _host.Dispose();

    public sealed class GameSettings : SettingsAsset
    {
        public int Lives = 3;
        public List<string> Levels = new();
        [Inject] public Trace? Trace { get; set; }
    }

    private GameSettings Asset()
    {
        var asset = SettingsAsset.Create<GameSettings>("GameSettings");
        asset.Lives = 7;
        asset.Levels.Add("forest");
        return asset;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_binding_from_a_settings_copy_answers_an_injected_copy_with_its_own_identity(bool cached)
    {
        var asset = Asset();
        var c = _host.ProjectContext.Container.CreateChild("c");
        var binding = c.Bind<GameSettings>().FromSettingsCopy(asset);
        if (cached) binding.AsCached();

        var copy = c.Resolve<GameSettings>();
        copy.Levels.Add("lake");

        Assert.NotSame(asset, copy);
        Assert.Equal(7, copy.Lives);
        Assert.Equal(["forest"], asset.Levels);
        Assert.Same(_trace, copy.Trace);
        Assert.Null(asset.Trace);
        Assert.Equal(cached, ReferenceEquals(copy, c.Resolve<GameSettings>()));
    }

    public sealed class LevelsInstaller : InstallerAsset
    {
        public string Label = "";
        [Inject] public Trace Trace { get; set; } = null!;

        public override void InstallBindings()
        {
            Trace.Add($"{Label}.InstallBindings");
            Container.Bind<Named>().FromInstance(new Named(Label)).WithId(Label);
        }
    }

    private LevelsInstaller InstallerAsset(string label)
    {
        var asset = SettingsAsset.Create<LevelsInstaller>(label);
        asset.Label = label;
        return asset;
    }

    [Fact]
    public void Installer_assets_run_in_list_order_after_the_component_installers_each_injected_first()
    {
        SceneContext context = null!;
        TestScenes.Activate(_host, "Game", () =>
        {
            context = TestScenes.Context<SceneContext>("Context", label: "component");
            context.InstallerAssets.Add(InstallerAsset("second"));
            context.InstallerAssets.Add(InstallerAsset("third"));
        });

        Assert.Equal(["component.InstallBindings", "second.InstallBindings", "third.InstallBindings"], _trace.Lines);
        Assert.Equal("third", context.Container.Resolve<Named>("third").Name);
    }

    [Fact]
    public void An_installer_asset_in_the_project_list_is_injected_before_it_runs()
    {
        _host.ProjectInstallers.Add(InstallerAsset("project"));
        Assert.Equal("project", _host.ProjectContext.Container.Resolve<Named>("project").Name);
        Assert.Equal(["project.InstallBindings"], _trace.Lines);
    }
}
