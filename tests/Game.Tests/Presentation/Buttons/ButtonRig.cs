using Engine;
using Engine.UI;
using Game.Tests.Presentation.Sound;
using Newtonsoft.Json;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.SoundSystem;

namespace Game.Tests.Presentation.Buttons;

/// <summary>A sound service carrying every common sound, a remote value for the interaction signal, and buttons.</summary>
internal static class ButtonRig
{
    public static SoundService SoundsForAllNames()
    {
        var service = SoundRig.Service();
        foreach (var entry in NameList()) SoundRig.Sound(entry);
        return service;
    }

    public static void Remote(int isInterstitialOnInteractActive)
    {
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(
            "{\"IsInterstitialOnInteractActive\": " + isInterstitialOnInteractActive + "}")!;
        ZinnorFrameworkWrapper.Configs = record;
    }

    public static T Make<T>(string name = "Button") where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<Button>();
        return go.AddComponent<T>();
    }

    /// <summary>The names played so far, in order, read from the sound components that are sounding.</summary>
    public static List<string> Playing(SoundService service)
        => NameList().Where(n => service.Get(n)!.Source!.VoiceCount > 0).ToList();

    public static void Silence(SoundService service) => service.StopAll();

    private static IEnumerable<string> NameList()
        => typeof(SoundType.Common).GetFields().Select(f => (string)f.GetValue(null)!);
}
