/*
 * Describes how services enter and leave the Zinnor registry over the life of their objects. A
 * service registers when it wakes, or earlier if GetService asks for it first; the first instance
 * of a type wins, and destroying it removes the entry. The nested services count their calls or
 * query the registry from inside Initialize, which lets the tests see the order of events. An
 * inactive parent object is used where several services must wake in one activation.
 */
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class RegistryTests
{
    /// <summary>
    /// Counts its set-up and tear-down calls, so a test can tell a repeated call from a single one.
    /// </summary>
    private sealed class AlphaService : BaseService<AlphaService>
    {
        public int Initializations;
        public int DeInitializations;
        public AlphaService? SelfSeenInInitialize;

        public override void Initialize()
        {
            base.Initialize();
            Initializations++;
            // Looking itself up here shows that the service is already registered when Initialize
            // runs, and that the lookup does not start it again.
            SelfSeenInInitialize = Zinnor.GetService<AlphaService>();
        }

        public override void DeInitialize()
        {
            base.DeInitialize();
            DeInitializations++;
        }
    }

    // Asks for the alpha service while it wakes, before the alpha object later in the same activation has woken.
    private sealed class AskerService : BaseService<AskerService>
    {
        public bool AlphaKnownBeforeAsking;
        public AlphaService? Answer;

        public override void Initialize()
        {
            base.Initialize();
            // Must come before GetService, which registers the alpha service and would make this
            // true.
            AlphaKnownBeforeAsking = Zinnor.HasService<AlphaService>();
            Answer = Zinnor.GetService<AlphaService>();
        }
    }

    // Starts the alpha service through the registry and destroys it before it ever wakes, so no destroy hook runs.
    private sealed class DiscardingAskerService : BaseService<DiscardingAskerService>
    {
        public override void Initialize()
        {
            base.Initialize();
            EngineObject.DestroyImmediate(Zinnor.GetService<AlphaService>()!.GameObject);
        }
    }

    /// <summary>
    /// Never attached to an object, so a lookup has nothing to find.
    /// </summary>
    private sealed class AbsentService : BaseService<AbsentService>;

    private static AlphaService NewAlpha(string name = "alpha") => new GameObject(name).AddComponent<AlphaService>();

    [Fact]
    public void A_service_registers_and_initialises_once_when_it_wakes()
    {
        using var host = new HeadlessHost();
        var alpha = NewAlpha();

        Assert.True(alpha.IsInitialized);
        Assert.True(Zinnor.HasService<AlphaService>());
        Assert.Same(alpha, Zinnor.GetService<AlphaService>());
        Assert.Same(alpha, alpha.SelfSeenInInitialize);
        Assert.Equal(1, alpha.Initializations);
    }

    [Fact]
    public void GetService_of_a_service_that_has_not_woken_yet_initialises_it_on_the_spot_and_its_wake_does_nothing_more()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("room");
        // Components added below an inactive parent do not wake yet, so both services can be set
        // up before either one starts.
        room.SetActive(false);
        var askerObject = new GameObject("asker");
        askerObject.Transform.SetParent(room.Transform);
        var asker = askerObject.AddComponent<AskerService>();
        var alphaObject = new GameObject("alpha");
        alphaObject.Transform.SetParent(room.Transform);
        var alpha = alphaObject.AddComponent<AlphaService>();

        // Wakes the asker first, as it is the first child; its GetService call then initialises
        // alpha before alpha's own turn.
        room.SetActive(true);

        Assert.False(asker.AlphaKnownBeforeAsking);
        Assert.Same(alpha, asker.Answer);
        // The count stays at 1 although alpha was started by GetService and was also due to wake.
        Assert.Equal(1, alpha.Initializations);
        Assert.Same(alpha, Zinnor.GetService<AlphaService>());
    }

    [Fact]
    public void A_service_destroyed_before_it_woke_is_no_longer_handed_out()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("room");
        room.SetActive(false);
        foreach (var part in new[] { "asker", "alpha" })
            new GameObject(part).Transform.SetParent(room.Transform);
        // Child 0 wakes first and destroys child 1 before its turn, so the order in which the
        // children were created matters here.
        room.Transform.GetChild(0).GameObject.AddComponent<DiscardingAskerService>();
        room.Transform.GetChild(1).GameObject.AddComponent<AlphaService>();

        room.SetActive(true);

        // GetService had registered alpha, yet its destroy hook never runs, so the registry has to
        // notice the dead object by itself.
        Assert.False(Zinnor.HasService<AlphaService>());
        Assert.Null(Zinnor.GetService<AlphaService>());
    }

    [Fact]
    public void GetService_without_an_object_logs_once_per_call_and_registers_nothing_while_HasService_stays_silent()
    {
        using var host = new HeadlessHost();
        host.Capture.Clear();
        string line = "There is no service like : " + typeof(AbsentService).FullName;

        Assert.Null(Zinnor.GetService<AbsentService>());
        Assert.Null(Zinnor.GetService<AbsentService>());
        Assert.False(Zinnor.HasService<AbsentService>());

        // Two GetService calls give two equal lines, so a miss is not remembered; HasService adds
        // none.
        Assert.Equal([line, line], host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_duplicate_logs_runs_its_own_initialise_and_leaves_the_first_registered()
    {
        using var host = new HeadlessHost();
        var first = NewAlpha("first");
        var second = NewAlpha("second");

        Assert.Same(first, Zinnor.GetService<AlphaService>());
        // The duplicate is initialised like any other service although the registry refuses it, so
        // its side effects still happen.
        Assert.Equal(1, second.Initializations);
        Assert.Contains(typeof(AlphaService).FullName + " service is already registered.", host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void Destroying_the_duplicate_keeps_the_registered_service()
    {
        using var host = new HeadlessHost();
        var first = NewAlpha("first");
        var second = NewAlpha("second");

        EngineObject.DestroyImmediate(second.GameObject);

        // The duplicate runs its own DeInitialize, but that must not remove the entry belonging to
        // the first instance.
        Assert.Equal(1, second.DeInitializations);
        Assert.True(Zinnor.HasService<AlphaService>());
        Assert.Same(first, Zinnor.GetService<AlphaService>());
    }

    [Fact]
    public void Destroying_the_registered_service_unregisters_it_and_a_surviving_duplicate_is_not_registered_again()
    {
        using var host = new HeadlessHost();
        var first = NewAlpha("first");
        NewAlpha("second");
        host.Capture.Clear();

        EngineObject.Destroy(first.GameObject);
        // Destroy is deferred, unlike DestroyImmediate, so a step is needed before the effects can
        // be checked.
        host.Step();

        Assert.Equal(1, first.DeInitializations);
        // IsInitialized stays true after DeInitialize, so it does not tell whether a service is
        // still registered.
        Assert.True(first.IsInitialized);
        Assert.False(Zinnor.HasService<AlphaService>());
        Assert.Null(Zinnor.GetService<AlphaService>());
        // Covers the GetService call just above as well: while the duplicate exists, the failed
        // lookup logs no line, unlike the one for AbsentService.
        Assert.Empty(host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void RemoveService_with_another_object_than_the_registered_one_changes_nothing()
    {
        using var host = new HeadlessHost();
        var first = NewAlpha("first");
        var stranger = NewAlpha("stranger");

        // Removal compares the instance and not just the type, so only passing the registered
        // object clears the entry.
        Zinnor.RemoveService(stranger);

        Assert.Same(first, Zinnor.GetService<AlphaService>());
        Zinnor.RemoveService(first);
        Assert.False(Zinnor.HasService<AlphaService>());
    }

    [Fact]
    public void Each_running_game_has_its_own_registry()
    {
        using var first = new HeadlessHost();
        var alpha = NewAlpha();
        // Creating a second host makes it the current one, so the static registry calls that
        // follow refer to it.
        using var second = new HeadlessHost();

        Assert.False(Zinnor.HasService<AlphaService>());
        // Enter makes the first host current again for the length of this statement, and its
        // registration is still there.
        using (first.Enter()) Assert.Same(alpha, Zinnor.GetService<AlphaService>());
    }
}
