using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class ReactivePropertyTests
{
    [Fact]
    public void Subscriber_gets_the_current_value_at_once_then_each_change()
    {
        var score = new ReactiveProperty<int>(5);
        var seen = new Recorder<int>();
        score.Subscribe(seen);
        Assert.Equal(["5"], seen.Events);

        score.Value = 6;
        score.Value = 7;
        Assert.Equal(["5", "6", "7"], seen.Events);
        Assert.Equal(7, score.Value);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1.5f, 1.5f)]
    [InlineData("abc", "abc")]
    [InlineData(null, null)]
    public void Setting_an_equal_value_notifies_nobody_but_a_forced_set_does(object? initial, object? equal)
    {
        var property = new ReactiveProperty<object?>(initial);
        int calls = 0;
        property.Subscribe(_ => calls++);
        // a copy, so that equality rather than identity decides
        property.Value = equal is string s ? new string(s.AsSpan()) : equal;
        Assert.Equal(1, calls);

        property.SetValueAndForceNotify(equal);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Typed_properties_start_at_their_defaults_and_read_only_views_follow_them()
    {
        var speed = new FloatReactiveProperty();
        var title = new StringReactiveProperty();
        var open = new BoolReactiveProperty(true);
        Assert.Equal(0f, speed.Value);
        Assert.Equal("", title.Value);

        IReadOnlyReactiveProperty<bool> view = open;
        var seen = new Recorder<bool>();
        view.Subscribe(seen);
        open.Value = false;
        Assert.False(view.Value);
        Assert.Equal(["True", "False"], seen.Events);

        IReadOnlyReactiveProperty<object> widened = title;
        title.Value = "Shop";
        Assert.Equal("Shop", widened.Value);
    }

    [Fact]
    public void Changes_during_a_notification_take_effect_for_the_right_subscribers()
    {
        var property = new ReactiveProperty<int>(0);
        var log = new List<string>();
        IDisposable? second = null;
        property.Subscribe(v =>
        {
            log.Add($"first {v}");
            if (v != 1) return;
            second!.Dispose();
            property.Subscribe(w => log.Add($"third {w}"));
        });
        second = property.Subscribe(v => log.Add($"second {v}"));
        log.Clear();

        property.Value = 1;
        Assert.Equal(["first 1", "third 1"], log);

        property.Value = 2;
        Assert.Equal(["first 1", "third 1", "first 2", "third 2"], log);
    }

    [Fact]
    public void Subscriber_that_throws_on_the_current_value_is_not_left_subscribed()
    {
        var property = new ReactiveProperty<int>(1);
        int calls = 0;
        Assert.Throws<InvalidOperationException>(() => property.Subscribe(_ => { calls++; throw new InvalidOperationException("no"); }));
        property.Value = 2;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Disposing_completes_subscribers_and_later_ones_at_once()
    {
        var property = new ReactiveProperty<string>("a");
        var early = new Recorder<string>();
        property.Subscribe(early);
        property.Dispose();
        property.Value = "b";

        var late = new Recorder<string>();
        property.Subscribe(late);
        Assert.Equal(["a", "done"], early.Events);
        Assert.Equal(["done"], late.Events);
        Assert.Equal("b", property.Value);
    }
}
