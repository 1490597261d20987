/*
 * Checks the two kinds of listener on an EngineEvent: code listeners, which are delegates, and
 * content listeners, which name a method on a target object and may carry a fixed argument. The
 * tests cover their order, removal, changes during an invoke and destroyed targets. Receivers and
 * delegates append to the one _calls list, so its content shows the order across both kinds.
 */
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class EngineEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    public sealed class Receiver : Component
    {
        /// <summary>
        /// Null until NewReceiver assigns it, and the methods below rely on that, so receivers have
        /// to be created through NewReceiver.
        /// </summary>
        public List<string>? Calls;

        public void Plain() => Calls!.Add("plain");
        public void WithInt(int value) => Calls!.Add($"int {value}");
        public void WithText(string value) => Calls!.Add($"text {value}");
        public void WithObject(GameObject value) => Calls!.Add($"object {value.Name}");
        private void Hidden(int value) => Calls!.Add($"hidden {value}");
    }

    private Receiver NewReceiver()
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        receiver.Calls = _calls;
        return receiver;
    }

    [Fact]
    public void Content_listeners_run_first_in_order_then_code_listeners_in_the_order_added()
    {
        var receiver = NewReceiver();
        var e = new EngineEvent<int>();
        // Added first yet expected last, which shows that content listeners run ahead of code
        // listeners whatever the order of adding.
        e.AddListener(v => _calls.Add($"code {v}"));
        // With no fixed argument the method receives the invoked value, 4; the next listener
        // carries "fixed" and receives that instead.
        e.AddContentListener(receiver, nameof(Receiver.WithInt));
        e.AddContentListener(receiver, nameof(Receiver.WithText), "fixed");
        e.AddContentListener(receiver, "Hidden");
        e.AddContentListenerWithoutArgument(receiver, nameof(Receiver.Plain));
        e.AddContentListener(receiver, nameof(Receiver.WithObject), receiver.GameObject);

        e.Invoke(4);

        Assert.Equal(new[] { "int 4", "text fixed", "hidden 4", "plain", "object Receiver", "code 4" }, _calls);
    }

    [Fact]
    public void Remove_all_removes_code_listeners_only_and_content_listeners_have_their_own_operations()
    {
        var receiver = NewReceiver();
        var e = new EngineEvent();
        e.AddContentListener(receiver, nameof(Receiver.Plain));
        // The event passes no value, so the stored 2 is what the int parameter receives.
        e.AddContentListener(receiver, nameof(Receiver.WithInt), 2);
        e.AddListener(() => _calls.Add("code"));

        e.RemoveAllListeners();
        e.Invoke();
        // Index 0 is the Plain listener, the first one added. The first invoke gives "plain" and
        // "int 2", the second only "int 2", and the third nothing.
        e.SetContentListenerEnabled(0, false);
        e.Invoke();
        e.RemoveContentListeners();
        e.Invoke();

        Assert.Equal(new[] { "plain", "int 2", "int 2" }, _calls);
        Assert.Equal((0, 0), (e.ListenerCount, e.ContentListenerCount));
    }

    [Fact]
    public void A_listener_added_during_an_invoke_is_first_called_on_the_next_one_and_removing_a_missing_one_is_no_error()
    {
        var e = new EngineEvent();
        Action late = () => _calls.Add("late");
        // Adds late on every invoke. The first invoke does not call the new entry; the second
        // calls the one added before it, but not the one it adds itself, so "late" appears once.
        e.AddListener(() => { _calls.Add("first"); e.AddListener(late); });

        e.Invoke();
        // A new lambda is a different delegate from those added, so there is nothing to match and
        // the call must simply return.
        e.RemoveListener(() => { });
        e.Invoke();

        Assert.Equal(new[] { "first", "first", "late" }, _calls);
    }

    [Fact]
    public void A_content_listener_on_a_destroyed_target_is_skipped()
    {
        var receiver = NewReceiver();
        var e = new EngineEvent();
        e.AddContentListener(receiver, nameof(Receiver.Plain));
        EngineObject.DestroyImmediate(receiver.GameObject);

        e.Invoke();

        Assert.Empty(_calls);
    }

    [Fact]
    public void Content_listeners_can_call_methods_of_an_object_itself()
    {
        var target = new GameObject("Target");
        var e = new EngineEvent();
        // The target may be a GameObject as well as a component, and the stored argument may be a
        // bool.
        e.AddContentListener(target, nameof(GameObject.SetActive), false);

        e.Invoke();

        Assert.False(target.ActiveSelf);
    }
}
