using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Bounds;

public class VirtualColliderTests
{
    [Fact]
    public void Without_a_target_nothing_intersects_and_nothing_grows()
    {
        using var host = new HeadlessHost();
        var collider = NewCollider();

        Assert.False(collider.TargetIntersects);
        Assert.Equal(Vector3.Zero, collider.TargetsRelativeLocalPosition);
        collider.EncapsulateTarget();
        Assert.Equal(Vector3.One, collider.virtualBounds.size);
    }

    [Fact]
    public void A_target_outside_is_measured_and_taken_in()
    {
        using var host = new HeadlessHost();
        var collider = NewCollider();
        collider.target = new GameObject("Target").Transform;
        collider.target.Position = new Vector3(2f, 1f, 0f);

        Assert.False(collider.TargetIntersects);
        Assert.Equal(new Vector3(2f, 1f, 0f), collider.TargetsRelativeLocalPosition);
        collider.EncapsulateTarget();
        Assert.True(collider.TargetIntersects);
    }

    [Fact]
    public void A_destroyed_target_counts_as_none()
    {
        using var host = new HeadlessHost();
        var collider = NewCollider();
        collider.target = new GameObject("Target").Transform;
        EngineObject.DestroyImmediate(collider.target.GameObject);

        Assert.False(collider.TargetIntersects);
        Assert.Equal(Vector3.Zero, collider.TargetsRelativeLocalPosition);
    }

    [Fact]
    public void The_project_installer_declares_the_interaction_signal_on_a_bus()
    {
        using var host = new HeadlessHost();
        host.ProjectInstallers.Add(new ProjectInstaller());

        var bus = host.ProjectContext.Container.Resolve<SignalBus>();
        int fired = 0;
        bus.Subscribe<InteractionSignal>(() => fired++);
        bus.Fire(new InteractionSignal());

        Assert.True(bus.IsDeclared<InteractionSignal>());
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_project_installer_keeps_a_bus_that_is_already_bound()
    {
        using var host = new HeadlessHost();
        var existing = new SignalBus();
        host.ProjectInstallers.Add(new BindBus(existing));
        host.ProjectInstallers.Add(new ProjectInstaller());

        Assert.Same(existing, host.ProjectContext.Container.Resolve<SignalBus>());
        Assert.True(existing.IsDeclared<InteractionSignal>());
    }

    private static VirtualCollider NewCollider()
    {
        var collider = new GameObject("Area").AddComponent<VirtualCollider>();
        collider.virtualBounds = new VirtualBounds { transform = collider.Transform, size = Vector3.One };
        return collider;
    }

    private sealed class BindBus(SignalBus bus) : Installer
    {
        public override void InstallBindings() => Container.Bind<SignalBus>().FromInstance(bus).AsSingle();
    }
}
