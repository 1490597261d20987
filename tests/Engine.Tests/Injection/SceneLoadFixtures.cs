/*
 * Supplies what the tests need to write a scene as data and load it back. The installers have
 * their bindings in code and log to the injected Trace, while AuthoredScenes adds contexts and
 * consumers to an authoring scene and then runs a load to its end.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

// Installers with fixed bindings, for scenes that go through scene data (delegates do not survive it).

public sealed class GameSceneInstaller : ComponentInstaller
{
    /// <summary>
    /// Must be injected before InstallBindings runs, which uses it at once.
    /// </summary>
    [Inject] public Trace Trace { get; set; } = null!;

    public override void InstallBindings()
    {
        Trace.Add("scene.InstallBindings");
        Container.BindInterfacesTo<TracedService>().FromInstance(new TracedService(Trace, "service"));
    }
}

public sealed class FrameworkInstaller : ComponentInstaller
{
    [Inject] public Trace Trace { get; set; } = null!;

    public override void InstallBindings()
    {
        Trace.Add("framework.InstallBindings");
        Container.Bind<Named>().FromInstance(new Named("framework"));
        Container.BindInterfacesTo<TracedService>().FromInstance(new TracedService(Trace, "frameworkService"));
    }
}

internal static class AuthoredScenes
{
    /// <summary>
    /// Puts the installer on the context's own object and lists it there, so both are saved and
    /// loaded together.
    /// </summary>
    public static T AddContext<T, TInstaller>(Scene scene, string name) where T : Context, new() where TInstaller : ComponentInstaller, new()
    {
        var go = scene.CreateObject(name);
        var context = go.AddComponent<T>();
        context.Installers.Add(go.AddComponent<TInstaller>());
        return context;
    }

    public static Consumer AddConsumer(Scene scene, string label, Transform? parent = null)
    {
        var consumer = scene.CreateObject(label, parent).AddComponent<Consumer>();
        consumer.Label = label;
        return consumer;
    }

    /// <summary>
    /// Steps the host until the load is done, for at most 10 frames. A missing operation means that
    /// the scene was not found, and a finished one without a scene means that the load failed; both
    /// throw here so that a test stops at the cause.
    /// </summary>
    public static Scene Load(HeadlessHost host, string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = host.Scenes.LoadSceneAsync(nameOrPath, mode) ?? throw new InvalidOperationException($"No scene '{nameOrPath}'.");
        host.RunUntil(() => operation.IsDone, maxFrames: 10);
        return operation.Scene ?? throw new InvalidOperationException($"Loading '{nameOrPath}' failed.");
    }
}
