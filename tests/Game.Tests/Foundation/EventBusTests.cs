/*
 * Describes the delivery rules of EventBusService: order, duplicates, failing subscribers, changes
 * during a publish, and clean-up. Handlers append a word to the shared _calls list, so comparing
 * that list checks both who ran and in which order. The xUnit runner builds a new instance of the
 * class for each test, which gives every test its own host, bus and list. Dispose then ends the
 * host.
 */
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Services;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class EventBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventBusService _bus;
    private readonly List<string> _calls = new();

    public EventBusTests()
    {
        // Field initialisers run before the constructor body, so the host already exists when the
        // bus object is created.
        _bus = new GameObject("bus").AddComponent<EventBusService>();
    }

    public void Dispose() => _host.Dispose();

    private void First(ReturnRoomSceneEvent _) => _calls.Add("first");

    private void Second(ReturnRoomSceneEvent _) => _calls.Add("second");

    [Fact]
    public void Subscribers_run_in_subscription_order_and_a_double_subscription_runs_twice_until_one_is_removed()
    {
        _bus.Subscribe<ReturnRoomSceneEvent>(First);
        _bus.Subscribe<ReturnRoomSceneEvent>(Second);
        _bus.Subscribe<ReturnRoomSceneEvent>(First);

        _bus.Publish(new ReturnRoomSceneEvent());
        // Passing First again makes a new delegate, but delegates with the same target and method
        // are equal, so it is found. The earliest match goes: first, second, first becomes second,
        // first.
        _bus.Unsubscribe<ReturnRoomSceneEvent>(First);
        _bus.Publish(new ReturnRoomSceneEvent());

        Assert.Equal(["first", "second", "first", "second", "first"], _calls);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_with_the_event_type_and_the_others_still_run()
    {
        _bus.Subscribe<ReturnRoomSceneEvent>(First);
        _bus.Subscribe<ReturnRoomSceneEvent>(_ => throw new InvalidOperationException("shelf is full"));
        _bus.Subscribe<ReturnRoomSceneEvent>(Second);

        _bus.Publish(new ReturnRoomSceneEvent());

        Assert.Equal(["first", "second"], _calls);
        // The exception does not reach the publisher; its message ends up in a single error line.
        Assert.Equal(["Error invoking subscriber for event PlumvaleZinnorGames.Services.ReturnRoomSceneEvent: shelf is full"],
            _host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void Changes_made_during_a_publish_apply_from_the_next_publish_on()
    {
        // Declared as null first so that the lambda can refer to itself when it unsubscribes.
        Action<LevelInitializationComplete>? selfRemoving = null;
        selfRemoving = _ =>
        {
            _calls.Add("self");
            _bus.Unsubscribe(selfRemoving);
            _bus.Subscribe<LevelInitializationComplete>(_ => _calls.Add("late"));
        };
        _bus.Subscribe(selfRemoving);
        _bus.Subscribe<LevelInitializationComplete>(_ => _calls.Add("other"));

        _bus.Publish(new LevelInitializationComplete());
        // Marks the border between the two publishes in the list.
        _calls.Add("|");
        _bus.Publish(new LevelInitializationComplete());

        // Removing itself mid-publish does not make the bus skip "other", and "late" waits for the
        // second round. By then "self" is gone, so "late" is added only once.
        Assert.Equal(["self", "other", "|", "other", "late"], _calls);
    }

    [Fact]
    public void Removing_the_last_subscriber_leaves_nothing_to_call_and_unknown_types_publish_silently()
    {
        _bus.Subscribe<ReturnRoomSceneEvent>(First);
        _bus.Unsubscribe<ReturnRoomSceneEvent>(First);
        _bus.Subscribe<ReturnRoomSceneEvent>(null);
        // Drops the lines logged so far, so the empty check below covers only the two publishes.
        _host.Capture.Clear();

        _bus.Publish(new ReturnRoomSceneEvent());
        _bus.Publish(new SwitchUserGameViewEvent());

        Assert.Empty(_calls);
        Assert.Empty(_host.Capture.Entries);
    }

    [Fact]
    public void Destroying_the_bus_clears_every_subscription()
    {
        _bus.Subscribe<ReturnRoomSceneEvent>(First);

        EngineObject.DestroyImmediate(_bus.GameObject);
        // The C# reference outlives the destroyed object, so publishing is still possible and must
        // reach nobody.
        _bus.Publish(new ReturnRoomSceneEvent());

        Assert.Empty(_calls);
        Assert.False(Zinnor.HasService<EventBusService>());
        // The filter on the name keeps unrelated info lines out, while the order of the two
        // remaining lines is still checked.
        Assert.Equal(["EventBusService initialized.", "EventBusService deinitialized and cleared."], _host.Capture.Messages(LogLevel.Info).Where(m => m.StartsWith("EventBusService", StringComparison.Ordinal)));
    }
}
