/*
 * Covers the two components that start chunk loading from a scene: the loading scene's handler,
 * which shows a popup when the chunk cannot be had, and the game scene's handler, which preloads a
 * neighbourhood in the background. Both begin work once their game object is active, so saved
 * values, files and popup templates must be in place first. The tests then step the host until the
 * handler's Loading task ends or the loader's busy flag clears, and check the popup, the requests
 * and the crash reports.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Loading;

public sealed class LoadingSceneTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, "No internet")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "Something went wrong")]
    public void A_chunk_that_cannot_be_had_shows_the_popup_for_the_network_state_whose_button_closes_it_and_restarts(
        NetworkReachability reachability, string expectedPopup)
    {
        using var rig = new LoaderRig();
        // No bundle files are written and no backend is configured, so the chunk fails in both
        // rows. Only the reachability decides which template is shown.
        rig.Host.Reachability.Override = reachability;
        var handler = LoadingScene(rig);

        rig.Run(handler.Loading!);

        var popup = handler.ShownPopup!;
        Assert.StartsWith(expectedPopup, popup.GameObject.Name);
        Assert.Same(handler.Transform, popup.Transform.Parent);
        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        // Half a second lets the popup's opening finish before its final alpha and scale are
        // compared.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal((1f, 1f, Vector3.One), (popup.Content!.Alpha, popup.BackGround!.Alpha, popup.Content.Transform.LocalScale));

        var button = popup.DefaultButton!;
        button.OnClick.Invoke();
        // Both groups are hidden within the click itself, while the object is destroyed only
        // during the frames that follow.
        Assert.Equal((0f, 0f), (popup.Content.Alpha, popup.BackGround.Alpha));
        // One restart and no listeners left, so invoking the button again could not restart a
        // second time.
        Assert.Equal((1, 0), (rig.Gateway.Restarts, button.OnClick.ListenerCount));
        rig.Host.StepSeconds(0.5f);
        Assert.False(EngineObject.IsLive(popup));
    }

    [Fact]
    public void The_stored_neighbourhood_is_loaded_and_a_present_chunk_shows_no_popup()
    {
        using var rig = new LoaderRig();
        // Index 5 over three neighbourhoods leaves 2, "south", whose files are put in the package
        // below. The log still shows the stored 5, not the wrapped index.
        SaveService.Set(GameLoadingSceneHandler.CurrentMetaIndexKey, 5);
        foreach (var name in LoaderRig.ChunkOf("south")) rig.InPackage(name);
        var handler = LoadingScene(rig);

        rig.Run(handler.Loading!);

        Assert.Null(handler.ShownPopup);
        Assert.Contains("AssetBundleService: 5 Chunk loading started", rig.Lines());
        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        Assert.Empty(rig.Analytics.Crashes);
    }

    [Fact]
    public void An_error_in_the_loading_flow_is_reported_as_a_crash_and_goes_no_further()
    {
        using var rig = new LoaderRig();
        // The object is active from the start, so the handler runs without templates and its flow
        // fails. The task itself still ends successfully, because the error goes to analytics.
        var go = new GameObject("Loading");
        var handler = go.AddComponent<GameLoadingSceneHandler>();

        rig.Run(handler.Loading!);

        Assert.Contains("no popup template", Assert.Single(rig.Analytics.Crashes).Message);
    }

    [Fact]
    public void The_game_scene_preloads_the_neighbourhood_after_the_scene_services_history_unless_a_chunk_is_loading()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();
        // The history ends with "east", so the neighbourhood to preload is the next in the house
        // order, "south".
        SaveService.Set(MetaHistoryKey, new List<string> { "north", "east" });
        new GameObject("SceneService").AddComponent<SceneService>();

        var first = new GameObject("Game scene").AddComponent<GameSceneAssetBundleHandler>();
        // Added while the first handler's load may still be running. The single request asserted
        // below shows that it started no load of its own.
        var second = new GameObject("Another").AddComponent<GameSceneAssetBundleHandler>();
        rig.Host.RunUntil(() => !AssetBundleService.IsChunkLoadingOperationContinue, 3000);

        Assert.Equal(LoaderRig.ChunkOf("south"), Assert.Single(rig.Assets.Loads));
        Assert.True(EngineObject.IsLive(first) && EngineObject.IsLive(second));
    }

    [Fact]
    public void Without_a_scene_service_the_preload_takes_the_first_neighbourhood_and_stores_nothing()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();

        new GameObject("Game scene").AddComponent<GameSceneAssetBundleHandler>();
        rig.Host.RunUntil(() => !AssetBundleService.IsChunkLoadingOperationContinue, 3000);

        Assert.Equal(LoaderRig.ChunkOf("north"), Assert.Single(rig.Assets.Loads));
        // The store must stay without a history key, so that a preload is not later mistaken for a
        // neighbourhood that was played.
        Assert.False(rig.Host.Store.HasKey(MetaHistoryKey));
    }

    // The play history as the scene service stores it: a JSON array of neighbourhood ids.
    private const string MetaHistoryKey = "Zinnor.SceneService.MetaHistory";

    // The loading scene as content lays it out: a canvas holding the handler, with two popup templates.
    private static GameLoadingSceneHandler LoadingScene(LoaderRig rig)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("Loading");
        // The holder stays inactive until the templates are set. Otherwise adding the handler
        // would start its flow without them, as the crash test above shows.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        var handler = holder.AddComponent<GameLoadingSceneHandler>();
        handler.SetPopupTemplates(Popup(rig, "No internet"), Popup(rig, "Something went wrong"));
        holder.SetActive(true);
        return handler;
    }

    /// <summary>
    /// Builds the template in an authoring scene of its own, apart from the canvas, so the popup
    /// shown is identified by its name prefix and its parent. The root's group serves as background
    /// and the panel's as content, which lets the two fade separately.
    /// </summary>
    private static GameObject Popup(LoaderRig rig, string name)
    {
        var templates = rig.Host.Scenes.CreateAuthoringScene("Templates " + name);
        var root = templates.CreateObject(name);
        root.AddComponent<RectTransform>();
        var background = root.AddComponent<CanvasGroup>();
        var panel = templates.CreateObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>();
        var content = panel.AddComponent<CanvasGroup>();
        var buttonObject = templates.CreateObject("Button", panel.Transform);
        buttonObject.AddComponent<RectTransform>();
        var button = buttonObject.AddComponent<Button>();
        root.AddComponent<ZinnorFrameworkInfoPopup>().SetUp(content, background, button);
        return root;
    }
}
