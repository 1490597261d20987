using Engine;
using Newtonsoft.Json;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.ApplicationContext;

/// <summary>
/// The side game's remote tuning (section "ZinnorStandardSetupConfigData"). The JSON keys keep their own letter case;
/// a new object holds the defaults. Only the pause interstitial reads it.
/// </summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class ZinnorStandardSetupConfigData : IConfigurable
{
    [SerializeField, JsonProperty("activeGameSetup")] public string activeGameSetup = "default";
    [SerializeField, JsonProperty("HasAdOnGameSceneReload")] public bool hasAdOnGameSceneReload = true;
    [SerializeField, JsonProperty("HasAdInFirstLevel")] public bool hasAdInFirstLevel;
    [SerializeField, JsonProperty("HasAdOnLevelComplete")] public bool hasAdOnLevelComplete;
    [SerializeField, JsonProperty("HasAdOnMiniGameComplete")] public bool hasAdOnMiniGameComplete;
    [SerializeField, JsonProperty("HasAdOnApplicationPause")] public bool hasAdOnApplicationPause;

    /// <summary>Seconds a pause must last before it asks for the pause interstitial.</summary>
    [SerializeField, JsonProperty("ApplicationPauseAdWaitDuration")] public int applicationPauseAdWaitDuration = 90;

    [SerializeField, JsonProperty("EnableGarbageCollection")] public bool enableGarbageCollection = true;
    [SerializeField, JsonProperty("EnableUnloadUnusedAsset")] public bool enableUnloadUnusedAsset = true;
}
