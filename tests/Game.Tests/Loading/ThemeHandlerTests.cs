/*
 * Checks that the theme number in the settings decides which theme handler stays active and paints
 * the main camera. Each case stores the number in the static configuration and sets up a tagged
 * camera before it activates the handlers, because they act on activation and need both.
 */
using Engine;
using Newtonsoft.Json;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Loading;

public sealed class ThemeHandlerTests
{
    private static readonly Color Original = new(0.1f, 0.2f, 0.3f, 1f);
    private static readonly Color Dark = new(0.05f, 0.05f, 0.1f, 1f);
    private static readonly Color Light = new(0.95f, 0.92f, 0.85f, 1f);

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(0, false, false)]
    public void The_theme_switch_paints_the_camera_for_its_theme_and_deactivates_the_others(int value, bool darkActs, bool lightActs)
    {
        using var host = new HeadlessHost();
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        // Written as a bare number, so 0 and 3 reach the record as themes that neither handler
        // serves.
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"IsDarkThemeActive\": " + value + "}")!;
        ZinnorFrameworkWrapper.Configs = record;
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.BackgroundColor = Original;

        var dark = Theme<DarkThemeHandler>(Dark);
        var light = Theme<LightThemeHandler>(Light);

        Assert.Equal((darkActs, lightActs), (dark.GameObject.ActiveSelf, light.GameObject.ActiveSelf));
        Assert.Equal(darkActs ? Dark : lightActs ? Light : Original, camera.BackgroundColor);
    }

    private static T Theme<T>(Color color) where T : ThemeHandler, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Kept inactive while the component is added, so that the handler has its colour by the
        // time activation lets it run.
        go.SetActive(false);
        var theme = go.AddComponent<T>();
        theme.SolidColor = color;
        go.SetActive(true);
        return theme;
    }
}
