/*
 * Checks what service installers bind when a container installs them, through an asset walk and
 * through a scene component. The first test places recording probe assets before and after two
 * installers in one walk, then compares what their injection found with what the container
 * resolves. The second builds a framework container with a child for the scene and compares the
 * signal buses and application service resolved from them. Both open a HeadlessHost before
 * creating an asset or game object.
 */
using Engine;
using Engine.Injection;
using PlumvaleZinnorGames.Settings;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.SceneSystem;
using ZinnorGames.SaveSystem;
using ZinnorGames.SceneSystem;

namespace SideGame.Tests.ApplicationContext;

public sealed class InstallationTests
{
    /// <summary>An asset of the walk that records what its injection found.</summary>
    public sealed class Probe : SettingsAsset
    {
        /// <summary>
        /// Optional injection leaves the field null when no binding is found, so a null here
        /// records an absence instead of failing the install.
        /// </summary>
        [InjectOptional, NonSerialized] public IUserPrefs? Prefs;
        [InjectOptional, NonSerialized] public SceneServiceSettings? SceneSettings;
    }

    private static ZinnorServiceInstaller Walk(params SettingsAsset[] assets)
    {
        var walk = SettingsAsset.Create<ZinnorServiceInstaller>("ZinnorServiceInstaller");
        walk.servicesToBind.AddRange(assets);
        return walk;
    }

    [Fact]
    public void Each_asset_of_the_walk_sees_only_what_earlier_entries_bound_and_settings_reach_only_their_service()
    {
        using var host = new HeadlessHost();
        var before = SettingsAsset.Create<Probe>("Before");
        var after = SettingsAsset.Create<Probe>("After");
        var scene = SettingsAsset.Create<SceneServiceInstaller>("SceneServiceInstaller");
        scene.settings = SettingsAsset.Create<SceneServiceSettings>("SceneServiceSettings");
        scene.settings.mainScene = "SideGameScene";
        var container = new Container("SideGameScene");

        // The argument order is what is tested: Before stands ahead of the save installer and
        // finds no IUserPrefs, while After stands last and receives the SaveService.
        container.Install(Walk(before, SettingsAsset.Create<SaveServiceInstaller>("SaveServiceInstaller"), scene, after));
        container.Start();

        Assert.Null(before.Prefs);
        Assert.IsType<SaveService>(after.Prefs);
        // After follows the scene installer and still gets no settings, so binding them
        // container-wide would break this line and the next.
        Assert.Null(after.SceneSettings);
        Assert.Null(container.TryResolve<SceneServiceSettings>());
        Assert.IsType<ZinnorGames.SceneSystem.SceneService>(container.Resolve<ISceneService>());
        Assert.Same(container.Resolve<IUserPrefs>(), container.Resolve<IUserPrefs>());
    }

    [Fact]
    public void The_scene_installer_makes_a_bus_of_the_scenes_own_under_the_framework_bus_and_starts_the_application_service()
    {
        using var host = new HeadlessHost();
        var framework = new Container("Framework");
        SignalBusInstaller.Install(framework);
        framework.BindInstance(SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs"));
        framework.Start();
        var go = new GameObject("SceneContext");
        var installer = go.AddComponent<MainSceneInstaller>();
        var scene = framework.CreateChild("SideGameScene");

        scene.Install(installer);
        scene.Start();

        var bus = scene.Resolve<SignalBus>();
        Assert.NotSame(framework.Resolve<SignalBus>(), bus);
        Assert.Same(framework.Resolve<SignalBus>(), bus.Parent);
        var application = scene.Resolve<ApplicationService>();
        // Both lifecycle interfaces must lead to the one instance, or initialising and disposing
        // would act on different objects.
        Assert.Same(application, scene.Resolve<IInitializable>());
        Assert.Same(application, scene.Resolve<IDisposable>());
        Assert.Equal(SleepTimeout.NeverSleep, host.Screen.SleepTimeout);
    }
}
