/*
 * Pins the default of each setting in StandardSetupConfigData and the way a fetched configuration
 * section replaces them. The second test connects a StandardSetupConfigs asset to a
 * GlimmarkAppConfiguration, calls Init, and then supplies JSON whose section name matches the
 * asset's ConfigName. SilentDebugAdapter gives both objects the logger they take while discarding
 * the messages.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Foundation2;

public sealed class StandardSetupConfigsTests
{
    [Fact]
    public void A_new_data_object_answers_every_key_with_its_default()
    {
        using var host = new HeadlessHost();
        var d = new StandardSetupConfigData();

        // The tuples compare element by element, so both sides must list the settings in the same
        // order.
        Assert.Equal(("default", 0, 0, 1f, 20f, false, 30, 1), (d.ActiveGameSetup, d.AdBreakRewardAmount, d.IsAdBreakActive,
            d.AdBreakVisibleDuration, d.MetaInterstitialFrequency, d.CanPlayWithNoInternet, d.BundleLoadTimeOut, d.LevelsBeforeNoInternetPopup));
        Assert.Equal((true, false, false, false, false, 90), (d.HasAdOnGameSceneReload, d.HasAdInFirstLevel, d.HasAdOnLevelComplete,
            d.HasAdOnMiniGameComplete, d.HasAdOnApplicationPause, d.ApplicationPauseAdWaitDuration));
        Assert.Equal((1150, 300, 1f, 80f, 2f), (d.HouseIncome, d.BaseHousePrice, d.HouseBasePriceMultiplier, d.RewardAmount, d.RewardMultiplier));
        // The cast gives the null a type, which the tuple needs in order to be compared with the
        // nullable text property.
        Assert.Equal(((string?)null, 1f, 1f, 2.5f, 50f, 1, 0), (d.UpgradeDataConfig, d.UpgradeBasePriceMultiplier,
            d.UpgradePriceNeighbourhoodMultiplier, d.SecondUpgradePriceFactor, d.GemMoneyConvertFactor, d.IsAutoUpgradePopUpActive,
            d.IsInterstitialOnInteractActive));
        Assert.Equal((false, false, 0, 0, 0, 0), (d.EnableUnloadUnusedAsset, d.EnableGarbageCollection, d.IsVipRoomPeekEnabled,
            d.IsVipRoomFirstMiniGameAutoOpenEnabled, d.HasGemCurrency, d.IsDarkThemeActive));
        Assert.Equal((HouseUnlockConditionType.CurrencyAndRewarded, 86400, 600), (d.HouseUnlockType, d.FortuneWheelRefreshTimeInSeconds,
            d.FortuneWheelAutoAppearCooldown));
        // The two settings parsed from text differ when nothing is set: the house order is null,
        // while the wheel settings are an object with an empty list.
        Assert.Null(d.HouseOrder);
        Assert.Empty(d.FortuneWheelRewardSettings.fortuneWheelDataList);
    }

    [Fact]
    public void A_fetched_section_replaces_the_saved_data_over_the_defaults()
    {
        using var host = new HeadlessHost();
        var appConfiguration = new GlimmarkAppConfiguration(new SilentDebugAdapter());
        var record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        record.AppConfiguration = appConfiguration;
        record.DebugAdapter = new SilentDebugAdapter();
        record.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"HouseIncome\": 5, \"HasAdOnGameSceneReload\": false}")!;
        // Confirms that the saved values are in place first; otherwise finding the defaults later
        // would not show that they had been replaced.
        Assert.Equal(5, record.Data.HouseIncome);
        // Init has to run before the configuration arrives, since the test makes no further call
        // on the record to pick the section up.
        record.Init();

        // Some JSON names differ from the properties they fill: HouseUnlockCondition sets
        // HouseUnlockType and MiniGameReward sets RewardAmount. The unknown somethingElse is
        // ignored.
        appConfiguration.SetConfiguration("{\"StandardSetupConfigs\": {\"BundleLoadTimeOut\": 10, \"HouseUnlockCondition\": 1, "
            + "\"MiniGameReward\": 12.5, \"somethingElse\": 3}}", AppConfigStatus.Fetched);

        // Keys missing from the section return to their defaults instead of keeping saved values,
        // so HouseIncome goes from 5 to 1150 and HasAdOnGameSceneReload from false to true.
        Assert.Equal((10, 1150, true, 12.5f), (record.Data.BundleLoadTimeOut, record.Data.HouseIncome, record.Data.HasAdOnGameSceneReload,
            record.Data.RewardAmount));
        Assert.Equal(HouseUnlockConditionType.CompletePreviousHouse, record.Data.HouseUnlockType);
        Assert.Equal(("StandardSetupConfigs", "StandardSetupConfigs"), (record.RuleName, record.ConfigName));
    }
}

/// <summary>
/// Implements the logging interface with empty methods, so nothing the framework logs through it
/// reaches the test output.
/// </summary>
internal sealed class SilentDebugAdapter : IDebugAdapter
{
    public void Log(string tag, object? message)
    {
    }

    public void LogWarning(string tag, object? message)
    {
    }

    public void LogError(string tag, object? message)
    {
    }
}
