/*
 * Checks the lifetime rules of Disposable.Create, CompositeDisposable and AddTo. Disposables
 * append a letter to a list or raise a counter when they run, so order and repetition can be read
 * afterwards. The later tests bind disposables to components and objects of a headless host, where
 * destruction, immediate or at the end of a frame, triggers the disposal.
 */
using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class DisposableTests
{
    /// <summary>
    /// An owner without behaviour, so only its destruction can be what disposes the binding.
    /// </summary>
    private sealed class Marker : Component;

    [Fact]
    public void Group_disposes_its_items_once_in_order_and_anything_added_later_at_once()
    {
        var order = new List<string>();
        var group = new CompositeDisposable();
        group.Add(Disposable.Create(() => order.Add("a")));
        Disposable.Create(() => order.Add("b")).AddTo(group);
        Assert.Equal(2, group.Count);
        Assert.False(group.IsDisposed);

        group.Dispose();
        // The second call must run nothing again; the list checked below would otherwise hold four
        // entries.
        group.Dispose();
        Assert.True(group.IsDisposed);
        Assert.Equal(0, group.Count);
        Assert.Equal(["a", "b"], order);

        // A disposed group does not store the item but disposes it during Add, so the count stays
        // zero.
        group.Add(Disposable.Create(() => order.Add("late")));
        Assert.Equal(["a", "b", "late"], order);
        Assert.Equal(0, group.Count);
    }

    [Fact]
    public void Remove_and_clear_dispose_what_they_take_and_clear_keeps_the_group_usable()
    {
        var order = new List<string>();
        var group = new CompositeDisposable();
        var a = Disposable.Create(() => order.Add("a"));
        group.Add(a);
        group.Add(Disposable.Create(() => order.Add("b")));

        Assert.True(group.Remove(a));
        // The first call took the item out and disposed it, so this one finds nothing and returns
        // false without a second run.
        Assert.False(group.Remove(a));
        group.Clear();
        // Added after Clear and still waiting: "c" is missing from the list and counted in the
        // group, whereas Dispose would have run it at once.
        group.Add(Disposable.Create(() => order.Add("c")));
        Assert.Equal(["a", "b"], order);
        Assert.False(group.IsDisposed);
        Assert.Equal(1, group.Count);
    }

    [Fact]
    public void A_throwing_item_does_not_keep_the_others_from_being_disposed()
    {
        var order = new List<string>();
        var group = new CompositeDisposable();
        // Put first, so that "after" in the list proves that disposal went on past the exception.
        group.Add(Disposable.Create(() => throw new InvalidOperationException("stuck")));
        group.Add(Disposable.Create(() => order.Add("after")));
        // The exception still reaches the caller, but only after the remaining items have run.
        var thrown = Assert.Throws<InvalidOperationException>(group.Dispose);
        Assert.Equal("stuck", thrown.Message);
        Assert.Equal(["after"], order);
        Assert.True(group.IsDisposed);
    }

    [Fact]
    public void Created_disposable_runs_its_action_once()
    {
        int runs = 0;
        var d = Disposable.Create(() => runs++);
        d.Dispose();
        d.Dispose();
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData("component destroyed now", true)]
    [InlineData("object destroyed at end of frame", true)]
    [InlineData("object deactivated", false)]
    [InlineData("component disabled", false)]
    public void Binding_to_a_component_disposes_when_it_is_destroyed_and_only_then(string change, bool disposes)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("A").AddComponent<Marker>();
        bool disposed = false;
        Disposable.Create(() => disposed = true).AddTo(owner);

        switch (change)
        {
            case "component destroyed now": EngineObject.DestroyImmediate(owner); break;
            case "object destroyed at end of frame":
                EngineObject.Destroy(owner.GameObject);
                // Destroy only marks the object; the binding holds until the step below reaches
                // the end of the frame.
                Assert.False(disposed);
                break;
            case "object deactivated": owner.GameObject.SetActive(false); break;
            case "component disabled": owner.Enabled = false; break;
        }
        host.Step();
        // Deactivating and disabling can be undone, so those cases expect the binding to survive
        // the frame.
        Assert.Equal(disposes, disposed);
    }

    [Fact]
    public void Binding_to_an_object_disposes_with_it_and_at_once_when_it_is_already_destroyed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        int disposed = 0;
        // AddTo returns the group itself, so it can be bound and kept in one expression.
        var group = new CompositeDisposable().AddTo(go);
        group.Add(Disposable.Create(() => disposed++));
        EngineObject.DestroyImmediate(go);
        Assert.True(group.IsDisposed);

        // The owner is gone and can no longer trigger anything, so the disposal happens within
        // AddTo and lifts the count from 1 to 2.
        Disposable.Create(() => disposed++).AddTo(go);
        Assert.Equal(2, disposed);
    }
}
