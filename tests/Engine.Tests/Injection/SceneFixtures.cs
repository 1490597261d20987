using Engine.Injection;

namespace Engine.Tests.Injection;

/// <summary>Binds a test's trace into the project context.</summary>
public sealed class TraceInstaller(Trace trace) : Installer
{
    public override void InstallBindings() => Container.BindInstance(trace);
}

/// <summary>A plain installer whose bindings the test supplies.</summary>
public sealed class ActionInstaller(Action<Container> bindings) : Installer
{
    public override void InstallBindings() => bindings(Container);
}

/// <summary>An installer component whose bindings the test supplies.</summary>
public sealed class DelegateInstaller : ComponentInstaller
{
    [Inject] public Trace Trace { get; set; } = null!;
    [NonSerialized] public Action<Container>? Bindings;
    public string Label = "installer";

    public override void InstallBindings()
    {
        Trace.Add(Label + ".InstallBindings");
        Bindings?.Invoke(Container);
    }
}

/// <summary>A scene component that records its injection and hooks.</summary>
public sealed class Consumer : Component
{
    // properties, so that scene data never holds them
    [Inject] public Trace Trace { get; set; } = null!;
    [InjectOptional] public Named? Source { get; set; }
    public string Label = "consumer";

    [Inject]
    public void Construct(Container container) => Trace.Add($"{Label}.Construct");

    protected override void Awake() => Trace?.Add($"{Label}.Awake");
    protected override void Start() => Trace?.Add($"{Label}.Start");
}

public sealed class TracedService(Trace trace, string name) : IInitializable, IDisposable
{
    public void Initialize() => trace.Add($"{name}.Initialize");
    public void Dispose() => trace.Add($"{name}.Dispose");
}

/// <summary>Builds a run-time scene without hooks, then runs its activation step as a scene load does: the activating event, then the wake pass.</summary>
internal static class TestScenes
{
    public static Scene Activate(HeadlessHost host, string name, Action build)
    {
        var scene = host.Scenes.CreateScene(name);
        var previous = host.Scenes.ActiveScene;
        host.Scenes.SetActiveScene(scene);
        using (host.Lifecycle.Suspend()) build();
        host.Scenes.SetActiveScene(previous);
        host.Scenes.RaiseSceneActivating(scene);
        foreach (var root in scene.GetRootGameObjects()) host.Lifecycle.ActivateBuilt(root);
        return scene;
    }

    public static T Context<T>(string objectName, Action<Container>? bindings = null, string label = "installer") where T : Context, new()
    {
        var go = new GameObject(objectName);
        var context = go.AddComponent<T>();
        var installer = go.AddComponent<DelegateInstaller>();
        installer.Bindings = bindings;
        installer.Label = label;
        context.Installers.Add(installer);
        return context;
    }

    public static Consumer Consumer(string label, Transform? parent = null)
    {
        var go = new GameObject(label);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var c = go.AddComponent<Consumer>();
        c.Label = label;
        return c;
    }
}
