using System.Numerics;
using AnalyticSystem;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;
using ZinnorGames.ApplicationContext;
using ZinnorGames.CameraSystem;
using ZinnorGames.Framework;
using ZinnorGames.HapticSystem;
using ZinnorGames.SaveSystem;
using ZinnorGames.SceneSystem;
using ZinnorGames.SoundSystem;

namespace Content.SideGame;

/// <summary>
/// "SideGameScene", a scene of the build list that the main game loads by name over its game scene: a context under
/// the framework's that installs the side game's modules, a main and a UI camera, and for now a title over a plain
/// background so the opened scene shows.
/// </summary>
public sealed class SideGameSceneBuilder : IContentBuilder
{
    public const string SceneName = MiddleGuySystem.SceneHandler.SideGameScene;

    /// <summary>Its place in the build list, after the game's loading scene.</summary>
    public const int BuildOrder = 10;

    private const string Folder = "SideGame/";
    private static readonly Vector2 Layout = new(1080f, 1920f);
    private static readonly Color Background = new(0.16f, 0.2f, 0.33f);
    private static readonly Color Ink = new(0.98f, 0.93f, 0.7f);

    public string BundleName => "sidegame";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        // tells the main scene service that the scene is ready, so its loading panel leaves
        scene.CreateObject("SceneActivationHandler").AddComponent<SceneActivationHandler>();

        scene.MainCamera(fieldOfView: 40f, background: Background);
        var uiCamera = UiCamera(scene);

        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.ParentContextName = BootSceneBuilder.FrameworkContextName;
        context.Installers.Add(contextObject.AddComponent<MainSceneInstaller>());
        var cameraInstaller = contextObject.AddComponent<UICameraInstaller>();
        cameraInstaller.uiCamera = uiCamera;
        context.Installers.Add(cameraInstaller);
        context.InstallerAssets.Add(Services(bundle));

        Title(scene, bundle, uiCamera);
    }

    // The modules in installation order, which is also the order their services subscribe to signals. Later modules
    // go where their place is: save, scene, sound, haptic, camera, analytic; panel service, currency panel, flow
    // pool, flow service, reward; level, item, particle, colour, combo, shelf (combo before shelf, so the praise sees
    // the raised combo); game, remaining time, feature; game tutorial; navigation.
    private static ZinnorServiceInstaller Services(ContentBundle bundle)
    {
        var walk = SettingsAsset.Create<ZinnorServiceInstaller>("ZinnorServiceInstaller");
        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<SaveServiceInstaller>("SaveServiceInstaller")));

        var scenes = SettingsAsset.Create<SceneServiceInstaller>("SceneServiceInstaller");
        scenes.settings = Add(bundle, SettingsAsset.Create<SceneServiceSettings>("SceneServiceSettings"));
        scenes.settings.mainScene = SceneName;
        walk.servicesToBind.Add(Add(bundle, scenes));

        var sounds = SettingsAsset.Create<SoundServiceInstaller>("SoundServiceInstaller");
        sounds.settings = Add(bundle, SoundSettings(bundle));
        walk.servicesToBind.Add(Add(bundle, sounds));

        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<HapticServiceInstaller>("HapticServiceInstaller")));

        var cameras = SettingsAsset.Create<CameraServiceInstaller>("CameraServiceInstaller");
        cameras.settings = Add(bundle, SettingsAsset.Create<CameraServiceSettings>("CameraServiceSettings"));
        walk.servicesToBind.Add(Add(bundle, cameras));

        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<AnalyticServiceInstaller>("AnalyticServiceInstaller")));
        return Add(bundle, walk);
    }

    private static SoundServiceSettings SoundSettings(ContentBundle bundle)
    {
        var settings = SettingsAsset.Create<SoundServiceSettings>("SoundServiceSettings");
        settings.soundMixerGroupName = "Sound";
        foreach (var row in SideGameSounds.Rows(bundle.Random))
        {
            bundle.AddAsset(Folder + "Sounds/" + row.name, row.clip!);
            for (int i = 0; i < row.clips.Count; i++) bundle.AddAsset($"{Folder}Sounds/{row.name}{i + 1}", row.clips[i]);
            settings.allSoundData.Add(row);
        }

        var template = bundle.CreateTemplate("templates/SoundComponent");
        var root = template.CreateObject("SoundComponent");
        var source = root.AddComponent<AudioSource>();
        source.Volume = 0.75f;
        source.Pitch = 1f;
        source.PlayOnAwake = false;
        root.AddComponent<SoundComponent>();
        settings.soundComponentPrefab = root;
        return settings;
    }

    private static Camera UiCamera(ContentScene scene)
    {
        var go = scene.CreateObject("UICamera");
        go.Layer = Layers.UI;
        var camera = go.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << Layers.UI;
        camera.Depth = 10;
        return camera;
    }

    private static void Title(ContentScene scene, ContentBundle bundle, Camera uiCamera)
    {
        var canvas = scene.ScreenCanvas("SideGameCanvas", Layout);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        var background = scene.Element("Background", canvas.Transform, Vector2.Zero, Vector2.Zero);
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.One;
        background.GameObject.AddComponent<Image>().Color = Background;
        var title = scene.Label("Title", canvas.Transform, "Side game", bundle.Resource<Font>(FontsBuilder.Bold), 110f, Ink,
            new Vector2(900f, 180f), Vector2.Zero);
        title.FontStyle = FontStyle.Bold;
    }

    private static T Add<T>(ContentBundle bundle, T asset) where T : SettingsAsset => bundle.AddAsset(Folder + asset.Name, asset);
}
