/*
 * Starts the timer service on randomly mutated timer data and checks that it still works
 * afterwards. Every input gets a new host, so no timers carry over between runs. The service loads
 * the text, runs some frames, gains a new timer and is destroyed; a second service on the same
 * store must then find that timer.
 */
using System.Reflection;
using Engine;
using Engine.Testing.Fuzzing;
using PlumvaleZinnorGames.TimerSystem;
using Xunit;

namespace Game.Tests.Foundation;

/// <summary>
/// Damaged stored timers: the timer service starts and refreshes without throwing, and a timer added afterwards is
/// saved and found again by the next start.
/// </summary>
public sealed class TimerServiceFuzzTests
{
    private const string Valid = "{\"Meta.0.FortuneWheel\":{\"startTime\":1767225600,\"id\":\"Meta.0.FortuneWheel\",\"duration\":86400,\"savedRemainingTime\":120},"
        + "\"Meta.0.Chest\":{\"startTime\":1767225000,\"id\":\"Meta.0.Chest\",\"duration\":60,\"savedRemainingTime\":0}}";

    /// <summary>
    /// The settings field is private, so it is set by reflection. The name is a string here, and
    /// renaming the field breaks the tests at run time, not at compile time.
    /// </summary>
    private static readonly FieldInfo SettingsField =
        typeof(TimerService).GetField("settings", BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_stored_timers_start_a_working_service()
    {
        var report = FuzzCampaign.Run("stored timers", [], random => JsonMutator.Mutate(Valid, random), text =>
        {
            using var host = new HeadlessHost();
            host.Store.SetString(TimerService.TimerServiceSaveKey, text);
            var timers = Start();
            // 8 frames of 0.25 make 2 seconds, enough to pass both the 0.5 update interval and the
            // automatic save interval of 1.
            host.StepFrames(8, 0.25f);
            _ = timers.GetAllOfflineProgress();
            timers.AddTimerObject("Fresh", 600, isSave: true);
            timers.SaveData();
            EngineObject.DestroyImmediate(timers.GameObject);
            var again = Start();
            return again.GetTimerObject("Fresh") is null ? "the timer added after a damaged save was not found again" : null;
        }, text => text, share: 0.5);

        FuzzAssert.Clean(report);
    }

    private static TimerService Start()
    {
        var go = new GameObject("timers");
        // An inactive object holds back the component's wake-up, so the settings are in place
        // before the service first uses them.
        go.SetActive(false);
        var service = go.AddComponent<TimerService>();
        SettingsField.SetValue(service, new TimerService.Settings { autoSaveInterval = 1, updateInterval = 0.5f });
        go.SetActive(true);
        return service;
    }
}
