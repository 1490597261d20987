using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Currency;
using Game.Tests.Foundation2;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace Game.Tests.Presentation.Achievements;

/// <summary>
/// A host playing room "room1" of one neighbourhood of two houses ("room1", "room2"), with money, the data service
/// and an achievement service over the given achievements. Flights to the counter are recorded, not flown.
/// </summary>
internal sealed class AchievementRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly AchievementSet Set = SettingsAsset.Create<AchievementSet>("Achievements");
    public readonly DataService Data;
    public readonly ZinnorCurrency Money;
    public readonly List<(double Delta, Vector2 From, Action? Done, uint Pieces)> Flights = new();
    public readonly LevelBase Room;
    private readonly PlumvaleZinnorGames.Settings.ZinnorSettings _settings;
    private AchievementService? _service;

    public AchievementRig(bool withSet = true)
    {
        Room = ProgressFixture.Room("room1", 3);
        _settings = ProgressFixture.RegisterSettings(Host, ProgressFixture.House("house1", Room), ProgressFixture.House("house2", ProgressFixture.Room("room2", 2)));
        if (withSet) _settings.AchievementSets.Add(Set);
        _settings.CurrencyScriptables.Add(CurrencyRig.Money());
        Money = new GameObject("CurrencyService").AddComponent<CurrencyService>().GetCurrency(0)!;
        Money.SetCurrency(0, true);
        Money.OnCurrencyUpdateZinnorFlow = (delta, from, done, pieces) => Flights.Add((delta, from, done, pieces));
        Data = ProgressFixture.StartService(Room);
    }

    /// <summary>Adds an achievement of kind <typeparamref name="T"/> to the set (before the service starts).</summary>
    public T Add<T>(string key, int target, double reward = 100, Action<T>? tune = null) where T : AchievementBase, new()
    {
        var achievement = new T { key = key, target = target, reward = reward, prefix = "Do", postfix = "things" };
        tune?.Invoke(achievement);
        Set.achievements.Add(achievement);
        return achievement;
    }

    public AchievementService Service => _service ??= new GameObject("AchievementService").AddComponent<AchievementService>();

    public void Dispose() => Host.Dispose();
}
